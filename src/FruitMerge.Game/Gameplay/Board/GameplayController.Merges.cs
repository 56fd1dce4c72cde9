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
        ShowCongrat(user);
    }

    // Apart from the check above, which runs on every merge: the routine's closure is made only when it shows.
    private void ShowCongrat(UserData user)
    {
        var f = user.MinFruitIdCongrat;
        // A power can be waiting for the player's own tap (the slash): blocking the screen then would wait forever.
        var afterPower = GameStateManager.Current == GameState.Power;
        if (!afterPower) Kurumi.Instance.BlockUI(true);
        IEnumerator Show()
        {
            if (afterPower)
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

    /// In the meme themes each merge asks for a spoken name; within 0.75 s (real time) only the largest fruit is
    /// announced, 0.75 s after it was made.
    public void StartDelayMergeSFX(int ballId, int themeId)
    {
        if (_lastMergeBallId >= ballId) return;
        _mergeVoiceAt = Time.RealTimeSinceStartPrecise + MergeVoiceDelay;
        _mergeVoiceBall = ballId;
        _mergeVoiceTheme = themeId;
        _lastMergeBallId = ballId;
    }

    // A timer rather than a routine per merge.
    private double _mergeVoiceAt = -1;
    private int _mergeVoiceBall;
    private int _mergeVoiceTheme;

    private void TickMergeVoice()
    {
        if (_mergeVoiceAt < 0 || Time.RealTimeSinceStartPrecise + 1e-6 < _mergeVoiceAt) return;
        _mergeVoiceAt = -1;
        AudioManager.Instance?.PlaySoundResourcesLoad(VoiceName(_mergeVoiceTheme, _mergeVoiceBall), 1.0f);
        _lastMergeBallId = 0;
    }

    private void CancelMergeVoice()
    {
        _mergeVoiceAt = -1;
        _lastMergeBallId = 0;
    }

    private static readonly string[][] VoiceNames = [new string[16], new string[16], new string[16]];

    /// The clip of a fruit's name in a meme theme, spelled once.
    private static string VoiceName(int themeId, int ballId)
    {
        var t = themeId switch { 5 => 0, 6 => 1, _ => 2 };
        var folder = t switch { 0 => "Brainrot/", 1 => "Brainrot2/", _ => "Brainrot3/" };
        if (ballId < 0 || ballId >= VoiceNames[t].Length) return folder + ballId;
        return VoiceNames[t][ballId] ??= folder + ballId;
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
