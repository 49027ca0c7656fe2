using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.Scheduling;

namespace Crimeline.Game.Demo;

/// <summary>Blinks a lamp's bulb with a timed sequence: on for a while, off for a moment, for as long as the lamp stands.</summary>
public sealed class BlinkingLamp : Component
{
    public static readonly Rgba OnColor = new(255, 236, 160);
    public static readonly Rgba OffColor = new(90, 88, 80);

    public ShapeRenderer? Bulb;
    public float OnSeconds = 0.8f;
    public float OffSeconds = 0.4f;

    /// <summary>Times the bulb has gone dark so far.</summary>
    public int Blinks { get; private set; }

    protected override void OnStart() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            if (Bulb is not null) Bulb.Color = OnColor;
            yield return Wait.ForSeconds(OnSeconds);
            if (Bulb is not null) Bulb.Color = OffColor;
            Blinks++;
            yield return Wait.ForSeconds(OffSeconds);
        }
    }
}
