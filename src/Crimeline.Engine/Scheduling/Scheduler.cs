using System.Collections.Concurrent;
using System.Reflection;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls, counted in game time. Calls due at the same moment run in the order they were
/// scheduled. A call belongs to the component that scheduled it and is dropped when that component or its
/// object is destroyed; it still runs while the object is inactive.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    private readonly Runtime _runtime;
    private readonly PriorityQueue<ScheduledCall, (double Due, long Order)> _queue = new();
    private long _nextOrder;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of calls waiting.</summary>
    public int Count => _queue.Count;

    /// <summary>Schedules <paramref name="owner"/>'s parameterless operation named <paramref name="operation"/>.</summary>
    /// <param name="interval">Seconds between repeats, or a negative value for a single call.</param>
    public void Schedule(Component owner, string operation, float delay, float interval)
    {
        var method = Operations.GetOrAdd((owner.GetType(), operation), static key => FindOperation(key.Item1, key.Item2));
        if (method is null)
        {
            _runtime.Log.Write($"Error: {owner.GetType().Name} has no operation '{operation}' to call.");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        Enqueue(new ScheduledCall(owner, operation, action, interval), delay);
    }

    /// <summary>Schedules a call that belongs to the scene, not to any object: it outlives the object that asked for it.</summary>
    public void ScheduleDetached(Action action, float delay) => Enqueue(new ScheduledCall(null, null, action, -1f), delay);

    /// <summary>True while a call of <paramref name="operation"/> by <paramref name="owner"/> is waiting.</summary>
    public bool IsScheduled(Component owner, string operation)
    {
        foreach (var (call, _) in _queue.UnorderedItems)
            if (!call.Cancelled && call.Owner == owner && call.Operation == operation) return true;
        return false;
    }

    /// <summary>Drops every waiting call of <paramref name="operation"/> by <paramref name="owner"/>.</summary>
    public void Cancel(Component owner, string operation)
    {
        foreach (var (call, _) in _queue.UnorderedItems)
            if (call.Owner == owner && call.Operation == operation) call.Cancelled = true;
    }

    internal void RunDue()
    {
        var now = _runtime.Clock.GameTime + 1e-6;
        var limit = _nextOrder;
        while (_queue.TryPeek(out var call, out var key) && key.Due <= now && key.Order < limit)
        {
            _queue.Dequeue();
            if (call.Cancelled || call.Owner is { IsDestroyed: true } || call.Owner is { GameObject.IsDestroyed: true }) continue;
            try
            {
                call.Action();
            }
            catch (Exception error)
            {
                _runtime.ReportError(error, call.Owner?.Name ?? "scene", call.Operation ?? "delayed call");
            }
            if (call.Interval > 0f && !call.Cancelled && !(call.Owner?.IsDestroyed ?? false))
            {
                call.Due = key.Due + call.Interval;
                _queue.Enqueue(call, (call.Due, _nextOrder++));
            }
        }
    }

    internal void Clear() => _queue.Clear();

    private void Enqueue(ScheduledCall call, float delay)
    {
        call.Due = _runtime.Clock.GameTime + Math.Max(0f, delay);
        _queue.Enqueue(call, (call.Due, _nextOrder++));
    }

    private static MethodInfo? FindOperation(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }

    private sealed class ScheduledCall(Component? owner, string? operation, Action action, float interval)
    {
        public Component? Owner { get; } = owner;
        public string? Operation { get; } = operation;
        public Action Action { get; } = action;
        public float Interval { get; } = interval;
        public double Due { get; set; }
        public bool Cancelled { get; set; }
    }
}
