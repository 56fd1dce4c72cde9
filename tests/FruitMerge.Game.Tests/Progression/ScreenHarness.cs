using System.Numerics;
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

/// The real game with its popup manager, plus a stand-in for the reward popup that grants nothing but records
/// what it was asked to pay and closes when told.
public sealed class ScreenHarness : IDisposable
{
    public readonly BoardHarness Game;
    public readonly List<Reward[]> Paid = new();
    private readonly List<Action> _open = new();

    public ScreenHarness(int seed = 1, Action<EngineContext>? beforeStart = null)
    {
        Game = new BoardHarness(seed, beforeStart);
        ProgressionLinks.Current.ShowPopupReward = (rewards, callback) =>
        {
            Paid.Add(rewards);
            _open.Add(callback);
        };
    }

    public EngineContext Ctx => Game.Ctx;
    public UserData User => Game.User;
    public UIManager Ui => UIManager.Instance!;

    public void Step(int frames = 1) => Game.Step(frames);
    public void Seconds(double s) => Game.Seconds(s);

    /// The player takes the reward shown last: its closing callback runs.
    public void TakeReward()
    {
        Assert.NotEmpty(_open);
        var callback = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        callback();
    }

    public int OpenRewards => _open.Count;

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
