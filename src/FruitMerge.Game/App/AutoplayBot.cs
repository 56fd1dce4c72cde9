using System.Collections;

namespace FruitMerge.Game.App;

/// A player that aims and drops through the game's own pointer input, drawing its choices from the seeded random,
/// and answers the popups of the game with their own buttons, so one run plays game after game.
public sealed partial class AutoplayBot : Component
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
            yield return new WaitForSeconds(RandomSource.Range(MinThink, MaxThink));
            var answer = AnswerPopup();
            if (answer != null)
            {
                yield return Press(answer.Value);
                continue;
            }
            if (IsPopupOpen()) continue;
            var board = GameplayController.Instance;
            var player = board?.PlayerController;
            var cam = Camera.Main;
            if (board == null || player == null || cam == null || !player.IsCanDrop || player.IsDragging) continue;
            if (GameStateManager.Current != GameState.Play) continue;
            if (CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp == true) continue;
            var x = Aim(board, player.HeldFruitID);
            var at = cam.WorldToScreenPoint(new Vector3(x, BoardLayout.HeldFruitY, 0));
            yield return Press(at);
        }
    }

    private IEnumerator Press(Vector2 at)
    {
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
