/*
 * Checks a drawn map as the last act of DungeonMap.Read, and throws at the first rule broken, so a
 * map gives one error at a time. Run goes from the start to the parameters, then to names, keys
 * and portals, and only then to what can be reached. The later checks compare Name, which is the
 * first parameter, so they rely on CheckParams having passed.
 */
using System.Globalization;
using KV5.Rogue;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// What a dungeon map must hold to be played through: one start, well-formed parameters, a key for every door, another
/// end for every portal, and a way from the start to everything that is used, through the doors its keys open and the
/// portals it reaches.
/// </summary>
internal static class DungeonChecks
{
    public static void Run(DungeonMap map)
    {
        var starts = map.Objects.Where(placed => placed.Type == DungeonObjectType.Start).ToList();
        if (starts.Count == 0)
            throw map.At.Error("the map has no start");
        if (starts.Count > 1)
            throw starts[1].At.Error($"the map has a second start; the first is on line {starts[0].At.Line}");

        // Name is empty when there are no parameters, so checking their form first reports a
        // nameless door as such and not as a door without a key.
        foreach (var placed in map.Objects)
            CheckParams(placed);
        CheckUnique(map, DungeonObjectType.Chest, "event");
        CheckUnique(map, DungeonObjectType.Squad, "stage");

        // Only doors are looked up: a key that opens nothing passes.
        foreach (var door in map.Objects.Where(placed => placed.Type == DungeonObjectType.Door))
        {
            if (!map.Objects.Any(placed => placed.Type == DungeonObjectType.Key && placed.Name == door.Name))
                throw door.At.Error($"{door.Describe()} has no key of its name on the map");
        }
        foreach (var portal in map.Objects.Where(placed => placed.Type == DungeonObjectType.Portal))
        {
            // An exit leads nowhere, so it is checked from the other side, by a portal of its name
            // that is not an exit. An entrance and an exit named 'a' satisfy each other; two exits
            // do not.
            var way = (DungeonPortalWay)portal.Tile.Maptype;
            var linked =
                way == DungeonPortalWay.Exit
                    ? map.Objects.Any(other =>
                        IsPortal(other, portal.Name) && other.Tile.Maptype != (uint)DungeonPortalWay.Exit
                    )
                    : Destinations(map, portal).Any();
            if (!linked)
                throw portal.At.Error($"{portal.Describe()} has no other end");
        }

        var reach = new DungeonReach(map, starts[0]);
        // The range follows the enum's numeric order, so a member numbered between these two is
        // checked as well.
        foreach (
            var placed in map.Objects.Where(placed =>
                placed.Type is >= DungeonObjectType.Squad and <= DungeonObjectType.Altar
            )
        )
        {
            if (!reach.CanUse(placed))
                throw placed.At.Error($"{placed.Describe()} cannot be reached from the start");
        }
    }

    /// <summary>Where a portal leads: the two-way portals and exits of its name, other than itself; the first alone for an entrance.</summary>
    public static IEnumerable<DungeonMap.Placed> Destinations(DungeonMap map, DungeonMap.Placed portal)
    {
        // Gates keep the order of the map's objects, by row from the top and then from the left.
        // Moving one in the drawing can therefore change which of several an entrance leads to.
        var gates = map.Objects.Where(other =>
            IsPortal(other, portal.Name)
            && other.Tile.Maptype is (uint)DungeonPortalWay.TwoWay or (uint)DungeonPortalWay.Exit
        );
        // Placed is a record and compares by value, but number and cell differ between two
        // portals, so only the portal itself is left out.
        return (DungeonPortalWay)portal.Tile.Maptype switch
        {
            DungeonPortalWay.TwoWay => gates.Where(other => other != portal),
            DungeonPortalWay.Entrance => gates.Take(1),
            _ => [],
        };
    }

    private static bool IsPortal(DungeonMap.Placed placed, string name) =>
        placed.Type == DungeonObjectType.Portal && placed.Name == name;

    private static void CheckParams(DungeonMap.Placed placed)
    {
        var parameters = placed.Params;
        switch (placed.Type)
        {
            case DungeonObjectType.Squad:
                Require(
                    parameters.Count > 0 && IsNumber(parameters[0]),
                    "a squad's first parameter is its battle stage"
                );
                // All holds for an empty list, so a squad with a stage and no buffs passes.
                Require(parameters.Skip(1).All(IsNumber), "a squad's buffs are skill ids");
                break;
            case DungeonObjectType.Chest:
                Require(parameters is [var eventId] && IsNumber(eventId), "a chest's one parameter is its event");
                break;
            case DungeonObjectType.Portal or DungeonObjectType.Door or DungeonObjectType.Key:
                Require(parameters is [{ Length: > 0 }], $"a {placed.Tile.Name}'s one parameter is its name");
                break;
            case DungeonObjectType.Altar:
                Require(
                    parameters.Count > 0 && parameters.All(IsNumber),
                    "an altar's parameters are the skill ids it offers"
                );
                break;
            // Whatever has no case above, the start included, must come without parameters.
            default:
                Require(parameters.Count == 0, $"a {placed.Tile.Name} takes no parameters");
                break;
        }

        void Require(bool holds, string reason)
        {
            // The error points at the legend entry, where the parameters are written, and not at
            // the cell in the grid.
            if (!holds)
                throw placed.LegendAt.Error(reason);
        }
    }

    private static void CheckUnique(DungeonMap map, DungeonObjectType type, string what)
    {
        var seen = new Dictionary<string, DungeonMap.Placed>();
        foreach (var placed in map.Objects.Where(placed => placed.Type == type))
        {
            // TryAdd keeps the first holder of the name, so the error falls on the later object
            // and cites the earlier one's line.
            if (!seen.TryAdd(placed.Name, placed))
                throw placed.At.Error(
                    $"{placed.Describe()} has the {what} of the one on line {seen[placed.Name].At.Line}"
                );
        }
    }

    /// <summary>
    /// NumberStyles.None takes bare digits only: "12" passes, while "", "-1", " 12" and 4294967296,
    /// one above the uint range, fail.
    /// </summary>
    private static bool IsNumber(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
