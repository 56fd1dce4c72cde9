using System.Collections;

namespace CorvaneSDK.Services;

/// Brings a worker's completion to the main thread at a fixed number of frames after the call, so a seeded
/// headless run sees it at the same frame every time. A window's frames never wait for a worker: a late one is
/// handed over at the first frame after it is ready, and never unfinished.
public static class MainThreadHandoff
{
    public static void ContinueOnMainThread<T>(this Task<T> task, Component owner, Action<Task<T>> onMain) =>
        ((Task)task).ContinueOnMainThread(owner, _ => onMain(task));

    public static void ContinueOnMainThread(this Task task, Component owner, Action<Task> onMain)
    {
        var settings = SdkSettings.Current;
        var wait = owner.Context.Options.Headless ? settings.HeadlessWorkerWait : TimeSpan.Zero;
        owner.StartCoroutine(DeliverAfter(task, onMain, settings.CompletionFrames, wait));
    }

    private static IEnumerator DeliverAfter(Task task, Action<Task> onMain, int frames, TimeSpan wait)
    {
        for (var i = 0; i < frames; i++) yield return null;
        if (!task.IsCompleted && wait > TimeSpan.Zero) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(wait);
        if (!task.IsCompleted) CV_Utils.Log("A service call is still running; its result follows when it is ready", LogType.Warning);
        while (!task.IsCompleted) yield return null;
        onMain(task);
    }
}
