using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Every 2.5 s of play, one fruit in ten (rounded up) blinks, picked at random.
public static class RandomBlink
{
    public static IEnumerator Run(GameplayController board)
    {
        if (board._ballHolder == null) yield break;
        var wait = new WaitForSeconds(GameplayConfigs.BLINK_EFFECT_TIME);
        while (true)
        {
            if (GameStateManager.Current == GameState.Play)
            {
                var balls = board.Fruits.Collect();
                var n = balls.Count;
                for (var i = 0; i < (n + 9) / 10; i++) balls[LookRandom.Range(0, n)].BlinkEffect();
            }
            yield return wait;
        }
    }
}
