/*
 * Checks when ContinueOnMainThread hands a worker's result to the game: only once the task has
 * completed, and for a prompt worker at a fixed number of frames after the call. The tests step
 * frames by hand and control when the worker finishes, so the outcome does not hang on thread
 * timing.
 */
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

public class HandoffTests
{
    private sealed class Owner : Component { }

    [Fact]
    public void A_slow_worker_never_holds_the_frame_and_its_completion_is_handed_over_once_it_is_ready()
    {
        using var game = new GameHost();
        game.Sdk.HeadlessWorkerWait = TimeSpan.Zero;                // as a window's frames: no wait at all
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var worker = new TaskCompletionSource<int>();
        var delivered = new List<(bool Done, int Value)>();
        // Result is read only from a completed task, because reading it earlier would block; -1
        // would mark an unfinished handover.
        worker.Task.ContinueOnMainThread(owner, t => delivered.Add((t.IsCompleted, t.IsCompleted ? t.Result : -1)));

        // Frames go on while the worker is busy (a frame that waited for it would wait here for ever).
        game.Step(game.Sdk.CompletionFrames + 20);
        Assert.Empty(delivered);                                   // not handed over unfinished

        worker.SetResult(7);
        game.Step(2);
        Assert.Equal([(true, 7)], delivered);
        game.Step(10);
        Assert.Single(delivered);
    }

    [Fact]
    public async Task A_headless_run_waits_a_little_at_the_fixed_frame_so_a_seeded_run_stays_the_same_but_never_hands_over_unfinished()
    {
        using var game = new GameHost();
        game.Sdk.HeadlessWorkerWait = TimeSpan.FromMilliseconds(1);
        var owner = new GameObject("Owner").AddComponent<Owner>();
        // The worker cannot finish before the gate is set, however many frames pass.
        var gate = new ManualResetEventSlim();
        var worker = Task.Run(() => { gate.Wait(); return 5; });
        var delivered = new List<int>();
        worker.ContinueOnMainThread(owner, t => delivered.Add(t.Result));
        game.Step(game.Sdk.CompletionFrames + 5);
        Assert.Empty(delivered);
        gate.Set();
        // Waiting for the worker here makes its completion certain before the next frames.
        await worker;
        // The test may resume on another thread after the await, so the context is made current
        // again.
        game.Ctx.MakeCurrent();
        game.Step(2);
        Assert.Equal([5], delivered);
    }

    [Fact]
    public void A_prompt_worker_is_still_handed_over_at_the_fixed_frame_after_the_call()
    {
        using var game = new GameHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var frames = game.Sdk.CompletionFrames;
        var deliveredAt = -1;
        var stepped = 0;
        // The lambda reads stepped when it runs, so deliveredAt is the number of the frame then
        // being stepped.
        Task.FromResult(1).ContinueOnMainThread(owner, _ => deliveredAt = stepped);
        for (stepped = 1; stepped <= frames + 3; stepped++) game.Step();
        Assert.InRange(deliveredAt, frames, frames + 1);
    }
}
