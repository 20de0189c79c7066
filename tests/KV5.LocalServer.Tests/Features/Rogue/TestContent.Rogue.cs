/*
 * Builds the content of the rogue tests: the board, its battle stage, the revive item and the
 * recruit. Rogue describes the pieces once by id and lays them out in layers, and RogueRows adds
 * the result to the stage, item and NPC tables. The ids are shared constants because the board,
 * the tables and RogueTests must name the same things.
 */
namespace KV5.LocalServer.Tests;

// A dark realm of one area: a recovery and a battle, then a hire, a revive and a recovery, then the reward box.
internal static partial class TestContent
{
    public const uint RogueBattleStage = 21901;
    public const uint RogueRecruit = 19001;
    public const uint RogueRefreshDays = 7;
    /// <summary>
    /// The tests count on 30 being enough to take 90 past the limit of 100 but not 50.
    /// </summary>
    public const uint RogueHeal = 30;
    /// <summary>
    /// The order is that of the choices on the battle piece, so index 1 is what selection 1 gives.
    /// </summary>
    public static readonly uint[] RogueBuffs = [30081, 30091];
    public const uint RogueRevive = 81200004;

    private static ROGUE_CONFIG Rogue()
    {
        // A layer refers to pieces by id, wrapped as an item of count 1, and not by their place in
        // ChessConfigList.
        static ROGUE_LAYER_CONFIG Layer(params uint[] pieces) =>
            new() { ChessList = [.. pieces.Select(piece => new SIMPLE_ITEM_LIST { ItemList = [Item(piece, 1)] })] };
        static ROGUE_CHESS_CONFIG Piece(uint id, ROGUE_CHESS_TYPE type, params uint[] parameters) =>
            new()
            {
                ID = id,
                Type = (byte)type,
                ParamList = [.. parameters],
            };
        // The layer sizes two, three and one fit the rule by which neighbours reach each other.
        // Piece 1 stands in two layers, which works because a layer holds references. The battle's
        // parameters include its stage and both buffs, and a recovery's single parameter is its
        // percentage.
        return new()
        {
            RefreshInterval = RogueRefreshDays,
            HeroRecoveryItemType = RogueRevive,
            AreaConfigList = [new() { RewardBoxID = Chest, LayerConfigList = [Layer(1, 2), Layer(3, 4, 1), Layer(5)] }],
            ChessConfigList =
            [
                Piece(1, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY, RogueHeal),
                Piece(
                    2,
                    ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE,
                    RogueBattleStage,
                    1,
                    6,
                    2,
                    RogueBuffs[0],
                    1,
                    RogueBuffs[1],
                    1
                ),
                Piece(3, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_GET_HERO, 1, 99, 1, RogueRecruit, 1),
                Piece(4, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RESURRECTION),
                Piece(5, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BOX),
            ],
        };
    }

    /// <summary>
    /// The stage id must match the one in the battle piece, or the battle that the tests start
    /// would not belong to the board.
    /// </summary>
    private static BATTLE_STAGE_CONFIG RogueStage() =>
        new()
        {
            StageID = RogueBattleStage,
            Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_ROGUE,
            Category = 1,
        };

    /// <summary>
    /// The usage type makes the item a revive, while HeroRecoveryItemType in the board's settings
    /// names the same id.
    /// </summary>
    private static IEnumerable<ITEM_TEMPLATE_DATA> RogueItems() =>
        [new() { ItemTypeID = RogueRevive, UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ROGUE_RESURRECTION }];

    private static IEnumerable<NPC_CONFIG> RogueRecruits() => [new() { NPCTypeID = RogueRecruit, HeroTypeID = 2001 }];

    private sealed class RogueRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // The board is assigned as a whole, while the stage, the item and the recruit are
            // added to lists that other rows may share.
            tables.Stages.RogueConfig = Rogue();
            ContentTables.Add(ref tables.Stages.StageList, RogueStage());
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, RogueItems());
            ContentTables.Add(ref tables.Npcs.NPCList, RogueRecruits());
        }
    }
}
