using static KV5.Net.Reply;

namespace KV5.Net;

// The world map's areas, as the server reports them.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int MapAreaUnlockNotify(uint LandID, uint AreaID)
    {
        Model.MapAreaUnlockNotify(AreaID);
        // A map that is up shows the new area at once; one built later finds it in the player's list.
        WorldMapCtrller.Get()?.MapAreaUnlockNotify(LandID, AreaID);
        return Handled;
    }

    public int GetAreaStatInfoAck(short Result, CSmartStruct StatInfoPacket) =>
        Result == Success ? Post(new UIGetAreaPlayerState(Result, StatInfoPacket.ToRecord<AREA_STAT_INFO>())) : Handled;
}
