using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// One fruit of the auto-saved board, at its world position.
public sealed class BallAutoSaveData
{
    /// <summary>
    /// JsonRequired makes reading fail when a member is absent, so a renamed field makes older
    /// saves unreadable.
    /// </summary>
    [JsonRequired] public int BallID;
    [JsonRequired] public bool IsMerged;
    [JsonRequired] public bool IsFirstTouch;
    [JsonRequired] public Vector3 BallPos;
}

/// The unfinished game, so that it can be continued after a restart.
public sealed class AutoSaveData
{
    [JsonRequired] public int Score;
    [JsonRequired] public GameState GameState = GameState.Play;
    [JsonRequired] public List<BallAutoSaveData> ListBallAutoSaveData = new();
    [JsonRequired] public bool AlreadyContinue;
    [JsonRequired] public bool IsShowedLose;
    [JsonRequired] public bool IsGetBestScore;
    /// The figures of the saved game so far, for the games history; none in a save older than the history.
    public GameLine? OpenGame;

    public void AutoSave(int score, GameState gameState, IReadOnlyList<IAutoSaveBall?> balls,
        bool alreadyContinue, bool isShowedLose, bool isGetBestScore)
    {
        var list = new List<BallAutoSaveData>(balls.Count);
        foreach (var ball in balls)
        {
            // Empty slots are skipped, so the saved list can be shorter than balls.
            if (ball == null) continue;
            list.Add(new BallAutoSaveData
            {
                BallID = ball.BallID,
                IsMerged = ball.IsMerged,
                IsFirstTouch = ball.IsFristTouch,
                BallPos = ball.Transform.Position,
            });
        }
        ListBallAutoSaveData = list;
        Score = score;
        GameState = gameState;
        AlreadyContinue = alreadyContinue;
        IsShowedLose = isShowedLose;
        IsGetBestScore = isGetBestScore;
        UserData.Instance?.SaveAutoSaveData();
    }

    /// <summary>
    /// Only fruits count: a snapshot with a score but no fruit is empty.
    /// </summary>
    public bool IsEmptyData() => ListBallAutoSaveData.Count == 0;
}
