namespace FruitMerge.Game.Bot;

/// The board in play: now and then home after a game over, now and then a power item, else a drop aimed over
/// the highest fruit of the held kind.
public sealed class BoardPolicy(GameRandom dice)
{
    /// Share of its turns on the board the bot spends on a power item instead of a drop.
    public const float PowerChance = 0.04f;

    /// After a game over, how often the bot goes home between games (daily, spin, ranking, shop there).
    public const float HomeChance = 1f / 3f;

    /// How far from its target a drop may land, in world units.
    public const float Jitter = 0.35f;

    private int _gamesSeen;

    public Vector2? Next()
    {
        if (HomeAfterGameOver() is { } home) return Taps.On(home);
        if (dice.Value < PowerChance && PowerButton() is { } power) return Taps.On(power);
        return DropAt();
    }

    private Button? HomeAfterGameOver()
    {
        var ended = BoardStats.Current.GamesEnded;
        if (ended == _gamesSeen) return null;
        _gamesSeen = ended;
        if (dice.Value >= HomeChance || GameplayUIController.FindInstance() is not { } hud) return null;
        return Taps.Named(hud.GameObject, "Home");
    }

    /// A power button that can be pressed now, picked at random; with no item left it offers one for an ad.
    private Button? PowerButton()
    {
        var group = GameplayUIController.FindInstance()?.PowerGroup;
        if (group == null || !group.GameObject.ActiveInHierarchy || group._objBlock is { ActiveSelf: true }) return null;
        Span<int> free = stackalloc int[group._listPowerButton.Count];
        var n = 0;
        for (var i = 0; i < group._listPowerButton.Count; i++)
            if (!group._listPowerButton[i].IsClicked && group._listPowerButton[i].GetComponent<Button>() is { } b && b.IsInteractable()) free[n++] = i;
        return n == 0 ? null : group._listPowerButton[free[dice.Range(0, n)]].GetComponent<Button>();
    }

    /// Where to tap for a drop now, or null when no drop can be made.
    private Vector2? DropAt()
    {
        var board = GameplayController.FindInstance();
        var player = board?.PlayerController;
        var cam = Camera.Main;
        if (board == null || player == null || cam == null || !player.IsCanDrop || player.IsDragging) return null;
        return cam.WorldToScreenPoint(new Vector3(Aim(board, player.HeldFruitID), BoardLayout.HeldFruitY, 0));
    }

    /// Over the highest fruit of the held kind when there is one, else anywhere along the box.
    private float Aim(GameplayController board, int held)
    {
        BaseBallController? target = null;
        foreach (var b in board.CollectBalls())
            if (b.BallID == held && (target == null || b.GetPosTop() > target.GetPosTop())) target = b;
        var jitter = dice.Range(-Jitter, Jitter);
        return target != null ? target.Transform.Position.X + jitter : dice.Range(-BoardLayout.WallX, BoardLayout.WallX);
    }
}
