using System.Diagnostics.CodeAnalysis;

namespace Crimeline.Engine.Platform;

/// <summary>Decides which addresses the game may hand to the system's opener.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute http or https address with a host. Anything else (file:, javascript:, relative
    /// paths, text with spaces or control characters) is refused, because the opener would run or reveal it.
    /// </summary>
    public static bool TryParseOpenable(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address))
            return false;
        foreach (char c in address)
        {
            // A real link never holds these; accepting them only invites "https://x; rm -rf ~" tricks.
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;

        uri = parsed;
        return true;
    }
}
