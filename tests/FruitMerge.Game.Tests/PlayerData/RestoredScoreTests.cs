/*
 * Checks that score milestones passed before a restart are not logged again when a saved game is
 * restored. An auto save is written before the board starts, the score is raised, and the
 * analytics file is read back for milestone names.
 */
using System.Numerics;
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;

namespace FruitMerge.Game.Tests.PlayerData;

public class RestoredScoreTests
{
    [Fact]
    public void A_restored_game_logs_no_milestone_it_had_already_passed_and_later_ones_once()
    {
        // The record must be on disk before the harness starts, because the saved game is picked
        // up during startup.
        using var h = new BoardHarness(beforeStart: ctx =>
        {
            var record = new AutoSaveData { Score = 688, GameState = GameState.Play };
            record.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = 3, IsFirstTouch = true, BallPos = new Vector3(0, -5, 0) });
            File.WriteAllText(Path.Combine(ctx.DataPath, SaveName.AutoSaveDataSaveName), Json.Serialize(record));
        }, returning: true);
        h.Seconds(1);
        Assert.Equal(688, h.User.CurrentScore);
        Assert.Empty(Milestones(h));

        // 688 + 312 = 1000, which lands exactly on the milestone, so reaching it counts as passing
        // it.
        h.User.UpdateScore(312);
        h.Seconds(1);
        Assert.Equal(["ev_ranking_score_1000"], Milestones(h));
    }

    private static List<string> Milestones(BoardHarness h)
    {
        var path = Path.Combine(h.DataDir, "analytics.jsonl");
        // No file means that nothing has been logged, which is a valid result here and not an
        // error.
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)
            .Where(n => n.StartsWith("ev_ranking_score_")).ToList();
    }
}
