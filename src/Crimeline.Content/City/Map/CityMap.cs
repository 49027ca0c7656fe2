using System.Numerics;

namespace Crimeline.Content.City.Map;

/// <summary>
/// The layout of the city in one place: change a letter here and the city, its landmarks, its roads and its
/// sidewalks follow.
/// </summary>
/// <remarks>
/// <para>How to read the map (north is at the top, east to the right):</para>
/// <code>
///   +    a junction                   --   a street running east-west
///   |    a street running north-south      (a blank instead of -- or | : no street there; the blocks on
///                                           both sides join into one)
///   each block is two characters: its kind, then for a landmark the side its front faces
///   (^ north, &gt; east, v south, &lt; west)
///
///   o  offices: tall towers with glass bands      r  homes: low blocks of flats
///   m  mixed: shops below, flats above            P  park: grass, paths, trees, benches, a pond
///   Z  plaza: open paving with a fountain         B  bank: front doors, hall, inner door, vault
///   S  corner shop (with flats around it)         A  bar
///   C  police station                             K  walled compound with a gate
///   W  warehouse yard with a truck                G  garage with a roll-up door
///   H  hideout: a garage door to the street and a back door to its yard
/// </code>
/// <para>Streets are <see cref="BlockPitch"/> apart; the outer streets form a ring round the city, and a row of
/// tall buildings beyond the ring closes it off.</para>
/// </remarks>
public static class CityMap
{
    public const string Layout = """
        +--+--+--+--+--+
        |Kv|r |m |Wv|r |
        +--+--+--+--+--+
        |r |o |m |o |G<|
        +--+--+--+--+--+
        |A>|m |Bv|C^|r |
        +--+--+--+--+--+
        |r |o |Z |m |S<|
        +--+--+--+--+--+
        |H^|r |P  P |m |
        +--+--+--+--+--+
        """;

    /// <summary>Distance between the centre lines of neighbouring streets, in metres.</summary>
    public const float BlockPitch = 120f;

    /// <summary>Width of a street's asphalt from kerb to kerb.</summary>
    public const float RoadWidth = 12f;

    /// <summary>Width of the sidewalk round every block.</summary>
    public const float SidewalkWidth = 4f;

    /// <summary>Height of the kerb: sidewalks, the park and the plaza stand this far above the asphalt.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Distance of a lane's centre from the street's centre line (traffic keeps to the right).</summary>
    public const float LaneOffset = 3f;

    /// <summary>Seed of the building heights, colours and window styles; change it for another skyline.</summary>
    public const int Seed = 7;

    /// <summary>Where the player starts: on the sidewalk west of the bank, looking north up the street.</summary>
    public static readonly Vector3 PlayerStart = new(-52f, KerbHeight, -22f);

    /// <summary>Heading of the player at the start, in degrees (0 = north, 90 = east).</summary>
    public const float PlayerStartYaw = 0f;
}
