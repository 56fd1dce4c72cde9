namespace FruitMerge.Game.Gameplay;

/// The main hue of each fruit kind, for effects that take the colour of the fruit they celebrate.
public static class FruitColors
{
    private static readonly Color[] ByKind =
    [
        Color.FromHex("#5B7CFA"), Color.FromHex("#F0435A"), Color.FromHex("#7BD14B"), Color.FromHex("#FFD23F"),
        Color.FromHex("#FF9F2E"), Color.FromHex("#E8413C"), Color.FromHex("#FFB4A2"), Color.FromHex("#A8744F"),
        Color.FromHex("#F6C177"), Color.FromHex("#F9C80E"), Color.FromHex("#4CB944"),
    ];

    /// The colour of the kind whose size is nearest to ballSize.
    public static Color ForSize(float ballSize)
    {
        var rows = GameReference.Instance?._ballScriptableObject.ListBallDataConfig;
        if (rows == null || rows.Count == 0) return Color.White;
        var best = 0;
        for (var i = 1; i < rows.Count; i++)
            if (MathF.Abs(rows[i].BallSize - ballSize) < MathF.Abs(rows[best].BallSize - ballSize)) best = i;
        return ByKind[Math.Clamp(rows[best].BallID, 0, ByKind.Length - 1)];
    }
}
