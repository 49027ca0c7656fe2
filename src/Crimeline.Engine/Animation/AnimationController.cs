namespace Crimeline.Engine.Animation;

/// <summary>A set of animation layers: what an animator plays. Replacing it swaps the whole behaviour (a death controller).</summary>
public sealed class AnimationController
{
    private readonly SortedDictionary<int, AnimationLayer> _layers = new();

    public AnimationController(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<AnimationLayer> Layers => _layers.Values;

    /// <summary>The layer with <paramref name="index"/>, created on first use.</summary>
    public AnimationLayer Layer(int index)
    {
        if (!_layers.TryGetValue(index, out var layer))
        {
            layer = new AnimationLayer(index);
            _layers[index] = layer;
        }
        return layer;
    }

    public AnimationLayer? FindLayer(int index) => _layers.GetValueOrDefault(index);

    public override string ToString() => $"AnimationController '{Name}'";
}
