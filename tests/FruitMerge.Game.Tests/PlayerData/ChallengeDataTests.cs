/*
 * Checks how the challenge list is created, advanced and saved. A first start builds one entry per
 * row of the challenge asset, while a stored list is taken as it is. The tests change entries
 * through the record's own methods and mostly read the result back with SaveFiles, which shows
 * that those methods save without a separate call. A challenge id doubles as the index into the
 * list.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class ChallengeDataTests
{
    [Fact]
    public void A_new_player_gets_one_entry_per_challenge_with_the_first_rank_as_target()
    {
        using var game = new GameHost();
        var challenges = game.StartUserData().challengeData.listChallenges;
        var rows = GameReference.Instance!.challengeSO.listChallengeConfigs;
        Assert.Equal(rows.Count, challenges.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var c = challenges[i];
            // The id must equal the row index, because the tests below reach an entry by
            // listChallenges[id].
            Assert.Equal((i, 0, 0, 0, false, rows[i].ListRankChallenge[0].Condition), (c.IdChallenge, c.Rank, c.Collect, c.StarCollected, c.IsFinish, c.Condition));
        }
        Assert.Equal(rows.Count, SaveFiles.Load<ChallengeData>(SaveName.ChallengeDataSaveName)!.listChallenges.Count);
    }

    [Fact]
    public void A_stored_list_is_never_rebuilt_even_when_the_asset_has_more_rows()
    {
        using var game = new GameHost();
        var stored = new ChallengeData();
        // A single entry against an asset with more rows. Collect 33 tells the stored entry from a
        // rebuilt one, which would start at 0.
        stored.AddItemStoreListChallen(new Challenge { IdChallenge = 0, Collect = 33, Rank = 2, StarCollected = 2 });
        SaveFiles.Save(SaveName.ChallengeDataSaveName, stored);

        var challenges = game.StartUserData().challengeData.listChallenges;

        Assert.Single(challenges);
        Assert.Equal(33, challenges[0].Collect);
    }

    /// <summary>
    /// With 6000 and then 5000, challenge 3 ends at 5000 because the later score replaces the
    /// earlier one, while challenge 0 adds them up to 11000.
    /// </summary>
    [Theory]
    [InlineData(3, "6000,5000", 5000)]     // the score challenge holds the latest score given
    [InlineData(0, "6000,5000", 11000)]
    [InlineData(4, "1,1,1", 3)]
    public void Progress_adds_up_except_for_the_score_challenge(int id, string amounts, int collect)
    {
        using var game = new GameHost();
        var data = game.StartUserData().challengeData;
        foreach (var a in amounts.Split(',')) data.InCreaseProgress(id, int.Parse(a));
        Assert.Equal(collect, data.listChallenges[id].Collect);
        Assert.Equal(collect, SaveFiles.Load<ChallengeData>(SaveName.ChallengeDataSaveName)!.listChallenges[id].Collect);
    }

    [Fact]
    public void Claiming_a_rank_adds_a_rank_and_a_star_and_keeps_the_progress()
    {
        using var game = new GameHost();
        var data = game.StartUserData().challengeData;
        // Progress comes before the claim, so a claim that reset Collect would show as 0 instead
        // of 7. The claim moves Rank and StarCollected from 0 to 1, and the next target, 25, is
        // set by a call of its own.
        data.InCreaseProgress(1, 7);
        data.UpdateDoneChallenge(1, GameReference.Instance!.challengeSO.listChallengeConfigs[1].ListRankChallenge[0]);
        data.SetConditionForChallenge(1, 25);
        data.SetFinishChallenge(2);

        var saved = SaveFiles.Load<ChallengeData>(SaveName.ChallengeDataSaveName)!.listChallenges;
        Assert.Equal((1, 1, 7, 25), (saved[1].Rank, saved[1].StarCollected, saved[1].Collect, saved[1].Condition));
        Assert.True(saved[2].IsFinish);
        Assert.False(saved[1].IsFinish);
    }

    /// <summary>
    /// One id below the list and two past its end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    public void An_unknown_challenge_id_changes_nothing(int id)
    {
        using var game = new GameHost();
        var data = game.StartUserData().challengeData;
        var before = Json.Serialize(data);
        data.InCreaseProgress(id, 5);
        data.UpdateDoneChallenge(id, null);
        data.SetFinishChallenge(id);
        // Comparing the serialized record covers its saved members at once, so a stray change to
        // another challenge would fail too.
        Assert.Equal(before, Json.Serialize(data));
        Assert.True(game.Log.Contains($"no challenge {id}", LogLevel.Warning));
    }
}
