using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;

// Saves every record over and over in the given data folder until it is killed, saying "saved N" after each round.
// The kill test starts it, waits for "ready" and a chosen round, kills it mid-write and checks every record loads.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FruitMerge.SaveStress DATA_DIR");
    return 2;
}

using var host = new HeadlessHost(new EngineOptions { DataDir = args[0], Seed = 1, LogToConsole = false, LogToFile = false });
var user = new GameObject("UserData").AddComponent<UserData>();
host.Step();
var balls = Enumerable.Range(0, 60).Select(i => StressBall.Make(i % 11, new Vector3(i % 9 - 4, i / 9, 0))).ToArray();
// One whole round is on disk before "ready", so an early kill still finds every record written once.
SaveRound(0);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 1; ; i++)
{
    SaveRound(i);
    Console.Out.WriteLine($"saved {i}");
    Console.Out.Flush();
}

void SaveRound(int i)
{
    user.PowerData.AddPower(PowerType.CullTheWeak, 1);
    user.rankData.AddData(user.PowerData.GetPowerNumber(PowerType.CullTheWeak));
    user.AutoSaveData.AutoSave(i, GameState.Play, balls, false, false, false);
    user.missionData.DoNextMissionData();
    user.challengeData.InCreaseProgress(0, 1);
    user.themeData.UpdateIndexThemeUse(i % 8);
    user.backgroundData.UpdateIndexBackgroundUse(i % 6);
    user.Gold = user.PowerData.GetPowerNumber(PowerType.CullTheWeak);
    GamesHistory.Current.Add(new GameLine { Ended = DateTime.Now, Score = i, Merges = i, Id = $"{Environment.ProcessId}-{i}" });
    host.Step();   // preferences are written at the end of a frame
}

/// A fruit body for the auto-save.
internal sealed class StressBall : Component, IAutoSaveBall
{
    public int BallID { get; private set; }
    public bool IsMerged => false;
    public bool IsFristTouch => true;

    public static StressBall Make(int id, Vector3 position)
    {
        var ball = new GameObject("Ball").AddComponent<StressBall>();
        ball.BallID = id;
        ball.Transform.Position = position;
        return ball;
    }
}
