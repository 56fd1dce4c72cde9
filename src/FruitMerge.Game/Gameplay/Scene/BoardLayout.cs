namespace FruitMerge.Game.Gameplay;

/// Where the box and its lines sit, in world units (100 canvas units each; the view is 10.8 × 19.2).
public static class BoardLayout
{
    public const float WallX = 5.3f;
    public const float FloorY = -6.8f;
    public const float RimY = 4.4f;
    public const float BoxCentreY = -1.3f;       // the box picture spans y -7.0 .. 4.4
    public const float DangerLineY = 4.2f;       // danger test at 1.7
    public const float DeadLineY = 4.4f;         // dead test at 4.9, just above the rim
    public const float HeldFruitY = 6.2f;
    public const float WallThickness = 1f;
}
