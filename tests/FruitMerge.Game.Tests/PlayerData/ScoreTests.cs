/*
 * Checks how UpdateScore changes the running score, what it reports, and when a best score is
 * noticed. The milestone test reads both outputs of a call: the event on the bus and the line in
 * the analytics file. The other follows the best-score flag through the end of one game into the
 * next.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;
using CorvaneSDK;

namespace FruitMerge.Game.Tests.PlayerData;

public class ScoreTests
{
    /// <summary>
    /// A threshold is passed when the old score is below it and the new one reaches it: 999 + 1
    /// logs 1000, while 1000 + 999 stays short of the next and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(400, 300, "ev_ranking_score_500")]
    [InlineData(8100, 100, "")]
    [InlineData(7900, 2500, "ev_ranking_score_10000")]   // only the highest threshold passed
    [InlineData(0, 4999, "ev_ranking_score_4000")]
    [InlineData(999, 1, "ev_ranking_score_1000")]
    [InlineData(1000, 999, "")]                          // starting on a threshold is not passing it
    [InlineData(300, 0, "")]
    [InlineData(0, 499, "")]
    [InlineData(0, 250000, "ev_ranking_score_10000")]
    [InlineData(600, -200, "")]
    public void UpdateScore_logs_at_most_one_milestone_and_announces_the_points_added(int score, int num, string milestone)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        new GameObject("Sdk").AddComponent<FirebaseManager>();
        user.CurrentScore = score;
        var announced = new List<int>();
        using var _ = Bus.Subscribe<UpdateScoreEvent>(e => announced.Add(e.Score));

        user.UpdateScore(num);
        // The analytics file is read only after the manager reports ready.
        game.StepUntil(() => FirebaseManager.IsReady);

        Assert.Equal(score + num, user.CurrentScore);
        Assert.Equal([num], announced);
        var logged = game.EventNames("analytics.jsonl").Where(n => n.StartsWith("ev_ranking_score_")).ToList();
        Assert.Equal(milestone == "" ? [] : [milestone], logged);
    }

    [Fact]
    public void Beating_the_best_score_of_earlier_games_is_noticed_once_and_cleared_for_a_new_game()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.UpdateScore(1);
        Assert.True(user.IsGetBestScore);                  // a fresh list's best is 0

        user.rankData.AddData(1000);
        user.ResetData();
        Assert.Equal((0, false), (user.CurrentScore, user.IsGetBestScore));
        // Equalling the best of 1000 is not beating it; the next point, 1001, is.
        user.UpdateScore(1000);
        Assert.False(user.IsGetBestScore);
        user.UpdateScore(1);
        Assert.True(user.IsGetBestScore);
        Assert.Equal(1000, user.rankData.GetBestScore());  // the best moves only when the game ends
    }
}
