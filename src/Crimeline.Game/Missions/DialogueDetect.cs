using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>A meeting place reached on foot: in level 6 it raises <see cref="Level6._reached"/>, in level 7 <see cref="Level7._arrived"/>; elsewhere nothing.</summary>
public sealed class DialogueDetect : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (SelectedLevel.Is(Runtime, 6))
        {
            if (Level6._share.Exists()) Level6._share._reached = true;
        }
        else if (SelectedLevel.Is(Runtime, 7))
        {
            if (Level7._share.Exists()) Level7._share._arrived = true;
        }
    }
}
