/*
 * Assembles a fruit in code: Create wraps a factory that makes the Ball object under the given
 * parent, adds its sprite, body and solid circle, then the push circle as a child.
 * BaseBallController is added after them and receives the references.
 */
namespace FruitMerge.Game.Gameplay;

/// The fruit body template: sprite, solid circle tagged "Ball", physics body and the hidden push circle.
public static class BallTemplate
{
    public const string Path = "Prefabs/BaseBall";
    /// <summary>
    /// GameplayScene gives the walls and floor this friction too, so changing it affects sliding
    /// along the box as well as between fruits.
    /// </summary>
    public const float Friction = 0.35f;
    public const float Bounciness = 0.05f;
    public const float GravityScale = 1.6f;

    public static Prefab Create() => new("BaseBall", parent =>
    {
        var go = new GameObject("Ball", parent) { Tag = BaseBallController.BallTag };
        var sprite = go.AddComponent<SpriteRenderer>();
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = GravityScale;
        body.AngularDamping = 0.3f;
        var solid = go.AddComponent<CircleCollider2D>();
        solid.Friction = Friction;
        solid.Bounciness = Bounciness;
        var push = new GameObject("ExploreCircle", go.Transform);
        var trigger = push.AddComponent<CircleCollider2D>();
        // A trigger reports overlaps without blocking, so this circle never acts as a second solid
        // body.
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        push.AddComponent<ExploreCircle>();
        push.SetActive(false);
        var ball = go.AddComponent<BaseBallController>();
        ball._ballSpriteRenderer = sprite;
        ball._ballRigid = body;
        ball._ballCollider = solid;
        ball._exploreCircle = push.Transform;
        ball._kindMarker = KindMarker.AddTo(go, sprite, KindMarker.BoxOrder);
        return go;
    });
}
