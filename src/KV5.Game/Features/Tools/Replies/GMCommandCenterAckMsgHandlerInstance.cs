using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>
/// Takes the replies of the GM command service. The outcome of a command goes to the log, with the server's words, and
/// shows briefly on screen, so that an operator sees at once what a command did or why it did nothing. A sender that
/// knows better words for a success than the server's (an item by its name, where the server has only its number)
/// gives them with the command; the replies come in the order of the commands, so each finds its own.
/// </summary>
public sealed partial class GMCommandCenterAckMsgHandlerInstance
{
    public const string DoneHint = "GM_Done";
    public const string RefusedHint = "GM_Refused";

    /// <summary>For each command on its way, what its success says, or null for the server's own words.</summary>
    private static readonly Queue<(string Key, object[] Args)?> s_szSaidWhenDone = new();

    /// <summary>
    /// Sends a command; <paramref name="saidWhenDone"/> is the hint that its success shows instead of the server's words.
    /// A command that cannot go out, as while the connection is down, is never answered: the operator is told at once.
    /// </summary>
    public static void Send(string command, (string Key, object[] Args)? saidWhenDone = null)
    {
        if (
            NetworkManager.GetInstance().GetGMCommandCenterMsgCaller().ExecCommand(command)
            != (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED
        )
        {
            Log.Warning("GM command not sent: {Command}", command);
            UIQuickHelper.ShowHint(UIIndicatorCtrl.NotSentKey);
            return;
        }
        s_szSaidWhenDone.Enqueue(saidWhenDone);
    }

    /// <summary>A new connection answers none of the commands sent on the old one.</summary>
    public static void ForgetPending() => s_szSaidWhenDone.Clear();

    public int ExecCommandAck(short Result, string ResultMsg)
    {
        s_szSaidWhenDone.TryDequeue(out var said);
        if (Result == Success)
        {
            Log.Information("GM command done: {Outcome}", ResultMsg);
            if (said is var (key, args))
                UIQuickHelper.ShowHint(key, args: args);
            else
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
