namespace FruitMerge.Engine;

/// Named bool parameters and triggers; animation components on the object react to their changes.
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();

    public event Action<string, bool>? BoolChanged;
    public event Action<string>? Triggered;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        var old = GetBool(name);
        _bools[name] = value;
        if (old != value) BoolChanged?.Invoke(name, value);
    }

    public void SetTrigger(string name) => Triggered?.Invoke(name);
}
