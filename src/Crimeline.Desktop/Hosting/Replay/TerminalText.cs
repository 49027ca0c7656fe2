using System.Globalization;
using System.Text;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>
/// Text from a file that goes to the terminal: its control characters are written out as \x1B and the like, so an
/// escape sequence in a replay's header can neither clear the screen nor set the window's title.
/// </summary>
public static class TerminalText
{
    /// <summary><paramref name="text"/> with every control character but the line break escaped.</summary>
    public static string Printable(string text)
    {
        if (!text.Any(IsEscaped)) return text;
        var printable = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (IsEscaped(c)) printable.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            else printable.Append(c);
        }
        return printable.ToString();
    }

    // C0 and C1 controls (a terminal reads both), and DEL; the line breaks of a multi-line text stay.
    private static bool IsEscaped(char c) => c != '\n' && (char.IsControl(c));
}
