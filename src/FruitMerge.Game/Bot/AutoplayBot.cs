using System.Collections;

namespace FruitMerge.Game.Bot;

/// A player that gets through start-up, ads, popups and home by their own buttons and plays the board, game after
/// game. Each turn it reads what is on screen, asks that screen's policy where to tap, and taps there through the
/// same input queue a player's pointer fills. Its choices come from a random stream of its own, so neither the
/// deal nor the look moves it, and it moves neither.
public sealed class AutoplayBot : Component
{
    public const float MinThink = 0.45f;
    public const float MaxThink = 0.9f;

    /// Real seconds between looks while an ad card or the consent dialog is up.
    public const float AnswerCheck = 0.25f;

    /// The bot's stream of the run's seed (GameRandom.StreamSeed).
    public const int BotStream = 2;

    private GameRandom _dice = null!;
    private AdPolicy _ads = null!;
    private PopupPolicy _popups = null!;
    private HomePolicy _home = null!;
    private BoardPolicy _board = null!;
    private PickPolicy _pick = null!;

    /// Set when the run has played what it came for: the bot taps nothing more (no retry after the last game over).
    public bool Stopped { get; set; }

    protected override void Awake()
    {
        _dice = new GameRandom(GameRandom.StreamSeed(Context.Random.Seed, BotStream));
        _ads = new AdPolicy();
        _popups = new PopupPolicy(_dice);
        _home = new HomePolicy(_dice);
        _board = new BoardPolicy(_dice);
        _pick = new PickPolicy(_dice);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        // One wait for every turn: the bot's play makes no garbage.
        var think = new WaitForSecondsRealtime(MinThink);
        var kind = ScreenKind.Loading;
        while (true)
        {
            yield return think.For(kind == ScreenKind.Ad ? AnswerCheck : _dice.Range(MinThink, MaxThink));
            if (Stopped) continue;
            var screen = OnScreen.Now;
            kind = screen.Kind;
            if (Next(screen) is not { } at) continue;
            Context.Input.PointerDown(at);
            yield return null;
            Context.Input.PointerUp(at);
        }
    }

    /// Where to tap on this screen now; loading, the block screen and a board that waits let nobody act.
    private Vector2? Next(in OnScreen screen) => screen.Kind switch
    {
        ScreenKind.Ad => _ads.Next(screen),
        ScreenKind.Popup => _popups.Next(screen),
        ScreenKind.Home => _home.Next(),
        ScreenKind.BoardPlay => _board.Next(),
        ScreenKind.BoardPick => _pick.Next(),
        _ => null,
    };
}
