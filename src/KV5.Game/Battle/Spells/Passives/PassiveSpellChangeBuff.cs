/*
 * Turns one passive spell's row into a data-change affector and applies it whenever the spell
 * fires. The constructor builds the affector once, with the row's own value and duration if it has
 * them; Trigger then changes a single pawn and TriggerTeam the whole team. Both show the effect
 * only if the change was taken, and do nothing when the row names no known data.
 */
namespace KV5.Battle;

/// <summary>Applies a row of the data-change table, whose value and duration the passive spell's row may replace.</summary>
public sealed class PassiveSpellChangeBuff : PassiveSpellAffectorBase
{
    private readonly PawnDataAffector? _pawnDataAffector;

    public PassiveSpellChangeBuff(TeamDef owner, PassiveSpell_Config row, int nSpellLevel)
        : base(owner)
    {
        if (row.Data == 0 || ConfigDataUtils.GetDataFuncConfigItem(row.Data) is not { } data)
            return;
        _pawnDataAffector = PawnDataAffectAnalyzer.AnalysisData(owner, new PawnDataRecorder(data, nSpellLevel));
        OverrideTime(row.OverrideDataTime);
        // One factor other than 0 is enough to replace the table's value: (0, 5, 0) does, while
        // (0, 0, 0) keeps it.
        if ((row.OverrideDataK1, row.OverrideDataK2, row.OverrideDataK3) is var (k1, k2, k3) and not (0, 0, 0))
            _pawnDataAffector?.SetOverrideData(GamePlayFormula.CalcSpellValue(k1, k2, k3, nSpellLevel));
    }

    public override void Trigger(PawnDef? me, PawnDef? other, float fOverrideTime)
    {
        if (_pawnDataAffector is not { } affector || other is null)
            return;
        OverrideTime(fOverrideTime);
        if (
            affector.AffectPawnData(me, other, 1, _owner.TeamPos, crit: false, showUIValue: false)
            != PawnDataAffector.NotTaken
        )
            affector.CreateDataEffectPawn(other);
    }

    public override void TriggerTeam(PawnDef? caster, TeamDef teamDef, float fOverridTime)
    {
        if (_pawnDataAffector is not { } affector)
            return;
        OverrideTime(fOverridTime);
        var srcPos = caster?.Pos ?? teamDef.TeamPos;
        // One result stands for the whole team, so a change not taken shows on no member.
        if (
            affector.AffectTeamData(caster, teamDef, teamDef.MembersCount, srcPos, crit: false)
            == PawnDataAffector.NotTaken
        )
            return;
        foreach (var member in teamDef.ConstGetAllMembers())
            affector.CreateDataEffectPawn(member.Def);
    }

    /// <summary>It holds for later firings too.</summary>
    private void OverrideTime(float seconds)
    {
        if (seconds > 0)
            _pawnDataAffector?.SetOVerrideTime(seconds);
    }
}
