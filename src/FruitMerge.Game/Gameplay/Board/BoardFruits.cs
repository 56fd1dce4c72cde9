namespace FruitMerge.Game.Gameplay;

/// The fruits in the box: listing and counting them, holding them still and letting them go, refreshing them.
public sealed class BoardFruits
{
    private readonly GameplayController _board;
    private readonly List<BaseBallController> _balls = new(256);

    public BoardFruits(GameplayController board) => _board = board;

    /// The fruits in the box, in child order. The list is reused: read it before the next call.
    public List<BaseBallController> Collect()
    {
        _balls.Clear();
        _board._ballHolder?.GameObject.GetComponentsInChildren(_balls);
        return _balls;
    }

    /// Fruits of the two smallest kinds.
    public int CountSmall()
    {
        var n = 0;
        foreach (var b in Collect()) if (b.BallID < 2) n++;
        return n;
    }

    public void Freeze() => SetConstraints(RigidbodyConstraints2D.FreezeAll);
    public void UnFreeze() => SetConstraints(RigidbodyConstraints2D.None);

    private void SetConstraints(RigidbodyConstraints2D c)
    {
        foreach (var b in Collect()) if (b.BallRigid != null) b.BallRigid.Constraints = c;
    }

    /// Off and on again: running blinks and combo waits end, touching pairs meet afresh.
    public void Refresh()
    {
        if (_board._ballHolder == null) return;
        foreach (var b in Collect().ToArray())
        {
            b.GameObject.SetActive(false);
            b.GameObject.SetActive(true);
            b.NormalEffect();
        }
    }

    public void ChangeTheme()
    {
        foreach (var b in Collect()) b.UpdateBallTheme();
    }

    /// Every fruit back to the pool: an empty box for the next game.
    public void ReturnAll()
    {
        if (_board._ballHolder == null) return;
        foreach (var ball in Collect()) Pool.Despawn(ball.GameObject);
    }
}
