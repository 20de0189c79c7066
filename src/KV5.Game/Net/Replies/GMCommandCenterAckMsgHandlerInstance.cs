using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>
/// Takes the replies of the GM command service. The tools show none of them; the outcome of a command goes to the
/// log, with the server's words, so that an operator can read what it did.
/// </summary>
public sealed class GMCommandCenterAckMsgHandlerInstance : IGMCommandCenterAck
{
    private readonly CGMCommandCenterAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int ExecCommandAck(short Result, string ResultMsg)
    {
        if (Result == Success)
            Log.Information("GM command done: {Outcome}", ResultMsg);
        else
            Log.Warning("GM command refused ({Result}): {Reason}", Result, ResultMsg);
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
