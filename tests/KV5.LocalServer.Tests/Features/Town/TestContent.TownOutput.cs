namespace KV5.LocalServer.Tests;

// What raises a resource building's output: technologies of gold mining, of wood and of every resource, and two
// fountains of one tile whose inner and outer reaches are a tile each, the first favouring gold and the second wood.
internal static partial class TestContent
{
    public const uint Wood = 10000004;
    public const uint GoldMining = 1004;
    public const uint WoodCutting = 1005;
    public const uint Prosperity = 1006;
    public const uint GoldFountain = 2303;
    public const uint WoodFountain = 2304;

    /// <summary>
    /// Gold mining raises gold's output by a fifth, wood cutting raises wood's by half, and prosperity every resource's
    /// by a tenth.
    /// </summary>
    private static IEnumerable<TECH_CONFIG> OutputTechs() =>
        [
            new() { TechID = GoldMining, LevelConfigList = [new(), new() { EffectList = [Output(0.2f, Gold)] }] },
            new() { TechID = WoodCutting, LevelConfigList = [new(), new() { EffectList = [Output(0.5f, Wood)] }] },
            new() { TechID = Prosperity, LevelConfigList = [new(), new() { EffectList = [Output(0.1f, 0)] }] },
        ];

    private static BUFF_EFFECT_CONFIG Output(float rate, uint resource) =>
        new()
        {
            Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE,
            Param2 = rate,
            Param3 = resource,
        };

    /// <summary>Ten percent within a tile, five in the ring beyond it.</summary>
    private static IEnumerable<BUILDING_CONFIG> Fountains() =>
        [Fountain(GoldFountain, Gold), Fountain(WoodFountain, Wood)];

    private static BUILDING_CONFIG Fountain(uint type, uint favoured) =>
        new()
        {
            TypeID = type,
            FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE,
            Width = 1,
            Height = 1,
            MaxBuildCount = 4,
            LevelConfigList =
            [
                new(),
                new()
                {
                    Param1 = 1,
                    Param2 = 10,
                    Param3 = 1,
                    Param4 = 5,
                    Param5 = favoured,
                },
            ],
        };

    private sealed class TownOutputRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Town.BuildingConfigList, Fountains());
            ContentTables.Add(ref tables.Town.TechConfigList, OutputTechs());
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, new ITEM_TEMPLATE_DATA { ItemTypeID = Wood });
        }
    }
}
