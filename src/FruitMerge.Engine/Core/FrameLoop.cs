/*
 * Keeps the lists of components that need a Start, Update or LateUpdate call and walks them once a
 * frame, in that order. Component registers itself when enabled and unregisters when disabled,
 * which may happen in the middle of a walk. Lists therefore only grow or get null holes during a
 * walk, and Compact closes the holes afterwards. Each component stores its own list positions, so
 * removal needs no search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FruitMerge.Engine;

/// Calls Start, Update and LateUpdate on running components, safe against changes made during the calls.
public sealed class FrameLoop
{
    /// <summary>
    /// Reflection runs once per type, and the result is shared by the loops of all contexts, which
    /// may live on different threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();
    private readonly List<Component?> _update = new();
    private readonly List<Component?> _late = new();
    private readonly List<Component> _starts = new();
    private readonly List<Component> _startsRunning = new();
    private bool _updateHoles, _lateHoles;

    internal void Register(Component c)
    {
        // Started keeps a re-enabled component from getting a second Start; StartPending keeps one
        // switched off and on before its Start from being queued twice.
        if (!c.Started && !c.StartPending)
        {
            c.StartPending = true;
            _starts.Add(c);
        }
        var (update, late) = Overrides.GetOrAdd(c.GetType(), Inspect);
        if (update) { c.UpdateSlot = _update.Count; _update.Add(c); }
        if (late) { c.LateUpdateSlot = _late.Count; _late.Add(c); }
    }

    internal void Unregister(Component c)
    {
        // The entry is nulled, not removed: removal would shift later components, making their
        // stored slots wrong and a running walk skip one.
        if (c.UpdateSlot >= 0) { _update[c.UpdateSlot] = null; c.UpdateSlot = -1; _updateHoles = true; }
        if (c.LateUpdateSlot >= 0) { _late[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; _lateHoles = true; }
    }

    internal void RunStarts()
    {
        // A Start can enable further components. They land in _starts while _startsRunning is
        // being walked, and the loop repeats until none are left, so they get their Start in the
        // same frame.
        while (_starts.Count > 0)
        {
            _startsRunning.AddRange(_starts);
            _starts.Clear();
            foreach (var c in _startsRunning)
            {
                c.StartPending = false;
                // One disabled meanwhile is skipped without being marked Started, so enabling it
                // again queues it anew.
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
            }
            _startsRunning.Clear();
        }
    }

    internal void RunUpdates()
    {
        // Components registered during the walk are added past n and wait for the next frame. The
        // list does not shrink before Compact, so each index below n stays valid.
        var n = _update.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _update[i];
            if (c != null && c.Started && c.IsActiveAndEnabled) Update(c);
        }
        if (_updateHoles) { Compact(_update, false); _updateHoles = false; }
    }

    internal void RunLateUpdates()
    {
        var n = _late.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _late[i];
            // A component enabled during this frame's updates is in the list already but has had
            // no Start yet, so it is passed over.
            if (c != null && c.Started && c.IsActiveAndEnabled) LateUpdate(c);
        }
        if (_lateHoles) { Compact(_late, true); _lateHoles = false; }
    }

    /// A fault in one component is logged and does not stop the frame for everyone else.
    internal static void Guard(Component c, string phase, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{phase} of {c} failed: {e}"); }
    }

    // The two calls every frame makes for each component, guarded like Guard without a delegate between.
    private static void Update(Component c)
    {
        try { c.Update(); }
        catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); }
    }

    private static void LateUpdate(Component c)
    {
        try { c.LateUpdate(); }
        catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); }
    }

    /// <summary>
    /// Moves live entries down in their order and corrects their slots: [A, null, B] becomes [A,
    /// B], with B's slot going from 2 to 1.
    /// </summary>
    private static void Compact(List<Component?> list, bool late)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            if (late) c.LateUpdateSlot = w; else c.UpdateSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070",
        Justification = "Component keeps the methods of every class derived from it for trimming, so Update and LateUpdate are there")]
    private static (bool, bool) Inspect(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        // GetMethod finds the most derived version, so a declaring type other than Component means
        // an override exists. Types without one stay out of the list and cost nothing per frame.
        var u = t.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        var l = t.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return (u, l);
    }
}
