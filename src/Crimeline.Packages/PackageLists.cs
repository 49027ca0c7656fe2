/*
 * Tells the engine's TemplateLists which element types this assembly's component lists use, one
 * Register call per type, through a module initializer that needs no caller.
 */
using System.Runtime.CompilerServices;
using Crimeline.Engine.Core;
using Crimeline.Packages.Ads;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages;

/// <summary>The lists of this assembly's types that components hold, so template copies can copy them.</summary>
internal static class PackageLists
{
    /// <summary>
    /// The runtime runs this once, before any other code of this assembly does, so it must stay
    /// static, parameterless and void.
    /// </summary>
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The lists must be known before any template is copied, in tests as in the game.")]
    internal static void Register()
    {
        TemplateLists.Register<IAdTicker>();
        TemplateLists.Register<CharacterController>();
        TemplateLists.Register<IVehicleDriver>();
        TemplateLists.Register<PedestrianController>();
        TemplateLists.Register<TrafficDriver>();
        TemplateLists.Register<AiCars.FlashingLights>();
        TemplateLists.Register<LensFade>();
    }
}
