using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Demo;

/// <summary>Counts the clicks of the demo button on a label.</summary>
public sealed class ClickCounter : Component
{
    public const string NoClicksText = "Button not clicked yet";

    public Label? Target;
    /// <summary>Plays the click blip, flat (not from a place in the world).</summary>
    public AudioSource? Sound;
    /// <summary>The blip each click plays.</summary>
    public AudioClip? Blip;

    public int Clicks { get; private set; }

    protected override void OnStart() => Target?.SetText(NoClicksText);

    public void Count()
    {
        Clicks++;
        Sound?.PlayOneShot(Blip);
        Target?.SetText(Clicks == 1 ? "Button clicked once" : $"Button clicked {Clicks} times");
    }
}
