/*
 * Checks the rules for placing teams before a battle, selecting them during it, and storing a path
 * as bytes. The controller is a singleton that each test creates through the field and Dispose
 * destroys. A team's position index is 1000 plus its slot, and the same index finds it in Teams
 * and in the saved deployment. FirePreMoveMsg moves the controller on to the battle, and Reset
 * takes it back.
 */
using MemDatabase;
using static KV5.Battle.TeamDeploymentCtrller;

namespace KV5.Game.Tests.Battle;

public sealed class DeploymentTests : FieldTest
{
    private readonly TeamDeploymentCtrller _deployment = TeamDeploymentCtrller.CreateInstance();

    public override void Dispose()
    {
        TeamDeploymentCtrller.DestroyInstance();
        base.Dispose();
    }

    [Fact]
    public void APageHoldsSoManyTeamsAndTheSideOneOfEachType()
    {
        // The limit counts teams on one page of one side: two blue teams fill page 0, while red
        // and blue's page 1 stay open.
        _deployment.OnSetMaxCost(2);
        _deployment.DeployPageNum = 15;
        Assert.Equal(1000, _deployment.AddTeam(TeamSide.BLUE, 0, 1, 3001));
        // Slot 0 is occupied, so the team is refused and hero 2 is still free for slot 1 below.
        Assert.Equal(NoSlot, _deployment.AddTeam(TeamSide.BLUE, 0, 2, 3002));
        Assert.Equal(HeroTaken, _deployment.CanAddTeam(1, 3009, TeamSide.BLUE));
        _deployment.AddTeam(TeamSide.BLUE, 1, 2, 3002);

        Assert.Equal(PageFull, _deployment.CanAddTeam(3, 3003, TeamSide.BLUE));
        Assert.Equal(Allowed, _deployment.CanAddTeam(3, 3003, TeamSide.RED));
        Assert.True(_deployment.CanSwitchTeam(TeamSide.BLUE, 1, 0));
        Assert.False(_deployment.CanSwitchTeam(TeamSide.BLUE, 3, 0));

        _deployment.DeployPage = 1;
        Assert.Equal(Allowed, _deployment.CanAddTeam(3, 3003, TeamSide.BLUE));
        // Hero types are compared across the side's pages: 3001 stands on page 0 and still bars
        // page 1.
        Assert.Equal(HeroTypeTaken, _deployment.CanAddTeam(3, 3001, TeamSide.BLUE));
        // A team that names no slot is still added, at index 1099.
        Assert.Equal(1099, _deployment.AddTeam(TeamSide.RED, NoSlot, 5, 5));
    }

    [Fact]
    public void ATeamIsPlacedSavedAndRemovedOnlyBeforeTheBattle()
    {
        Place(2);
        Assert.NotNull(Teams.GetTheTeamByPosIndex(0, 1002));
        Assert.NotNull(SaveManager.Get().GetTeamDeploymentData().GetTrooppInfo(TeamSide.BLUE, 1002));

        _deployment.FirePreMoveMsg();
        // Once the battle has begun, the removal is ignored and the hero stays deployed.
        _deployment.DestroyTeam(TeamSide.BLUE, 1002);
        Assert.True(_deployment.IsSameHero(Warden));

        _deployment.Reset();
        _deployment.DestroyTeam(TeamSide.BLUE, 1002);
        Assert.False(_deployment.IsSameHero(Warden));
        Assert.Null(Teams.GetTheTeamByPosIndex(0, 1002));
        Assert.Null(SaveManager.Get().GetTeamDeploymentData().GetTrooppInfo(TeamSide.BLUE, 1002));
    }

    [Fact]
    public void ASelectionTooSoonAfterAnotherIsIgnored()
    {
        Place(0);
        _deployment.FirePreMoveMsg();
        _deployment.On3DSelTeam(TeamSide.BLUE, 1000);
        _deployment.On3DSelTeam(TeamSide.BLUE, 1001);
        Assert.Equal([11000], Blackboard.SelectedTeamDefList);
        // An index of 0 clears the selection, and the wait between selections does not hold it up.
        _deployment.On3DSelTeam(TeamSide.BLUE, 0);
        Assert.Empty(Blackboard.SelectedTeamDefList);
    }

    [Fact]
    public void APathSurvivesItsBytesAndACutOneReadsAsEmpty()
    {
        var bytes = Write(new PathingRecord().Init([new(1, 0, 2), new(3, 0, 4)], 1, [1003], 0, 1000));
        Assert.Equal(48, bytes.Length);
        // Records are compared by their bytes, which covers whatever is written.
        Assert.Equal(bytes, Write(Read(bytes)));
        // No path is written as 16 zero bytes and a -1, 20 bytes in all.
        Assert.Equal([.. new byte[16], 255, 255, 255, 255], Write(null));
        // The cut falls inside the data, and the reader must give an empty record instead of
        // throwing or keeping half a path.
        Assert.Equal(Write(new PathingRecord()), Write(Read(bytes[..20])));

        static PathingRecord Read(byte[] bytes) => PathingRecord.DeSerialize(new BinaryReader(new MemoryStream(bytes)));

        static byte[] Write(PathingRecord? path)
        {
            var stream = new MemoryStream();
            PathingRecord.Serialize(new BinaryWriter(stream), path);
            return stream.ToArray();
        }
    }

    /// <summary>
    /// Puts a blue Warden on the ground in the given slot, so slot 2 becomes index 1002.
    /// </summary>
    private void Place(int slot) =>
        _deployment.AddTeamToGround(
            0,
            TeamSide.BLUE,
            slot,
            NewWarden(),
            null,
            TeamNpcMode.None,
            null,
            default,
            Quaternion.Identity,
            null
        );
}
