using System.Collections;

namespace CorvaneSDK.Services;

/// Brings a worker's completion to the main thread at a fixed number of frames after the call, so a seeded
/// headless run sees it at the same frame every time. The worker reports through the engine's post queue; if it
/// is late, the main thread waits for it at that frame.
public static class MainThreadHandoff
{
    /// How long the main thread waits for a late worker before it hands over an unfinished task.
    public static readonly TimeSpan LateWorkerLimit = TimeSpan.FromSeconds(10);

    public static void ContinueOnMainThread<T>(this Task<T> task, Component owner, Action<Task<T>> onMain) =>
        ((Task)task).ContinueOnMainThread(owner, _ => onMain(task));

    public static void ContinueOnMainThread(this Task task, Component owner, Action<Task> onMain)
    {
        var handoff = new Handoff(task, onMain);
        var context = owner.Context;
        task.ContinueWith(_ => context.Post(handoff.Arrive), TaskScheduler.Default);
        owner.StartCoroutine(handoff.DeliverAfter(SdkSettings.Current.CompletionFrames));
    }

    private sealed class Handoff(Task task, Action<Task> onMain)
    {
        private bool _arrived;

        public void Arrive() => _arrived = true;

        public IEnumerator DeliverAfter(int frames)
        {
            for (var i = 0; i < frames; i++) yield return null;
            if (!_arrived && !task.IsCompleted && !((IAsyncResult)task).AsyncWaitHandle.WaitOne(LateWorkerLimit))
                CV_Utils.Log("A service call is still running; handing it over unfinished", LogType.Warning);
            onMain(task);
        }
    }
}
