namespace Crimeline.Content.Sounds;

/// <summary>
/// A hit envelope stepped one sample at a time: a straight rise over the attack, then an exponential fall with
/// the decay's time constant, by one multiplication per sample rather than an exponential.
/// </summary>
internal struct Envelope
{
    private readonly int _attack;
    private readonly float _fall;
    private int _index;
    private float _level;

    public Envelope(float attack, float decay, float delay = 0f)
    {
        _attack = Math.Max(1, Synth.Samples(attack));
        _fall = MathF.Exp(-1f / (decay * Synth.SampleRate));
        _index = -Synth.Samples(delay);
        _level = 1f;
    }

    /// <summary>The level of the next sample, 0 during the delay.</summary>
    public float Next()
    {
        var i = _index++;
        if (i < 0) return 0f;
        if (i < _attack) return i / (float)_attack;
        return _level *= _fall;
    }
}
