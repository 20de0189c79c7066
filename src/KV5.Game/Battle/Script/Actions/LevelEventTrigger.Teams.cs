namespace GamePlay;

// Actions that remove teams or change what they are.
public partial class LevelEventTrigger
{
    /// <summary>How often an animation plays that is to go on and on.</summary>
    private const int EndlessRepeats = 50;

    /// <summary>Who plays a team's animation.</summary>
    private enum Performers
    {
        Heroes,
        Soldiers,
        All,
    }

    /// <summary>The spell that a skill casts, at level 1; null if it casts none.</summary>
    private static ActiveSpellData? SpellOf(uint skillId, uint casts) =>
        ConfigDataUtils.GetTalentConfigItem(skillId) is { ActiveId: [not 0 and var spellId, ..] } skill
        && ConfigDataUtils.GetActiveSpellConfigItem(spellId) is { } spell
            ? new ActiveSpellData(0, casts, 1, skill, spell, null)
            : null;

    private void OnDelTeam(SubEventInfo sub)
    {
        // The selection may hold teams that have gone already, which must not count as vanished twice.
        foreach (var team in Teams(sub._nHeroID).Where(TeamManager.Current.ConstGetAllTeam().Contains))
        {
            TeamManager.Current.RemoveTeam(team, bWillRevel: true);
            team.Desotry();
        }
    }

    private void OnTeamDeath(SubEventInfo sub)
    {
        using var blow = Msg.Request<MsgPawnChangeHp>();
        foreach (var pawn in MembersOf(sub._nHeroID))
        {
            var damage = new BattleDmgPac(-pawn.Def._fCurHp, DmgToPawnTypeEnum.SpellDmg, bCrit: false);
            Deliver(pawn, blow.Init(pawn.Def, pawn.Def, damage, showHpBar: false));
        }
    }

    private void OnTeamPlayAni(SubEventInfo sub)
    {
        if (!Enum.GetNames<AnimType>().Contains(sub._nHeroID))
        {
            ReportInvalid(sub.m_szStr, "animation");
            return;
        }
        var times = sub.Int(4) < 0 ? EndlessRepeats : Math.Max(sub.Int(4), 1);
        using var play = Msg.Request<MsgPawnOnlyAnim>().Init(EnumUtil.GetEnumName<AnimType>(sub._nHeroID), times);
        var who = (Performers)sub.Int(5);
        foreach (var pawn in MembersOf(sub._strID))
        {
            if (who == Performers.All || who == (pawn.Def.IsHero ? Performers.Heroes : Performers.Soldiers))
                Deliver(pawn, play);
        }
    }

    private void OnSetTeamPyc(SubEventInfo sub)
    {
        using var toggle = Msg.Request<MsgPawnPhysicToggle>().Init(sub._nHeroID != "0");
        toggle.SetFromEntity(true);
        foreach (var team in Teams(sub._strID))
            Deliver(team, toggle);
    }

    private void OnSetTeamSel(SubEventInfo sub)
    {
        foreach (var team in Teams(sub._strID))
            team.Def._teamRuntimeData.CanBeSelected = sub._nHeroID != "0";
    }

    private void OnSetTeamAI(SubEventInfo sub)
    {
        if (CheckTeamID(sub._strID).Int(0) is not 0 and var hero && sub.Int(3) >= 1)
            Level?.SetTeamAI(hero, sub.Int(3));
    }

    private void OnTeamSpellSkill(SubEventInfo sub)
    {
        if (ScriptText.ReadUInt(sub._strID) is not { } skill)
        {
            ReportInvalid(sub.m_szStr, "spell");
            return;
        }
        foreach (var team in Teams(sub._nHeroID))
        {
            if (team.Def.ConstGetHero() is { } hero && SpellOf(skill, casts: 1) is { } spell)
                CastByScript(hero.Def, spell);
        }
    }

    /// <summary>
    /// Has the hero cast the spell after the scripted wait, which runs in the logic's ticks from this one: the interface
    /// hears of the script only after all of a frame's ticks, however many a long frame brings.
    /// </summary>
    private static void CastByScript(PawnDef hero, ActiveSpellData spell)
    {
        if (ManualSpellManager.Get() is { } spells && GamePlayEngine.Get() is { } engine)
            spells.CastByScript(new AutoSpellCast(hero, spell, engine._nGameLogicFrame));
        else
            Log.Warning("A level asked for spell {Spell} with no fight under way", spell._strSpellId);
    }

    private void OnPawnBuff(SubEventInfo sub, bool enter)
    {
        if (enter || sub._strID != "Buff" || sub._strParam is "" or "0")
        {
            foreach (var team in Teams(sub._nHeroID))
                SendTerrainEvent(team, enter, CreatEffStr(sub._strID, sub._nHeroID, sub._strParam));
        }
        else if (ConfigDataUtils.GetDataFuncConfigItem(sub.m_szStr.UInt(4)) is { } buff)
        {
            using var remove = Msg.Request<MsgPawnDelBuff>().Init(ScriptZone + buff.Type);
            foreach (var pawn in MembersOf(sub._nHeroID))
                Deliver(pawn, remove);
        }
    }

    /// <summary>A copy, because a member may die of what it is told.</summary>
    private Pawn[] MembersOf(string selector) => [.. Teams(selector).SelectMany(team => team.Def.ConstGetAllMembers())];
}
