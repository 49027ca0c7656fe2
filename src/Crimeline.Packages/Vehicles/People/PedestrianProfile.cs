using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>What the hit reactions of a pedestrian need: where its money drops and the sounds of its hits and death (set by the scene).</summary>
public sealed class PedestrianProfile : Component
{
    /// <summary>Money drop points (child objects round the feet), in order.</summary>
    public List<GameObject> MoneyPositions = new();

    public AudioClip? MaleHit;
    public AudioClip? FemaleHit;
    public AudioClip? ScreamMale;
    public AudioClip? ScreamFemale;
}
