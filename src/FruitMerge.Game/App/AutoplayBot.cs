using System.Collections;

namespace FruitMerge.Game.App;

/// A player that gets through start-up, home and popups by their own buttons and then aims and drops through
/// the game's pointer input, drawing its choices from the seeded random.
public sealed class AutoplayBot : Component
{
    public const float MinThink = 0.45f;
    public const float MaxThink = 0.9f;

    /// Real seconds between looks at what the simulated ad networks draw.
    public const float AnswerCheck = 0.25f;

    protected override void Start()
    {
        StartCoroutine(Play());
        StartCoroutine(AnswerAds());
    }

    /// Presses whatever a simulated ad card or the consent dialog waits for, through its own button.
    private IEnumerator AnswerAds()
    {
        var wait = new WaitForSecondsRealtime(AnswerCheck);
        while (true)
        {
            yield return wait;
            var button = CorvaneSDK.Ads.SimulatedAdHost.Existing?.PendingAnswer;
            if (button == null || !button.GameObject.ActiveInHierarchy) continue;
            var at = CorvaneSDK.Ads.SimulatedAdHost.ScreenCentre(button);
            Context.Input.PointerDown(at);
            yield return null;
            Context.Input.PointerUp(at);
        }
    }

    private IEnumerator Play()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(RandomSource.Range(MinThink, MaxThink));
            if (Loading.FindInstance() && Loading.Instance!.IsShown) continue;
            if (CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp == true) continue;
            var popup = UIManager.FindInstance() ? UIManager.Instance!.TopPopup() : null;
            if (popup != null)
            {
                if (popup.IsAllowClick && popup.AutoplayChoice() is { } choice) yield return Press(choice);
                continue;
            }
            if (GameManager.CurrentScene == SceneName.HOME)
            {
                if (HomeController.Instance?.AutoplayChoice() is { } choice) yield return Press(choice);
                continue;
            }
            if (HomeButtonAfterGameOver() is { } home)
            {
                yield return Press(home);
                continue;
            }
            yield return Drop();
        }
    }

    private int _gamesSeen;

    /// After a game over, one time in three the bot goes home between games (daily, spin, ranking, shop there).
    private Button? HomeButtonAfterGameOver()
    {
        var ended = BoardStats.Current.GamesEnded;
        if (ended == _gamesSeen || GameManager.CurrentScene != SceneName.GAMEPLAY || GameStateManager.Current != GameState.Play) return null;
        _gamesSeen = ended;
        if (RandomSource.Value >= 1f / 3f) return null;
        foreach (var b in Context.Scenes.FindObjectsOfType<Button>())
            if (b.Name == "Home" && b.IsInteractable() && b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    private IEnumerator Press(Button button)
    {
        var at = UiTap.ScreenCentre(button.Rect());
        Context.Input.PointerDown(at);
        yield return null;
        Context.Input.PointerUp(at);
    }

    private IEnumerator Drop()
    {
        if (GameManager.CurrentScene != SceneName.GAMEPLAY || !GameplayController.FindInstance()) yield break;
        var board = GameplayController.Instance;
        var player = board?.PlayerController;
        var cam = Camera.Main;
        if (board == null || player == null || cam == null || !player.IsCanDrop || player.IsDragging) yield break;
        if (GameStateManager.Current != GameState.Play) yield break;
        var x = Aim(board, player.HeldFruitID);
        var at = cam.WorldToScreenPoint(new Vector3(x, BoardLayout.HeldFruitY, 0));
        Context.Input.PointerDown(at);
        yield return null;
        Context.Input.PointerUp(at);
    }

    /// Over the highest fruit of the held kind when there is one, else anywhere along the box.
    private static float Aim(GameplayController board, int held)
    {
        BaseBallController? target = null;
        foreach (var b in board.CollectBalls())
            if (b.BallID == held && (target == null || b.GetPosTop() > target.GetPosTop())) target = b;
        var jitter = RandomSource.Range(-0.35f, 0.35f);
        return target != null ? target.Transform.Position.X + jitter : RandomSource.Range(-BoardLayout.WallX, BoardLayout.WallX);
    }
}
