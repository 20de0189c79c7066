/*
 * Handles the replies to summoning a hero and to item rolls. Each one ends the wait whatever the
 * result, changes the roll state in Model only on success, and then posts a message for the UI.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// Summoning. What is won arrives apart, as item and hero notices.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int SummonHeroAck(short Result, uint HeroTypeID, uint HeroID)
    {
        EndWait();
        // Called only for the error it shows; its answer is dropped, as nothing in Model depends
        // on this reply.
        SucceededOrShow(Result, "Summon Hero Ack Failed:");
        return Post(new UIMessageSummonHeroAck(Result, HeroID, HeroTypeID));
    }

    public int QueryItemRollAck(short Result, byte Type, CSmartStruct ItemListPacket, bool IsFreeRoll)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryItemRollAck Faild:"))
        {
            Model.OnQueryItemRollAck(Type, IsFreeRoll);
            // Adds up the piles of each item type for the log, so piles of 5 and 3 of one type are
            // logged once as 8. Counts are widened to long before they are summed.
            var won = ItemListPacket
                .ToItemList()
                .GetItemList()
                .GroupBy(item => item.GetItemTypeID().ToString(), item => (long)item.GetPileCount());
            Analytics.Log("ITEMROLL", [.. won.Select(piles => (piles.Key, (object?)piles.Sum()))]);
        }
        return Post(new UIMessageQueryItemRollAck(Result, ItemListPacket, IsFreeRoll));
    }

    public int QuerySetItemRollHeroAck(short Result, uint HeroTypeID)
    {
        EndWait();
        // A failure ends here without a message, so listeners hear only of a hero that was really
        // set, and the message needs no Result.
        if (!SucceededOrShow(Result, "QuerySetItemRollHeroAck Error:"))
            return Handled;

        Log.Debug("QuerySetItemRollHeroAck {HeroTypeID}", HeroTypeID);
        Model.OtherData.ItemRollCurHero = HeroTypeID;
        return Post(new UIMessageSetItemRollHeroAck(HeroTypeID));
    }

    public int PickItemRollRewardAck(short Result, uint CurPickedCount, CSmartStruct RewardPacket)
    {
        EndWait();
        if (SucceededOrShow(Result, "PickItemRollRewardAck Error:"))
            Model.OnPickItemRollReward(CurPickedCount);
        return Post(new UIMessagePickItemRollRewardAck(Result, RewardPacket));
    }
}
