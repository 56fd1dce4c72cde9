namespace FruitMerge.Game.Replays;

/// A file dropped onto the window: imported as a replay after the stored files' checks (a damaged one, or any
/// other kind of file, is refused with a toast and nothing is copied), then watched.
public sealed class ReplayDrop : Component
{
    public const string RefusedTerm = "This file is not a replay that can be watched; nothing was imported";
    public const string ImportedTerm = "Replay imported: find it under the film tab of the rankings";

    protected override void Update()
    {
        var dropped = Context.Input.DroppedFiles;
        for (var i = 0; i < dropped.Count; i++) Take(dropped[i]);
    }

    /// Imports the file; returns the copy, or null when it was refused.
    public static string? Take(string file)
    {
        var loc = EngineContext.Current.Localization;
        var copy = ReplayShare.Import(file, out var problem);
        if (copy == null)
        {
            Log.Warning($"Dropped file {file} refused: {problem}");
            UIManager.FindInstance()?.ShowToast(loc.Translate(RefusedTerm));
            return null;
        }
        var ui = UIManager.FindInstance();
        if (ui?.LoadedPopup<PopupReplayController>(PopupType.Replay) is { GameObject.ActiveSelf: true } open
            && ReplayStore.Read(copy, out _, setAside: true) is { End: not null } record)
            open.Init(record, copy);
        else if (ui?.ShowPopupReplay(copy) == null) ui?.ShowToast(loc.Translate(ImportedTerm));
        return copy;
    }
}
