using System.Numerics;
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

/// The real game with its popup manager, and a look at its reward popup: what it was opened with, and the
/// player taking the reward.
public sealed class ScreenHarness : IDisposable
{
    public readonly BoardHarness Game;

    public ScreenHarness(int seed = 1, Action<EngineContext>? beforeStart = null, string? adSettings = null) =>
        Game = new BoardHarness(seed, beforeStart, adSettings: adSettings);

    public PopupRewardController RewardPopup => UIManager.Instance!.GetPopup<PopupRewardController>(PopupType.Reward)!;

    /// How many times the reward popup opened (it plays its sound each time).
    public int RewardOpenings => ((RecordingAudioBackend)Ctx.Audio).History.Count(p => p.Clip.Contains("Reward", StringComparison.OrdinalIgnoreCase));

    /// The rewards the open reward popup offers, or null when it is not open.
    public Reward[]? Offered => RewardPopup.GameObject.ActiveSelf ? RewardPopup._listReward : null;

    /// The player takes the offered reward: it is granted and the popup's closing callback runs.
    public void TakeReward()
    {
        Assert.NotNull(Offered);
        Seconds(Popup.ShowTime + 0.05);
        RewardPopup.OnClickGetReward();
        Step();
    }

    public EngineContext Ctx => Game.Ctx;
    public UserData User => Game.User;
    public UIManager Ui => UIManager.Instance!;

    public void Step(int frames = 1) => Game.Step(frames);
    public void Seconds(double s) => Game.Seconds(s);

    /// Names of the analytics events logged so far, in order.
    public List<string> Events()
    {
        var path = Path.Combine(Game.DataDir, "analytics.jsonl");
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    /// A press and release at the centre of a button through the game's input.
    public void Press(Component button)
    {
        var at = UiTap.ScreenCentre(button.Rect());
        Ctx.Input.PointerDown(at);
        Step();
        Ctx.Input.PointerUp(at);
        Step();
    }

    public List<string> Toasts() => UIManager.Instance!.GameObject.GetComponentsInChildren<Toast>().Select(t => t._text!.Value).ToList();

    public void Dispose() => Game.Dispose();
}
