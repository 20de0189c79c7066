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
}
