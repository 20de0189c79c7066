/*
 * Answers the client's request for the dark realm's run and its requests to finish a piece on the
 * board. A finish is checked for place and order against RogueRun's rules, then takes the effect
 * of the piece's type on the run or the account, and only then marks the piece and its layer
 * finished. Those marks are what RogueRun reads to tell which layer and piece come next, so
 * progress lives in the run itself. A battle piece takes two steps: RogueBattleRule clears it when
 * the won battle is settled, and the finish here collects its buff.
 */
using static VK5.ROGUE_CHESS_TYPE;
using static VK5.ROGUE_STATUS;

namespace KV5.LocalServer;

/// <summary>The player's run in the dark realm, and the pieces that the player takes on its board.</summary>
internal sealed class RogueHandler : Handler<IPlayerAck>
{
    private const uint FullEnergy = 100;

    // A hired hero's id is its NPC id with one more digit, which tells apart two hires of one NPC.
    private const uint HiresPerNpc = 10;

    public void GetRogueInfo() => Reply.GetRogueInfoAck(Ok, Account.CurrentRun().ToPacket());

    public void QueryFinishRogueChess(byte areaIndex, byte layerIndex, byte chessIndex, byte selection)
    {
        // A run whose period is over is replaced here, so the indexes are checked against the new
        // board. With no areas the current area is -1, which no byte equals, so the request is
        // refused before the list is indexed.
        var run = Account.CurrentRun();
        Refusal.If(areaIndex != RogueRun.CurrentArea(run), MSG_PLAYER_INVALID_PARAM);
        var area = run.AreaList[areaIndex];
        // Once all areas are finished, the current area stays the last one; this check keeps its
        // box from being opened again.
        Refusal.If(area.Status == (byte)ROGUE_STATUS_FINISH, MSG_PLAYER_INVALID_STATUS);
        Refusal.If(layerIndex >= area.LayerList.Count, MSG_PLAYER_INVALID_PARAM);
        var layer = area.LayerList[layerIndex];
        Refusal.If(chessIndex >= layer.ChessList.Count, MSG_PLAYER_INVALID_PARAM);
        var chess = layer.ChessList[chessIndex];
        var config = Content.RogueChess(chess.ChessID) ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);

        var type = (ROGUE_CHESS_TYPE)config.Type;
        if (type == ROGUE_CHESS_TYPE_BOX)
            // The box opens once every ordinary layer before it is done, whichever layer it stands in.
            Refusal.If(
                layerIndex == 0 || area.LayerList[layerIndex - 1].Status != (byte)ROGUE_STATUS_FINISH,
                MSG_PLAYER_LIMIT_NOT_MATCH
            );
        else
        {
            Refusal.If(layerIndex != RogueRun.NextLayer(area), MSG_PLAYER_LIMIT_NOT_MATCH);
            // CanTake indexes the layer and piece unchecked, so it relies on the range checks
            // above.
            Refusal.If(!RogueRun.CanTake(area, layerIndex, chessIndex), MSG_PLAYER_LIMIT_NOT_MATCH);
        }

        var items = new List<SIMPLE_ITEM_INFO>();
        switch (type)
        {
            case ROGUE_CHESS_TYPE_GET_HERO:
                Hire(run, Chosen(chess, selection));
                break;
            case ROGUE_CHESS_TYPE_RECOVERY:
                Heal(run, config.ParamList.FirstOrDefault());
                break;
            case ROGUE_CHESS_TYPE_RESURRECTION:
                Revive(run);
                break;
            case ROGUE_CHESS_TYPE_SHOP:
                Account.RestockMerchant(config.ParamList.FirstOrDefault());
                break;
            case ROGUE_CHESS_TYPE_BATTLE:
                Refusal.If(chess.Status != (byte)ROGUE_STATUS_CLEAR, MSG_PLAYER_LIMIT_NOT_MATCH);
                run.BuffList.Add(Chosen(chess, selection));
                break;
            case ROGUE_CHESS_TYPE_BOX:
                var box = Content.Rogue.AreaConfigList.ElementAtOrDefault(areaIndex)?.RewardBoxID ?? 0;
                if (box != 0)
                    items = Account.GrantDrop(box);
                // Finishing the area makes the next one current, even when no reward box is
                // configured.
                area.Status = (byte)ROGUE_STATUS_FINISH;
                area.IsRewardPicked = true;
                break;
        }

        chess.Status = (byte)ROGUE_STATUS_FINISH;
        layer.Status = (byte)ROGUE_STATUS_FINISH;
        Reply.QueryFinishRogueChessAck(Ok, areaIndex, layerIndex, chessIndex, selection, 0, items.ToItemListPacket());
    }

    /// <summary>
    /// The selection is a zero-based index into what was rolled for the piece when the run was
    /// made; an empty offer refuses every selection.
    /// </summary>
    private static uint Chosen(ROGUE_CHESS_INFO chess, byte selection)
    {
        Refusal.If(selection >= chess.ItemList.Count, MSG_PLAYER_INVALID_PARAM);
        return chess.ItemList[selection];
    }

    private void Hire(ROGUE_INFO run, uint npcId)
    {
        Refusal.If(Content.Npc(npcId) is null, MSG_PLAYER_INVALID_PARAM);
        // NPC 12 gets hero ids 120 to 129, the lowest free one first; an eleventh hire would reach
        // 130, the first id of NPC 13, and is refused.
        var first = npcId * HiresPerNpc;
        var heroId = first;
        while (run.NPCEnergyList.Exists(hired => hired.ItemTypeID == heroId))
            heroId++;
        Refusal.If(heroId >= first + HiresPerNpc, MSG_PLAYER_LIMIT_NOT_MATCH);
        run.NPCEnergyList.Add(new() { ItemTypeID = heroId, Count = FullEnergy });
    }

    /// <summary>The living gain that much energy, up to full; the fallen stay fallen.</summary>
    private static void Heal(ROGUE_INFO run, uint heal)
    {
        // The sum is made in 64 bits so that a large heal cannot wrap: 95 and 30 give 100.
        foreach (var energy in run.HeroEnergyList.Concat(run.NPCEnergyList))
            if (energy.Count != 0)
                energy.Count = (uint)Math.Min((ulong)energy.Count + heal, FullEnergy);
    }

    /// <summary>One fallen hero, chosen at random, stands again with full energy.</summary>
    private void Revive(ROGUE_INFO run)
    {
        // With nobody fallen nothing changes, yet the piece still counts as finished.
        var fallen = run.HeroEnergyList.Concat(run.NPCEnergyList).Where(energy => energy.Count == 0).ToList();
        if (fallen.Count > 0)
            fallen[Transaction.Random.Next(fallen.Count)].Count = FullEnergy;
    }
}
