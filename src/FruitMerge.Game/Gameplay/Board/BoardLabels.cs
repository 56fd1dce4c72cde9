namespace FruitMerge.Game.Gameplay;

/// The floating labels of a merge: the points over the fruit and the tilting combo label.
public sealed class BoardLabels
{
    private readonly GameplayController _board;

    public BoardLabels(GameplayController board) => _board = board;

    /// The floating "+points" label over a world point, placed in the HUD where that point is seen at any window shape.
    public void SpawnTextScore(Vector3 worldPosition, int score)
    {
        var holder = GameplayUIController.FindInstance()?.GetTextScoreHolder;
        var cam = Camera.Main;
        if (_board.textScore == null || holder == null || cam == null) return;
        var canvasPoint = Canvas.ScreenToCanvasPoint(EngineContext.Current.Screen, cam.WorldToScreenPoint(worldPosition));
        Matrix3x2.Invert(holder.LocalToWorld, out var toHolder);
        var local = Vector2.Transform(canvasPoint, toHolder);
        Pool.Spawn<TextScore>(_board.textScore, holder, new Vector3(local, 0)).Init(score);
    }

    /// The tilting combo label over the board, which also pays the combo.
    public void SpawnTextCombo(Vector3 position, int numCombo)
    {
        if (_board.textCombo == null || _board._comboHolder == null) return;
        Pool.Spawn<TextCombo>(_board.textCombo, _board._comboHolder, position).Init(numCombo);
    }
}
