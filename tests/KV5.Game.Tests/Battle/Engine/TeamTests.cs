/*
 * Checks how battle teams are formed, listed by side, wound up and scored. Most tests deploy teams
 * with the inherited helpers, act on them or on Teams, and read the result from the team, Teams or
 * Blackboard. Those two are reached statically, so the exact lists and sums hold only if no other
 * test's teams or damage remain there. Results are brought up to date by hand: teams tick before
 * Teams.Tick, and DmgRank runs once the damage is in.
 */
namespace KV5.Game.Tests.Battle;

public class TeamTests : FieldTest
{
    [Fact]
    public void Soldiers_stand_column_by_column_behind_their_hero()
    {
        var team = Team.CreateTeam(Plan(at: new Vector3(10, 7, 20), yaw: 90.9f)).Def;

        // The team faces along +X: the hero stands 3 ahead of x = 10, the soldiers 1 and 2 behind
        // it, in files at z = 21, 20 and 19. Each file is listed front to back, the hero comes
        // last, and the plan's height of 7 is not kept.
        Vector3[] expected =
        [
            new(9, 0, 21),
            new(8, 0, 21),
            new(9, 0, 20),
            new(8, 0, 20),
            new(9, 0, 19),
            new(8, 0, 19),
            new(13, 0, 20),
        ];
        // Zip stops at the shorter list, so the count is checked first.
        Assert.Equal(expected.Length, team.MembersCount);
        Assert.All(expected.Zip(team.ConstGetAllMembers()), pair => AssertNear(pair.First, pair.Second.Def.Pos));
        Assert.Same(team.ConstGetHero(), team.ConstGetAllMembers()[^1]);
        Assert.Equal(1600, team.MaxTotalHp);
    }

    [Fact]
    public void A_fortress_without_heroes_makes_terra_warriors_of_the_enemy()
    {
        // The stage is set before the team is deployed, as it decides what the team is made of.
        GameInfo.Get().CurrentStageConfig = new()
        {
            Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS,
            Category = 4,
        };
        var team = Deploy(TeamSide.RED).Def;
        Assert.Equal((TeamMode.TerraWarriors, 6), (team.teamMode, team.MembersCount));
        Assert.Null(team.ConstGetHero());
    }

    [Fact]
    public void The_end_of_a_battle_leaves_a_team_its_heroes_alive_or_not()
    {
        var team = Deploy().Def;
        var (hero, soldier) = (team.ConstGetHero()!, team.ConstGetMember(0));
        team.MemberDie(hero, PawnDieType.Die);
        team.MemberDie(soldier, PawnDieType.Die);

        team.OnGameEnd();

        // The dead hero is back among the members, while the soldiers, living ones too, have left.
        Assert.Equal([hero], team.ConstGetAllMembers());
        Assert.Empty(team.ConstGetAllDeadMembers());
        Assert.Equal(EntityExState.WaitDestory, soldier.EntityState);
    }

    [Fact]
    public void A_turned_team_moves_in_the_runtime_lists_only()
    {
        var team = Deploy();

        Teams.ChangeTeamSideRuntime(team, TeamSide.RED);

        Assert.Equal([team], Teams.GetTeamsBySide(TeamSide.BLUE));
        Assert.Equal([team], Teams.GetTeamsBySideRuntime(TeamSide.RED));
        // Only side 1, which the team now fights for, does not count it as an opponent.
        Assert.Equal(
            [1, 0, 1, 1],
            Enumerable.Range(0, 4).Select(side => Teams.GetOppTeamsBySideRuntime((TeamSide)side).Count)
        );

        Teams.RemoveTeam(team);
        Assert.Empty(Teams.GetOppTeamsBySide(TeamSide.RED));
        Assert.Empty(Teams.GetOppTeamsBySideRuntime(TeamSide.BLUE));
        Assert.Empty(Teams.GetAllVanishedTeams());
    }

    [Fact]
    public void A_sides_hp_is_that_of_its_seen_teams()
    {
        var (team, hidden) = (Deploy().Def, Deploy(posIndex: 1001, mode: TeamMode.Hide).Def);
        // The hero holds 1000 of the 1600 and the soldiers 600. Below zero he counts as nothing,
        // so 600 remain, not 300, and 600 / 1600 = 0.375.
        team.ConstGetHero()!.Def._fCurHp = -300;
        team.Tick(0);
        hidden.Tick(0);

        Teams.Tick(0);

        Assert.Equal((600f, 1600f), (Blackboard.GetSideTotalCurHp(0), Blackboard.GetSideTotalMaxHp(0)));
        Assert.Equal((0.375f, 0f), (Blackboard.GetSideHpRatio(0), Blackboard.GetSideHpRatio(1)));
    }

    [Fact]
    public void A_teams_scene_object_outlives_the_other_teams()
    {
        var (first, second) = (Deploy(), Deploy(TeamSide.RED));
        first.Def.Start();
        second.Def.Start();
        EntityExManager.Current.TickInVisMainThread(0);

        first.Desotry();
        EntityExManager.Current.TickInVisMainThread(0);
        Step();

        Assert.True(first.Trs.IsGone);
        Assert.True(second.Trs.IsAlive);
    }

    [Fact]
    public void The_tally_measures_each_team_against_the_best_of_its_side()
    {
        // The fraction is dropped: team 1000 deals 300 + 100 = 400, the side's best, and team 1001
        // deals 100, a share of 0.25. Healing stays out of the 500 total and is ranked by itself.
        Blackboard.AddBattleDmgData(0, Warden, 1000, hero: true, taken: false, 300.9f, bFromSpell: true, heal: false);
        Blackboard.AddBattleDmgData(0, Warden, 1000, hero: false, taken: false, 100, bFromSpell: false, heal: false);
        Blackboard.AddBattleDmgData(0, Warden, 1001, hero: true, taken: false, 100, bFromSpell: false, heal: false);
        Blackboard.AddBattleDmgData(0, Warden, 1001, hero: true, taken: false, 50, bFromSpell: true, heal: true);
        Blackboard.AddBattleDmgData(1, Warden, 1000, hero: false, taken: true, 500, bFromSpell: false, heal: false);

        Blackboard.DmgRank();

        Assert.Equal(500ul, Blackboard.AllSelfDmg);
        Assert.Equal(
            [(1f, 0f), (0.25f, 1f)],
            Blackboard.GetTBattleDmgDataBySide(0)!.Select(line => (line._tDmgPer, line._tHealPer))
        );
        // A side that dealt no damage gets a share of 0, not a division by zero.
        Assert.Equal([(0f, 1f)], Blackboard.GetTBattleDmgDataBySide(1)!.Select(line => (line._tDmgPer, line._tMerits)));
    }
}
