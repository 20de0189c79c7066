using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>
/// Takes the replies of the GM command service. The outcome of a command goes to the log, with the server's words, and
/// shows briefly on screen, so that an operator sees at once what a command did or why it did nothing.
/// </summary>
public sealed class GMCommandCenterAckMsgHandlerInstance : IGMCommandCenterAck
{
    public const string DoneHint = "GM_Done";
    public const string RefusedHint = "GM_Refused";

    private readonly CGMCommandCenterAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int ExecCommandAck(short Result, string ResultMsg)
    {
        if (Result == Success)
        {
            Log.Information("GM command done: {Outcome}", ResultMsg);
            UIQuickHelper.ShowHint(DoneHint, args: [ResultMsg]);
        }
        else
        {
            Log.Warning("GM command refused ({Result}): {Reason}", Result, ResultMsg);
            UIQuickHelper.ShowHint(RefusedHint, args: [ResultMsg]);
        }
        return Handled;
    }

    public int LoginGMCenterAck(short Result) => Handled;

    public int GMAccountSearchAck(short Result, CSmartStruct AccountListData) => Handled;

    public int GMBlockAccountAck(short Result, ulong AccountID, uint UnblockTime) => Handled;

    public int GMGetAccountActiveInfoAck(short Result, uint ActiveDay, uint AccountType, CSmartStruct Data) => Handled;

    public int GMGetAccountCreateInfoAck(short Result, uint AccountType, CSmartStruct Data) => Handled;

    public int GMGetPlayerPetListAck(short Result, ulong CharID, CSmartStruct PetListData) => Handled;

    public int GMKickPlayerAck(short Result) => Handled;

    public int GMSetAccountLinkAck(short Result) => Handled;

    public int GMUnblockAccountAck(short Result, ulong AccountID) => Handled;

    public int GetPlayerOnlineCountAck(uint OnlineCount) => Handled;
}
