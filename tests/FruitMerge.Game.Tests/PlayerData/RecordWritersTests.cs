/*
 * Saves a mission and a challenge record twice, first through the store's plain path and then
 * through the generated writers, and requires identical bytes. The same two objects are then saved
 * again under AllocationRounds to measure what a save allocates. The files live in a temporary
 * directory that is removed even when an assertion fails.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// The generated writers of the records a merge saves write the same file as the game's JSON setup, and a save
/// through them makes no objects once warm.
[Collection(AllocationRounds.Collection)]
public class RecordWritersTests
{
    private static MissionData Missions()
    {
        var m = new MissionData { isInMission = true, countMissionCollector = 3, isPassGroup2 = true };
        // The cast takes RewardType through the values 0 to 3, one of which is the THEME looked
        // for below; IdGroup comes out as 1, 1, 2, 2.
        for (var i = 0; i < 4; i++)
            m.listMission.Add(new Mission { IdGroup = 1 + i / 2, IdMission = i, IdBall = i + 2, BallQuanlity = 5, RewardType = (RewardType)i, Reward = 10 * i });
        m.currentMission = m.listMission[3];
        return m;
    }

    private static ChallengeData Challenges()
    {
        var c = new ChallengeData { totalScoreTracking = 4200 };
        for (var i = 0; i < 10; i++) c.AddItemStoreListChallen(new Challenge { IdChallenge = i, Rank = i % 3, Collect = i * 7, Condition = 50, IsFinish = i == 2 });
        return c;
    }

    [Fact]
    public void Generated_writers_match_the_game_json_and_allocate_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("record-writers").FullName;
        try
        {
            var store = new SaveFileStore(dir);
            var (missions, challenges) = (Missions(), Challenges());
            Assert.True(store.Save("m", missions));
            Assert.True(store.Save("c", challenges));
            // Read now, because the next saves go to the same names.
            var (mPlain, cPlain) = (File.ReadAllBytes(Path.Combine(dir, "m")), File.ReadAllBytes(Path.Combine(dir, "c")));

            Assert.True(store.Save("m", missions, RecordWriters.Default.MissionData));
            Assert.True(store.Save("c", challenges, RecordWriters.Default.ChallengeData));
            Assert.Equal(mPlain, File.ReadAllBytes(Path.Combine(dir, "m")));
            Assert.Equal(cPlain, File.ReadAllBytes(Path.Combine(dir, "c")));
            // Equal bytes alone would also pass if both paths wrote enums as numbers.
            Assert.Contains("\"RewardType\":\"THEME\"", System.Text.Encoding.UTF8.GetString(mPlain));

            AllocationRounds.UntilClean(() =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                // The single & runs both saves even if the first fails, and the assertion waits
                // until the byte count is taken.
                var saved = store.Save("c", challenges, RecordWriters.Default.ChallengeData) & store.Save("m", missions, RecordWriters.Default.MissionData);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(saved);
                return (bytes, "a mission and a challenge save");
            });
        }
        finally { Directory.Delete(dir, true); }
    }
}
