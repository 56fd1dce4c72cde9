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
    private bool _scaleDirty = true;
    // The world matrix inverted, kept until the matrix is made again: children placed in world space (every
    // moving body, each step) share their parent's.
    private Matrix3x2 _inverse;
    private bool _inverseReady;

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
        set { _localScale = value; MarkDirty(scale: true); }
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
            var local = Vector2.Transform(new Vector2(value.X, value.Y), Parent.WorldInverse);
            LocalPosition = new Vector3(local, value.Z - Parent._worldZ);
        }
    }

    /// World rotation about z in degrees.
    public float Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World angles add up along the parents: world 90 under a parent at 30 is stored as local
        // 60.
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// World scale, ignoring any skew from rotated parents.
    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Matrix3x2 LocalToWorld { get { Refresh(); return _world; } }

    /// The world matrix inverted (as Matrix3x2.Invert gives it, whether or not it could be inverted).
    private Matrix3x2 WorldInverse
    {
        get
        {
            Refresh();
            if (!_inverseReady)
            {
                Matrix3x2.Invert(_world, out _inverse);
                _inverseReady = true;
            }
            return _inverse;
        }
    }

    /// Places the object at a world point and turn, keeping its depth: the same local values, to the bit, as
    /// setting Position (at its own world depth) and then Rotation, with the parent's matrix made and inverted once.
    internal void SetWorldPose(float x, float y, float degrees)
    {
        if (Parent == null)
        {
            _localPosition = new Vector3(x, y, _localPosition.Z);
            _localRotation = degrees - 0f;
            MarkDirty();
            return;
        }
        var inverse = Parent.WorldInverse;
        var z = Parent._worldZ + _localPosition.Z;
        _localPosition = new Vector3(Vector2.Transform(new Vector2(x, y), inverse), z - Parent._worldZ);
        _localRotation = degrees - Parent._worldRotation;
        MarkDirty();
    }

    /// Changes whenever the world placement may have changed; lets physics skip transforms nobody touched.
    internal int ChangeStamp { get; private set; }

    /// Changes whenever the world scale may have changed (this scale, a parent's, a new parent); a move or a turn
    /// leaves it alone, so colliders below a moving body need not be looked at each step.
    internal int ScaleStamp { get; private set; }

    /// The enabled body driving this transform, if any (drawing interpolates it).
    internal Rigidbody2D? Body { get; set; }

    /// The body a collider on this transform belongs to when that body is on another object: a change here
    /// wakes that body's preparation too.
    internal Rigidbody2D? ColliderOf { get; set; }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldInverse);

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
        Parent?.ChildrenChanged();
        Parent = parent;
        parent?._children.Add(this);
        parent?.ChildrenChanged();
        if (parent == null) GameObject.Scene?.AddRoot(GameObject);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty(scale: true);
            Position = worldPos;
            Rotation = worldRot;
        }
        else MarkDirty(scale: true);
        OnParentChanged();
        GameObject.OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Falls back from the parent's list to the scene's roots, and to 0 for an object with neither.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.ChildrenChanged();
    }

    public Transform? Find(string name)
    {
        // Looks at direct children, not deeper ones, and returns the first match in sibling order.
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    internal List<Transform> Children => _children;

    /// Changes whenever a child comes, goes, moves among its siblings or is switched on or off: a caller that
    /// looks through the children often (the top popup) may keep its answer while this stays the same.
    public int ChildrenStamp { get; private set; }

    internal void ChildrenChanged() => ChildrenStamp++;

    internal void MarkDirty(bool scale = false)
    {
        // Descendants of a dirty transform are dirty already, and of one whose scale is dirty, scale-dirty too.
        if (_dirty && (!scale || _scaleDirty)) return;
        if (!_dirty)
        {
            _dirty = true;
            ChangeStamp++;
        }
        if (scale && !_scaleDirty)
        {
            _scaleDirty = true;
            ScaleStamp++;
        }
        Body?.Touch();
        ColliderOf?.Touch();
        foreach (var c in _children) c.MarkDirty(scale);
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
        _scaleDirty = false;
        _inverseReady = false;
    }
}
