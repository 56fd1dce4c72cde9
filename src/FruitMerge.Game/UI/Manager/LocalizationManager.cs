using System.Collections;

namespace FruitMerge.Game.UI;

/// The game's languages, the device language on first run, and switching the current one (every
/// translated text follows at once).
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string TranslationsPath = "Localization/Translations";

    /// The index is what the player data stores.
    public static readonly IReadOnlyList<string> ListLanguages =
    [
        "English", "Turkish", "Kazakh", "Russian", "Brazil", "Vietnamese", "Indonesian", "Spanish",
        "Korean", "German", "Malay", "Thai", "Italian",
    ];

    protected override void Awake()
    {
        base.Awake();
        LoadTable(Context);
    }

    protected override void Start() => StartCoroutine(AutoAssignLanguage());

    /// The translation table, read once per game; one that cannot be read is said once and not read again.
    public static void LoadTable(EngineContext ctx)
    {
        var loc = ctx.Localization;
        var table = ctx.Statics<TableState>();
        if (loc.Languages.Count > 0 || table.Failed) return;
        var asset = ctx.Assets.Load<TextAsset>(TranslationsPath);
        if (asset != null && loc.LoadTable(asset.Text)) return;
        table.Failed = true;
        Log.Error("Translations could not be loaded; texts show their terms");
    }

    private sealed class TableState
    {
        public bool Failed;
    }

    public void ChangeLanguage(int languageDropdownValue)
    {
        if (languageDropdownValue < 0 || languageDropdownValue >= ListLanguages.Count)
        {
            Log.Error("Invalid language selection.");
            return;
        }
        var name = ListLanguages[languageDropdownValue];
        if (!Context.Localization.SetLanguage(name)) Log.Error("Language '" + name + "' is not available.");
    }

    /// Once the first load is over: on first run the device language (else English), then the stored one.
    public IEnumerator AutoAssignLanguage()
    {
        yield return new WaitUntil(() => MediationManager.IsLoadingComplete);
        var device = Context.App.SystemLanguage;
        Log.Info("DeviceLanguage: " + device);
        var user = UserData.Instance!;
        if (user.Language == -1)
        {
            var index = IndexOf(device);
            user.Language = index < 0 ? 0 : index;
        }
        if (user.Language < 0 || user.Language >= ListLanguages.Count)
        {
            Log.Error("Invalid language index. Defaulting to English.");
            user.Language = 0;
        }
        ChangeLanguage(user.Language);
    }

    public static int IndexOf(string name)
    {
        for (var i = 0; i < ListLanguages.Count; i++)
            if (ListLanguages[i] == name) return i;
        return -1;
    }
}
