using System.Collections;

namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    public const float MergeVoiceDelay = 0.75f;
    public const float CongratDelay = 0.5f;

    /// The first time in a game that a large fruit is made, a congratulation follows.
    public void CheckShowCongratWhenReachNewFruit(int ballId)
    {
        var user = UserData.Instance!;
        if (ballId > BallConfigs.MAX_BALL_ID || ballId < user.MinFruitIdCongrat || GameStateManager.Current == GameState.Lose) return;
        var f = user.MinFruitIdCongrat;
        Kurumi.Instance.BlockUI(true);
        IEnumerator Show()
        {
            if (GameStateManager.Current == GameState.Power)
                yield return new WaitUntil(() => GameStateManager.Current == GameState.Play);
            else
                yield return new WaitForSeconds(CongratDelay);
            Kurumi.Instance.BlockUI(false);
            UIManager.Instance?.ShowPopupCongrat(f);
        }
        StartCoroutine(Show());
        user.MinFruitIdCongrat += 1;
        MissionUiController.Instance?.ValidateUnlockGroupToChangeRangeListMission(f);
    }

    /// In the meme themes each merge asks for a spoken name; within 0.75 s only the largest fruit is announced.
    public void StartDelayMergeSFX(int ballId, int themeId)
    {
        if (_lastMergeBallId >= ballId) return;
        if (_coroutineMergeSFX != null) StopCoroutine(_coroutineMergeSFX);
        _coroutineMergeSFX = StartCoroutine(DelayMergeSFX(ballId, themeId));
        _lastMergeBallId = ballId;
    }

    private IEnumerator DelayMergeSFX(int ballId, int themeId)
    {
        yield return new WaitForSecondsRealtime(MergeVoiceDelay);
        var folder = themeId switch { 5 => "Brainrot/", 6 => "Brainrot2/", _ => "Brainrot3/" };
        AudioManager.Instance?.PlaySoundResourcesLoad(folder + ballId, 1.0f);
        _lastMergeBallId = 0;
        _coroutineMergeSFX = null;
    }

    /// The floating "+points" label over a world point, placed in the HUD where that point is seen at any window shape.
    public void SpawnTextScore(Vector3 worldPosition, int score)
    {
        var holder = GameplayUIController.Current?.GetTextScoreHolder;
        var cam = Camera.Main;
        if (textScore == null || holder == null || cam == null) return;
        var canvasPoint = Canvas.ScreenToCanvasPoint(Context.Screen, cam.WorldToScreenPoint(worldPosition));
        Matrix3x2.Invert(holder.LocalToWorld, out var toHolder);
        var local = Vector2.Transform(canvasPoint, toHolder);
        Pool.Spawn<TextScore>(textScore, holder, new Vector3(local, 0)).Init(score);
    }

    /// The tilting combo label over the board, which also pays the combo.
    public void SpawnTextCombo(Vector3 position, int numCombo)
    {
        if (textCombo == null || _comboHolder == null) return;
        Pool.Spawn<TextCombo>(textCombo, _comboHolder, position).Init(numCombo);
    }
}
