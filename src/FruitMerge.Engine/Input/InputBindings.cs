namespace FruitMerge.Engine;

/// The player's own keys (or pad buttons) for the game's inputs. Each of Actions is one input the game reads,
/// under its default name; it can be given another physical key. A physical key bound to an action reads as that
/// action; the default key of an action that was moved elsewhere reads as nothing; every other key passes as it is.
/// No two actions share a key: a bind that would is refused.
public sealed class InputBindings<T> where T : struct, Enum
{
    private readonly Dictionary<T, T> _bound = new();   // action -> physical, only where they differ

    public InputBindings(IReadOnlyList<T> actions) => Actions = actions;

    public IReadOnlyList<T> Actions { get; }

    /// While set, each physical press goes here first; true swallows it (a remapping page listening for a key).
    public Func<T, bool>? Capture { get; set; }

    public T KeyOf(T action) => _bound.TryGetValue(action, out var p) ? p : action;

    /// The action another key already serves, or null.
    public T? ActionOf(T physical)
    {
        foreach (var a in Actions)
            if (EqualityComparer<T>.Default.Equals(KeyOf(a), physical)) return a;
        return null;
    }

    /// Gives the action this key; refused (false, with the action that has it) when another action has it.
    public bool TryBind(T action, T physical, out T? clash)
    {
        clash = ActionOf(physical);
        if (clash is { } other && !EqualityComparer<T>.Default.Equals(other, action)) return false;
        clash = null;
        if (EqualityComparer<T>.Default.Equals(action, physical)) _bound.Remove(action); else _bound[action] = physical;
        return true;
    }

    public void Reset() => _bound.Clear();

    public bool IsDefault => _bound.Count == 0;

    /// What a physical key reads as: its action, nothing (default), or itself.
    public T Translate(T physical)
    {
        if (_bound.Count == 0) return physical;
        if (ActionOf(physical) is { } action) return action;
        return Actions.Contains(physical) ? default : physical;
    }

    /// "Action=Key" pairs for the moved actions, comma-separated.
    public string Save() => string.Join(",", _bound.Select(b => $"{b.Key}={b.Value}"));

    /// Reads Save's text; an unknown name, a pair that would clash or a malformed one is skipped. Returns how many
    /// pairs were skipped.
    public int Load(string? text)
    {
        _bound.Clear();
        if (string.IsNullOrWhiteSpace(text)) return 0;
        var skipped = 0;
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length != 2 || !Enum.TryParse<T>(parts[0], out var action) || !Enum.TryParse<T>(parts[1], out var key)
                || !Enum.IsDefined(action) || !Enum.IsDefined(key) || !Actions.Contains(action)
                || EqualityComparer<T>.Default.Equals(key, default) || !TryBind(action, key, out _))
                skipped++;
        }
        return skipped;
    }
}
