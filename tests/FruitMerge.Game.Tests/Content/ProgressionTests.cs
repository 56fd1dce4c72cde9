/*
 * Checks that the missions, challenges and lucky wheel in the data files can be finished and paid
 * out, and that they get harder in order. The tests tie rows to limits found elsewhere: which
 * fruits can be dropped or merged, how many items can be bought, how many calendar days exist.
 * Nothing is simulated; the rows are read through Assets and compared with those limits, so a
 * balance change in one file can fail a test about another.
 */
namespace FruitMerge.Game.Tests.Content;

public class ProgressionTests
{
    // Only ids 0..4 are ever dropped; the congratulation starts at fruit number 6.
    private const int DroppableKinds = 5;
    /// <summary>
    /// Counted from 1, so number 6 is the fruit with id 5, the first one that can't be dropped.
    /// </summary>
    private const int FirstCongratulatedNumber = 6;
    private const int FruitKinds = 11;

    [Fact]
    public void Missions_come_in_three_groups_that_get_harder()
    {
        var groups = Assets.MissionGroups;
        Assert.Equal(3, groups.Length);
        // Kept outside the loop, because a mission id must be unique across all groups and not
        // only within its own.
        var ids = new HashSet<int>();
        for (var g = 0; g < groups.Length; g++)
        {
            Assert.NotEmpty(groups[g]);
            foreach (var m in groups[g])
            {
                var id = m.GetProperty("IdMission").GetInt32();
                Assert.True(ids.Add(id), $"mission id {id} is used twice");
                // Groups are numbered from 1 in the data, so the group at index 0 holds missions
                // marked 1.
                Assert.Equal(g + 1, m.GetProperty("IdGroup").GetInt32());
                Assert.InRange(m.GetProperty("IdBall").GetInt32(), 0, FruitKinds - 1);
                Assert.True(m.GetProperty("BallQuanlity").GetInt32() > 0, $"mission {id} asks for nothing");
                Assert.True(m.GetProperty("Reward").GetInt32() > 0, $"mission {id} pays nothing");
                // Gold must carry power 0, and a power item must name one of the powers 1 to 3.
                var power = m.GetProperty("IdPowerItem").GetInt32();
                switch (m.GetProperty("RewardType").GetString())
                {
                    case "GOLD": Assert.Equal(0, power); break;
                    case "POWER_ITEM": Assert.InRange(power, 1, 3); break;
                    default: Assert.Fail($"mission {id} pays something the mystery box cannot show"); break;
                }
            }
        }

        // The next draw excludes the mission just finished, so group 1 alone needs two.
        Assert.True(groups[0].Select(m => m.GetProperty("IdMission").GetInt32()).Distinct().Count() >= 2);
        int[] Balls(int g) => groups[g].Select(m => m.GetProperty("IdBall").GetInt32()).ToArray();
        Assert.All(Balls(0), b => Assert.True(b < DroppableKinds, $"group 1 asks for fruit {b}, which is never dropped"));
        // The easiest mission of group 3 must beat the hardest of group 1: if group 1 goes up to
        // fruit 4, group 3 starts at fruit 5 or later.
        Assert.True(Balls(2).Min() > Balls(0).Max(), "group 3 should ask for larger fruits than group 1");
        // Group 2 may overlap both neighbours; only its largest fruit is limited.
        Assert.True(Balls(1).Max() <= Balls(2).Max(), "group 2 should not outgrow group 3");

        var mission = Assets.Json("Data/MissionsSO.json");
        var unlock2 = mission.GetProperty("IdFruitToUnlockGroup2").GetInt32();
        var unlock3 = mission.GetProperty("IdFruitToUnlockGroup3").GetInt32();
        // Allows 6 to 10, which leaves room for group 3 to unlock later. With group 2 at 6, group
        // 3 may be 7 to 11.
        Assert.InRange(unlock2, FirstCongratulatedNumber, FruitKinds - 1);
        Assert.InRange(unlock3, unlock2 + 1, FruitKinds);
    }

    [Theory]
    [InlineData(0, "BALL")]
    [InlineData(1, "BALL")]
    [InlineData(2, "BALL")]
    [InlineData(3, "SCORE")]
    [InlineData(4, "POWER_ITEM")]
    [InlineData(5, "POWER_ITEM")]
    [InlineData(6, "POWER_ITEM")]
    [InlineData(7, "THEME_OR_BACKGROUND")]
    [InlineData(8, "LOGIN_DAYS")]
    [InlineData(9, "WHEEL_COUNT")]
    public void Challenge_row_has_the_kind_its_progress_source_feeds(int row, string kind)
    {
        var rows = Assets.Challenges;
        // The cases above give one kind for each row, so adding a challenge means adding a case
        // and raising this count.
        Assert.Equal(10, rows.Length);
        var c = rows[row];
        Assert.Equal(kind, c.GetProperty("CustomRequirement").GetString());
        Assert.False(string.IsNullOrWhiteSpace(c.GetProperty("ChallengeHeader").GetString()));
        if (kind == "BALL")
            Assert.InRange(c.GetProperty("IDBall").GetInt32(), 1, FruitKinds - 1); // a merge never creates id 0
        if (kind == "POWER_ITEM")
            Assert.Equal(row - 3, c.GetProperty("IDPowerItem").GetInt32()); // rows 4, 5, 6 are powers 1, 2, 3
    }

    [Fact]
    public void Challenge_ranks_are_five_strictly_growing_reachable_targets()
    {
        // Free items and those locked to the daily calendar are left out, since they can't be
        // bought and would make the limit too high.
        var buyable = Assets.Themes.Concat(Assets.Backgrounds)
            .Count(r => r.GetProperty("priceUnlock").GetInt32() > 0 && !r.GetProperty("isLockDaily").GetBoolean());
        foreach (var (c, i) in Assets.Challenges.Select((c, i) => (c, i)))
        {
            var targets = c.GetProperty("ListRankChallenge").EnumerateArray().Select(r => r.GetProperty("Condition").GetInt32()).ToArray();
            Assert.Equal(5, targets.Length);
            // A first target of 0 would be met before the player has done anything.
            Assert.True(targets[0] > 0, $"challenge {i} starts claimable");
            for (var k = 1; k < targets.Length; k++)
                Assert.True(targets[k] > targets[k - 1], $"challenge {i} rank {k + 1} target {targets[k]} does not grow");

            // Purchases and calendar claims are finite; a ladder past them can never finish.
            var limit = c.GetProperty("CustomRequirement").GetString() switch
            {
                "THEME_OR_BACKGROUND" => buyable,
                "LOGIN_DAYS" => Assets.Days.Length,
                _ => int.MaxValue,
            };
            // Targets grow, so checking the last one covers the ladder. Kinds without a natural
            // end get int.MaxValue and pass here.
            Assert.True(targets[^1] <= limit, $"challenge {i} asks for {targets[^1]}, only {limit} can ever happen");
        }
    }

    [Fact]
    public void Wheel_has_six_segments_whose_rates_make_one_hundred_and_angles_match_the_art()
    {
        // Sorted by key, so the order of rows in the file doesn't matter.
        var segments = Assets.Segments.OrderBy(s => s.GetProperty("Key").GetInt32()).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, segments.Select(s => s.GetProperty("Key").GetInt32()));
        // Compared to nine decimals, because a sum of fractional rates may miss 100 by a rounding
        // error.
        Assert.Equal(100.0, segments.Sum(s => s.GetProperty("Rate").GetDouble()), 9);
        foreach (var s in segments)
        {
            var key = s.GetProperty("Key").GetInt32();
            Assert.True(s.GetProperty("Rate").GetDouble() > 0, $"segment {key} can never win");
            // Six segments of 60 degrees: key 1 sits at 0, key 2 at 60, key 6 at 300.
            Assert.Equal((key - 1) * 60, s.GetProperty("Angle").GetInt32());
            var reward = RewardRow.From(s.GetProperty("Reward"));
            // Type and quantity are each written twice in a segment, so an edit has to change both
            // copies.
            Assert.Equal(reward.Type, s.GetProperty("Type").GetString());
            Assert.Equal(reward.Quantity, s.GetProperty("Value").GetInt32()); // the label shows Value, the popup pays Reward
        }
    }
}
