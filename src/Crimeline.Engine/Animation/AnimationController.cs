namespace Crimeline.Engine.Animation;

/// <summary>A set of animation layers: what an animator plays. Replacing it swaps the whole behaviour (a death controller).</summary>
public sealed class AnimationController
{
    // PERF: a list kept in layer order, so every animator walks its layers each frame without an enumerator.
    private readonly List<AnimationLayer> _layers = new();

    public AnimationController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The layers in the order of their indices.</summary>
    public IReadOnlyList<AnimationLayer> Layers => _layers;

    /// <summary>The layer with <paramref name="index"/>, created on first use.</summary>
    public AnimationLayer Layer(int index)
    {
        if (FindLayer(index) is { } layer) return layer;
        layer = new AnimationLayer(index);
        var at = 0;
        while (at < _layers.Count && _layers[at].Index < index) at++;
        _layers.Insert(at, layer);
        return layer;
    }

    public AnimationLayer? FindLayer(int index)
    {
        for (var i = 0; i < _layers.Count; i++)
            if (_layers[i].Index == index) return _layers[i];
        return null;
    }

    public override string ToString() => $"AnimationController '{Name}'";
}
