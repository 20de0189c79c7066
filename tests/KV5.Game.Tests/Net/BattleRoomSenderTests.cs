/*
 * Checks what NetworkManager sends to the battle room: packed paths, typed records and pings.
 * Requests pass through the connection of OnlineTest, which decodes them again, and taking them
 * empties the list, so each check covers what was sent since the one before.
 */
using KV5.Net;

namespace KV5.Game.Tests;

public sealed class BattleRoomSenderTests : OnlineTest
{
    private static NetworkManager Network => NetworkManager.GetInstance();

    [Fact]
    public void PathsTravelAsCentimetresOnTheGround()
    {
        // 1.239 becomes 123, cut and not rounded, and the height 7 is dropped.
        Assert.Equal([123, -250], NetworkManager.PackVectorList([new(1.239f, 7, -2.5f)]));
        // The unpaired 9 at the end is ignored, and the height comes back as 0.
        Assert.Equal([new(1.23f, 0, -2.5f)], NetworkManager.UnpackVectorList([123, -250, 9]));
    }

    [Fact]
    public void ARecordCarriesItsKindAndItsOwnMembers()
    {
        Network.RequestCreateTeamAtStart(OwnAccount, 1, 300, Hero(9), bCreate: true, bIsFinal: true);
        var team = Sent<BSYN_CREATE_OR_DESTORY_TEAM_AT_START>();
        Assert.Equal((2, 1, 44, true), (team.Type, team.TeamSide, team.TeamPosIndex, team.IsLast));
        Assert.Equal(9u, team.HeroInfo.ToObject<CHeroInfo>(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_FULL).GetHeroID());

        Network.SyncCastSkill(0, 2, "501", 0, [new(10.5f, 0.2f, 30.25f)]);
        var cast = Sent<BSYN_CAST_SKILL>();
        Assert.Equal((7, "501", 30.25f), (cast.Type, cast.SkillID, cast.PlayerInputPosList[0].PosY));
    }

    [Fact]
    public void TheRoomIsPingedEveryFiveSecondsWhileEnabled()
    {
        Network.EnableBattleRoomPing(true);
        // Eleven seconds hold two full intervals of five.
        Run(seconds: 11);
        Assert.Equal(["PingTest", "PingTest"], TakeRequestNames());

        Network.EnableBattleRoomPing(false);
        Run(seconds: 11);
        Assert.Empty(TakeRequests());

        static void Run(int seconds)
        {
            for (var i = 0; i < seconds * 4; i++)
            {
                Step(seconds: 0.25f);
                Network.Update();
            }
        }
    }

    /// <summary>
    /// Single also makes the test fail when a call sends more than one request.
    /// </summary>
    private T Sent<T>()
        where T : IRecord<T>, new() => ((CSmartStruct)Assert.Single(TakeRequests()).Arguments[0]!).ToRecord<T>();
}
