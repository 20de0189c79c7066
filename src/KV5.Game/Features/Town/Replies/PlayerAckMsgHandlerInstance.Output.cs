/*
 * Handles the server's replies and notices about cities and about output made in cities, town
 * buildings and the world. A handler with a result code tests it before changing any record, then
 * updates the player's data through Model and posts a UI message for the open screens. The data
 * changes before the message goes out, so a screen that reacts to it reads the new state. The
 * three replies that collect everything at once end in FinishCollecting, which posts the reward
 * and reports the outcome to the waiting callback.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// The player's cities, and collecting what they, the town and the world produce.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int NewCityNotify(uint CityID)
    {
        Model.OnNewCityNotify(CityID);
        return Handled;
    }

    public int GetCityInfoAck(short Result, CSmartStruct CityInfoPacket)
    {
        if (SucceededOrShow(Result, "GetCityInfoAck Error:"))
            Model.OnGetCityInfoAck(CityInfoPacket);
        return Handled;
    }

    public int QueryCityUpgradeAck(short Result, uint CityID, CSmartStruct CityInfoPacket)
    {
        if (!SucceededOrShow(Result, "QueryCityUpgradeAck Error:"))
            return Handled;

        UIQuickHelper.ShowHint("SLGMap_Des_22", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        return Post(new UIMessageQueryCityUpgradeAck(Result, CityID, CityInfoPacket));
    }

    /// <summary>A city's output was paid: its count starts again from now, and its frame is told.</summary>
    public int PickCityOutputAck(short Result, uint CityID, CSmartStruct RewardPacket)
    {
        if (!SucceededOrShow(Result, "PickCityOutputAck Error:"))
            return Handled;
        Model.OnPickCityOutputAck(CityID);
        return Post(new UIMessagePickCityOutputAck(Result, CityID, RewardPacket));
    }

    public int BeBesiegeNotify(uint CityID, ulong TargetID)
    {
        Model.OnBeBesiegeNotify(CityID, TargetID);
        return Post(new UIMessageCityBeBesiegeNotify(CityID, TargetID));
    }

    /// <summary>
    /// Posts on failure as well, with besieger 0 and no record, so the receiver must check the
    /// result before using either.
    /// </summary>
    public int GetCityBesiegerInfoAck(short Result, uint CityID, CSmartStruct BesiegerInfoPacket)
    {
        if (!SucceededOrLog(Result, "GetCityBesiegerInfoAck "))
            return Post(new UIMessagePlayerDefenceInfoAck(Result, 0, CityID));
        // The besieger comes as a match record, which the siege frame shows.
        var besieger = BesiegerInfoPacket.ToRecord<OFFLINE_PVP_MATCH_INFO>();
        return Post(new UIMessagePlayerDefenceInfoAck(Result, besieger.AccountID, CityID, besieger));
    }

    public int QueryPickAllBuildingResAck(short Result, CSmartStruct ItemPacket)
    {
        if (Result == Success)
        {
            // The server's reply carries only the items, so the local records are emptied here; a
            // refusal leaves each building's count and time untouched.
            foreach (var building in Model.TownInfo.BuildingList)
            {
                // A resource building keeps its uncollected output in Param1.
                if (building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE)
                    (building.Param1, building.LastOperateTime) = (0, ServerTime.GetTime());
            }
        }
        return FinishCollecting(Result, ItemPacket);
    }

    public int PickAllCityOutputAck(short Result, CSmartStruct ItemPacket)
    {
        Post(new UIMessageQueryOfflineReward(Result));
        return FinishCollecting(Result, ItemPacket);
    }

    public int QueryPickWorldOutputAck(short Result, CSmartStruct OutputItemListPacket)
    {
        // Posted before the result is tested, so the receiver hears of a refusal too; the output
        // time below moves only on success.
        Post(new UIMessageQueryOfflineReward(Result));
        if (Result == Success)
            Model.TownInfo.LastWorldOutputUpdateTime = ServerTime.GetTime();
        return FinishCollecting(Result, OutputItemListPacket);
    }

    public int QueryMakeOutputAck(short Result, CSmartStruct ItemPacket)
    {
        if (!SucceededOrShow(Result, "QueryMakeOutputAck Error:"))
            return Handled;

        // Counted only past the check above, so a refused request does not use up a purchase.
        Model.AddPlayerPriceListBuyCount(PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT);
        Post(new UIMessageQueryMakeOutputAck());
        ShowRewards(ItemPacket, () => FlyToTheirPlaces(ItemPacket.ToItemList()));
        return Handled;
    }

    /// <summary>
    /// The callback runs on failure too, with false, while the reward message is posted only on
    /// success.
    /// </summary>
    private static int FinishCollecting(short result, CSmartStruct items)
    {
        if (result == Success)
            Post(new UIMessageShowOfflineReward(items));
        UIDataTools.TriggerBuyCallBack(result == Success);
        return Handled;
    }

    private static void FlyToTheirPlaces(CItemList items)
    {
        // Flattens the items into type and count by turns: 30 of type 7 and 5 of type 9 give [7,
        // 30, 9, 5].
        uint[] pairs = [.. items.GetItemList().SelectMany(item => (uint[])[item.GetItemTypeID(), item.GetPileCount()])];
        Post(new UIMessageResItemShow(Vector3.Zero, true, pairs, UIMessageResItemShow.ShowMode.MODE_3D));
    }
}
