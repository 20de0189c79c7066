namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's resource stages pay: a win brings what the stage's panel shows, which is every shown
/// entry of its bags at its most, the same on every win.
/// </summary>
public sealed class ResourceStageRewardTests : ServerTest
{
    private const uint FirstPass = 20131;

    /// <summary>Wins to roll, enough that an entry dropping by chance, or a count rolled in a range, shows.</summary>
    private const int Wins = 200;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    private static List<(uint, uint)> Items(IEnumerable<SIMPLE_ITEM_INFO> items) =>
        [.. items.Select(item => (item.ItemTypeID, item.Count))];

    [Theory]
    [InlineData(20111u, 420u, 50u, 20u)]
    [InlineData(20131u, 420u, 50u, 20u)]
    [InlineData(20132u, 540u, 60u, 20u)]
    [InlineData(20141u, 420u, 50u, 20u)]
    public void ABagPaysJustWhatItShows(uint bag, uint gold, uint experience, uint crystal) =>
        Server.Prepare(
            Device,
            account =>
            {
                List<(uint, uint)> shown = [(Gold, gold), (Experience, experience), (Crystal, crystal)];
                Assert.Equal(shown, Items(account.Prompt(bag)));
                for (var win = 0; win < Wins; win++)
                    Assert.Equal(shown, Items(account.RollDrop(bag)));
            }
        );

    [Fact]
    public void HoldingThePassPaysWhatItsPanelShows()
    {
        var client = Enter();
        var before = client.FetchBag();
        List<(uint, uint)> shown = [];
        Server.Prepare(Device, account => shown = Items(account.Prompt(FirstPass)));
        Assert.Equal([(Gold, 420u), (Experience, 50u), (Crystal, 20u)], shown);

        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(FirstPass, new())).Result);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = FirstPass,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            BattleScore = 3,
        };
        var reply = client.Reply(client.Player.QueryEndPVEStage(result, []));
        Assert.Equal(0, reply.Result);
        var paid = new CItemList();
        paid.ParsePacket(Assert.Single(reply.Get<REWARD_BOX_LIST>("Rewards").BoxList).ItemPacket, DOMF_ITEM_LIST_FULL);
        Assert.Equal(shown, [.. paid.GetItemList().Select(item => (item.GetItemTypeID(), item.GetPileCount()))]);

        var after = client.FetchBag();
        Assert.Equal(
            (before.GetValueOrDefault(Gold) + 420, before.GetValueOrDefault(Crystal) + 20),
            (after[Gold], after[Crystal])
        );
    }
}
