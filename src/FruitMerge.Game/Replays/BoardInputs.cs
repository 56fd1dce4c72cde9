namespace FruitMerge.Game.Replays;

/// Every input that reaches the board from outside it passes here: the drop, the powers and the slash pick, the
/// popups' pause and resume, the shop's unpause, the paid continue. Here it is noted for the game's replay;
/// while a replay plays the board, the live sources are shut out and the replay gives the same inputs instead.
public static class BoardInputs
{
    private static ReplaySession Session => ReplaySession.Current;

    /// Whether the board takes its live inputs (the pointer, keys, popups, buttons): not while a replay plays it.
    public static bool Live => !Session.IsPlaying;

    public static void Drop(PlayerController player)
    {
        if (Live) DropAt(player, (int)MathF.Round(player.HeldX * 1000f));
    }

    public static void PopupOpened(GameplayController board, PopupType type)
    {
        if (Live) Apply(board, ReplayInput.Popup, (int)type);
    }

    public static void Resume(GameplayController board)
    {
        if (Live) Apply(board, ReplayInput.Resume, 0);
    }

    public static void Unpause(GameplayController board)
    {
        if (Live) Apply(board, ReplayInput.Unpause, 0);
    }

    public static void Power(GameplayController board, PowerType type)
    {
        if (Live) Apply(board, ReplayInput.Power, (int)type);
    }

    public static void Slash(GameplayController board, BaseBallController? ball)
    {
        if (Live) Apply(board, ReplayInput.Slash, ball == null ? -1 : board.Fruits.Collect().IndexOf(ball));
    }

    public static void CancelSlash(GameplayController board)
    {
        if (Live) Apply(board, ReplayInput.CancelSlash, 0);
    }

    public static void Continue(GameplayController board)
    {
        if (Live) Apply(board, ReplayInput.Continue, 0);
    }

    /// The held fruit goes to x (thousandths of a unit) and drops; noted only when it does drop.
    internal static void DropAt(PlayerController player, int x)
    {
        player.MoveHeldTo(x / 1000f);
        if (!player.IsCanDrop || player.HeldFruitID < 0) return;
        Session.Note(ReplayInput.Drop, x);
        player.DropBall();
    }

    /// Notes the input and does what it asks of the board.
    internal static void Apply(GameplayController board, ReplayInput input, int arg)
    {
        if (input != ReplayInput.Drop) Session.Note(input, arg);
        switch (input)
        {
            case ReplayInput.Drop:
                if (board.PlayerController is { } player) DropAt(player, arg);
                break;
            case ReplayInput.Popup: board.Flow.PopupOpened((PopupType)arg); break;
            case ReplayInput.Resume: board.Flow.Resume(); break;
            case ReplayInput.Unpause: board.Flow.Unpause(); break;
            case ReplayInput.Power: board.Powers.UsePower((PowerType)arg); break;
            case ReplayInput.Slash:
                var balls = board.Fruits.Collect();
                board.Powers.Slash(arg >= 0 && arg < balls.Count ? balls[arg] : null);
                break;
            case ReplayInput.CancelSlash: board.Powers.CancelSlash(); break;
            case ReplayInput.Continue:
                ContinueCleanUp.Run(board);
                // The live offer closed itself once its ad paid; a replay's waits for this.
                if (!Live) PopupContinue.CloseAnswered();
                break;
        }
    }
}
