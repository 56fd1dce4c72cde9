namespace FruitMerge.Game.Gameplay;

/// The board's flow: a game being set up, in play, paused under a popup, running a power item (and its slash
/// pick), lost with the continue offer or without it, over. This is the one place that decides the game state;
/// it changes it through GameStateManager.ChangeGameState. The popup manager tells it when a popup opens over the
/// board and asks it to resume once the last one has gone. It also keeps the facts of one game that the auto-save
/// carries: whether the offer was taken and whether the game over was shown.
public sealed class BoardFlow
{
    private readonly GameplayController _board;

    public BoardFlow(GameplayController board) => _board = board;

    /// A slash pick waits for the player's tap on a fruit.
    public bool IsPicking { get; set; }

    /// The continue offer has been taken in this game; a later loss goes straight to the game over.
    public bool AlreadyContinue { get; set; }

    /// The game-over popup has been shown in this game.
    public bool IsShowedLose { get; set; }

    /// A popup paused the board and the resume after it has not come yet: a power ending meanwhile leaves play
    /// paused. So a popup that opens in the frame a power ends pauses the board whichever of the two came first,
    /// as a replay, which gives its inputs at another moment of the frame, needs it to.
    private bool _heldByPopup;

    public static GameState State => GameStateManager.Current;

    /// Whether this loss offers the continue: the remote switch as it stands now (noted for the replay, which
    /// asks its record instead).
    public bool ContinueOffered()
    {
        if (ReplaySession.Current.Player is { } replay) return replay.NextOffer();
        // Never on the daily board, so every player's score there is one game's.
        var offered = BoardDeal.Current.Daily == null && CV_Data.GetBoolData("show_popup_continue");
        ReplaySession.Current.Note(ReplayInput.Offer, offered ? 1 : 0);
        return offered;
    }

    private static bool Change(GameState next) =>
        GameStateManager.FindInstance()?.ChangeGameState(next) == true;

    /// A new game is being set up: nothing of the last one carries over, and nothing plays until it starts.
    public void NewGame()
    {
        IsPicking = false;
        AlreadyContinue = false;
        IsShowedLose = false;
        _heldByPopup = false;
        Change(GameState.Idle);
    }

    /// A saved board comes back with the facts it was saved with.
    public void Restore(bool alreadyContinue, bool isShowedLose)
    {
        AlreadyContinue = alreadyContinue;
        IsShowedLose = isShowedLose;
    }

    public void StartPlay() => Change(GameState.Play);

    /// A board saved during the continue offer comes back lost, without a second offer.
    public void RestoreLost() => Change(GameState.Lose);

    /// A power item starts; false when the board is in no state for one.
    public bool StartPower() => Change(GameState.Power);

    public void EndPower() => Change(_heldByPopup ? GameState.Idle : GameState.Play);

    /// The game is lost in play: the continue offer when the remote switch allows it and this game has not taken
    /// it yet, else the game over. The answer is decided here once; null when the board is not in play.
    public GameState? EndGame()
    {
        if (State != GameState.Play) return null;
        var next = !AlreadyContinue && ContinueOffered() ? GameState.Continue : GameState.Lose;
        return Change(next) ? next : null;
    }

    /// The continue bought with a rewarded ad: play goes on.
    public void Continued()
    {
        AlreadyContinue = true;
        Change(GameState.Play);
    }

    /// A popup opened over the board. The game over, the continue offer and the power tutorial set their own
    /// states; any other popup pauses play (a power, the offer and the game over are not play and stay as they
    /// are). Every popup but the power tutorial holds the fruits still.
    public void PopupOpened(PopupType type)
    {
        switch (type)
        {
            case PopupType.Power:
                Change(GameState.Power);
                return;
            case PopupType.Lose:
                Change(GameState.Lose);
                _board.FreezeAllBall();
                ReplaySession.Current.Finish(_board, lost: true);
                GamesHistory.Lost();
                return;
            case PopupType.Continue or PopupType.ContinueVer2:
                Change(GameState.Continue);
                break;
            default:
                if (State == GameState.Play) Change(GameState.Idle);
                _heldByPopup = true;
                break;
        }
        _board.FreezeAllBall();
    }

    /// The shop over the board has closed: paused play goes on at once (its fruits are let go by the resume).
    public void Unpause()
    {
        _heldByPopup = false;
        if (State == GameState.Idle) Change(GameState.Play);
    }

    /// Nothing covers the board any more: paused play goes on and the fruits move again. While the continue offer
    /// or the game over is on its way the board stays as it is, still, until that popup opens.
    public void Resume()
    {
        _heldByPopup = false;
        if (State is GameState.Continue or GameState.Lose) return;
        Unpause();
        _board.RefreshAllBall();
        _board.UnFreezeAllBall();
    }
}
