namespace FruitMerge.Game.UI;

/// The popups open over the board and the one resume after the last of them. In the gameplay scene each kind is
/// recorded once as it opens, and the board's flow hears of it (it pauses play and holds the fruits still). When
/// one closes, a resume is due half a second later on real time, so a full-screen ad holding the game clock does
/// not hold it up; it is made once, as soon as it is due and nothing covers the board, and closing another popup
/// meanwhile only moves it later. The freeze is counted here, apart from the game state.
public sealed class PopupFreeze
{
    public const float ResumeDelay = 0.5f;

    private readonly UIManager _manager;
    private readonly List<PopupType> _open = new();
    private double _resumeAt = -1;

    public PopupFreeze(UIManager manager) => _manager = manager;

    /// The popups open over the board, in the order they opened.
    public IReadOnlyList<PopupType> Open => _open;

    public bool IsResumePending => _resumeAt >= 0;

    private static bool InGameplay => GameManager.CurrentScene == SceneName.GAMEPLAY;

    public void Add(PopupType type)
    {
        if (!InGameplay) return;
        // The power tutorial sets its item's state and holds nothing: its close resumes nothing either.
        if (type != PopupType.Power)
        {
            if (_open.Contains(type)) return;
            _open.Add(type);
        }
        if (GameplayController.FindInstance() is { } board) BoardInputs.PopupOpened(board, type);
    }

    public void Remove(PopupType type)
    {
        if (type == PopupType.Power || !InGameplay || !_open.Remove(type)) return;
        _resumeAt = Time.RealTimeSinceStartPrecise + ResumeDelay;
    }

    /// Each frame: the pending resume, once it is due and nothing covers the board.
    public void Tick()
    {
        if (_resumeAt < 0) return;
        if (!InGameplay)
        {
            _resumeAt = -1;
            return;
        }
        if (Time.RealTimeSinceStartPrecise + 1e-6 < _resumeAt || _manager.TopLayer() != null) return;
        _resumeAt = -1;
        if (GameplayController.FindInstance() is { } board) BoardInputs.Resume(board);
    }
}
