using static VK5.EVENT_RESULT_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's achievements and tasks pay: the claim brings just what the event's reward box shows, an
/// item row as it stands and a drop bag as its preview reads, on every claim.
/// </summary>
public sealed class EventRewardTests : ServerTest
{
    /// <summary>Claims of each event, enough that an entry dropping by chance, or a count rolled in a range, shows.</summary>
    private const int Claims = 20;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    private static readonly EVENT_RESULT_TYPE[] Boxes =
    [
        EVENT_RESULT_TYPE_BOX_REWARD,
        EVENT_RESULT_TYPE_BOX_REWARD_BY_PLAYER_LEVEL,
        EVENT_RESULT_TYPE_BOX_REWARD_BY_CASTLE_LEVEL,
    ];

    private static bool Pays(EVENT_RESULT_CONFIG result) =>
        (EVENT_RESULT_TYPE)result.ResultType == EVENT_RESULT_TYPE_ITEM_REWARD
        || Boxes.Contains((EVENT_RESULT_TYPE)result.ResultType);

    /// <summary>The reward box's icons, one line an item, as the detail draws them.</summary>
    private static SortedDictionary<uint, uint> Shown(Account account, EVENT_CONFIG config)
    {
        var shown = new SortedDictionary<uint, uint>();
        foreach (var result in config.ResultList)
        foreach (
            var item in (EVENT_RESULT_TYPE)result.ResultType == EVENT_RESULT_TYPE_ITEM_REWARD
                ? [new SIMPLE_ITEM_INFO { ItemTypeID = result.Param1, Count = result.Param2 }]
                : account.Prompt(result.Param1)
        )
            shown[item.ItemTypeID] = shown.GetValueOrDefault(item.ItemTypeID) + item.Count;
        return shown;
    }

    private static SortedDictionary<uint, uint> Paid(Received reply)
    {
        var items = new CItemList();
        items.ParsePacket(reply.Get<CSmartStruct>("RewardPacket"), DOMF_ITEM_LIST_FULL);
        return new(items.GetItemList().ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount()));
    }

    [Fact]
    public void EveryEventsClaimPaysJustWhatItsRewardBoxShows()
    {
        var client = Enter();
        var shown = new Dictionary<uint, SortedDictionary<uint, uint>>();
        Server.Prepare(
            Device,
            account =>
            {
                foreach (var config in account.Content.Events.EventList)
                    if (config.ResultList.Count > 0 && config.ResultList.TrueForAll(Pays))
                        shown[config.EventID] = Shown(account, config);
            }
        );
        Assert.Contains(shown.Keys, id => id == FirstWin);

        for (var claim = 0; claim < Claims; claim++)
        {
            Server.Prepare(
                Device,
                account =>
                {
                    var finished = account.Player.GetEventInfo().FinishEventList;
                    finished.RemoveAll(done => shown.ContainsKey(done.EventID));
                    finished.AddRange(shown.Keys.Select(id => new FINISH_EVENT_INFO { EventID = id, FinishCount = 1 }));
                }
            );
            foreach (var (id, box) in shown)
            {
                var reply = client.Reply(client.Player.QueryPickEventReward(id));
                Assert.Equal(0, reply.Result);
                Assert.True(
                    box.SequenceEqual(Paid(reply)),
                    $"Event {id} shows {string.Join(", ", box)} and paid {string.Join(", ", Paid(reply))}."
                );
            }
        }
    }

    /// <summary>The first win of the campaign, whose box promised more than its claim paid.</summary>
    private const uint FirstWin = 10201;
}
