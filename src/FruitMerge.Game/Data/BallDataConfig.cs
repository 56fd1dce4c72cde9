namespace FruitMerge.Game.Data;

/// One row of the fruit table.
public sealed class BallDataConfig
{
    public string Name = "";
    public int BallID;
    /// Editor references; fruit sprites come from the theme resources instead.
    public string? BallNormalSprite;
    public string? BallBlinkSprite;
    public string? BallLoseSprite;
    /// Diameter in pixels at 100 pixels per world unit.
    public float BallSize;
    public float BallMass;
    public int BallScore;
    public int BallSortingOrder;
}

/// The fruit table asset: one row per fruit kind.
public sealed class BallScriptableObject
{
    public List<BallDataConfig> ListBallDataConfig = new();
}
