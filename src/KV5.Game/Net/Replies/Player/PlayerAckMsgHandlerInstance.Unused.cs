/*
 * Answers replies and notices that change neither the player's data nor the screens. Some methods
 * return Handled at once, while the others go through Unsupported, which first logs an error with
 * the reply's name. The caller gets the same value from both, so the log is the only place where
 * they differ.
 */
using System.Runtime.CompilerServices;
using static KV5.Net.Reply;

namespace KV5.Net;

// What the client has no use for. It accepts most of it in silence; replies to requests that it cannot send are errors.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>
    /// The result is not looked at, here or in the other silent replies, so a failure passes as
    /// quietly as a success.
    /// </summary>
    public int SetClientSaveDataAck(short Result) => Handled;

    public int SearchPlayerAck(short Result, short Page, short TotalPage, CSmartStruct PlayerInfoListPacket) => Handled;

    public int GetItemNotify(byte Type, uint Param1, CSmartStruct ItemDataPacket) => Handled;

    public int ComposeItemAck(short Result, uint ItemTypeID, uint ItemCount) => Handled;

    public int QueryEquipComposeAck(short Result, CSmartStruct DestEquipInfo) => Handled;

    public int GetCurWeatherAck(short Result, uint LandID, uint WeahterID, uint Duration) => Handled;

    public int QueryPickDailyBoxAck(short Result, uint BoxID, CSmartStruct ItemPacket) => Handled;

    public int CancelBattleMatchAck(short Result) => Handled;

    public int SubmitPVPBattleResultAck(short Result, REWARD_BOX_LIST RewardList) => Handled;

    public int GetPlayerDefenceInfoAck(short Result, CSmartStruct DefenceInfoPacket) => Handled;

    public int PickRogueAreaRewardAck(short Result, byte AreaIndex, CSmartStruct RewardPacket) => Handled;

    public int PickFriendCoinAck(short Result, uint PickCount) => Handled;

    public int SendFirendCoinAck(short Result, ulong TargetPlayerID) => Handled;

    public int QueryRetrieveGuildAck(short Result, ulong GuildID, string GuilName, ushort GuildIcon) => Handled;

    public int QueryAddMemberToGuildAck(short Result, ulong TargetID) => Handled;

    public int ConfirmGuildInvitationAck(
        ulong InviterID,
        string InviterName,
        CSmartStruct GuildInfoPacket,
        OBJECT_ID InviterGuildObjectID
    ) => Handled;

    public int GetGuildItemBagAck(short Result, ulong GuildID, CSmartStruct ItemBagPacket) => Handled;

    /// <summary>
    /// A notice has no result and comes without a request. Dropping it means that neither the model
    /// nor the screens learn the new level from here.
    /// </summary>
    public int GuildLevelUpNotify(ushort Level, ulong Exp) => Handled;

    public int SLGGridStatusNotify(ushort PosX, ushort PosY, byte Status, byte Progress, ulong PlayerID) => Handled;

    public int SLGRoomStartNotify() => Handled;

    public int SLGRoomCloseNotify() => Handled;

    public int SLGGetRoomInfoAck(short Result, CSmartStruct RoomInfoPacket) => Unsupported();

    public int SLGQueryCancelGridAck(short Result) => Unsupported();

    public int SLGQueryLeaveAck(short Result) => Unsupported();

    public int GetShareDataAck(short Result, byte[] ShareData) => Unsupported();

    public int SetShareDataAck(short Result) => Unsupported();

    /// <summary>
    /// The compiler fills in the name of the calling method, so the empty call in SLGQueryLeaveAck
    /// logs "SLGQueryLeaveAck is not implemented". Call it without an argument and directly from
    /// the handler, or the log names something else.
    /// </summary>
    private static int Unsupported([CallerMemberName] string reply = "")
    {
        // The l format writes the name without the quotes that a logged string otherwise gets.
        Log.Error("{Reply:l} is not implemented", reply);
        return Handled;
    }
}
