using System.Collections.Concurrent;
using System.Reflection;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationController"/> on an object: bool and float parameters, one current state per
/// layer with its normalized time (1.0 = played through once), and animation events that call an operation
/// by name on the object's components.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Layers 0 to 7 exist.</summary>
    public const int MaxLayers = 8;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private AnimationState?[] _current = new AnimationState?[MaxLayers];
    private float[] _seconds = new float[MaxLayers];
    private AnimationController? _controller;
    private Dictionary<string, (Component, Action)[]>? _receivers;
    internal int AnimationSlot = -1;

    /// <summary>Playback speed of every layer.</summary>
    public float Speed = 1f;

    /// <summary>The controller played; setting it starts every layer in its default state.</summary>
    public AnimationController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Array.Clear(_current);
            Array.Clear(_seconds);
            if (value is null) return;
            foreach (var layer in value.Layers)
                if (layer.Index is >= 0 and < MaxLayers && layer.DefaultState is { } name)
                    _current[layer.Index] = layer.Find(name);
        }
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Name of the current state on <paramref name="layer"/>, or null.</summary>
    public string? CurrentState(int layer) => layer is >= 0 and < MaxLayers ? _current[layer]?.Name : null;

    /// <summary>Normalized time of the current state on <paramref name="layer"/>: 0 at its start, 1 after one play-through.</summary>
    public float NormalizedTime(int layer)
    {
        if (layer is < 0 or >= MaxLayers || _current[layer] is not { } state) return 0f;
        return _seconds[layer] / state.Length;
    }

    /// <summary>Plays <paramref name="stateName"/> on <paramref name="layer"/> from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer is < 0 or >= MaxLayers) return;
        var state = _controller?.FindLayer(layer)?.Find(stateName);
        if (state is null)
        {
            Runtime.Log.Write($"Error: animator of '{Name}' has no state '{stateName}' on layer {layer}.");
            return;
        }
        _current[layer] = state;
        _seconds[layer] = normalizedTime * state.Length;
    }

    /// <summary>Forces the current state of <paramref name="layer"/> back to its start.</summary>
    public void Restart(int layer)
    {
        if (layer is >= 0 and < MaxLayers) _seconds[layer] = 0f;
    }

    internal void Step(float deltaTime)
    {
        if (_controller is null) return;
        var layers = _controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var index = layer.Index;
            if (index is < 0 or >= MaxLayers) continue;
            ApplyRules(layer, index);
            if (_current[index] is not { } state) continue;
            var before = _seconds[index] / state.Length;
            _seconds[index] += deltaTime * Speed;
            if (!state.Loop && _seconds[index] > state.Length * 1.0001f + deltaTime) _seconds[index] = state.Length + deltaTime;
            var after = _seconds[index] / state.Length;
            if (state.Events.Count > 0 && after > before) FireEvents(state, before, after);
        }
    }

    protected internal override void OnEnabled() => Scene.Animation.Add(this);

    protected internal override void OnDisabled() => Scene.Animation.Remove(this);

    protected internal override void OnCopied()
    {
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _current = (AnimationState?[])_current.Clone();
        _seconds = (float[])_seconds.Clone();
        AnimationSlot = -1;
        _receivers = null;
    }

    private void ApplyRules(AnimationLayer layer, int index)
    {
        var rules = layer.Rules;
        if (rules.Count == 0) return;
        var wanted = layer.DefaultState;
        for (var i = 0; i < rules.Count; i++)
        {
            if (!rules[i].When(this)) continue;
            wanted = rules[i].State;
            break;
        }
        if (wanted is null || _current[index]?.Name == wanted) return;
        _current[index] = layer.Find(wanted);
        _seconds[index] = 0f;
    }

    private void FireEvents(AnimationState state, float before, float after)
    {
        // An event fires each time its moment is passed; a looping state passes it once per loop.
        for (var e = 0; e < state.Events.Count; e++)
        {
            var at = state.Events[e].NormalizedTime;
            var loopsBefore = MathF.Floor(before - at);
            var loopsAfter = MathF.Floor(after - at);
            var passes = state.Loop ? (int)(loopsAfter - loopsBefore) : (before < at && after >= at ? 1 : 0);
            if (!state.Loop && before <= 0f && at <= 0f && after > 0f) passes = 1;
            for (var p = 0; p < passes && !IsDestroyed; p++) Call(state.Events[e].Operation);
        }
    }

    private void Call(string operation)
    {
        // PERF: the receivers of an event are looked up once per animator and operation, then called directly.
        _receivers ??= new Dictionary<string, (Component, Action)[]>(StringComparer.Ordinal);
        if (!_receivers.TryGetValue(operation, out var receivers))
        {
            receivers = FindReceivers(operation);
            _receivers[operation] = receivers;
        }
        for (var i = 0; i < receivers.Length; i++)
        {
            var (component, action) = receivers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                action();
            }
            catch (Exception error)
            {
                Runtime.ReportError(error, Name, $"animation event {operation}");
            }
        }
    }

    private (Component, Action)[] FindReceivers(string operation)
    {
        var found = new List<(Component, Action)>();
        var owner = GameObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var component = owner.GetComponentAt(i);
            var method = Operations.GetOrAdd((component.GetType(), operation), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (method is not null && method.ReturnType == typeof(void)) found.Add((component, method.CreateDelegate<Action>(component)));
        }
        return found.ToArray();
    }
}
