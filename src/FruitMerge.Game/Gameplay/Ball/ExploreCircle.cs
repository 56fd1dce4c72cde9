namespace FruitMerge.Game.Gameplay;

/// The push circle of a growing fruit: every fruit it reaches is shoved straight away from its centre.
public sealed class ExploreCircle : Component
{
    public const float PushSpeed = 3.5f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(BaseBallController.BallTag)) return;
        var body = other.AttachedRigidbody;
        if (body == null) return;
        var d = other.Transform.Position - Transform.Position;
        body.Velocity = d.Length() < 1e-5f ? Vector2.Zero : new Vector2(d.X, d.Y) / d.Length() * PushSpeed;
    }
}
