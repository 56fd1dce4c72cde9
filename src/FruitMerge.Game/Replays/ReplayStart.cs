using System.Globalization;

namespace FruitMerge.Game.Replays;

/// A game's start as a replay holds it: taken from the board when the game starts, and put on the board, the
/// same way, both by the game being recorded and by its replay, so the two go on from the very same state.
public static class ReplayStart
{
    public static ReplayRecord Capture(GameplayController board)
    {
        var user = UserData.Instance!;
        var player = board.PlayerController;
        var deal = BoardDeal.Current;
        var r = new ReplayRecord
        {
            GameVersion = EngineContext.Current.App.Version,
            Date = EngineContext.Current.WallClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            DealSeed = deal.Seed,
            DealDraws = deal.Draws,
            Daily = deal.Daily?.Date,
            DailyDraws = deal.Daily?.Draws ?? 0,
            DailyDealt = deal.Daily?.Dealt ?? 0,
            StartScore = Math.Max(0, user.CurrentScore),
            AlreadyContinue = board.Flow.AlreadyContinue,
            IsShowedLose = board.Flow.IsShowedLose,
            IsGetBestScore = user.IsGetBestScore,
            Held = Math.Max(0, player?.HeldFruitID ?? 0),
            Next = Math.Max(0, player?.NextFruitID ?? 0),
            Last = player?.LastFruitID ?? -1,
            HeldX = player?.HeldX ?? 0,
            Theme = user.themeData.indexThemeUse,
        };
        foreach (var ball in board.Fruits.Collect())
        {
            var p = ball.Transform.Position;
            var rb = ball.BallRigid;
            var v = rb?.Velocity ?? Vector2.Zero;
            r.Fruits.Add(new StartFruit(ball.BallID, p.X, p.Y, ball.Transform.Rotation, v.X, v.Y, rb?.AngularVelocity ?? 0, ball.IsMerged, ball.IsFristTouch));
        }
        return r;
    }

    /// Empties the box and sets it up as the record says, then starts the physics afresh.
    public static void Apply(GameplayController board, ReplayRecord r)
    {
        board.Fruits.ReturnAll();
        Pool.Renew(GameReference.Instance!.BaseBallPrefab!, GameplayController.PrewarmedFruits);
        foreach (var f in r.Fruits)
        {
            var ball = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, board.BallHolder, new Vector3(f.X, f.Y, 0));
            ball.Init(f.Id, f.Merged, f.FirstTouch);
            ball.Transform.Rotation = f.Rotation;
            if (ball.BallRigid is { } rb)
            {
                rb.Velocity = new Vector2(f.Vx, f.Vy);
                rb.AngularVelocity = f.Spin;
            }
        }
        var user = UserData.Instance!;
        user.CurrentScore = 0;
        user.RestoreScore(r.StartScore);
        user.IsGetBestScore = r.IsGetBestScore;
        board.Flow.Restore(r.AlreadyContinue, r.IsShowedLose);
        board.PlayerController?.SetDeal(r.Held, r.Next, r.Last, r.HeldX);
        var deal = BoardDeal.Current;
        if (r.Daily != null) deal.StartDaily(r.Daily);
        deal.Reseed(r.DealSeed, keepDaily: r.Daily != null);
        deal.Skip(r.DealDraws);
        deal.Daily?.Restore(r.DailyDraws, r.DailyDealt);
        EngineContext.Current.Physics.Restart();
    }

    /// The board in one number: each fruit's kind and place to a thousandth of a unit, in the board's order.
    public static string BoardCheck(GameplayController board)
    {
        var h = 14695981039346656037UL;
        foreach (var ball in board.Fruits.Collect())
        {
            var p = ball.Transform.Position;
            foreach (var v in new[] { ball.BallID, (int)MathF.Round(p.X * 1000), (int)MathF.Round(p.Y * 1000) })
                for (var i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= 1099511628211UL; }
        }
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// The largest fruit on the board now, -1 for an empty box.
    public static int LargestOnBoard(GameplayController board)
    {
        var largest = -1;
        foreach (var ball in board.Fruits.Collect()) largest = Math.Max(largest, ball.BallID);
        return largest;
    }
}
