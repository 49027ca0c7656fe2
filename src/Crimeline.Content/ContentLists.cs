using System.Runtime.CompilerServices;
using Crimeline.Content.Options;
using Crimeline.Engine.Core;
using Crimeline.Game.Options;

namespace Crimeline.Content;

/// <summary>The lists of this assembly's types that components hold, so template copies can copy them.</summary>
internal static class ContentLists
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The lists must be known before any template is copied, in tests as in the game.")]
    internal static void Register()
    {
        TemplateLists.Register<OptionsMenu.ToggleRow>();
        TemplateLists.Register<OptionsMenu.ValueRow>();
    }
}
