using System.Globalization;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>The resident memory of a process, from the kernel's summary of its mappings (Linux).</summary>
public static class ResidentMemory
{
    /// <summary>"resident 245 MB (anonymous 131 MB, files and shared 114 MB)", or "resident unknown" where the summary is not to be had.</summary>
    public static string Read(string path)
    {
        try
        {
            return Describe(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "resident unknown";
        }
    }

    /// <summary>The figures of a summary's text, whose lines read "Rss:  250880 kB".</summary>
    public static string Describe(string rollup)
    {
        long? rss = null, anonymous = null;
        foreach (var line in rollup.AsSpan().EnumerateLines())
        {
            if (line.StartsWith("Rss:")) rss = Kilobytes(line["Rss:".Length..]);
            else if (line.StartsWith("Anonymous:")) anonymous = Kilobytes(line["Anonymous:".Length..]);
        }
        if (rss is not { } all) return "resident unknown";
        if (anonymous is not { } anon) return string.Create(CultureInfo.InvariantCulture, $"resident {all >> 10} MB");
        return string.Create(CultureInfo.InvariantCulture, $"resident {all >> 10} MB (anonymous {anon >> 10} MB, files and shared {(all - anon) >> 10} MB)");
    }

    private static long? Kilobytes(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.EndsWith(" kB")) value = value[..^3];
        return long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : null;
    }
}
