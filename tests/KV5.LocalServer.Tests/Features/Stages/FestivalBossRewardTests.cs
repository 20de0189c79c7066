namespace KV5.LocalServer.Tests;

/// <summary>
/// What an attack on the sample content's festival boss pays: its coins, gold and experience whatever the damage, and
/// a chest for each damage step of the ring that the attack reached, however high a score the client claims.
/// </summary>
public sealed class FestivalBossRewardTests : ServerTest
{
    private const uint Boss = 20301;
    private const uint BossCoin = 81300002;
    private const uint BronzeChest = 82100001;
    private const uint SilverChest = 82100002;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    [Theory]
    [InlineData(0, 0u, 0u)]
    [InlineData(1, 1u, 0u)]
    [InlineData(3, 2u, 1u)]
    [InlineData(4, 2u, 2u)]
    [InlineData(200, 2u, 2u)]
    public void AnAttackPaysTheChestsOfTheStepsItReached(byte steps, uint bronze, uint silver)
    {
        var client = Enter();
        var before = client.FetchBag();
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(Boss, new())).Result);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = Boss,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            BattleScore = steps,
        };
        var reply = client.Reply(client.Player.QueryEndPVEStage(result, []));
        Assert.Equal(0, reply.Result);
        var paid = new CItemList();
        paid.ParsePacket(Assert.Single(reply.Get<REWARD_BOX_LIST>("Rewards").BoxList).ItemPacket, DOMF_ITEM_LIST_FULL);
        var counts = paid.GetItemList().ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());

        Assert.Equal(
            (100u, bronze, silver),
            (
                counts.GetValueOrDefault(BossCoin),
                counts.GetValueOrDefault(BronzeChest),
                counts.GetValueOrDefault(SilverChest)
            )
        );
        var after = client.FetchBag();
        Assert.Equal(
            (bronze, silver),
            (
                after.GetValueOrDefault(BronzeChest) - before.GetValueOrDefault(BronzeChest),
                after.GetValueOrDefault(SilverChest) - before.GetValueOrDefault(SilverChest)
            )
        );
    }
}
