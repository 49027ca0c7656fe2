namespace Crimeline.Content.City.Map;

/// <summary>What stands on a block of the map.</summary>
public enum BlockKind
{
    Offices,
    Homes,
    Mixed,
    Park,
    Plaza,
    Bank,
    CornerShop,
    Bar,
    PoliceStation,
    Compound,
    WarehouseYard,
    Garage,
    Hideout,
}
