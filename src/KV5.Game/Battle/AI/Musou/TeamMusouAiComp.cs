/*
 * Relays the start of play to the team's members, and takes the team off the field when a recorded
 * death leaves it with none. Vanish leaves the field first, then announces the defeat, tells the
 * other teams and the level, and destroys the team last, since the message still carries it.
 */
namespace KV5.Battle;

/// <summary>The little that a lone hero's team does: it passes the start on, and ends with its hero.</summary>
public sealed class TeamMusouAiComp(TeamDef teamDef) : BaseComponent(teamDef)
{
    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgGamePlayStart:
                teamDef.TellMembers(msg);
                break;
            case MsgTeamDel:
                teamDef.TellMembers<MsgTeamPawnDel>();
                teamDef.Team.Desotry();
                break;
            case MsgPawnDead death:
                teamDef.NoteDeath(death);
                if (teamDef.MembersCount == 0)
                    Vanish(death._WhoKill);
                break;
        }
        return false;
    }

    private void Vanish(PawnDef? killer)
    {
        teamDef.LeaveField();
        // A missing killer compares unequal to the side, so such a death counts as the other
        // side's.
        var byOtherSide = killer?._teamDef.Side != teamDef.Side;
        if (byOtherSide)
            teamDef.AnnounceDefeatBy(killer);

        var captured = !GamePlaySetting.Get._bIsEscape || (byOtherSide && killer is { IsOnMySide: true });
        using var gone = Msg.Request<MsgTeamVanished>().Init(teamDef.Team, captured);
        TeamCommands.Tell(TeamManager.Current.ConstGetAllTeam(), gone);
        GamePlayLevelManager.Get()?.HandleMessage(gone);
        teamDef.Team.Desotry();
    }
}
