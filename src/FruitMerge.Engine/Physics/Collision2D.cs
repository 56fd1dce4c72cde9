namespace FruitMerge.Engine;

/// What a contact callback receives. The engine reuses one instance: read it in the callback, do not keep it.
public sealed class Collision2D
{
    /// The other collider of the contact.
    public Collider2D Collider { get; internal set; } = null!;
    /// This object's own collider in the contact.
    public Collider2D OtherCollider { get; internal set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
