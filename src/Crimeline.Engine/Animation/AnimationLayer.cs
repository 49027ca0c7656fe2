namespace Crimeline.Engine.Animation;

/// <summary>
/// One layer of an animation controller: its states, the state it starts in, and optional rules that pick the
/// state from the animator's parameters each frame (the first rule that holds wins).
/// </summary>
public sealed class AnimationLayer
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<(Func<Animator, bool> When, string State)> _rules = new();

    public AnimationLayer(int index) => Index = index;

    public int Index { get; }

    /// <summary>The state the layer starts in, and the one it falls back to when no rule holds.</summary>
    public string? DefaultState { get; private set; }

    public IReadOnlyList<(Func<Animator, bool> When, string State)> Rules => _rules;

    public AnimationLayer State(AnimationState state, bool isDefault = false)
    {
        _states[state.Name] = state;
        if (isDefault || DefaultState is null) DefaultState = state.Name;
        return this;
    }

    public AnimationLayer State(string name, float length, bool loop, bool isDefault = false) =>
        State(new AnimationState(name, length, loop), isDefault);

    /// <summary>Adds a rule: while <paramref name="when"/> holds (and no earlier rule does), play <paramref name="state"/>.</summary>
    public AnimationLayer Rule(Func<Animator, bool> when, string state)
    {
        _rules.Add((when, state));
        return this;
    }

    public AnimationState? Find(string name) => _states.GetValueOrDefault(name);
}
