using KV5.Net;
using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>A live battle as the player on the red side sees it: his side is his own on every screen.</summary>
public sealed class RedSideTests : FieldTest
{
    public RedSideTests()
    {
        LiveBattleInputs.Begin();
        GameInfo.Get().UseNet = true;
        GameInfo.Get().SetSide(TeamSide.RED);
    }

    public override void Dispose()
    {
        LiveBattleInputs.Begin();
        base.Dispose();
    }

    [Theory]
    [InlineData(true, TeamSide.RED, TeamSide.RED, TeamSide.BLUE)]
    [InlineData(true, TeamSide.BLUE, TeamSide.BLUE, TeamSide.RED)]
    [InlineData(false, TeamSide.RED, TeamSide.BLUE, TeamSide.RED)]
    public void TheBarsShowTheSidesNamedOverThem(bool live, TeamSide mine, TeamSide left, TeamSide right)
    {
        GameInfo.Get().UseNet = live;
        GameInfo.Get().SetSide(mine);
        Assert.Equal((left, right), UIBattle2DGeneralController.BarSides());
    }

    [Theory]
    [InlineData(TeamSide.RED, false, true)]
    [InlineData(TeamSide.RED, true, false)]
    [InlineData(TeamSide.BLUE, true, true)]
    [InlineData(TeamSide.BLUE, false, false)]
    public void TheStatisticsMarkThePlayersOwnOutcome(TeamSide mine, bool blueWon, bool playerWon)
    {
        GameInfo.Get().SetSide(mine);
        Blackboard.GameOverResult = blueWon;
        Assert.Equal(playerWon, UIBattleLogController.PlayerWon());
    }

    [Fact]
    public void TheRedPlayersTeamsAreHisOnTheBlueSquaresUntilTheRoomHasThem()
    {
        Assert.Equal(TeamSide.BLUE, LiveBattleInputs.OwnSide);
        Assert.False(LiveBattleInputs.IsOwnSide(TeamSide.RED));

        LiveBattleInputs.SendOpening();
        Assert.Equal(TeamSide.RED, LiveBattleInputs.OwnSide);
        Assert.False(LiveBattleInputs.IsOwnSide(TeamSide.BLUE));

        // The next live battle is deployed on the blue squares again; a battle of his own is his control side's.
        LiveBattleInputs.Begin();
        Assert.Equal(TeamSide.BLUE, LiveBattleInputs.OwnSide);
        GameInfo.Get().UseNet = false;
        Assert.Equal(TeamSide.RED, LiveBattleInputs.OwnSide);
    }
}
