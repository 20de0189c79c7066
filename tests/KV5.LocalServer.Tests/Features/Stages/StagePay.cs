namespace KV5.LocalServer.Tests;

/// <summary>
/// The steps by which a stage's pay is read against its panel: what a bag shows, that every roll of it pays just that,
/// and what a won stage's reward box holds, in the order in which it is paid.
/// </summary>
internal static class StagePay
{
    /// <summary>Wins to roll, enough that an entry dropping by chance, or a count rolled in a range, shows.</summary>
    private const int Wins = 200;

    public static List<(uint, uint)> Items(IEnumerable<SIMPLE_ITEM_INFO> items) =>
        [.. items.Select(item => (item.ItemTypeID, item.Count))];

    /// <summary>Checks that each of many rolls of a bag pays what the bag shows, and returns that.</summary>
    public static List<(uint, uint)> PaysWhatItShows(Account account, uint bag)
    {
        var shown = Items(account.Prompt(bag));
        for (var win = 0; win < Wins; win++)
            Assert.Equal(shown, Items(account.RollDrop(bag)));
        return shown;
    }

    /// <summary>Starts and wins a stage with three stars, and returns the items of its one reward box.</summary>
    public static List<(uint, uint)> Win(TestClient client, uint stage)
    {
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = stage,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            BattleScore = 3,
        };
        var reply = client.Reply(client.Player.QueryEndPVEStage(result, []));
        Assert.Equal(0, reply.Result);
        var paid = new CItemList();
        paid.ParsePacket(Assert.Single(reply.Get<REWARD_BOX_LIST>("Rewards").BoxList).ItemPacket, DOMF_ITEM_LIST_FULL);
        return [.. paid.GetItemList().Select(item => (item.GetItemTypeID(), item.GetPileCount()))];
    }
}
