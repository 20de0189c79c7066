/*
 * Both ways in end in DoSpawn: a hit pawn sends the caster's team there, a hit team goes itself.
 * DoSpawn asks CountFor how many soldiers are wanted and allowed, lays out a formation for old and
 * new members together, creates the new pawns on its last slots and hands them to the team in one
 * go.
 */
namespace KV5.Battle;

/// <summary>
/// Adds soldiers to a target team or, for a target pawn, to the caster's. The first parameter is their strength, the
/// second the most members that the team may then have.
/// </summary>
public sealed class PawnDataFuncSpawnMember(PawnDataRecorder data) : PawnAction(data)
{
    // How the value is read.
    private const int ByNumber = 0;
    /// <summary>
    /// The value is a share of the team's _nMaxMemberCount: 0.5 of 10 gives 5.
    /// </summary>
    private const int ByShare = 1;
    private const int Refill = 2;

    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (caster is not null)
            DoSpawn(caster, caster._teamDef);
    }

    /// <summary>
    /// The base class passes pawns to Act; a team as target has no pawn, so it is taken here.
    /// </summary>
    protected override float HandleData(
        PawnDef? srcPawnDef,
        TeamDef tarTeamDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        DoSpawn(srcPawnDef, tarTeamDef);
        return 0;
    }

    private void DoSpawn(PawnDef? caster, TeamDef teamDef)
    {
        var (count, present) = (CountFor(teamDef), teamDef.OnlyMemersCount);
        // A count of 0 or less means that the team is at or over its cap, or that nothing was
        // asked for.
        if (GameInfo.Get().NoMembersMode || count <= 0 || teamDef._memberStaticInfo is null)
            return;
        var formation = GameplayUtils.CalcTeamFormation(teamDef.TeamFormation, present + count);
        // The layout must cover present and new members, since the loop below reads slots from
        // index present on: with 4 present and 3 new, slots 4, 5 and 6.
        if (TeamFormationUtils.BuildLocalPositions(teamDef, present + count, formation) is not { } slots)
            return;

        var strength =
            SpellText.FloatOrZero(_dataRecorder.strDataEx)
            + (caster?._PawnRuntimeBuffedData._fSummonPropertyEnhance ?? 0);
        var (origin, facing) = (
            teamDef.ConstGetHero()?.Def.Pos ?? teamDef.TeamPos,
            Quaternion.Look(teamDef.TeamForward)
        );
        var soldier = new Pawn.ConstructData(IsHero: false, null, teamDef, SubHero: false, null);
        var spawned = new List<Pawn>();
        for (var i = 0; i < count; i++)
        {
            var pawn = Pawn.CreatePawn(soldier, teamDef._nMaxMemberCount + i, origin + facing * slots[present + i]);
            // Without a caster there is nobody to take strength from, so the soldiers keep their
            // own.
            if (strength != 0 && caster is not null)
                pawn.Def.TakeStrengthOf(caster, 1, strength);
            spawned.Add(pawn);
        }
        teamDef.AddMemberToList(spawned);
    }

    private int CountFor(TeamDef team)
    {
        var wanted = _dataRecorder.nDataType switch
        {
            ByNumber => (int)_dataRecorder._fData,
            ByShare => (int)(_dataRecorder._fData * team._nMaxMemberCount),
            Refill => team._nMaxMemberCount - team.MembersCount,
            _ => 0,
        };
        // The cap wins over the wish: with 5 wanted, a cap of 12 and 9 members, 3 come. A cap of 0
        // lets none come.
        return Math.Min(wanted, (int)SpellText.FloatOrZero(_dataRecorder.strDataEx2) - team.MembersCount);
    }
}
