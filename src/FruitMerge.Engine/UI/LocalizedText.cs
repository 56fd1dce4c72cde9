/*
 * Rebuilds the label from the stored term and parameters through Refresh, whenever either is set,
 * the component is enabled, or the language changes while it is enabled.
 */
namespace FruitMerge.Engine;

/// Keeps the Text on its object showing a term in the current language, with "{[Name]}" parameters filled in.
public sealed class LocalizedText : Component
{
    private readonly Dictionary<string, string> _parameters = new(StringComparer.Ordinal);
    private string _term = "";

    public string Term
    {
        get => _term;
        set { _term = value ?? ""; Refresh(); }
    }

    public IReadOnlyDictionary<string, string> Parameters => _parameters;

    public void SetParameter(string name, string value)
    {
        _parameters[name] = value;
        Refresh();
    }

    public void Refresh()
    {
        var text = GetComponent<Text>();
        // An empty term leaves the label's last text standing; it does not blank it.
        if (text == null || _term.Length == 0) return;
        text.Value = Localization.ApplyParameters(Context.Localization.Translate(_term), _parameters);
    }

    protected internal override void OnEnable()
    {
        Context.Localization.LanguageChanged += Refresh;
        // Catches up on a language change missed while unsubscribed.
        Refresh();
    }

    protected internal override void OnDisable() => Context.Localization.LanguageChanged -= Refresh;
}
