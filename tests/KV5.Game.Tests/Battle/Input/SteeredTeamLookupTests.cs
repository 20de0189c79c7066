using KV5.Engine.Rendering;

namespace KV5.Game.Tests.Battle;

/// <summary>Which of the player's teams a press in the fight takes hold of, from far above and from close by.</summary>
public sealed class SteeredTeamLookupTests : FieldTest
{
    private readonly TeamDeploymentCtrller _deployment = TeamDeploymentCtrller.CreateInstance();
    private readonly Camera _camera;
    private readonly TeamDef _blue;

    public SteeredTeamLookupTests()
    {
        _camera = new SceneObject("Main Camera").Add(new Camera { IsMain = true });
        _camera.Transform.Euler = new Vector3(90, 0, 0);
        _blue = Team.CreateTeam(Plan(TeamSide.BLUE, 1000, at: new(0, 0, -15))).Def;
        Team.CreateTeam(Plan(TeamSide.RED, 1000, at: new(0, 0, 15), yaw: 180));
        EntityExManager.Current.TickInGameLogicThread(0);
        UnmanagedMiniPhysic.PhysicEngineStep(0);
        foreach (var team in Teams.ConstGetAllTeam())
            team.Def.UpdateTeamPos();
        _deployment.FirePreMoveMsg();
    }

    public override void Dispose()
    {
        _camera.Owner.Destroy();
        TeamDeploymentCtrller.DestroyInstance();
        base.Dispose();
    }

    [Theory]
    // From high above a soldier is a few pixels tall: a finger's width of the screen around it holds.
    [InlineData(250, 0, true)]
    [InlineData(250, 56, true)]
    [InlineData(250, 90, false)]
    // From close by the soldier's own ground around it holds, wider than a finger.
    [InlineData(30, 0, true)]
    [InlineData(30, 80, true)]
    [InlineData(30, 160, false)]
    public void A_press_holds_within_a_fingers_reach_on_screen_or_the_pick_radius_on_the_ground(
        float height,
        float canvasUnits,
        bool holds
    )
    {
        _camera.Transform.Position = _blue.TeamPos with { Y = height };
        // The soldier at the back of the team, and away from it, where no other soldier stands.
        var back = _blue.ConstGetAllMembers().MinBy(pawn => pawn.Def.Pos.Z)!;
        var middle = back.Def.Pos + new Vector3(0, 0.9f, 0);
        var seen = _camera.WorldToScreen(middle).AsVector2();
        var away = Vector2.Normalize(_camera.WorldToScreen(middle - Vector3.UnitZ).AsVector2() - seen);
        var press = seen + away * canvasUnits * MathF.Min(Screen.Width, Screen.Height) / 1080;

        var found = TeamInputHandler.GetSteeredTeamDefAtScreen(press, TeamSide.BLUE);

        Assert.Equal(holds ? _blue : null, found);
    }

    [Fact]
    public void A_press_takes_no_enemy_no_team_out_of_the_players_hands_and_none_that_it_steers_itself()
    {
        _camera.Transform.Position = new Vector3(0, 60, 0);
        var red = Teams.GetTeamsBySide(TeamSide.RED)[0].Def;
        Assert.Null(TeamInputHandler.GetSteeredTeamDefAtScreen(On(red.TeamPos), TeamSide.BLUE));

        // A team placed by the level, outside the deployment slots, is not the player's to steer.
        var placed = Team.CreateTeam(Plan(TeamSide.BLUE, 7, at: new(20, 0, 0))).Def;
        var steered = Team.CreateTeam(Plan(TeamSide.BLUE, 1002, TeamMode.Musou, at: new(-20, 0, 0))).Def;
        EntityExManager.Current.TickInGameLogicThread(0);
        foreach (var team in new[] { placed, steered })
        {
            team.UpdateTeamPos();
            Assert.Null(TeamInputHandler.GetSteeredTeamDefAtScreen(On(team.TeamPos), TeamSide.BLUE));
        }
        Assert.Same(_blue, TeamInputHandler.GetSteeredTeamDefAtScreen(On(_blue.TeamPos), TeamSide.BLUE));
    }

    [Fact]
    public void A_press_holds_a_team_where_it_showed_a_moment_ago_until_the_moment_has_passed()
    {
        var seen = new SeenTroops(static _ => true, static _ => null);
        _camera.Transform.Position = _blue.TeamPos with { Y = 60 };
        var before = On(_blue.TeamPos);
        seen.Record(_camera, Teams.GetTeamsBySide(TeamSide.BLUE), 0);
        // The camera glides on, and the team shows elsewhere by the time the press lands.
        _camera.Transform.Position += new Vector3(25, 0, 0);
        GameLoop.Step(SeenTroops.Memory / 2);

        Assert.Null(TeamInputHandler.GetSteeredTeamDefAtScreen(before, TeamSide.BLUE));
        Assert.Same(_blue, TeamInputHandler.GetSteeredTeamDefAtScreen(before, TeamSide.BLUE, seen));

        GameLoop.Step(SeenTroops.Memory);
        Assert.Null(TeamInputHandler.GetSteeredTeamDefAtScreen(before, TeamSide.BLUE, seen));
    }

    private Vector2 On(Vector3 ground) => _camera.WorldToScreen(ground).AsVector2();
}
