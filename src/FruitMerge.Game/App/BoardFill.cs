namespace FruitMerge.Game.App;

/// Fills the box with a pile of small fruits for the performance run; they are flagged as merged so the pile stays put.
public static class BoardFill
{
    public static void Fill(GameplayController board, int count)
    {
        var template = GameReference.Instance!.BaseBallPrefab!;
        const int columns = 10;
        for (var i = 0; i < count; i++)
        {
            var id = i % 3;
            var x = -4.75f + (i % columns) * 1.05f + (i / columns % 2) * 0.3f;
            var y = BoardLayout.FloorY + 0.6f + i / columns * 1.05f;
            var ball = Pool.Spawn<BaseBallController>(template, board.BallHolder, new Vector3(x, y, 0));
            ball.Init(id, true, true);
        }
    }
}
