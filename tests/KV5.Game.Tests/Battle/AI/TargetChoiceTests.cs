namespace KV5.Game.Tests.Battle;

/// <summary>Which team a team goes for, or a healer's team tends, among those that it sees.</summary>
public sealed class TargetChoiceTests : FieldTest
{
    private static readonly Vector3 Ahead = new(0, 0, 30);
    private static readonly Vector3 Aside = new(10, 0, 10);

    private static TeamDef Place(TeamSide side, int posIndex, Vector3 at) =>
        Team.CreateTeam(Plan(side, posIndex, at: at)).Def;

    private void UseWeights(float width, float forward, bool healer = false) =>
        UseConfig(
            Rows.Replace(
                "walk_speed: 4 }",
                $"walk_speed: 4, view_dis: 100, aggro_rate: 1, aggro_width_rate: {width}, aggro_forward_rate: {forward}, healer: {(healer ? "true" : "false")} }}"
            )
        );

    /// <summary>Score = -(width weight × metres across + forward weight × metres along); a negative forward weight
    /// sends a team to the far end of its own column before anything to the side.</summary>
    [Theory]
    [InlineData(1, 1, "aside")] // -30 against -20.
    [InlineData(0.1f, 1, "aside")] // -30 against -11.
    [InlineData(5, 1, "ahead")] // -30 against -60.
    [InlineData(1, -1, "ahead")] // Straight ahead, in the column.
    public void A_team_goes_for_the_enemy_with_the_best_score(float width, float forward, string expected)
    {
        UseWeights(width, forward);
        var blue = Place(TeamSide.BLUE, 1000, Vector3.Zero);
        var ahead = Place(TeamSide.RED, 1000, Ahead);
        var aside = Place(TeamSide.RED, 1001, Aside);
        var hidden = Place(TeamSide.RED, 1002, new(0, 0, 2));
        hidden._teamRuntimeData.CanBeTargeted = false;

        new TeamTargetFinderCompEx(blue).OnFindTarget(0, 0);
        Assert.Same(expected == "ahead" ? ahead : aside, blue.TargetTeam);
    }

    [Fact]
    public void A_healer_tends_the_friend_that_is_worst_off_and_none_that_is_whole()
    {
        UseWeights(1, 1, healer: true);
        var healer = Place(TeamSide.BLUE, 1000, Vector3.Zero);
        var near = Place(TeamSide.BLUE, 1001, new(0, 0, 5));
        var far = Place(TeamSide.BLUE, 1002, new(0, 0, 10));
        Place(TeamSide.RED, 1000, new(0, 0, 8));
        var finder = new TeamTargetFinderCompEx(healer);
        EntityExManager.Current.TickInGameLogicThread(0);

        finder.OnFindTarget(0, 0);
        Assert.Null(healer.TargetTeam);

        // Each at half HP scores 1 ÷ 0.5 less its distance; a team at a tenth scores 10 less.
        foreach (var (team, rate) in new[] { (near, 0.5f), (far, 0.1f) })
        {
            foreach (var member in team.ConstGetAllMembers())
                member.Def._fCurHp = member.Def._fMaxHp * rate;
        }
        EntityExManager.Current.TickInGameLogicThread(0);
        finder.OnFindTarget(0, 0);
        Assert.Same(far, healer.TargetTeam);
    }
}
