using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Demo;

/// <summary>Shows a delayed call at work: its label changes a fixed time after the scene starts.</summary>
public sealed class DelayedMessage : Component
{
    public const string WaitingText = "Waiting for the delayed call...";
    public const string RanText = "Delayed call ran";

    public Label? Target;
    public float Delay = 2f;

    protected override void OnStart()
    {
        Target?.SetText(WaitingText);
        Invoke(nameof(Show), Delay);
    }

    private void Show()
    {
        if (Target is null) return;
        Target.SetText(RanText);
        Target.Color = new Rgba(150, 210, 255);
    }
}
