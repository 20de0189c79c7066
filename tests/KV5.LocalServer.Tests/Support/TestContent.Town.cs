/*
 * Supplies the building types of the test content and the buildings a new town starts with. The
 * two lists are joined by TypeID: a starting building needs a row in TownBuildings with the same
 * id, and changing an id in one list alone turns its starting row into one without a type.
 */
namespace KV5.LocalServer.Tests;

internal static partial class TestContent
{
    private static IEnumerable<BUILDING_CONFIG> TownBuildings() =>
        [
            new()
            {
                // Castle, alliance center and library have a width and height. The two rows after
                // them, 902 and 905, share one function type and set a flag instead, leaving their
                // size at zero.
                TypeID = 201,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE,
                Width = 3,
                Height = 3,
            },
            new()
            {
                TypeID = 1501,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER,
                Width = 2,
                Height = 2,
            },
            new()
            {
                TypeID = 1001,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY,
                Width = 2,
                Height = 2,
            },
            new()
            {
                TypeID = 902,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE,
                Flag = 15,
            },
            new()
            {
                TypeID = 905,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE,
                Flag = 15,
            },
        ];

    /// <summary>The castle, the two halls, the market and the worker house; a row for no building type is passed over.</summary>
    private static IEnumerable<BUILDING_INIT_CONFIG> FirstTown() =>
        [
            new()
            {
                // Rows 902 and 905 give no position, so theirs is 0, 0, and 905 also leaves its
                // level at 0. Type 12345 has no row in TownBuildings, which makes it the one to be
                // passed over.
                TypeID = 201,
                PosX = 3,
                PosY = 37,
                Level = 1,
            },
            new()
            {
                TypeID = 1501,
                PosX = 7,
                PosY = 39,
                Level = 1,
            },
            new()
            {
                TypeID = 1001,
                PosX = 13,
                PosY = 39,
                Level = 1,
            },
            new() { TypeID = 902, Level = 1 },
            new() { TypeID = 905 },
            new()
            {
                TypeID = 12345,
                PosX = 1,
                PosY = 1,
            },
        ];
}
