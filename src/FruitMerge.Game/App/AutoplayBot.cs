using System.Collections;

namespace FruitMerge.Game.App;

/// A player that gets through start-up, home and popups by their own buttons and then aims and drops through
/// the game's pointer input, drawing its choices from the seeded random.
public sealed class AutoplayBot : Component
{
    public const float MinThink = 0.45f;
    public const float MaxThink = 0.9f;

    /// Share of its turns on the board the bot spends on a power item instead of a drop.
    public const float PowerChance = 0.04f;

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
        // One wait for every turn and drops without a routine of their own: the bot's play makes no garbage.
        var think = new WaitForSecondsRealtime(MinThink);
        while (true)
        {
            yield return think.For(RandomSource.Range(MinThink, MaxThink));
            // The ad cards are answered on their own (above); loading and the block screen let nobody act.
            var screen = OnScreen.Now;
            switch (screen.Kind)
            {
                case ScreenKind.Popup:
                    if (screen.Top is { TakesPresses: true } top && top.AutoplayChoice() is { } choice) yield return Press(choice);
                    break;
                case ScreenKind.Home:
                    if (HomeController.Instance?.AutoplayChoice() is { } pick) yield return Press(pick);
                    break;
                case ScreenKind.BoardPick:
                    yield return Slash(GameplayController.Instance!);
                    break;
                // Now and then home after a game over, now and then a power, else a drop.
                case ScreenKind.BoardPlay when HomeButtonAfterGameOver() is { } home:
                    yield return Press(home);
                    break;
                case ScreenKind.BoardPlay when RandomSource.Value < PowerChance && PowerButton() is { } power:
                    yield return Press(power);
                    break;
                case ScreenKind.BoardPlay when DropAt() is { } at:
                    Context.Input.PointerDown(at);
                    yield return null;
                    Context.Input.PointerUp(at);
                    break;
            }
        }
    }

    private int _gamesSeen;

    /// After a game over, one time in three the bot goes home between games (daily, spin, ranking, shop there).
    private Button? HomeButtonAfterGameOver()
    {
        var ended = BoardStats.Current.GamesEnded;
        if (ended == _gamesSeen) return null;
        _gamesSeen = ended;
        if (RandomSource.Value >= 1f / 3f) return null;
        foreach (var b in Context.Scenes.FindObjectsOfType<Button>())
            if (b.Name == "Home" && b.IsInteractable() && b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    /// A power button that can be pressed now, picked at random; with no item left it offers one for an ad.
    private static Button? PowerButton()
    {
        var group = GameplayUIController.FindInstance() ? GameplayUIController.Instance!.PowerGroup : null;
        if (group == null || !group.GameObject.ActiveInHierarchy || group._objBlock is { ActiveSelf: true }) return null;
        var buttons = group._listPowerButton.Where(p => !p.IsClicked).Select(p => p.GetComponent<Button>())
            .Where(b => b != null && b.IsInteractable()).ToList();
        return buttons.Count == 0 ? null : buttons[RandomSource.Range(0, buttons.Count)];
    }

    /// The slash item waits for a tap on a fruit.
    private IEnumerator Slash(GameplayController board)
    {
        var cam = Camera.Main;
        var balls = board.CollectBalls().ToList();
        if (cam == null || balls.Count == 0) yield break;
        var at = cam.WorldToScreenPoint(balls[RandomSource.Range(0, balls.Count)].Transform.Position);
        Context.Input.PointerDown(at);
        yield return null;
        Context.Input.PointerUp(at);
    }

    private IEnumerator Press(Button button)
    {
        var at = UiTap.ScreenCentre(button.Rect());
        Context.Input.PointerDown(at);
        yield return null;
        Context.Input.PointerUp(at);
    }

    /// Where to tap for a drop now, or null when no drop can be made.
    private static Vector2? DropAt()
    {
        var board = GameplayController.Current;
        var player = board?.PlayerController;
        var cam = Camera.Main;
        if (board == null || player == null || cam == null || !player.IsCanDrop || player.IsDragging) return null;
        var x = Aim(board, player.HeldFruitID);
        return cam.WorldToScreenPoint(new Vector3(x, BoardLayout.HeldFruitY, 0));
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
