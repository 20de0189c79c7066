/*
 * Gives spell tests two teams on a field, blue at the plan's default place and red turned to face
 * it, along with helpers that run time, apply a data change and build a spell. Caster and Foe are
 * the heroes of the two teams, looked up at each use.
 */
using PawnDataRecorder = KV5.Battle.PawnDataAffectAnalyzer.PawnDataRecorder;

namespace KV5.Game.Tests.Battle;

/// <summary>A field with a blue team that faces a red one, 20 metres ahead.</summary>
public abstract class SpellTest : FieldTest
{
    protected const float Frame = 0.04f;

    protected SpellTest()
    {
        // Seeded before the teams are made, so that draws from here on repeat from run to run.
        RandomUtils.ResetSeed(1);
        Blue = Team.CreateTeam(Plan()).Def;
        Red = Team.CreateTeam(Plan(TeamSide.RED, at: new(0, 0, 20), yaw: 180)).Def;
    }

    protected TeamDef Blue { get; }
    protected TeamDef Red { get; }
    protected PawnDef Caster => Blue.ConstGetHero()!.Def;
    protected PawnDef Foe => Red.ConstGetHero()!.Def;

    public override void Dispose()
    {
        PawnBattleDataTransfer.DestroyInstance();
        base.Dispose();
    }

    protected static void Pass(float seconds)
    {
        // Rounding absorbs the float error of the division: 1 s is 25 frames, and 0.01 s is none.
        for (var i = 0; i < MathF.Round(seconds / Frame); i++)
            EntityExManager.Current.TickInGameLogicThread(Frame);
    }

    protected static PawnDataAffector? AffectorOf(DataChangeFunc_Config row) =>
        PawnDataAffectAnalyzer.AnalysisData(null, new PawnDataRecorder(row, 1));

    protected float Apply(DataChangeFunc_Config row, PawnDef target, int count = 1, bool crit = false) =>
        AffectorOf(row)!.AffectPawnData(Caster, target, count, Caster.Pos, crit, showUIValue: false);

    /// <summary>Makes spell 1 of the given fields, with function 1 as a damage of 100.</summary>
    protected Spell.ConstructData Learn(string fields, int level = 1)
    {
        // The fields are spliced into the row as they stand, so they must be YAML flow entries.
        UseConfig(
            Rows
                + $$"""
                ActiveSpell_Config: { id: 1, trigger_func_id: ["1"], {{fields}} }
                DataChangeFunc_Config: { id: 1, type: Damage, k3: 100 }
                CreateBullet_Config: { id: 1 }
                """
        );
        return new(1, 0, Caster, "", null, level);
    }
}
