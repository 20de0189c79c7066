namespace KV5.Game.Tests.Battle;

public class BattleDescriptionTests : FieldTest
{
    private const uint Stage = 10101;

    [Theory]
    [InlineData(true, false, 0u)]
    [InlineData(true, true, Stage)]
    [InlineData(false, false, Stage)]
    public void A_live_room_battle_forgets_the_stage_of_the_battle_before(bool live, bool replay, uint stage)
    {
        var game = GameInfo.Get();
        game.CurStageID = Stage;
        game.CurrentStageConfig = new() { StageID = Stage, Type = (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY };
        (game.CurCastleID, game.CurDoingEvent) = (Stage, 7);

        game.Init(1, false, live, replay, false, 0);

        Assert.Equal(stage, game.CurStageID);
        Assert.Equal(stage, game.CurCastleID);
        Assert.Equal(stage == 0, game.CurrentStageConfig is null);
        Assert.Equal(stage == 0 ? 0u : 7u, game.CurDoingEvent);
    }

    /// <summary>
    /// The red side that a live room gave the player holds only for that room: the battles after it, a defence set out
    /// or a replay of a saved battle among them, are his from the blue side, and a live room's own start keeps its side.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, TeamSide.BLUE)]
    [InlineData(false, false, true, TeamSide.BLUE)]
    [InlineData(false, true, false, TeamSide.BLUE)]
    [InlineData(true, false, false, TeamSide.RED)]
    public void Only_a_live_room_keeps_the_side_that_the_room_gave(bool live, bool replay, bool defence, TeamSide side)
    {
        var game = GameInfo.Get();
        game.SetSide(TeamSide.RED);

        game.Init(1, !live, live, replay, defence, 0);

        Assert.Equal(side, game.GetMyControlSide());
        Assert.Equal(side == TeamSide.BLUE ? TeamSide.RED : TeamSide.BLUE, game.GetOppoControlSide());
    }
}
