using static VK5.ROGUE_STATUS;

namespace KV5.LocalServer;

/// <summary>
/// A dark realm battle spends the energy of the heroes who fought, and a won one clears its piece and layer, which the
/// player then finishes on the board. The report names the piece by area, layer and index; a piece that could not be
/// taken now, in another area, another layer or away from the piece taken before, is not cleared.
/// </summary>
internal sealed class RogueBattleRule : AccountRule
{
    private const uint FullEnergy = 100;

    public override void Observe(Account account, Happening happening)
    {
        if (
            happening
            is not StageSettled { Stage.Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_ROGUE, Result: var result }
        )
            return;
        var run = account.Player.GetExtendData().RogueInfo;
        if (run is null)
            return;
        Spend(run.HeroEnergyList, result.UsedHeroList);
        Spend(
            run.NPCEnergyList,
            result.UsedNPCList.Where(used => run.NPCEnergyList.Exists(hired => hired.ItemTypeID == used.ItemTypeID))
        );

        if (
            result.BattleResult != (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
            || result.ScriptParam is not [var areaIndex, var layerIndex, var chessIndex, ..]
            || areaIndex != RogueRun.CurrentArea(run)
            || run.AreaList.ElementAtOrDefault(areaIndex) is not { } area
            || layerIndex != RogueRun.NextLayer(area)
            || area.LayerList.ElementAtOrDefault(layerIndex) is not { } layer
            || layer.ChessList.ElementAtOrDefault(chessIndex) is not { } chess
            // Only a piece that the player may take now is won: one out of reach stays as it was.
            || !RogueRun.CanTake(area, layerIndex, chessIndex)
        )
            return;
        var config = account.Content.RogueChess(chess.ChessID);
        if (
            config?.Type != (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE
            || config.ParamList.FirstOrDefault() != result.StageID
        )
            return;
        chess.Status = Cleared(chess.Status);
        layer.Status = Cleared(layer.Status);
    }

    /// <summary>The energies that the heroes have left, as the report gives them.</summary>
    private static void Spend(List<SIMPLE_ITEM_INFO> energies, IEnumerable<SIMPLE_ITEM_INFO> used)
    {
        foreach (var hero in used)
        {
            var left = Math.Min(hero.Count, FullEnergy);
            if (energies.Find(energy => energy.ItemTypeID == hero.ItemTypeID) is { } energy)
                energy.Count = Math.Min(energy.Count, left);
            else
                energies.Add(new() { ItemTypeID = hero.ItemTypeID, Count = left });
        }
    }

    private static byte Cleared(byte status) => status == (byte)ROGUE_STATUS_FINISH ? status : (byte)ROGUE_STATUS_CLEAR;
}
