namespace FruitMerge.Game.UI;

/// Places a day's reward items: one in the middle, two side by side, three as one above two
/// (in a wide holder, three in a row).
public sealed class RewardLayout : Component
{
    private readonly List<Transform> _items = new();

    protected override void LateUpdate()
    {
        _items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf) _items.Add(Transform.GetChild(i));
        if (_items.Count == 0) return;
        var size = RewardView.Size * _items[0].LocalScale.X;
        var wide = ((RectTransform)Transform).SizeDelta.X >= size * 3.2f;
        for (var i = 0; i < _items.Count; i++) _items[i].LocalPosition = new Vector3(Place(i, _items.Count, size, wide), 0);
    }

    public static Vector2 Place(int i, int count, float size, bool wide)
    {
        if (count == 1) return Vector2.Zero;
        if (count == 3 && !wide)
            return i == 0 ? new Vector2(0, size * 0.5f) : new Vector2((i == 1 ? -0.5f : 0.5f) * size, -size * 0.5f);
        return new Vector2((i - (count - 1) / 2f) * size * 1.05f, 0);
    }
}
