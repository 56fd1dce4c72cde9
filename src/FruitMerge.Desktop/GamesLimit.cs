using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Desktop;

/// --games N: quits once N games have reached game over, and keeps the figures a long unattended run is judged
/// by: frames of actual play (not frames waiting on a popup or an ad) and the memory held at each game over.
public sealed class GamesLimit : Component
{
    /// Frames the game runs on after the last game over, so that what the game over writes is on disk.
    public const int SettleFrames = 30;

    public int Games = 1;
    private int _seenEnded;
    private int _settle = -1;

    public int PlayFrames { get; private set; }

    private sealed class Slot { public GamesLimit? Limit; }

    /// The run's limit, if it has one.
    public static GamesLimit? Of(EngineContext ctx) => ctx.Statics<Slot>().Limit;

    protected override void Awake() => Context.Statics<Slot>().Limit = this;

    /// Resident memory (MB) at each game over, in order.
    public List<double> ResidentMb { get; } = new();

    /// Managed heap (MB) at each game over, in order.
    public List<double> ManagedMb { get; } = new();

    protected override void Update()
    {
        if (IsPlaying()) PlayFrames++;
        var ended = BoardStats.Current.GamesEnded;
        if (ended > _seenEnded)
        {
            _seenEnded = ended;
            ResidentMb.Add(Math.Round(Environment.WorkingSet / 1048576.0, 1));
            ManagedMb.Add(Math.Round(GC.GetTotalMemory(false) / 1048576.0, 1));
            if (ended >= Games)
            {
                _settle = SettleFrames;
                // The run ends on this game over: a retry by the bot meanwhile would end it mid-game.
                foreach (var bot in Context.Scenes.FindObjectsOfType<Game.Bot.AutoplayBot>()) bot.Stopped = true;
            }
        }
        if (_settle > 0 && --_settle == 0) Context.App.Quit();
    }

    /// On the board with the fruit in the player's hand: no popup, no ad card, no power running.
    private static bool IsPlaying() =>
        GameManager.CurrentScene == SceneName.GAMEPLAY
        && GameStateManager.Current == GameState.Play
        && UIManager.FindInstance()?.TopPopup() == null
        && CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp != true;

    public Dictionary<string, object> Figures() => new()
    {
        ["playFrames"] = PlayFrames,
        ["residentMbAtGameOver"] = ResidentMb,
        ["managedMbAtGameOver"] = ManagedMb,
    };
}
