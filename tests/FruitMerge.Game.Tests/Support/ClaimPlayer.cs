using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Support;

/// A returning player at home on a folder of its own, pressing the game's buttons through its input, one frame at
/// a time, with a look at the disk after every frame when asked.
public sealed class ClaimPlayer : IDisposable
{
    public const string QuickAds = """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": 1 }""";

    public readonly AppHarness App;
    public DiskMoments? Moments;

    public ClaimPlayer(string folder, string? adSettings = null)
    {
        App = new AppHarness(returning: true, folder: folder, beforeStart: _ =>
        {
            if (adSettings != null) File.WriteAllText(Path.Combine(folder, CorvaneSDK.Ads.AdSettings.FileName), adSettings);
        });
        // An ad that opens at the start (the app-open card) is closed as a player would.
        for (var i = 0; i < 3000 && !(UIManager.Instance!.IsLoadDone && HomeController.Instance != null); i++)
        {
            if (AdWaits()) Answer();
            App.Step();
        }
        Assert.True(UIManager.Instance!.IsLoadDone && HomeController.Instance != null, "home never came");
        Run(0.5);
    }

    public UserData User => UserData.Instance!;
    public EngineContext Ctx => App.Ctx;

    public void Step()
    {
        App.Step();
        Moments?.Take();
    }

    public void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Ceiling(seconds * 60); i++) Step();
    }

    public void Until(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// The shown, pressable button of that name on the top popup (or on the screen when no popup is up), if any.
    public Button? Pressable(string name)
    {
        var buttons = UIManager.Instance!.TopPopup() is { } popup
            ? popup.GameObject.GetComponentsInChildren<Button>()
            : Ctx.Scenes.FindObjectsOfType<Button>();
        return buttons.LastOrDefault(b => b.Name == name && UiTap.CanPress(b));
    }

    /// Waits for the button to be pressable, then presses and releases it at its centre.
    public void Tap(string name)
    {
        Until(() => Pressable(name) != null && !Busy());
        var at = UiTap.ScreenCentre(Pressable(name)!.Rect());
        Ctx.Input.PointerDown(at);
        Step();
        Ctx.Input.PointerUp(at);
        Step();
    }

    public bool Top(PopupType type) => UIManager.Instance!.TopLayer() is { TakesPresses: true } top && top.Type == type;

    public PopupRewardController RewardPopup => UIManager.Instance!.GetPopup<PopupRewardController>(PopupType.Reward)!;

    /// Takes every reward popup that comes within a few seconds, waiting for the coins to land after each.
    public int TakeRewards(double within = 6)
    {
        var taken = 0;
        for (var waited = 0; waited < within * 60; waited++)
        {
            if (Top(PopupType.Reward) && RewardPopup.IsAllowClick)
            {
                Tap("BtnGetReward");
                Run(1.5);
                taken++;
                waited = 0;
                continue;
            }
            Step();
        }
        return taken;
    }

    private static bool AdWaits() => CorvaneSDK.Ads.SimulatedAdHost.Existing?.PendingAnswer is { } b && b.GameObject.ActiveInHierarchy;

    /// Watches the simulated ad on screen to its end and closes it.
    public void WatchAd()
    {
        Until(AdWaits, 1800);
        Answer();
    }

    private void Answer()
    {
        var answer = CorvaneSDK.Ads.SimulatedAdHost.Existing!.PendingAnswer!;
        var at = CorvaneSDK.Ads.SimulatedAdHost.ScreenCentre(answer);
        Ctx.Input.PointerDown(at);
        Step();
        Ctx.Input.PointerUp(at);
        Step();
    }

    /// A popup still animating in or out, or a loading or block screen over everything: a press now would be lost.
    private static bool Busy() =>
        UIManager.Instance!.TopPopup() is { IsAllowClick: false } || OnScreen.Now.Kind is ScreenKind.Loading or ScreenKind.Blocked;

    /// What the player owns and has spent, in one line.
    public string Owned()
    {
        var u = User;
        return string.Join(" ",
            $"gold={u.Gold:0.##}", $"spins={u.CountTotalSpin}", $"day={u.CountDailyReward}{(u.IsClaimDaily ? " claimed" : "")}",
            $"powers={string.Join(",", Enum.GetValues<PowerType>().Select(u.PowerData.GetPowerNumber))}",
            $"themes={string.Join(",", u.themeData.listIndexThemeUnlock.Order())}",
            $"backgrounds={string.Join(",", u.backgroundData.listIndexBackgroundUnlock.Order())}",
            $"mission={u.missionData.currentMission?.IdMission}:{u.missionData.countMissionCollector}",
            $"challenges={string.Join(",", u.challengeData.listChallenges.Select(c => $"{c.Rank}/{c.StarCollected}/{c.Collect}"))}");
    }

    /// How much the player owns, in one number: more than after the claim is a reward paid twice.
    public float Wealth()
    {
        var u = User;
        return u.Gold + 1000 * Enum.GetValues<PowerType>().Sum(u.PowerData.GetPowerNumber)
               + 100000 * (u.themeData.listIndexThemeUnlock.Count + u.backgroundData.listIndexBackgroundUnlock.Count);
    }

    public void Dispose() => App.Dispose();
}
