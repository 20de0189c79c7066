namespace KV5.Battle;

/// <summary>
/// Summons as many teams as the value says. The first parameter names their hero; the second is
/// "with hero|with soldiers|unused|scatter|effect|strength".
/// </summary>
public sealed class PawnDataSpawnTeam(EntityExDef? srcDef, PawnDataRecorder data) : PawnAction(data)
{
    /// <summary>As the hero: one of the side's beaten teams returns.</summary>
    public const string DeadBySide = "DeadBySide";

    /// <summary>As the hero: a double of the target's.</summary>
    public const string CopyOfTarget = "Target";

    private const string Yes = "1";
    private const int Selectable = 1;

    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (caster is null || ChooseHero(caster._teamDef, target._teamDef) is not { } hero)
            return;

        var (own, options) = (caster._teamDef, _dataRecorder.strDataEx2);
        var scatter = SpellText.FloatAt(options, 3);
        var strength = SpellText.FloatAt(options, 5) + caster._PawnRuntimeBuffedData._fSummonPropertyEnhance;
        for (var i = 0; i < (int)_dataRecorder._fData; i++)
        {
            var pos =
                srcPos + new Vector3(RandomUtils.Range(-scatter, scatter), 0, RandomUtils.Range(-scatter, scatter));
            var plan = new Team.ConstructData(
                0,
                own.Side,
                hero,
                own._ConstructData._cPlayerInfo,
                TeamMode.RTS,
                createHero: SpellText.Field(options, 0) == Yes,
                pos,
                Quaternion.Look(srcPos - (srcDef ?? caster).Pos),
                memberCount: SpellText.Field(options, 1) == Yes ? Team.ConstructData.Automatic : 0
            );
            EffectEntity.CreateEffect(null, SpellText.Field(options, 4), pos, Quaternion.Identity);

            var team = Team.CreateTeam(plan).Def;
            if (_dataRecorder.fDataTime > 0)
                LendStrength(team, caster, strength);
            team._teamRuntimeData.CanBeSelected = _dataRecorder.nDataType == Selectable;
            team._teamRuntimeData.CreatedBy = own;
            Fire(team, new MsgGamePlayStart());
        }
    }

    private static CHeroInfo? TakeFallenHero(TeamSide side)
    {
        var vanished = TeamManager.Current.GetAllVanishedTeams();
        var fallen = vanished.FindAll(team => team.Def.Side == side);
        if (fallen.Count == 0)
            return null;
        var picked = fallen[RandomUtils.Range(0, fallen.Count)];
        vanished.Remove(picked);
        return picked.Def._ConstructData._cHeroInfo.Clone();
    }

    private CHeroInfo? ChooseHero(TeamDef own, TeamDef target)
    {
        var choice = _dataRecorder.strDataEx;
        if (choice == DeadBySide)
            return TakeFallenHero(own.Side);

        var hero = choice == CopyOfTarget ? target._ConstructData._cHeroInfo.Clone() : new CHeroInfo();
        if (choice != CopyOfTarget)
        {
            hero.SetHeroTypeID(SpellText.Id(choice));

            // Rank 0 has no row, and a team without one neither moves nor has soldiers.
            hero.SetRank((byte)Math.Max(ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.StartRank ?? 0, 1));
        }
        hero.SetLevel((ushort)own.HeroLevel);
        return hero.GetHeroTypeID() == 0 ? null : hero;
    }

    /// <summary>Pawns that are summoned for a time have a share of their summoner's strength, if one is given.</summary>
    private void LendStrength(TeamDef team, PawnDef caster, float share)
    {
        foreach (var pawn in team.ConstGetAllMembers().Select(member => member.Def))
        {
            pawn._fLifeTime = _dataRecorder.fDataTime;
            if (share != 0)
                pawn.TakeStrengthOf(caster, share, share);
        }
        team.UpdateTeamMaxHp();
    }
}
