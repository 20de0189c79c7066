using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>
/// Takes the replies of the GM command service. The outcome of a command goes to the log, with the server's words, and
/// shows briefly on screen, so that an operator sees at once what a command did or why it did nothing. A sender that
/// knows better words for a success than the server's (an item by its name, where the server has only its number)
/// gives them with the command; the commands of one press that sends many (every stage of a land, every hero) say
/// together what they did, in one hint. The replies come in the order of the commands, so each finds its own.
/// </summary>
public sealed partial class GMCommandCenterAckMsgHandlerInstance
{
    public const string DoneHint = "GM_Done";
    public const string RefusedHint = "GM_Refused";

    /// <summary>For each command on its way, what its success says: its own words, the run it belongs to, or the server's.</summary>
    private static readonly Queue<Awaited> s_szSaidWhenDone = new();

    /// <summary>
    /// Sends a command; <paramref name="saidWhenDone"/> is the hint that its success shows instead of the server's words.
    /// A command that cannot go out, as while the connection is down, is never answered: the operator is told at once.
    /// </summary>
    public static void Send(string command, (string Key, object[] Args)? saidWhenDone = null)
    {
        // A grant typed in full names its item as the tools' icons do, not by the number that the server knows.
        saidWhenDone ??= UIGMSettingCtrl.SaidOfGrant(command);
        if (TrySend(command))
            s_szSaidWhenDone.Enqueue(new Awaited(saidWhenDone, null));
    }

    /// <summary>
    /// Sends the commands of one press, which answer as one: the first refusal shows as it comes, and once the last is
    /// answered one hint says what the run did, from how many of them were done. A run of no command says so at once.
    /// </summary>
    public static void SendRun(IReadOnlyList<string> commands, Func<int, (string Key, object[] Args)> saidWhenDone)
    {
        var run = new Run(saidWhenDone);
        if (commands.Count == 0)
            run.Say();
        // Once one cannot go out, neither can those after it; those already out still answer for the run.
        foreach (var command in commands.TakeWhile(TrySend))
        {
            run.Waiting++;
            s_szSaidWhenDone.Enqueue(new Awaited(null, run));
        }
    }

    private static bool TrySend(string command)
    {
        if (
            NetworkManager.GetInstance().GetGMCommandCenterMsgCaller().ExecCommand(command)
            == (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED
        )
            return true;
        Log.Warning("GM command not sent: {Command}", command);
        UIQuickHelper.ShowHint(UIIndicatorCtrl.NotSentKey);
        return false;
    }

    /// <summary>A new connection answers none of the commands sent on the old one.</summary>
    public static void ForgetPending() => s_szSaidWhenDone.Clear();

    public int ExecCommandAck(short Result, string ResultMsg)
    {
        s_szSaidWhenDone.TryDequeue(out var awaited);
        if (Result == Success)
        {
            Log.Information("GM command done: {Outcome}", ResultMsg);
            if (awaited?.Run is { } run)
                run.Done++;
            else if (awaited?.Words is var (key, args))
                UIQuickHelper.ShowHint(key, args: args);
            else
                UIQuickHelper.ShowHint(DoneHint, args: [ResultMsg]);
        }
        else
        {
            Log.Warning("GM command refused ({Result}): {Reason}", Result, ResultMsg);
            // A run shows its first refusal only: the rest would bury its own words; the log has each.
            if (awaited?.Run is not { Refused: true })
                UIQuickHelper.ShowHint(RefusedHint, args: [ResultMsg]);
            awaited?.Run?.Refused = true;
        }
        if (awaited?.Run is { } answered && --answered.Waiting == 0)
            answered.Say();
        return Handled;
    }

    private sealed record Awaited((string Key, object[] Args)? Words, Run? Run);

    /// <summary>
    /// The commands of one press still waiting for their answers, how many of those answered were done, and whether one
    /// was refused.
    /// </summary>
    private sealed class Run(Func<int, (string Key, object[] Args)> saidWhenDone)
    {
        public int Waiting { get; set; }

        public int Done { get; set; }

        public bool Refused { get; set; }

        public void Say()
        {
            var (key, args) = saidWhenDone(Done);
            UIQuickHelper.ShowHint(key, args: args);
        }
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
