/*
 * Applies the server's exploration replies to the player's model, then posts a message for the
 * interface. The model is changed before the post, so listeners find the new state. A failed reply
 * changes nothing and posts nothing.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// Heroes dispatched to exploration points.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int GetExplorePointListAck(short Result, CSmartStruct DataPacket)
    {
        if (!SucceededOrShow(Result, "GetExplorePointListAck Failed ,Error:  "))
            return Handled;

        Model.SetExplorePointList(DataPacket);
        return Post(new UIMessageGetExplorePointsAck());
    }

    public int QueryRefreshExplorePointAck(
        short Result,
        byte Type,
        CSmartStruct PointDataPacket,
        CSmartStruct LevelsDataPacket
    )
    {
        if (!SucceededOrShow(Result, "QueryRefreshExplorePointAck Error:"))
            return Handled;

        Model.SetExplorePointList(PointDataPacket);
        Model.OtherData.ExploreLevels.ParsePacket(LevelsDataPacket);
        return Post(new UIMessageGetExplorePointsAck());
    }

    public int QueryStartExploreAck(short Result, uint PointID, CSmartStruct PointInfoPacket)
    {
        // The wait ends before the result is checked, so a refusal does not leave the player
        // waiting.
        EndWait();
        if (!SucceededOrShow(Result, "QueryStartExploreAck Failed ,Error:  "))
            return Handled;

        Model.OnChgExplorePoint(PointID, PointInfoPacket);
        return Post(new UIMessageStartExploreAck(PointID));
    }

    public int QueryFinishExploreAck(
        short Result,
        uint PointID,
        CSmartStruct RewardPacket,
        EXPLORE_LEVEL_LIST CurLevels,
        uint NewExploreCount
    )
    {
        // Unlike the other replies, a failure here is only logged.
        if (Result != Success)
        {
            Log.Information("QueryFinishExploreAck {Result}", (PLAYER_MSG_RESULT)Result);
            return Handled;
        }

        // Compared before OnFinishExplorePoint takes in the new levels. Going from 3 to 4 gives
        // true; if either list is empty, the comparison with null gives false.
        var levelledUp =
            Model.OtherData.ExploreLevels.List.FirstOrDefault()?.Level < CurLevels.List.FirstOrDefault()?.Level;
        Model.OnFinishExplorePoint(PointID, CurLevels);
        return Post(new UIMessageFinishExploreAck(Result, PointID, RewardPacket, levelledUp, NewExploreCount));
    }
}
