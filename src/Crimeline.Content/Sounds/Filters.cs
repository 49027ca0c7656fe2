namespace Crimeline.Content.Sounds;

/// <summary>A one-pole low-pass: <see cref="Amount"/> near 0 keeps only the rumble, near 1 lets everything through.</summary>
internal struct LowPass
{
    public float Amount;
    private float _value;

    public LowPass(float amount)
    {
        Amount = amount;
        _value = 0f;
    }

    public float Next(float input) => _value += (input - _value) * Amount;
}

/// <summary>A two-pole band-pass resonator around one frequency: the formants of a voice, the ring of a door.</summary>
internal struct Resonator
{
    private float _b0, _a1, _a2, _y1, _y2, _x1, _x2;

    public Resonator(float frequency, float bandwidth, int sampleRate)
    {
        _y1 = _y2 = _x1 = _x2 = 0f;
        _b0 = _a1 = _a2 = 0f;
        Tune(frequency, bandwidth, sampleRate);
    }

    /// <summary>Moves the centre frequency, keeping what rings in the filter.</summary>
    public void Tune(float frequency, float bandwidth, int sampleRate)
    {
        var r = MathF.Exp(-MathF.PI * bandwidth / sampleRate);
        _a1 = 2f * r * MathF.Cos(2f * MathF.PI * frequency / sampleRate);
        _a2 = -r * r;
        _b0 = (1f - r) * 0.5f;
    }

    public float Next(float input)
    {
        var y = _b0 * (input - _x2) + _a1 * _y1 + _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
