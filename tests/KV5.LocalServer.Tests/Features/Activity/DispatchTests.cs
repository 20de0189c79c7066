using static VK5.HERO_STATUS_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class DispatchTests : ServerTest
{
    private T Read<T>(Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    private static short Start(TestClient client, uint task, uint hero) =>
        client
            .Reply(
                client.Player.QueryStartExplore(
                    task,
                    new() { List = [new() { HeroID = hero, Type = (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF }] }
                )
            )
            .Result;

    [Fact]
    public void ATaskThatAsksTwiceForARaceWantsTwoHeroesOfItNotOne()
    {
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start(client, TwiceRaceTask, knight));
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(account => account.Heroes[0].GetStatus()));
    }

    [Fact]
    public void AHeroGoesOnceADayAndComesHomeWithTheRewardWhenTheTimeIsUp()
    {
        var client = Enter();
        var knight = Read(account => account.Heroes[0].GetHeroID());
        var gold = client.FetchBag()[Gold];
        Assert.Equal(0, Start(client, RaceTask, knight));
        Assert.Equal((byte)HERO_STATUS_IN_EXPLORE, Read(account => account.Heroes[0].GetStatus()));
        // The day's one start is taken, whatever else the task would ask.
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, Start(client, TwiceRaceTask, knight));

        Assert.Equal(
            (short)MSG_PLAYER_EVENT_CAN_NOT_FINISH_NOW,
            client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result
        );
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        client.Notices();
        Assert.Equal(0, client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result);
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(account => account.Heroes[0].GetStatus()));
        Assert.Equal(gold + TownOutputGold, client.FetchBag()[Gold]);
        Assert.Equal(
            TaskExp,
            Read(account => account.ExploreLevel(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL).Exp)
        );
        Assert.Equal(
            (short)MSG_PLAYER_HERO_NOT_IN_EXPLORE,
            client.Reply(client.Player.QueryFinishExplore(RaceTask)).Result
        );
    }
}
