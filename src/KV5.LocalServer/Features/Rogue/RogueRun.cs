using static VK5.ROGUE_CHESS_TYPE;
using static VK5.ROGUE_STATUS;

namespace KV5.LocalServer;

/// <summary>
/// The dark realm's run: made from the config when there is none or its period is over, with the pieces of each layer
/// rolled from their groups, and the rules of which piece the player may take next.
/// </summary>
public static class RogueRun
{
    public const uint SecondsPerDay = 86400;

    /// <summary>The layer of an area that holds its reward box; the layers before it are the ordinary ones.</summary>
    public const int BoxLayer = 10;

    /// <summary>A hero's energy when rested.</summary>
    public const uint FullEnergy = 100;

    // The parameters of a hero piece: level bounds and the count of choices, then (NPC, weight) pairs.
    private const int HeroChoiceCount = 2;
    private const int HeroPairsFrom = 3;

    // Those of a battle piece: its stage, the least and most heroes, the count of buffs offered, then (buff, weight) pairs.
    private const int BuffChoiceCount = 3;
    private const int BuffPairsFrom = 4;

    extension(ServerContent content)
    {
        public ROGUE_CONFIG Rogue => content.Stages.RogueConfig ?? new();

        public ROGUE_CHESS_CONFIG? RogueChess(uint chessId) =>
            content.Rogue.ChessConfigList.Find(chess => chess.ID == chessId);

        public NPC_CONFIG? Npc(uint npcId) =>
            content
                .Record<NPC_CONFIG_LIST>(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_NPC_CONFIG_LIST)
                .NPCList.Find(npc => npc.NPCTypeID == npcId);
    }

    extension(Account account)
    {
        /// <summary>The stored run, made anew when it has no area or its period has passed.</summary>
        public ROGUE_INFO CurrentRun()
        {
            var data = account.Player.GetExtendData();
            var config = account.Content.Rogue;
            var run = data.RogueInfo ??= new();
            var ends = (ulong)run.RefreshTime + (ulong)config.RefreshInterval * SecondsPerDay;
            if (run.AreaList.Count == 0 || account.Now >= ends)
                data.RogueInfo = run = account.NewRun(config);
            return run;
        }

        /// <summary>Every hero of the run below full energy, the fallen too, back to full; refused when there is none.</summary>
        public void ReviveRogueHeroes()
        {
            var run = account.CurrentRun();
            var tired = run
                .HeroEnergyList.Concat(run.NPCEnergyList)
                .Where(energy => energy.Count < FullEnergy)
                .ToList();
            Refusal.If(tired.Count == 0, MSG_PLAYER_LIMIT_NOT_MATCH);
            foreach (var energy in tired)
                energy.Count = FullEnergy;
        }

        private ROGUE_INFO NewRun(ROGUE_CONFIG config)
        {
            var random = account.Transaction.Random;
            var run = new ROGUE_INFO { RefreshTime = account.Now };
            foreach (var areaConfig in config.AreaConfigList)
            {
                var area = new ROGUE_AREA_INFO();
                foreach (var layerConfig in areaConfig.LayerConfigList)
                {
                    var layer = new ROGUE_LAYER_INFO();
                    foreach (var group in layerConfig.ChessList)
                    {
                        if (Pick(group.ItemList.Select(pair => (pair.ItemTypeID, pair.Count)), random) is not { } id)
                            continue;
                        layer.ChessList.Add(
                            new() { ChessID = id, ItemList = Offer(account.Content.RogueChess(id), random) }
                        );
                    }
                    area.LayerList.Add(layer);
                }
                run.AreaList.Add(area);
            }
            return run;
        }
    }

    /// <summary>The area being played: the first one not finished, or the last.</summary>
    public static int CurrentArea(ROGUE_INFO run)
    {
        var index = run.AreaList.FindIndex(area => area.Status != (byte)ROGUE_STATUS_FINISH);
        return index < 0 ? run.AreaList.Count - 1 : index;
    }

    /// <summary>One past the highest finished layer of an area: the one that the pawn may enter next.</summary>
    public static int NextLayer(ROGUE_AREA_INFO area) =>
        area.LayerList.FindLastIndex(layer => layer.Status == (byte)ROGUE_STATUS_FINISH) + 1;

    /// <summary>
    /// The pieces of the layer before from which piece <paramref name="chess"/> of a layer of <paramref name="count"/>
    /// pieces is reached. Layers of two and three alternate, so each piece reaches the one or two before it.
    /// </summary>
    public static ReadOnlySpan<int> ReachedFrom(int chess, int count) =>
        (chess, count % 2 == 0) switch
        {
            (0, true) => [0, 1],
            (0, false) => [0],
            (1, true) => [1, 2],
            (1, false) => [1, 0],
            (2, _) => [1],
            _ => [],
        };

    /// <summary>Whether a piece may be taken: not finished, in a layer not finished, and next to the one taken before.</summary>
    public static bool CanTake(ROGUE_AREA_INFO area, int layerIndex, int chess)
    {
        var layer = area.LayerList[layerIndex];
        if (layer.Status == (byte)ROGUE_STATUS_FINISH || layer.ChessList[chess].Status == (byte)ROGUE_STATUS_FINISH)
            return false;
        if (layerIndex == 0)
            return true;
        var before = area.LayerList[layerIndex - 1].ChessList;
        var taken = before.FindLastIndex(piece => piece.Status == (byte)ROGUE_STATUS_FINISH);
        if (taken < 0)
            return false;
        return layer.ChessList.Count == 1 || ReachedFrom(chess, layer.ChessList.Count).Contains(taken);
    }

    /// <summary>What a piece offers to choose from: NPCs to hire, or buffs for a battle won.</summary>
    private static List<uint> Offer(ROGUE_CHESS_CONFIG? chess, Random random)
    {
        var (countAt, pairsFrom) = (ROGUE_CHESS_TYPE?)chess?.Type switch
        {
            ROGUE_CHESS_TYPE_GET_HERO => (HeroChoiceCount, HeroPairsFrom),
            ROGUE_CHESS_TYPE_BATTLE => (BuffChoiceCount, BuffPairsFrom),
            _ => (-1, 0),
        };
        if (chess is null || countAt < 0 || chess.ParamList.Count <= countAt)
            return [];
        var pool = chess
            .ParamList.Skip(pairsFrom)
            .Chunk(2)
            .Where(pair => pair.Length == 2)
            .Select(pair => (pair[0], pair[1]))
            .ToList();
        var offer = new List<uint>();
        while (offer.Count < chess.ParamList[countAt] && Pick(pool, random) is { } id)
        {
            offer.Add(id);
            pool.RemoveAll(pair => pair.Item1 == id);
        }
        return offer;
    }

    /// <summary>An id drawn by weight; none when no weight is above 0.</summary>
    private static uint? Pick(IEnumerable<(uint Id, uint Weight)> pairs, Random random)
    {
        var list = pairs.Where(pair => pair.Weight > 0).ToList();
        var total = list.Sum(pair => (long)pair.Weight);
        if (total == 0)
            return null;
        var roll = random.NextInt64(total);
        foreach (var (id, weight) in list)
        {
            if (roll < weight)
                return id;
            roll -= weight;
        }
        return null;
    }
}
