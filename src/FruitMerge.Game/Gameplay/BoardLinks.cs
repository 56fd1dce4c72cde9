using System.Runtime.CompilerServices;

namespace FruitMerge.Game.Gameplay;

/// The board's calls into the subsystems around it (popups, HUD coins, the board photo).
/// Each is linked by its subsystem when that subsystem is built, and goes once the board can call it directly.
/// The board goes through Call, so an unlinked seam says once that its feature is not built yet.
public sealed class BoardLinks
{
    private readonly HashSet<string> _reported = new();

    public static BoardLinks Current => EngineContext.Current.Statics<BoardLinks>();

    public void Call(Action? link, [CallerArgumentExpression(nameof(link))] string seam = "")
    {
        if (link != null) link();
        else NotBuilt(seam);
    }

    public void Call<T>(Action<T>? link, T value, [CallerArgumentExpression(nameof(link))] string seam = "")
    {
        if (link != null) link(value);
        else NotBuilt(seam);
    }

    public void Call<T1, T2>(Action<T1, T2>? link, T1 a, T2 b, [CallerArgumentExpression(nameof(link))] string seam = "")
    {
        if (link != null) link(a, b);
        else NotBuilt(seam);
    }

    private void NotBuilt(string seam)
    {
        if (!_reported.Add(seam)) return;
        var name = seam[(seam.LastIndexOf('.') + 1)..];
        Log.Warning($"Board: {name} is not built yet, so the board's call to it does nothing");
    }

    /// HUD: pays the coins of a combo label at a world position.
    public Action<int, Vector3>? ComboCoins;
    public Action<bool>? HudInit;
    public Action<bool>? HudShowTopBar;
    public Action? HudHideSideButtons;
    /// Popups.
    public Action? ShowPopupLose;
    public Action? ShowPopupContinue;
    public Action<int>? ShowPopupCongrat;
    public Action? ShowPopupAdsBreak;
    /// Power items: the fruit tapped while a slash pick is on.
    public Action<BaseBallController?>? PowerPick;
    /// The HUD's holder of the floating score labels (canvas units).
    public Transform? ScoreTextHolder;
    /// The board photo, taken as the game ends.
    public Action? CaptureBoard;
}
