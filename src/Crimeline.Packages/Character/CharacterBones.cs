using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>The bones of a character's body, kept next to its animator.</summary>
public sealed class CharacterBones : Component
{
    public Transform? Head;
    public Transform? Chest;

    /// <summary>The transform of <paramref name="bone"/>, or null when the body has none.</summary>
    public Transform? Get(BodyBone bone) => bone switch
    {
        BodyBone.Head => Head,
        BodyBone.Chest => Chest,
        _ => null,
    };
}
