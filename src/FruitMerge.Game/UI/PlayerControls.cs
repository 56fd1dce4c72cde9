namespace FruitMerge.Game.UI;

/// What the keyboard and a game pad mean in this game, in one place: move and drop the held fruit, pause, and
/// back out of a popup.
public static class PlayerControls
{
    /// A resting stick rarely reads exactly zero.
    public const float StickDeadZone = 0.25f;

    /// -1 (left) … 1 (right): the arrow keys, the pad's d-pad, or its left stick past the dead zone, a light push
    /// moving slowly.
    public static float Move(InputState input)
    {
        var digital = (Right(input) ? 1f : 0f) - (Left(input) ? 1f : 0f);
        var x = input.PadStick.X;
        var analog = MathF.Abs(x) < StickDeadZone ? 0f : MathF.Sign(x) * (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone);
        return Math.Clamp(digital + analog, -1f, 1f);
    }

    public static bool Drop(InputState input) =>
        input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.South);

    /// Escape, or the pad's B: closes the top popup.
    public static bool Back(InputState input) => input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East);

    /// Escape, or the pad's Start: opens the pause popup.
    public static bool Pause(InputState input) => input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start);

    /// Tab, or the pad's Select: from play to the HUD's buttons.
    public static bool ToHud(InputState input) => input.GetKeyDown(Key.Tab) || input.GetPadButtonDown(PadButton.Select);

    private static bool Left(InputState input) => input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft);
    private static bool Right(InputState input) => input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight);
}
