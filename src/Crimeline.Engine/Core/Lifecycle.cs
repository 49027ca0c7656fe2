using System.Diagnostics;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Core;

/// <summary>
/// Keeps the live components of a scene in the lists the frame loop walks, and the queue of components
/// whose start is still due.
/// </summary>
public sealed class Lifecycle
{
    private readonly SlotList<Component> _frame = new(c => c.FrameSlot, (c, s) => c.FrameSlot = s);
    private readonly SlotList<Component> _lateFrame = new(c => c.LateFrameSlot, (c, s) => c.LateFrameSlot = s);
    private readonly SlotList<Component> _physics = new(c => c.PhysicsSlot, (c, s) => c.PhysicsSlot = s);
    private readonly Queue<Component> _startQueue = new();

    /// <summary>Number of components whose frame callback runs.</summary>
    public int FrameCount => _frame.Count;

    internal void Register(Component component)
    {
        var kind = CallbackMask.Of(component.GetType());
        if ((kind & CallbackMask.Kind.Frame) != 0) _frame.Add(component);
        if ((kind & CallbackMask.Kind.LateFrame) != 0) _lateFrame.Add(component);
        if ((kind & CallbackMask.Kind.Physics) != 0) _physics.Add(component);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Enqueue(component);
        }
    }

    internal void Unregister(Component component)
    {
        _frame.Remove(component);
        _lateFrame.Remove(component);
        _physics.Remove(component);
    }

    internal void Forget(Component component) => Unregister(component);

    /// <summary>Runs the start of every component that became live since the last call, including those that
    /// become live while these starts run (a level loader activating a level's content).</summary>
    internal void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            var component = _startQueue.Dequeue();
            component.StartQueued = false;
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            if (FrameProfile.Current is null)
            {
                component.OnStart();
                continue;
            }
            var started = Stopwatch.GetTimestamp();
            component.OnStart();
            FrameProfile.Stop(component.GetType(), "start", started);
        }
    }

    internal void RunFrame() => Walk(_frame, static c => c.OnFrame(), "frame");

    internal void RunLateFrame() => Walk(_lateFrame, static c => c.OnLateFrame(), "late frame");

    internal void RunPhysicsStep() => Walk(_physics, static c => c.OnPhysicsStep(), "physics step");

    internal void Clear()
    {
        _frame.Clear();
        _lateFrame.Clear();
        _physics.Clear();
        _startQueue.Clear();
    }

    private static void Walk(SlotList<Component> list, Action<Component> call, string phase)
    {
        // The bench times every call by its component's type; the game never sets a profile.
        var profiled = FrameProfile.Current is not null;
        // Components added during the walk have not started yet and wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.Started || !component.IsActiveAndEnabled) continue;
            if (!profiled)
            {
                call(component);
                continue;
            }
            var started = Stopwatch.GetTimestamp();
            call(component);
            FrameProfile.Stop(component.GetType(), phase, started);
        }
        list.Compact();
    }
}
