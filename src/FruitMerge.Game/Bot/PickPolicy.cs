namespace FruitMerge.Game.Bot;

/// The slash item's pick: a tap on one fruit of the box, picked at random.
public sealed class PickPolicy(GameRandom dice)
{
    private readonly List<BaseBallController> _fruits = new();

    public Vector2? Next()
    {
        var cam = Camera.Main;
        if (GameplayController.FindInstance() is not { } board || cam == null) return null;
        _fruits.Clear();
        foreach (var b in board.CollectBalls()) _fruits.Add(b);
        if (_fruits.Count == 0) return null;
        return cam.WorldToScreenPoint(_fruits[dice.Range(0, _fruits.Count)].Transform.Position);
    }
}
