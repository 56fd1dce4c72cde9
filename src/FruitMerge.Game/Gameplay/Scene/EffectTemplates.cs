/*
 * Builds the prefabs of the board's effects. Each public method names an EffectVisual type and its
 * sprites, and Make turns them into a builder that creates one child renderer per sprite and hands
 * it to the visual.
 */
namespace FruitMerge.Game.Gameplay;

/// The effect templates: a few sprites animated by code, drawn at scale 1 for a fruit of size 210.
public static class EffectTemplates
{
    public static Prefab Merge() => Make<MergeBurst>("MergeEffect", ["Effects/MergeRing", "Effects/Star", "Effects/Spark", "Effects/Star", "Effects/Spark", "Effects/Star", "Effects/Spark"]);
    public static Prefab Touch() => Make<TouchRipple>("TouchEffect", ["Effects/TouchRipple"]);
    public static Prefab Slash() => Make<SlashStreak>("SlashEffect", ["Effects/SlashStreak"]);
    public static Prefab Explosion() => Make<ExplosionPuff>("ExplosionEffect", ["Effects/Puff", "Effects/Debris1", "Effects/Debris2", "Effects/Debris3"]);
    /// <summary>
    /// The trail shares the ripple's behaviour and differs only in name and sprite.
    /// </summary>
    public static Prefab Move() => Make<TouchRipple>("MoveEffect", ["Effects/MoveTrail"]);

    private static Prefab Make<T>(string name, string[] sprites) where T : EffectVisual, new() => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var visual = go.AddComponent<T>();
        for (var i = 0; i < sprites.Length; i++)
        {
            var part = new GameObject("Part" + i, go.Transform).AddComponent<SpriteRenderer>();
            part.Sprite = Resources.Load<Sprite>(sprites[i]);
            part.SortingLayer = SortingLayers.Foreground;
            // Later sprites draw over earlier ones: the merge ring gets 10, its last spark 16.
            part.SortingOrder = 10 + i;
            visual.AddPart(part);
        }
        return go;
    });
}
