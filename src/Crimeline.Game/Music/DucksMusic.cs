using Crimeline.Engine.Core;

namespace Crimeline.Game.Music;

/// <summary>Marks a dialogue or an ad's panel: while its object shows, the music plays under it, quieter.</summary>
public sealed class DucksMusic : Component
{
}
