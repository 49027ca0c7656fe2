using Crimeline.Engine.Core;

namespace Crimeline.Game.Assists;

/// <summary>
/// Captions a sound that goes on while its object is on (the bank's alarm bell): said as the object comes on, then
/// kept up while it sounds, without covering a caption of something that happened meanwhile (a shot).
/// </summary>
public sealed class SoundCaption : Component
{
    /// <summary>What the caption says.</summary>
    public string Text = "";

    protected override void OnEnabled() => Captions.Of(Scene)?.Say(Text);

    protected override void OnFrame() => Captions.Of(Scene)?.Keep(Text);
}
