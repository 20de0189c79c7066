/*
 * Turns one scripted action into an effect on the team that owns the trigger. OnTriggeredOther
 * picks the case by the action's kind and calls the Runner, sends an order or a message, or goes
 * through Retreat or Cast. The TriggerState and MapState set here are also what Holds compares, so
 * one action can make a later condition true.
 */
using static GamePlay.EVENT_KIND;

namespace GamePlay;

// The actions that steer the trigger's own team.
public sealed partial class TeamEventTrigger
{
    private const float AnyDistance = 100_000f;
    private const float DefaultRetreat = 20f;

    /// <summary>A team does not retreat to within this of the map's lower edges.</summary>
    private const float EdgeMargin = 8f;

    public override void OnTriggeredOther(SubEventInfo sub)
    {
        // While the Runner reports a break, the action is dropped, not queued.
        if (Runner.OnGetBreakCmd())
            return;
        switch (sub._nKind)
        {
            case EVE_AREATARGET:
                Runner.OnFindTarget(AnyDistance, sub.Int(3));
                break;
            case EVE_AUTOTARGET:
                Runner.OnFindTarget(0, 0);
                break;
            case EVE_EXECMD:
                Array.ForEach(sub._strID.Split(ScriptText.ListSeparator), Runner.OnStageAddItem);
                break;
            case EVE_CONCMD:
                Runner.OnSetBreakCmd(true);
                break;
            case EVE_ESCAPE:
                // A distance of zero or less becomes 20.
                Retreat(sub.Float(2) > 0 ? sub.Float(2) : DefaultRetreat);
                break;
            case EVE_SELFSTOP:
                ScriptOrders.Guard(Def);
                break;
            case EVE_AISTATE:
                Runner.TriggerState = sub.Int(2);
                break;
            case EVE_MAPSTATE:
                GamePlayLevelManager.Get()?.MapState = sub.Int(2);
                break;
            case EVE_RECOUNT:
                Runner.OnReSetClock();
                break;
            case EVE_COUNTMOVE:
                Runner.OnCountMove();
                break;
            case EVE_AISPELL:
                Cast(sub);
                break;
            case EVE_CHANGETEAMAISTATE:
                using (var change = Msg.Request<MsgTeamAiEditorChangeTeamAiState>().Init(sub._strID, null))
                    MsgDispatcher.Get().FireMsg(Def.Team, change);
                break;
        }
    }

    private void Retreat(float distance)
    {
        // The point lies straight behind the team. With the lower Z edge at 0, a team at Z 25 that
        // faces up the axis and retreats 20 would reach Z 5, which is under the margin of 8, so it
        // gets no order at all.
        var point = Def.TeamPos - Def.TeamForward * distance;
        if (
            GamePlayLevelManager.Terrain?.GetBorder() is not { } border
            || point.X < border.X + EdgeMargin
            || point.Z < border.Y + EdgeMargin
            || !border.Contains(new Vector2(point.X, point.Z))
        )
            return;
        Msg.Send<MsgTeamPawnForceMove>(Def.Team);
        ScriptOrders.Move(Def, [point], speedFormation: false);
    }

    private void Cast(SubEventInfo sub)
    {
        if (Def.ConstGetHero() is not { } hero)
            return;
        // An id that can't be read is reported and nothing is cast.
        if (ScriptText.ReadUInt(sub._nHeroID) is not { } spell)
        {
            ReportInvalid(sub.m_szStr, "spell");
            return;
        }
        // Without a target the list stays empty, and the cast is still sent.
        List<Vector3> aim = hero.Def.AtkTarget is { } target ? [target.Pos] : [];
        using var cast = Msg.Request<MsgPawnCastSpell>()
            .Init((int)Def.Side, Def.nTeamPosIndex, spell, 0, aim, sub._strTmp == "0" ? "" : sub._strTmp);
        cast.SetFromEntity(true);
        MsgDispatcher.Get().FireMsg(hero, cast);
    }
}
