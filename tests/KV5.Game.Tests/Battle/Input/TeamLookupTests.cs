using KV5.Engine.Rendering;

namespace KV5.Game.Tests.Battle;

/// <summary>Which team a touch of the field names during a battle: by a pawn near it, or else by the team's middle.</summary>
public sealed class TeamLookupTests : FieldTest
{
    private readonly TeamDeploymentCtrller _deployment = TeamDeploymentCtrller.CreateInstance();
    private readonly Camera _camera;
    private readonly TeamDef _blue;
    private readonly TeamDef _red;

    public TeamLookupTests()
    {
        // Straight down over the field, so that a point of the screen is the point of the ground below it.
        _camera = new SceneObject("Main Camera").Add(new Camera { IsMain = true });
        _camera.Transform.Position = new Vector3(0, 80, 0);
        _camera.Transform.Euler = new Vector3(90, 0, 0);
        _blue = Team.CreateTeam(Plan(TeamSide.BLUE, 1000, at: new(0, 0, -15))).Def;
        _red = Team.CreateTeam(Plan(TeamSide.RED, 1000, at: new(0, 0, 15), yaw: 180)).Def;
        // The pawns' parts join them, and their bodies the physics, in the first tick.
        EntityExManager.Current.TickInGameLogicThread(0);
        UnmanagedMiniPhysic.PhysicEngineStep(0);
        foreach (var team in new[] { _blue, _red })
            team.UpdateTeamPos();
    }

    public override void Dispose()
    {
        _camera.Owner.Destroy();
        TeamDeploymentCtrller.DestroyInstance();
        base.Dispose();
    }

    public enum Found
    {
        None,
        Blue,
        Red,
    }

    [Theory]
    [InlineData(0, 0, TeamSide.MAX, Found.Blue)] // On the team's middle, among its pawns.
    [InlineData(0, 0, TeamSide.RED, Found.None)] // Only the side asked for counts.
    [InlineData(0, -7, TeamSide.MAX, Found.Blue)] // No pawn within reach, but the team's middle is.
    [InlineData(0, -11, TeamSide.MAX, Found.None)]
    [InlineData(0, 30, TeamSide.MAX, Found.Red)]
    [InlineData(6, 0, TeamSide.MAX, Found.Red)] // A pawn that strayed off comes before a nearer team's middle.
    [InlineData(6, 0, TeamSide.BLUE, Found.Blue)]
    public void During_the_battle_a_touch_names_the_team_of_the_nearest_pawn_or_else_the_nearest_middle(
        float x,
        float z,
        TeamSide side,
        Found found
    )
    {
        _deployment.FirePreMoveMsg();
        var stray = _red.ConstGetMember(0).Def;
        stray.Pos = _blue.TeamPos + new Vector3(6, 0, 0);
        UnmanagedMiniPhysic.PhysicEngineStep(0);

        var team = TeamInputHandler.GetTeamDefByGroundPos(On(_blue.TeamPos + new Vector3(x, 0, z)), side);

        Assert.Same(Expected(found), team);
    }

    [Fact]
    public void A_team_that_cannot_be_selected_is_never_named()
    {
        _deployment.FirePreMoveMsg();
        var between = On((_blue.TeamPos + _red.TeamPos) / 2 + new Vector3(0, 0, -6));
        Assert.Same(_blue, TeamInputHandler.GetTeamDefByGroundPos(between, TeamSide.MAX));

        _blue._teamRuntimeData.CanBeSelected = false;
        Assert.Null(TeamInputHandler.GetTeamDefByGroundPos(between, TeamSide.MAX));
        Assert.Same(_red, TeamInputHandler.GetTeamDefByGroundPos(On(_red.TeamPos), TeamSide.MAX));
        Assert.Null(TeamInputHandler.GetTeamDefByGroundPos(On(_blue.TeamPos), TeamSide.MAX));
    }

    [Fact]
    public void A_tap_never_names_the_team_that_the_player_steers_itself()
    {
        _deployment.FirePreMoveMsg();
        var steered = Team.CreateTeam(Plan(TeamSide.BLUE, 1002, TeamMode.Musou, at: new(40, 0, 0))).Def;
        steered.UpdateTeamPos();

        Assert.Same(steered, TeamInputHandler.GetTeamDefByGroundPos(On(steered.TeamPos), TeamSide.BLUE));
        Assert.Null(TeamInputHandler.GetCurClickTeamDef(On(steered.TeamPos), TeamSide.BLUE));
        Assert.Same(_blue, TeamInputHandler.GetCurClickTeamDef(On(_blue.TeamPos), TeamSide.BLUE));
    }

    private TeamDef? Expected(Found found) =>
        found switch
        {
            Found.Blue => _blue,
            Found.Red => _red,
            _ => null,
        };

    /// <summary>The point of the screen over a point of the ground.</summary>
    private Vector2 On(Vector3 ground) => _camera.WorldToScreen(ground).AsVector2();
}
