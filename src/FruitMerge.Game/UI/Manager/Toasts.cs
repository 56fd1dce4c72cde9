namespace FruitMerge.Game.UI;

/// Short floating messages over everything, at most one per 0.6 s of real time; one asked for sooner is dropped.
public sealed class Toasts
{
    public const float Gate = 0.6f;
    public const float RiseHeight = 300f;
    public const float Duration = 2f;

    private double _allowAt;

    public bool Allowed => Time.RealTimeSinceStartPrecise + 1e-6 >= _allowAt;

    public void Show(Prefab? template, Transform parent, string message)
    {
        if (!Allowed || template == null) return;
        var toast = template.Instantiate(parent).GetComponent<Toast>();
        if (toast == null) return;
        toast.Transform.LocalPosition = Vector3.Zero;
        toast.ShowToast(message, RiseHeight, Duration);
        _allowAt = Time.RealTimeSinceStartPrecise + Gate;
    }
}
