/*
 * Turns one row of the data-change table into the affector object that will apply it. AnalysisData
 * first adds the caster's spell changes to the row's value and duration, then picks a class by the
 * row's change type, trying pawn data types, team buffs and at last the keywords of
 * CreateByKeyword. SpellDataCtrller calls it for each row while a spell loads its triggers, and
 * leaves out a row that yields null.
 */
namespace KV5.Battle;

/// <summary>Makes the affector that carries a row of the data-change table out.</summary>
public static partial class PawnDataAffectAnalyzer
{
    /// <summary>Null, with a warning, for a kind that is not known.</summary>
    /// <param name="srcDef">The spell, pawn or team that the change comes from.</param>
    /// <param name="dataRecorder">The row, which becomes the affector's own.</param>
    /// <param name="spell">The spell, if there is one.</param>
    public static PawnDataAffector? AnalysisData(
        EntityExDef? srcDef,
        PawnDataRecorder dataRecorder,
        Spell? spell = null
    )
    {
        // The changes go in before an affector is built, so the constructors below receive the
        // changed figures: a value of 100 and a duration of 5, with 20 and 1 to add, become 120
        // and 6. A team as source, or a spell without a caster, has no pawn to ask and keeps the
        // row's figures.
        var data = dataRecorder;
        if (
            (srcDef as PawnDef ?? (srcDef as SpellDef)?.SpellCasterDef) is { } caster
            && caster.GetSpellChanger(data.Id, data._fData, data.fDataTime, out var value, out var time)
        )
            (data._fData, data.fDataTime) = (data._fData + value, data.fDataTime + time);

        // AreaShield must precede the arm that takes the other pawn data types, and a name known
        // to both enums goes to the pawn one. None is refused by both enum arms, so it falls
        // through to the keywords.
        PawnDataAffector? affector = SpellText.NameOrNull<DataTypeEnum>(data.strChangeType) switch
        {
            DataTypeEnum.AreaShield => new AreaSheild(data, spell),
            { } type and not DataTypeEnum.None => new PawnDataBuffChager(
                data,
                type,
                SpellText.NameOrNull<PawnBuffMark>(data.strBuffMark) ?? PawnBuffMark.None
            ),
            _ when SpellText.NameOrNull<DataTypeTeamBuff>(data.strChangeType)
                    is { } type
                        and not DataTypeTeamBuff.None => new TeamDataBuffChanger(data, type),
            _ => CreateByKeyword(srcDef, data),
        };
        if (affector is null)
            Log.Warning("{Source}'s 不支持 {Kind} 这个类型的关键词", srcDef?.DebugName, data.strChangeType);
        return affector;
    }

    /// <summary>
    /// Keywords match exactly, case included. Damage, Heal and DmgHealCasterTeam share one class
    /// and differ only by a flag. Where the source is not a spell, the caster's side is passed as
    /// null and CreatePassiveSpell takes the row's level.
    /// </summary>
    private static PawnDataAffector? CreateByKeyword(EntityExDef? srcDef, PawnDataRecorder data) =>
        data.strChangeType switch
        {
            "Damage" => new PawnDataHpBaseChanger(data),
            "Heal" => new PawnDataHpBaseChanger(data) { _bIsHeal = true },
            "DmgHealCasterTeam" => new PawnDataHpBaseChanger(data) { _bIsDmgHealTeam = true },
            "Slaught" => new PawnDataSuddenDeathHpChanger(data),
            "ChangeMaxHp" => new PawnDataMaxHpChanger(data),
            "PawnDataChangeEnergy" => new PawnDataChangeEnergy(data),
            "SpawnTeam" => new PawnDataSpawnTeam(srcDef, data),
            "SpawnMember" => new PawnDataFuncSpawnMember(data),
            "InstantMove" => new InstantMove(data),
            "ClearBuff" => new ClearBuff(data),
            "Taunt" => new TauntEnemy(data),
            "CreatePhysic" => new CreatePhysic(data),
            "ControlTeamSide" => new ControlTeamSide(data, (srcDef as SpellDef)?.CasterTeamSide),
            "SwitchPosition" => new SwitchPosition(data),
            "KillBuffAtk" => new ChangeTeamKillBuffAtk(data),
            "CreatePassiveSpell" => new CreatePassiveSpell(data, (srcDef as SpellDef)?.SpellLevel ?? data._nSpellLevel),
            "Tornado" => new TornadoAffector(srcDef, data),
            "PullTeam" => new PullTeam(data),
            "ChangeTeamGetDmgRate" => new TeamChangeGetDmgRate(data),
            "ConcentratedFire" => new ConcentratedFire(data),
            "ReviveAllDeadHeroTeam" => new ReviveAllDeadHeroTeam(data, (srcDef as SpellDef)?.CasterTeamSide),
            "ChangeSpellDataAffector" => new ChangeSpellDataAffector(data),
            "AddSpellDataAffector" => new AddSpellDataAffector(data),
            "ChangeSpellRangeAffector" => new ChangeSpellRangeAffector(data),
            "ChangeSpellTargetAffector" => new ChangeSpellTargetAffector(data),
            "IncressSpellCD" => new IncressSpellCD(data),
            "IncressGlobalSpellEnergy" => new IncressGlobalSpellEnergy(data),
            _ => null,
        };
}
