namespace KV5.Game.Tests.Battle;

/// <summary>The ground that a hero's spell shows while it is aimed: how far it may be cast, and whom it would hit.</summary>
public sealed class SpellIndicatorTests : FieldTest
{
    [Theory]
    [InlineData("18", 18)]
    [InlineData("Sector|360|7|2|16", 16)]
    public void A_spell_cast_by_hand_reaches_as_far_as_its_condition_says(string condition, float reach)
    {
        var row = new ActiveSpell_Config
        {
            Id = 1,
            PreConditionType = ActiveSpellData.ManualCondition,
            PreConditionData = condition,
            DataTarget = "PlayerInputPos:Sector|360|7|-1|Enemy|All|X",
        };
        var spell = new ActiveSpellData(0, 1, 1, new SkillData_Config { Id = 1 }, row, null);
        Assert.Equal(reach, spell._manualSpellData!._fRadius);
        Assert.True(spell._manualSpellData._bCastToEnemy);
    }

    [Theory]
    [InlineData("Sector|360|7|2|16", 2, false)]
    [InlineData("Sector|360|7|2|16", 2.1f, true)]
    [InlineData("Sector|360|7|2|16", 15.9f, true)]
    [InlineData("Sector|360|7|2|16", 16, false)]
    [InlineData("Rector|4|20", 50, true)]
    [InlineData("18", 50, true)]
    public void A_point_can_be_aimed_at_only_between_the_nearest_and_the_farthest_casting_distance(
        string condition,
        float distance,
        bool valid
    )
    {
        // The rectangle that a spell of that shape shows needs the battle's art, which the distance does not.
        var hero = Aim(condition, out var indicator, showsArea: false);
        Assert.Equal(valid, indicator.SetGroundPos(hero.Pos.WithY(0) + Vector3.Forward * distance));
        indicator.Destroy();
    }

    [Fact]
    public void The_hero_and_the_enemies_round_the_aimed_point_are_lit_and_no_one_else()
    {
        var hero = Aim("Sector|360|3|0|30", out var indicator);
        var (near, far) = (Deploy(TeamSide.RED, 1001), Deploy(TeamSide.RED, 1002));
        Place(near.Def, new(0, 0, 12));
        Place(far.Def, new(0, 0, 24));
        UnmanagedMiniPhysic.PhysicEngineStep(0);

        Assert.True(indicator.SetGroundPos(new(0, 0, 12)));
        var lit = indicator.GetAffectedPawns();
        Assert.Equal(hero.Pawn, lit[0]);
        Assert.NotEmpty(lit.Skip(1));
        Assert.All(lit.Skip(1), pawn => Assert.Equal(near.Def, pawn.Def._teamDef));

        // Without a hero there is nothing to show, and nowhere to cast.
        indicator.Destroy();
        var none = new SpellIndicator();
        none.Init(null, 1, bCreateSpecificIndicator: true);
        Assert.False(none.SetGroundPos(new(0, 0, 12)));
        Assert.Empty(none.GetAffectedPawns());
    }

    /// <summary>A blue hero at the origin with spell 1 of that condition, and its indicator.</summary>
    private PawnDef Aim(string condition, out SpellIndicator indicator, bool showsArea = true)
    {
        UseConfig(
            Rows
                + $$"""
                ActiveSpell_Config: { id: 1, pre_condition_type: manual, pre_condition_data: "{{condition}}", data_target: "PlayerInputPos:Sector|360|3|-1|Enemy|All|X" }
                """
        );
        var hero = Deploy().Def.ConstGetHero()!.Def;
        indicator = new SpellIndicator();
        indicator.Init(hero, 1, showsArea);
        return hero;
    }

    private static void Place(TeamDef team, Vector3 at)
    {
        foreach (var member in team.ConstGetAllMembers())
            member.Def.Pos = at + (member.Def.Pos - team.TeamPos);
        team.UpdateTeamPos();
    }
}
