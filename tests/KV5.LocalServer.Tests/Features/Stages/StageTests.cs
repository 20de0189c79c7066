/*
 * Runs stages through start and end requests and checks entry cost, rewards, stars and the
 * conditions that open further stages. A result is accepted only after a start, so each battle
 * sends both. End and Rewards handle the replies, while Energy and the Prepare callbacks look at
 * the account itself.
 */
namespace KV5.LocalServer.Tests;

public sealed class StageTests : ServerTest
{
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;

    [Fact]
    public void AStageCostsItsEntryAndAResultSentTwiceIsPaidOnce()
    {
        var client = Enter();
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.QueryStartPVEStage(SecondStage, new())).Result
        );
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(FirstStage, new())).Result);
        // The account starts with 10 energy and the first stage takes 4. The refused start of the
        // second stage took nothing, or less than 6 would be left.
        Assert.Equal(6u, Energy());

        var first = End(client, FirstStage, Win, score: 2);
        var gold = client.FetchBag()[Gold];
        // The amount may vary within this range, so the figure actually paid is kept and compared
        // after the repeat.
        Assert.InRange(gold, 120u, 124u);
        // No new start precedes this result. The reply lists the same rewards as before, but the
        // bag must not grow.
        var again = End(client, FirstStage, Win, score: 2);
        Assert.Equal(Rewards(first), Rewards(again));
        Assert.Equal(gold, client.FetchBag()[Gold]);
        Server.Prepare(
            Device,
            account =>
            {
                // The record holds the score of 2 as stars, and sending the result twice does not
                // add to it.
                Assert.Equal(2, account.Player.OnGetBattleStageRecord(FirstStage));
                Assert.Equal(1u, account.Player.GetStageProgress().MaxMainStageLevel);
            }
        );

        // Once the first is cleared the second opens; a lost battle records nothing and brings nothing.
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(SecondStage, new())).Result);
        Assert.Empty(Rewards(End(client, SecondStage, Loss, score: 0)));
        Server.Prepare(Device, account => Assert.Equal(0, account.Player.OnGetBattleStageRecord(SecondStage)));
        // Starting the second stage took another 4 energy, from 6 to 2, and the loss did not give
        // it back.
        Assert.Equal((2u, gold), (Energy(), client.FetchBag()[Gold]));
    }

    [Fact]
    public void AResultWithoutAStartIsRefused()
    {
        var client = Enter();
        // Sent directly and not through End, which asserts that the result is accepted.
        var refused = client.Reply(client.Player.QueryEndPVEStage(Result(FirstStage, Win, 3), []));
        Assert.Equal((short)MSG_PLAYER_INVALID_BATTLE_STAGE, refused.Result);
        Assert.Equal(
            (short)MSG_PLAYER_BATTLE_STAGE_NOT_EXIST,
            client.Reply(client.Player.QueryStartPVEStage(999, new())).Result
        );
        // Neither the refused result nor the start of an unknown stage costs energy.
        Assert.Equal(10u, Energy());
    }

    [Fact]
    public void StarsOpenTheAreasBoxesInTurn()
    {
        var client = Enter();
        short Pick() => client.Reply(client.Player.PickStageStarReward(StarArea)).Result;
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Pick());

        client.Reply(client.Player.QueryStartPVEStage(StarStage, new()));
        End(client, StarStage, Win, score: 2);
        Assert.Equal(0, Pick());
        // Two stars opened one box, and with that taken the next still waits for more stars.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Pick());

        // Only the stars above the best count.
        client.Reply(client.Player.QueryStartPVEStage(StarStage, new()));
        // The best score rises from 2 to 3, which adds one star. The area's total is then 3, not 2
        // + 3 = 5.
        End(client, StarStage, Win, score: 3);
        var picked = client.Reply(client.Player.PickStageStarReward(StarArea));
        Assert.Equal((0, 3u), (picked.Result, picked.Get<uint>("StarPicked")));
        // With the box at three stars taken, the refusal changes from too few stars to already
        // done.
        Assert.Equal((short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED, Pick());
        Server.Prepare(
            Device,
            account => Assert.Equal(3u, account.Player.GetOtherData().StageStarInfoList.Single().StarCount)
        );
    }

    [Fact]
    public void AHardStarStageWaitsOnTheStarsOfItsNormalArea()
    {
        var client = Enter();
        short Start() => client.Reply(client.Player.QueryStartPVEStage(HardStarStage, new())).Result;
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start());

        client.Reply(client.Player.QueryStartPVEStage(StarStage, new()));
        End(client, StarStage, Win, score: 2);
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start());
        // Two stars were not enough, so the same stage is won again at 3 to raise its best score.
        client.Reply(client.Player.QueryStartPVEStage(StarStage, new()));
        End(client, StarStage, Win, score: 3);
        Assert.Equal(0, Start());
    }

    /// <summary>
    /// Reads the account of the default Device, so it fits only a client that entered without
    /// naming another device.
    /// </summary>
    private uint Energy()
    {
        uint energy = 0;
        Server.Prepare(Device, account => energy = account.EnergyOf(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE));
        return energy;
    }

    private static BATTLE_RESULT_INFO Result(uint stage, byte result, byte score) =>
        new()
        {
            StageID = stage,
            BattleResult = result,
            BattleScore = score,
        };

    /// <summary>
    /// Sends a result that must be accepted and checks that the reply is for the same stage. Lost
    /// battles pass too, since they are accepted and merely pay nothing.
    /// </summary>
    private static Received End(TestClient client, uint stage, byte result, byte score)
    {
        var reply = client.Reply(client.Player.QueryEndPVEStage(Result(stage, result, score), []));
        Assert.Equal(0, reply.Result);
        Assert.Equal(stage, reply.Get<BATTLE_RESULT_INFO>("BattleResultInfo").StageID);
        return reply;
    }

    /// <summary>
    /// Gives an empty list when no box came, as after a loss, and otherwise requires exactly one
    /// box. Type and count pairs compare by value and in order, so two replies can be checked for
    /// equality.
    /// </summary>
    private static List<(uint, uint)> Rewards(Received reply)
    {
        var boxes = reply.Get<REWARD_BOX_LIST>("Rewards").BoxList;
        if (boxes.Count == 0)
            return [];
        var items = new CItemList();
        items.ParsePacket(Assert.Single(boxes).ItemPacket, DOMF_ITEM_LIST_FULL);
        return [.. items.GetItemList().Select(item => (item.GetItemTypeID(), item.GetPileCount()))];
    }
}
