namespace FruitMerge.Game.Gameplay;

/// The paid continue: what stands above the danger test line goes, the rest looks normal again, new fruits are dealt.
public static class ContinueCleanUp
{
    public static void Run(GameplayController board)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.POWER, 1.0f);
        var line = (board._dangerLine?.Position.Y ?? float.PositiveInfinity) + GameplayConfigs.DANGER_LINE_OFFSET_Y;
        foreach (var ball in board.Fruits.Collect().ToArray())
        {
            if (ball.GetPosTop() > line) ball.RecycleBallEffect();
            else ball.NormalEffect();
        }
        board.Flow.Continued();
        board._playerController?.Init();
        BoardStats.Current.CountContinue();
    }
}
