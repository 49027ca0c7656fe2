/*
 * Converts AssistValues to and from properties of a JSON object that the caller owns. Read looks
 * up each key through a helper for its kind: Choice for enums, Flag for booleans, Strength for the
 * flashes. Each helper falls back on its own, so one bad value does not cost the player the other
 * settings. Property names are repeated in Read and Write and must stay the same in both.
 */
using System.Globalization;
using System.Text.Json;

namespace Crimeline.Game.Assists;

/// <summary>
/// The assists' part of settings.json. A file from before they existed has none of these keys and quietly takes
/// the defaults (NORMAL and the rest as the game always was); a value of the wrong kind takes its default with a note.
/// </summary>
internal static class AssistsJson
{
    /// <summary>
    /// The root must be a JSON object, since TryGetProperty throws on other kinds. DifficultyAsked
    /// has no key here, so the result carries its default, false.
    /// </summary>
    public static AssistValues Read(JsonElement root, List<string> notes)
    {
        var d = AssistValues.Defaults;
        return new AssistValues(
            Choice(root, "difficulty", d.Difficulty, DifficultyRules.TryParse, notes),
            Choice(root, "palette", d.Palette, Enum.TryParse, notes),
            Flag(root, "captions", d.Captions, notes),
            Flag(root, "toggleRun", d.ToggleRun, notes),
            Flag(root, "toggleAim", d.ToggleAim, notes),
            Strength(root, "flashes", d.Flashes, notes),
            Flag(root, "halfShake", d.HalfShake, notes));
    }

    /// <summary>
    /// The writer must already be inside an open object, because only named properties are written.
    /// </summary>
    public static void Write(Utf8JsonWriter json, AssistValues v)
    {
        json.WriteString("difficulty", DifficultyRules.Name(v.Difficulty));
        json.WriteString("palette", v.Palette.ToString());
        json.WriteBoolean("captions", v.Captions);
        json.WriteBoolean("toggleRun", v.ToggleRun);
        json.WriteBoolean("toggleAim", v.ToggleAim);
        json.WriteNumber("flashes", v.Flashes);
        json.WriteBoolean("halfShake", v.HalfShake);
    }

    private delegate bool Parser<T>(string? text, out T value);

    private static T Choice<T>(JsonElement root, string name, T fallback, Parser<T> parse, List<string> notes)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        // Enum.TryParse also accepts numbers in text, so "99" parses even when no member has that
        // value; IsDefined turns it down.
        if (value.ValueKind == JsonValueKind.String && parse(value.GetString(), out var parsed) && Enum.IsDefined(typeof(T), parsed!)) return parsed;
        notes.Add($"{name} {value.GetRawText()} is not one of the choices, set to {fallback}");
        return fallback;
    }

    private static bool Flag(JsonElement root, string name, bool fallback, List<string> notes)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        // Nothing is converted: 1 or the quoted text "true" gets the fallback and a note.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.ValueKind == JsonValueKind.True;
        notes.Add($"{name} is not true or false, set to {(fallback ? "true" : "false")}");
        return fallback;
    }

    private static float Strength(JsonElement root, string name, float fallback, List<string> notes)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        // An out-of-range number is clamped without a note, so 1.7 becomes 1. A value between the
        // menu's steps, such as 0.3, is kept; the menu shows it as FULL and steps from there to
        // OFF.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number))
            return (float)Math.Clamp(number, 0, 1);
        // The invariant culture keeps a decimal point in the note whatever the player's locale.
        notes.Add($"{name} is not a number, set to {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
