namespace FruitMerge.Engine;

/// The parts of a property a tween writes: axes for positions, scales and rotations, (X, Y, Z, W) = (R, G, B, A)
/// for colours.
[Flags]
public enum TweenParts { None = 0, X = 1, Y = 2, Z = 4, W = 8, All = X | Y | Z | W }

/// What a tween writes on its target. A tween that starts ends the older tweens on the same target whose
/// channels overlap, so two tweens never fight over one value. World and local moves, jumps, shakes and a rect's
/// anchored position all write the one position; a move of x alone leaves a move of y alone. A tween with no
/// channel (one made from a getter and a setter, unless it is given one) neither ends nor is ended by others.
public readonly struct TweenChannel
{
    public TweenChannel(string property, TweenParts parts = TweenParts.All)
    {
        Property = property;
        Parts = parts;
    }

    public string? Property { get; }
    public TweenParts Parts { get; }

    public static TweenChannel None => default;
    public static TweenChannel Position => new(nameof(Position), TweenParts.X | TweenParts.Y | TweenParts.Z);
    public static TweenChannel PositionX => new(nameof(Position), TweenParts.X);
    public static TweenChannel PositionY => new(nameof(Position), TweenParts.Y);
    public static TweenChannel Scale => new(nameof(Scale), TweenParts.X | TweenParts.Y | TweenParts.Z);
    public static TweenChannel Rotation => new(nameof(Rotation), TweenParts.Z);
    public static TweenChannel Color => new(nameof(Color));
    public static TweenChannel Alpha => new(nameof(Color), TweenParts.W);

    /// Any other member, by its name.
    public static TweenChannel Member(string name) => new(name);

    public bool Overlaps(TweenChannel other) =>
        Property != null && (Parts & other.Parts) != 0 && string.Equals(Property, other.Property, StringComparison.Ordinal);
}
