/*
 * Tests of single spell effects, each built as a configuration row and applied to Foe through the
 * base class. Effects with a duration are given an Id and a DataTime, and Pass lets time go by
 * where an effect would need it to show. The outcome is read from lost health, the buffed values
 * or the team's side.
 */
namespace KV5.Game.Tests.Battle;

public sealed class AffectorTests : SpellTest
{
    [Fact]
    public void A_blow_that_heals_the_casters_team_gives_each_member_its_share()
    {
        var members = Blue.ConstGetAllMembers().Select(pawn => pawn.Def).ToArray();
        // The members must be hurt first for healing to show. Each gets 0.5 of the 100 damage,
        // undivided, so 60 lost becomes 10.
        foreach (var member in members)
            member._fCurHp -= 60;
        Apply(
            new()
            {
                Type = "DmgHealCasterTeam",
                K3 = 100,
                Dataex = "0",
                Dataex2 = "0.5",
            },
            Foe
        );
        Assert.Equal(100, Foe.LoseHp);
        Assert.All(members, member => Assert.Equal(10, member.LoseHp));
    }

    [Fact]
    public void Clearing_the_bad_buffs_keeps_the_good_ones()
    {
        Apply(
            new()
            {
                Id = 1,
                Type = "ChangeAtk",
                K3 = 50,
                DataTime = 9,
                BuffNature = 1,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 2,
                Type = "Dot",
                K3 = 100,
                DataTime = 9,
                BuffNature = -1,
            },
            Foe
        );
        // K3 of -1 picks the buffs whose BuffNature is -1. If the Dot survived, the two seconds
        // that follow would cost Foe health.
        Apply(new() { Type = "ClearBuff", K3 = -1 }, Foe);
        Pass(2);
        Assert.Equal((150f, 0f), (Foe._PawnRuntimeBuffedData._fAttackValue, Foe.LoseHp));
    }

    /// <summary>
    /// The fraction is dropped: 0.5 adds nothing and 1.5 adds 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 1)]
    public void A_spells_range_rate_grows_by_whole_steps(float value, float added)
    {
        var before = Foe._PawnRuntimeBuffedData._fSpellAffectRadiusRate;
        Apply(
            new()
            {
                Id = 1,
                Type = "ChangeSpellAffectRangeRate",
                K3 = value,
                DataTime = 9,
            },
            Foe
        );
        Assert.Equal(before + added, Foe._PawnRuntimeBuffedData._fSpellAffectRadiusRate);
    }

    [Fact]
    public void Taking_over_a_side_needs_a_team()
    {
        Apply(new() { Type = "ControlTeamSide", K3 = 1 }, Foe);
        Assert.Equal(TeamSide.RED, Foe._teamDef.Side);
        // The side is recorded both in the team and in the lists by side, so both must be
        // unchanged.
        Assert.Contains(Red.Team, Teams.GetTeamsBySide(TeamSide.RED));
    }
}
