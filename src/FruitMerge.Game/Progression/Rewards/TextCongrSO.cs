namespace FruitMerge.Game.Progression;

/// The names of the 11 fruits of one theme.
public sealed class TextCongrConfig
{
    public string themeName = "";
    public List<string> text = new();
}

public sealed class TextCongrSO
{
    public List<TextCongrConfig> ListTextConfig = new();
}
