/*
 * Covers the score lists for today, the week and all time. The theory works on EditData alone,
 * which changes the given list in place and keeps it sorted from high to low at seven entries. The
 * other tests go through a started game or a bare RankData to check saving, separate resets and
 * the best score.
 */
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class RankDataTests
{
    /// <summary>
    /// For example, 650 entered into 900,800,700,600,500,400,300 lands after 700, pushes the lower
    /// scores down one place, and 300 falls off the end. A score of 50 is below the last entry and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("300,200,0,0,0,0,0", 120, "300,200,120,0,0,0,0")]
    [InlineData("300,200,120,0,0,0,0", 200, "300,200,120,0,0,0,0")]       // listed once, however often entered
    [InlineData("900,800,700,600,500,400,300", 50, "900,800,700,600,500,400,300")]
    [InlineData("900,800,700,600,500,400,300", 650, "900,800,700,650,600,500,400")]
    [InlineData("900,800,700,600,500,400,300", 1000, "1000,900,800,700,600,500,400")]
    [InlineData("0,0,0,0,0,0,0", 0, "0,0,0,0,0,0,0")]                     // a zero never enters a list that still has one
    [InlineData("0,0,0,0,0,0,0", 5, "5,0,0,0,0,0,0")]
    public void A_score_enters_a_ranking_list_in_its_place_and_the_list_keeps_seven(string before, int score, string after)
    {
        var list = Ints(before);
        RankData.EditData(list, score);
        Assert.Equal(Ints(after), list);
    }

    [Fact]
    public void AddData_enters_all_three_lists_and_saves_while_the_resets_clear_only_their_own()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var rank = user.rankData;
        rank.AddData(500);
        rank.AddData(700);
        // The higher score is added second, so a best score taken from the first one entered would
        // fail.
        Assert.Equal(700, rank.GetBestScore());
        Assert.Equal(Ints("700,500,0,0,0,0,0"), SaveFiles.Load<RankData>(SaveName.RankDataSaveName)!.listScoreWeekly);

        rank.ResetDataToday();
        Assert.Equal(Ints("0,0,0,0,0,0,0"), rank.listScoreToday);
        // The weekly list is checked between the two resets, which proves that the daily reset
        // left it alone.
        Assert.Equal(Ints("700,500,0,0,0,0,0"), rank.listScoreWeekly);
        rank.ResetDataWeekly();
        Assert.Equal(Ints("0,0,0,0,0,0,0"), rank.listScoreWeekly);

        var saved = SaveFiles.Load<RankData>(SaveName.RankDataSaveName)!;
        Assert.Equal(Ints("0,0,0,0,0,0,0"), saved.listScoreToday);
        Assert.Equal(Ints("0,0,0,0,0,0,0"), saved.listScoreWeekly);
        // The all-time list keeps both scores after the two resets, in memory and therefore in the
        // saved file.
        Assert.Equal(Ints("700,500,0,0,0,0,0"), saved.listScoreAllTime);
    }

    [Fact]
    public void The_best_score_is_zero_without_entries()
    {
        Assert.Equal(0, new RankData().GetBestScore());
        // An empty list differs from the fresh record: there is no first element to read, and the
        // result must still be 0.
        Assert.Equal(0, new RankData { listScoreAllTime = new List<int>() }.GetBestScore());
    }

    /// <summary>
    /// Turns a row's comma-separated text into a new mutable list, since attribute arguments cannot
    /// be lists and EditData needs one it can change.
    /// </summary>
    private static List<int> Ints(string csv) => csv.Split(',').Select(int.Parse).ToList();
}
