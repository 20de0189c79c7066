namespace KV5.Game.Tests.Battle;

/// <summary>Whom a hero's spell cast by hand can reach from where its hero stands.</summary>
public sealed class SpellReachTests : FieldTest
{
    private const float Reach = 14;

    /// <summary>Beyond the reach itself, a troop's centre may lie this much farther and still be reached.</summary>
    private const float Margin = 0.95f;

    public static TheoryData<float, float, bool> Cases =>
        new()
        {
            // Across the ground from the enemy's centre, and how high the hero is lifted, as a blow that flings it does.
            { 10, 0, true },
            { Reach + Margin - 0.01f, 0, true },
            { Reach + Margin, 0, false },
            { Reach + 3, 0, false },
            { 12, 9, true },
            { Reach, 6, true },
            { Reach + 3, 6, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_troop_is_in_reach_by_its_distance_over_the_ground(float across, float height, bool reached)
    {
        Team.CreateTeam(Plan(TeamSide.BLUE, posIndex: 1000, at: new(0, 0, -40)));
        var enemy = Team.CreateTeam(Plan(TeamSide.RED, posIndex: 1001, at: new(0, 0, 30), yaw: 180)).Def;
        var reach = new PlayerInputSpellLogicBase.SpellSelection(new(Reach, true, false));
        var caster = enemy.TeamPos + new Vector3(across, height, 0);

        Assert.Equal(reached, reach.HasCandidate(TeamSide.BLUE, caster));
        Assert.Equal(reached ? [enemy] : null, reach.GetCandidatesTeam(TeamSide.BLUE, caster));
    }

    [Fact]
    public void A_spell_for_friends_reaches_only_its_own_side()
    {
        var own = Team.CreateTeam(Plan(TeamSide.BLUE, posIndex: 1000, at: new(0, 0, 0))).Def;
        Team.CreateTeam(Plan(TeamSide.RED, posIndex: 1001, at: new(0, 0, 5), yaw: 180));
        var reach = new PlayerInputSpellLogicBase.SpellSelection(new(Reach, false, false));

        Assert.Equal([own], reach.GetCandidatesTeam(TeamSide.BLUE, own.TeamPos));
    }
}
