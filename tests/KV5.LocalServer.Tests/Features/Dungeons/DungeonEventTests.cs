/*
 * Checks the two ways a dungeon event ends: a chest by the player's own request, a fight by
 * clearing the stage it names. Requests go through the client, while Server.Prepare clears stages
 * and inspects the account's events, with IsPending telling whether an event still has something
 * to do.
 */
namespace KV5.LocalServer.Tests;

public sealed class DungeonEventTests : ServerTest
{
    /// <summary>
    /// An event that is missing and one whose action list is empty both count as not pending.
    /// </summary>
    private static bool IsPending(Account account, uint eventId) =>
        account.Player.OnGetEventByID(eventId) is { ActionList.Count: > 0 };

    [Fact]
    public void AChestIsOpenedOnceAndItsEventEndsForGood()
    {
        var client = Enter();
        Server.Prepare(Device, account => Assert.True(IsPending(account, DungeonChestEvent)));
        var before = client.FetchBag();

        var reply = client.Reply(client.Player.SubmitEventAction(DungeonChestEvent, 1, 0, 0));
        Assert.Equal(0, reply.Result);
        var items = new CItemList();
        items.ParsePacket(reply.Get<CSmartStruct>("OtherData"), DOMF_ITEM_LIST_FULL);
        Assert.NotEmpty(items.GetItemList());

        // The same request a second time is refused, so the chest pays once.
        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client.Reply(client.Player.SubmitEventAction(DungeonChestEvent, 1, 0, 0)).Result
        );
        Assert.NotEqual(before, client.FetchBag());
        // Ended, it is not started again, and leaves nothing to claim.
        Server.Prepare(
            Device,
            account =>
            {
                account.StartDungeonEvents();
                Assert.Null(account.Player.OnGetEventByID(DungeonChestEvent));
                var finished = account.Player.OnGetFinishEventByID(DungeonChestEvent)!;
                Assert.Equal(finished.FinishCount, finished.RewardPickCount);
            }
        );
    }

    /// <summary>
    /// The event names the first stage. Clearing the second leaves it pending, and the client
    /// cannot end it by submitting its action; clearing the first removes it and sends a notice.
    /// </summary>
    [Fact]
    public void AFightsEventEndsWhenItsStageIsWonAndOnlyThen()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.RecordClear(account.Content.Stage(SecondStage)!, 3));
        Server.Prepare(Device, account => Assert.True(IsPending(account, DungeonFightEvent)));
        Assert.Equal(
            (short)MSG_PLAYER_EVENT_NOT_EXIST,
            client.Reply(client.Player.SubmitEventAction(DungeonFightEvent, 1, 0, 0)).Result
        );

        Server.Prepare(Device, account => account.RecordClear(account.Content.Stage(FirstStage)!, 3));
        Assert.Contains("RemoveEventNotify", client.Notices().Select(notice => notice.Name));
        Server.Prepare(Device, account => Assert.False(IsPending(account, DungeonFightEvent)));
    }
}
