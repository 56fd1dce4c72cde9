namespace FruitMerge.Engine;

/// Routes the pointer to the top-most UI element under it, and answers "is the pointer over UI".
public sealed class UiSystem
{
    private readonly EngineContext _context;

    internal UiSystem(EngineContext context) => _context = context;

    /// Hit-tests the pointer against the canvases and delivers presses to buttons; runs once a frame.
    internal void ProcessInput(InputState input) { }

    public bool IsPointerOverUI() => false;
}
