using System.Runtime.CompilerServices;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;
using Crimeline.Game.Music;
using Crimeline.Game.Options;

namespace Crimeline.Game;

/// <summary>The lists of this assembly's types that components hold, so template copies can copy them.</summary>
internal static class GameLists
{
    // Registered by the assembly that declares the element types: with the options menu's rows in the content's
    // initializer (where the menu used to live), a copy made before the content was loaded could not copy them.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The lists must be known before any template is copied, in tests as in the game.")]
    internal static void Register()
    {
        TemplateLists.Register<ObjectiveKind>();
        TemplateLists.Register<OptionsMenu.ToggleRow>();
        TemplateLists.Register<Assists.AssistsMenu.ChoiceRow>();
        TemplateLists.Register<OptionsMenu.ValueRow>();
        TemplateLists.Register<DucksMusic>();
    }
}
