namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    private static bool InGameplay => GameManager.CurrentScene == SceneName.GAMEPLAY;

    private static GameplayController? Board => GameplayController.FindInstance() ? GameplayController.Instance : null;

    private static GameStateManager? States => GameStateManager.FindInstance() ? GameStateManager.Instance : null;

    /// In gameplay, a popup opening freezes the board once and sets the state its kind asks for.
    public void AddPopup(PopupType type)
    {
        if (!InGameplay) return;
        if (type == PopupType.Power)
        {
            if (States != null) States.GameState = GameState.Power;
            return;
        }
        if (_listPopupShowing.Contains(type)) return;
        _listPopupShowing.Add(type);
        if (States != null)
            States.GameState = type switch
            {
                PopupType.Lose => GameState.Lose,
                PopupType.Continue or PopupType.ContinueVer2 => GameState.Continue,
                _ => GameState.Idle,
            };
        Board?.FreezeAllBall();
    }

    /// A popup starts to close: 0.5 s later (real time), and again at 2 s, the board resumes if no popup is shown.
    public void RemovePopup(PopupType type)
    {
        if (type == PopupType.Power || !InGameplay || !_listPopupShowing.Remove(type)) return;
        _isCheckRemovePopup = true;
        _timeTrackingRemovePopup = 0f;
        StartCoroutine(Kurumi.Instance.DelayCoroutineRealTime(ResumeDelay, CheckResume));
    }

    private void CheckResume()
    {
        if (IsAnyPopupActive() || !InGameplay) return;
        _isCheckRemovePopup = false;
        if (States != null) States.GameState = GameState.Play;
        var board = Board;
        if (board == null) return;
        board.RefreshAllBall();
        board.UnFreezeAllBall();
    }
}
