/*
 * Checks which server request the end of a battle sends and what result it reports. Each case sets
 * the static GameInfo, calls SubmitServerGameResult and inspects the requests captured since. The
 * constructor logs in and starts the online mode before each case.
 */
using VK5UI;

namespace KV5.Game.Tests.Battle;

public class ResultReportTests : FieldTest
{
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    public ResultReportTests()
    {
        LogIn();
        GameModeSystem.CreateInstance().Initlize(GameMode.RTSOnline);
    }

    [Theory]
    [InlineData(false, false, false, "QueryEndPVEStage")]
    [InlineData(true, false, false, "SubmitOfflinePVPBattleResult")]
    [InlineData(true, true, false, "SubmitPVPBattleResult")]
    [InlineData(true, true, true, null)]
    public void The_kind_of_battle_picks_the_request(bool pvp, bool live, bool replay, string? request)
    {
        // A replay sends nothing, even with the PvP and live flags set, since its battle has been
        // fought already.
        GameInfo.Get().Init(1, pvp, live, replay, false, 0);
        NewBattleResultCtrl.SubmitServerGameResult(win: true);
        Assert.Equal(request, TakeRequestNames().SingleOrDefault());
    }

    [Theory]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY, 600, Loss, 0)]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS, 99, Win, 0)]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS, 100, Win, 1)]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS, 599, Win, 2)]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS, 9000, Win, 3)]
    public void A_lost_boss_battle_is_reported_as_won_with_its_damage_tier(
        BATTLE_STAGE_TYPE type,
        float damage,
        byte result,
        byte score
    )
    {
        // The score counts the StageValue thresholds that the damage reaches: 99 gives 0, 100
        // gives 1, 599 gives 2 and 9000 gives 3. The city stage ignores the damage and stays a
        // loss with score 0.
        UseConfig("Scenes_Config: { id: 1, StageValue: [100, 200, 300] }");
        GameInfo.Get().LevelId = 1;
        GameInfo.Get().CurrentStageConfig = new() { Type = (byte)type };
        Blackboard.AddBattleDmgData(0, Warden, 1000, hero: true, taken: false, damage, bFromSpell: false, heal: false);

        NewBattleResultCtrl.SubmitServerGameResult(win: false);

        var report = Assert.IsType<BATTLE_RESULT_INFO>(Assert.Single(TakeRequests()).Arguments[0]);
        Assert.Equal((result, score), (report.BattleResult, report.BattleScore));
    }
}
