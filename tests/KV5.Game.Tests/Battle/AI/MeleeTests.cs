namespace KV5.Game.Tests.Battle;

/// <summary>A fight hand to hand between a blue hero and a red one a few steps off: whom a blow reaches, and when the fight is left.</summary>
public sealed class MeleeTests : FieldTest
{
    private const float Frame = 0.04f;

    /// <summary>Two strokes a second.</summary>
    private const float StrokeSpeed = 2;

    public MeleeTests()
    {
        UseConfig(Rows.Replace("classify: 1,", "classify: 1, melee_dps: 1,"));
        RandomUtils.ResetSeed(1);
        Blue = Team.CreateTeam(Plan()).Def;
        Red = Team.CreateTeam(Plan(TeamSide.RED, at: new(0, 0, 20), yaw: 180)).Def;
        (Striker, Foe) = (Blue.ConstGetHero()!.Def, Red.ConstGetHero()!.Def);
        // The pawns' parts join them, and their bodies the physics, in the first tick.
        EntityExManager.Current.TickInGameLogicThread(0);
        Foe.Pos = Striker.Pos + new Vector3(0, 0, 2.5f);
        (Striker._PawnRuntimeBuffedData._fMeleeAtkSpeed, Striker._PawnRuntimeBuffedData._bSureHit) = (
            StrokeSpeed,
            true
        );
    }

    private TeamDef Blue { get; }
    private TeamDef Red { get; }
    private PawnDef Striker { get; }
    private PawnDef Foe { get; }

    private PawnDef[] RedSoldiers => [.. Red.ConstGetAllMembers().Select(pawn => pawn.Def).Where(pawn => !pawn.IsHero)];

    public override void Dispose()
    {
        PawnBattleDataTransfer.DestroyInstance();
        base.Dispose();
    }

    [Theory]
    [InlineData(2.5f, 1, PawnAiState.MELEE_ATK)]
    [InlineData(2.5f, 0, PawnAiState.SLOWMOVE_ATK)] // A target that is down already sends no word of its death.
    [InlineData(20, 1, PawnAiState.WAIT_ATK)] // Out of reach at the first look, a second in.
    public void A_fight_lasts_while_its_target_stands_within_reach(float apart, float health, PawnAiState after)
    {
        Foe.Pos = Striker.Pos + new Vector3(0, 0, apart);
        Foe._fCurHp *= health;

        var ai = Fight(27);

        Assert.Equal(after, ai.CurStateId);
    }

    [Theory]
    [InlineData(0, 0.5f, false)]
    [InlineData(2.5f, 0.5f, true)]
    [InlineData(2.5f, 0, false)] // Those about the target are struck at their own rate.
    public void A_sweeping_blow_reaches_every_foe_about_the_target_and_a_plain_one_the_target_alone(
        float radius,
        float rate,
        bool nearHurt
    )
    {
        var (near, far) = (RedSoldiers[0], RedSoldiers[1]);
        (near.Pos, far.Pos) = (Foe.Pos + new Vector3(3, 0, 0), Foe.Pos + new Vector3(8, 0, 0));
        (Striker._PawnRuntimeBuffedData._fMeleeAtkRadius, Striker._PawnRuntimeBuffedData._RadiusAtkDmgRate) = (
            radius,
            rate
        );

        Fight(14);

        Assert.True(Foe.LoseHp > 0, "The target was not struck.");
        Assert.Equal(nearHurt, near.LoseHp > 0);
        Assert.Equal(0, far.LoseHp);
    }

    [Fact]
    public void An_attacker_that_falls_to_what_its_own_sweep_reflects_strikes_no_further()
    {
        PawnDef[] foes = [Foe, .. RedSoldiers];
        for (var i = 1; i < foes.Length; i++)
            foes[i].Pos = Foe.Pos + new Vector3(2.5f * (i - 3), 0, 2);
        foreach (var foe in foes)
            foe._PawnRuntimeBuffedData._fReflectDmgRate = 100;
        Striker._PawnRuntimeBuffedData._fMeleeAtkRadius = 10;
        Striker._fCurHp = 1;
        UnmanagedMiniPhysic.PhysicEngineStep(0);
        // The pawn's own mind, which hears of its death.
        Blue.AtkTarget = Red;
        Striker.Pawn.HandleMessage(new MsgPawnHitPawn().Init(Foe.Pawn));
        Assert.Equal(PawnAiState.MELEE_ATK, Striker._curState);

        for (var frame = 0; frame < 14; frame++)
            EntityExManager.Current.TickInGameLogicThread(Frame);

        Assert.True(Striker.IsHpZero, "The blow's reflection did not fell its striker.");
        Assert.Equal(PawnAiState.DEAD, Striker._curState);
        Assert.InRange(foes.Count(foe => foe.LoseHp > 0), 1, foes.Length - 1);
    }

    /// <summary>Sets the blue hero on the red one, for some frames, with the bodies where the test put them.</summary>
    private PawnAiComp Fight(int frames)
    {
        UnmanagedMiniPhysic.PhysicEngineStep(0);
        var ai = new PawnAiComp(Striker);
        ai.ChangeState(PawnAiState.MELEE_ATK, Foe);
        for (var frame = 0; frame < frames; frame++)
            ai.Tick(Frame);
        return ai;
    }
}
