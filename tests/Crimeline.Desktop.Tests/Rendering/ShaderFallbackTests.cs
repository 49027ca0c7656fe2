/*
 * Checks which shaders ShaderFallback.Pick settles on and what it logs, with names in place of
 * compiled shaders. The callback returns null for a broken kind and the kind's own name otherwise,
 * so results compare as plain strings.
 */
using Crimeline.Desktop.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShaderFallbackTests
{
    [Theory]
    // Everything compiles: no fallback, no log line.
    [InlineData("", "Lit", "Facade", null)]
    [InlineData("Lit", "Plain", "Facade", "the shape shader did not compile; drawing with the plain shader instead")]
    [InlineData("Facade", "Lit", "PlainOpaque", "the facade shader did not compile; drawing with the plain shader instead")]
    [InlineData("Lit Facade", "Plain", "PlainOpaque", "the shape and facade shaders did not compile; drawing with the plain shader instead")]
    [InlineData("Lit Facade Plain PlainOpaque", null, null, "the shape and facade shaders and the plain shader did not compile; only the sky and the interface are drawn")]
    public void A_shader_that_does_not_compile_gives_way_to_the_plain_one_with_one_log_line(string broken, string? shapes, string? facades, string? line)
    {
        // Dropping empty entries makes "" an empty set; without that, parsing the empty name would
        // throw.
        var failing = broken.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<ShaderKind>).ToHashSet();
        var log = new List<string>();
        var (shapeShader, facadeShader) = ShaderFallback.Pick(kind => failing.Contains(kind) ? null : kind.ToString(), log.Add);
        Assert.Equal(shapes, shapeShader);
        Assert.Equal(facades, facadeShader);
        // The whole list is compared, so a second line fails, as does a line when everything
        // compiles.
        Assert.Equal(line is null ? [] : ["Window: " + line], log);
    }
}
