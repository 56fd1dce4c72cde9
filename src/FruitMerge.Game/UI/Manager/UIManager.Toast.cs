using System.Collections;

namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    /// A short floating message over everything; dropped (not queued) within 0.6 s of the previous one.
    public void ShowToast(string message)
    {
        if (!_allowToast || _toast == null) return;
        var toast = _toast.Instantiate(Transform).GetComponent<Toast>();
        if (toast == null) return;
        toast.Transform.LocalPosition = Vector3.Zero;
        toast.ShowToast(message, ToastHeight, ToastTime);
        _allowToast = false;
        StartCoroutine(CheckToast());
    }

    private IEnumerator CheckToast()
    {
        yield return new WaitForSecondsRealtime(ToastGate);
        _allowToast = true;
    }
}
