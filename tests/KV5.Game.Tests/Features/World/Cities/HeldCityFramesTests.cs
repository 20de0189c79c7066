using VK5UI;
using static GamePlay.UIWorldMapEventCenter;

namespace KV5.Game.Tests.Features.World.Cities;

/// <summary>What a tap on a city opens: its own frame once held and won, the siege of the main city, else nothing.</summary>
public class HeldCityFramesTests : RulesTest
{
    private const uint Outpost = 10102;

    private const string Stages = """
        BATTLE_STAGE_CONFIG:
          - { StageID: 10102, Type: BATTLE_STAGE_TYPE_CITY, Category: 2 }
          - { StageID: 70101, Type: BATTLE_STAGE_TYPE_OFFLINE_PVP }
        """;

    [Theory]
    // A city not held, even with its stage won, keeps what its stage does.
    [InlineData(Outpost, false, true, 0ul, null)]
    // A held city whose win the client has not heard of yet still offers its stage.
    [InlineData(Outpost, true, false, 0ul, null)]
    [InlineData(Outpost, true, true, 0ul, WORLD_MAP_EVENT_TYPE.MAP_CITY)]
    // A besieger of another city than the main one changes nothing.
    [InlineData(Outpost, true, true, 42ul, WORLD_MAP_EVENT_TYPE.MAP_CITY)]
    [InlineData(HeldCityFrames.MainCity, true, false, 42ul, WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE)]
    // The main city is never won as a stage, so without a siege it has no frame to open.
    [InlineData(HeldCityFrames.MainCity, true, false, 0ul, null)]
    public void ATapOpensTheFrameOfWhatThePlayerHolds(
        uint city,
        bool held,
        bool won,
        ulong besieger,
        WORLD_MAP_EVENT_TYPE? opens
    )
    {
        Begin(Stages);
        if (held)
            Model.TownInfo.CityList.Add(
                new()
                {
                    CityID = city,
                    Level = 2,
                    BesiegerID = besieger,
                }
            );
        if (won)
            Model.Player.OnUpDateBattleStageRecord(city, 3);
        var record = HeldCityFrames.EventFor(city);
        Assert.Equal(opens, record?._type);
        if (record is { } opened)
        {
            Assert.Equal(city, opened._config?.StageID);
            Assert.Same(Model.TownInfo.CityList.Single(owned => owned.CityID == city), opened._city_info);
        }
    }
}
