namespace Crimeline.Engine.Animation;

/// <summary>A set of animation layers: what an animator plays. Replacing it swaps the whole behaviour (a death controller).</summary>
public sealed class AnimationController
{
    private readonly SortedDictionary<int, AnimationLayer> _layers = new();
    // PERF: the animator walks the layers every frame; a list walked by index allocates nothing, where the sorted
    // dictionary's enumerator would allocate on each walk.
    private readonly List<AnimationLayer> _ordered = new();

    public AnimationController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The layers, lowest index first.</summary>
    public IReadOnlyList<AnimationLayer> Layers => _ordered;

    /// <summary>The layer with <paramref name="index"/>, created on first use.</summary>
    public AnimationLayer Layer(int index)
    {
        if (!_layers.TryGetValue(index, out var layer))
        {
            layer = new AnimationLayer(index);
            _layers[index] = layer;
            _ordered.Clear();
            _ordered.AddRange(_layers.Values);
        }
        return layer;
    }

    public AnimationLayer? FindLayer(int index) => _layers.GetValueOrDefault(index);

    public override string ToString() => $"AnimationController '{Name}'";
}
