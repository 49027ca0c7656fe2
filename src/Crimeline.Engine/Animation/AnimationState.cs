namespace Crimeline.Engine.Animation;

/// <summary>One state of an animation layer: a named clip with a length, looping or not, and its events.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationState(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(0.01f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds for one play-through at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping state plays on; its normalized time keeps growing past 1.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Calls <paramref name="operation"/> on the animated object each time the state passes <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimationState WithEvent(float normalizedTime, string operation)
    {
        _events.Add(new AnimationEvent(normalizedTime, operation));
        return this;
    }
}
