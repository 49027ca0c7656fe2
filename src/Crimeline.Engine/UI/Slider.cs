using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>A bar showing a value within a range; the value always stays inside the range.</summary>
public sealed class Slider : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public Rgba BackColor = new(30, 30, 30, 200);
    public Rgba FillColor = new(220, 50, 50);

    public float MinValue
    {
        get => _min;
        set { _min = value; if (_max < _min) _max = _min; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = Math.Max(value, _min); Value = _value; }
    }

    /// <summary>The value, clamped to <see cref="MinValue"/>..<see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
    }

    /// <summary>0..1 position of the value in the range.</summary>
    public float Fraction => _max > _min ? (_value - _min) / (_max - _min) : 0f;
}
