namespace Crimeline.Content.City.Map;

/// <summary>
/// The named places the missions use. Every point is on walkable ground at kerb height; its heading faces the
/// landmark's door or building (a mission marker or a guard placed there looks at it), except
/// <see cref="PlayerStart"/>, <see cref="PoliceCarSpot"/> and <see cref="TruckSpot"/>, which give the heading
/// of the player or vehicle placed there.
/// </summary>
public sealed class CityLandmarks
{
    private readonly Dictionary<string, CityPoint> _points = new(StringComparer.Ordinal);

    public CityPoint PlayerStart => Get(nameof(PlayerStart));
    public CityPoint BankFront => Get(nameof(BankFront));
    public CityPoint BankInnerDoor => Get(nameof(BankInnerDoor));
    public CityPoint BankVault => Get(nameof(BankVault));
    public CityPoint CornerShop => Get(nameof(CornerShop));
    public CityPoint CornerShopInside => Get(nameof(CornerShopInside));
    public CityPoint Bar => Get(nameof(Bar));
    public CityPoint BarInside => Get(nameof(BarInside));
    public CityPoint PoliceStation => Get(nameof(PoliceStation));
    /// <summary>A parking place at the kerb in front of the station, heading with the traffic.</summary>
    public CityPoint PoliceCarSpot => Get(nameof(PoliceCarSpot));
    /// <summary>Outside the compound's gate.</summary>
    public CityPoint Compound => Get(nameof(Compound));
    public CityPoint CompoundInside => Get(nameof(CompoundInside));
    public CityPoint WarehouseYard => Get(nameof(WarehouseYard));
    /// <summary>Where the yard's truck stands, heading toward the gate.</summary>
    public CityPoint TruckSpot => Get(nameof(TruckSpot));
    /// <summary>On the sidewalk before the garage's door.</summary>
    public CityPoint Garage => Get(nameof(Garage));
    public CityPoint GarageInside => Get(nameof(GarageInside));
    /// <summary>In the hideout's back yard, before the back door.</summary>
    public CityPoint HideoutBackDoor => Get(nameof(HideoutBackDoor));
    /// <summary>On the sidewalk before the hideout's garage door.</summary>
    public CityPoint HideoutGarageDoor => Get(nameof(HideoutGarageDoor));
    public CityPoint HideoutInside => Get(nameof(HideoutInside));
    /// <summary>On the plaza south of its fountain.</summary>
    public CityPoint Plaza => Get(nameof(Plaza));
    /// <summary>Where the park's paths cross.</summary>
    public CityPoint Park => Get(nameof(Park));

    /// <summary>Every landmark the map put in the city, by the names of the properties above.</summary>
    public IReadOnlyDictionary<string, CityPoint> All => _points;

    /// <summary>True when the map has the block this landmark belongs to.</summary>
    public bool Has(string name) => _points.ContainsKey(name);

    internal void Set(string name, CityPoint point) => _points[name] = point;

    // A map without the block gives the player's start, so a level still has somewhere to put its object.
    private CityPoint Get(string name) =>
        _points.TryGetValue(name, out var point) ? point : _points.GetValueOrDefault(nameof(PlayerStart));
}
