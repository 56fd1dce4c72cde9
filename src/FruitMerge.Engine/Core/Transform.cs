using System.Numerics;

namespace FruitMerge.Engine;

/// Position, rotation about z and scale of an object, relative to its parent.
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;              // degrees about z
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private Vector3 _lossyScale = Vector3.One;
    private float _worldRotation;
    private bool _dirty = true;

    protected internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => GameObject.Name;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Parent.Refresh();
            Matrix3x2.Invert(Parent._world, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local, value.Z - Parent._worldZ);
        }
    }

    /// World rotation about z in degrees.
    public float Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// World scale, ignoring any skew from rotated parents.
    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Matrix3x2 LocalToWorld { get { Refresh(); return _world; } }

    /// Changes whenever the world placement may have changed; lets physics skip transforms nobody touched.
    internal int ChangeStamp { get; private set; }

    /// The enabled body driving this transform, if any (drawing interpolates it).
    internal Rigidbody2D? Body { get; set; }

    /// The body a collider on this transform belongs to when that body is on another object: a change here
    /// wakes that body's preparation too.
    internal Rigidbody2D? ColliderOf { get; set; }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        // A root leaves its scene's root list when it gets a parent, and joins it again when it loses one.
        if (Parent == null) GameObject.Scene?.RemoveRoot(GameObject);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent == null) GameObject.Scene?.AddRoot(GameObject);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            Position = worldPos;
            Rotation = worldRot;
        }
        else MarkDirty();
        OnParentChanged();
        GameObject.OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    internal List<Transform> Children => _children;

    internal void MarkDirty()
    {
        if (_dirty) return;   // descendants of a dirty transform are dirty already
        _dirty = true;
        ChangeStamp++;
        Body?.Touch();
        ColliderOf?.Touch();
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _lossyScale = _localScale;
            _worldRotation = _localRotation;
        }
        else
        {
            Parent.Refresh();
            _world = local * Parent._world;
            _worldZ = Parent._worldZ + _localPosition.Z;
            _lossyScale = Parent._lossyScale * _localScale;
            _worldRotation = Parent._worldRotation + _localRotation;
        }
        _dirty = false;
    }
}
