namespace KV5.LocalServer;

/// <summary>
/// Runs a game master's text command on the account that sends it. Each command is one transaction, and each answer
/// says in words what was done or why nothing was.
/// </summary>
internal sealed class GmHandler : Handler<IGMCommandCenterAck>
{
    public void ExecCommand(string CmdStr)
    {
        if (!Transaction.Running<GmRights>().Holds(Account.Id))
        {
            Refuse(GM_RESPOND_CODE.GM_RESPOND_CODE_FAILED, "this account has no GM rights");
            return;
        }
        if (!GmCommand.TryParse(CmdStr, out var command, out var reason))
        {
            Refuse(GM_RESPOND_CODE.GM_RESPOND_CODE_PARAM, reason);
            return;
        }
        try
        {
            var done = new GmCommands(Account).Run(command);
            Session.Log.Information("local server: GM command {Command}: {Outcome}", CmdStr, done);
            Reply.ExecCommandAck((short)GM_RESPOND_CODE.GM_RESPOND_CODE_SUCCESS, done);
        }
        catch (GmRefusal refusal)
        {
            Refuse(GM_RESPOND_CODE.GM_RESPOND_CODE_FAILED, refusal.Message);
        }
    }

    private void Refuse(GM_RESPOND_CODE code, string reason)
    {
        Session.Log.Information("local server: GM command refused: {Reason}", reason);
        Reply.ExecCommandAck((short)code, reason);
    }
}

/// <summary>A command that cannot be carried out, thrown before it has changed anything.</summary>
internal sealed class GmRefusal(string reason) : Exception(reason);
