/*
 * Tests a rogue run by playing it through the client's requests: Run fetches the board, Try makes
 * a move and gives back its result, and Finish makes a move that must succeed. The board comes
 * from TestContent, one area with layers of two, three and one pieces, addressed by layer and
 * piece index from 0. Moves change the stored run, so their order within a test matters: a layer
 * opens after the one before it, and a battle piece must be won before it can be finished.
 */
using static VK5.ROGUE_STATUS;

namespace KV5.LocalServer.Tests;

public sealed class RogueTests : ServerTest
{
    /// <summary>
    /// The content has a single area, so index 1 is already out of range.
    /// </summary>
    private const byte Area = 0;

    /// <summary>
    /// The layer before is inferred from the size of the piece's own: two pieces follow three, and
    /// three follow two. In a layer of two, piece i is reached from i and i + 1; in a layer of
    /// three, from i and i - 1, as far as those exist, so piece 0 has only 0 and piece 2 only 1.
    /// The order of the result is checked too.
    /// </summary>
    [Theory]
    // Piece, pieces in its layer, the pieces of the layer before that reach it.
    [InlineData(0, 2, new[] { 0, 1 })]
    [InlineData(1, 2, new[] { 1, 2 })]
    [InlineData(0, 3, new[] { 0 })]
    [InlineData(1, 3, new[] { 1, 0 })]
    [InlineData(2, 3, new[] { 1 })]
    [InlineData(3, 4, new int[0])]
    public void APieceIsReachedFromItsNeighboursBefore(int chess, int count, int[] from) =>
        Assert.Equal(from, RogueRun.ReachedFrom(chess, count).ToArray());

    [Fact]
    public void ARunIsMadeOnceAndAgainWhenItsPeriodEnds()
    {
        var client = Enter();
        var first = Run(client);
        Assert.Equal([2, 3, 1], first.AreaList.Single().LayerList.Select(layer => layer.ChessList.Count));
        // The battle piece shows both buffs to choose from, and the hire piece shows its recruit;
        // the selection of a move is an index into such a list.
        Assert.Equal(RogueBuffs, first.AreaList[0].LayerList[0].ChessList[1].ItemList);
        Assert.Equal([RogueRecruit], first.AreaList[0].LayerList[1].ChessList[0].ItemList);

        // Some progress is made first, so that the fresh run can be told from the old one by its
        // empty statuses.
        Finish(client, 0, 0);
        Assert.Equal((byte)ROGUE_STATUS_FINISH, Run(client).AreaList[0].LayerList[0].Status);

        // The clock moves by the whole refresh interval, after which the next fetch makes a new
        // run.
        Server.Clock.Advance(TimeSpan.FromDays(RogueRefreshDays));
        var fresh = Run(client);
        Assert.True(fresh.RefreshTime > first.RefreshTime);
        Assert.All(fresh.AreaList[0].LayerList, layer => Assert.Equal((byte)ROGUE_STATUS_NONE, layer.Status));
    }

    [Fact]
    public void OnlyTheNextLayersNeighboursMayBeTakenAndABattleOnlyOnceWon()
    {
        var client = Enter();
        // The fetch makes the run, and the moves below need one to act on.
        Run(client);
        // Not the second layer first, not a battle not yet won, and no piece past the board.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Try(client, 1, 0));
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Try(client, 0, 1));
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Try(client, 0, 5));
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Try(client, 0, 0, area: 1));

        Finish(client, 0, 0);
        // The layer is closed once a piece of it is done; from piece 0, piece 2 of three is out of reach.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Try(client, 0, 1));
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Try(client, 1, 2));
        // The box waits for every layer before it.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Try(client, 2, 0));
        // The hire offers one recruit, so index 1 is past its list. The refusal leaves the piece
        // open, and the move after it succeeds.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Try(client, 1, 0, selection: 1));
        Finish(client, 1, 0);
        // The hired hero is kept under the recruit's id times ten, 19001 becoming 190010, apart
        // from the player's own heroes.
        Assert.Equal(RogueRecruit * 10, Run(client).NPCEnergyList.Single().ItemTypeID);
    }

    [Fact]
    public void AWonBattleSpendsEnergyClearsItsPieceAndGivesTheChosenBuff()
    {
        var client = Enter();
        Run(client);
        const uint Hero = 123456;
        // ScriptParam tells which piece was fought for, as area, layer and piece. The count of
        // each used hero is the energy left after the battle: none for the first and 40 for the
        // second.
        var result = new BATTLE_RESULT_INFO
        {
            StageID = RogueBattleStage,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            ScriptParam = [Area, 0, 1],
            UsedHeroList = [Item(Hero, 0), Item(Hero + 1, 40)],
        };
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(RogueBattleStage, new())).Result);
        Assert.Equal(0, client.Reply(client.Player.QueryEndPVEStage(result, [])).Result);
        var run = Run(client);
        // Winning clears the piece but does not finish it; the buff comes with the separate
        // finishing move below.
        Assert.Equal((byte)ROGUE_STATUS_CLEAR, run.AreaList[0].LayerList[0].ChessList[1].Status);
        Assert.Equal((byte)ROGUE_STATUS_CLEAR, run.AreaList[0].LayerList[0].Status);
        Assert.Equal([0u, 40u], run.HeroEnergyList.Select(energy => energy.Count));

        // Selection 1 takes the second buff on offer.
        Finish(client, 0, 1, selection: 1);
        run = Run(client);
        Assert.Equal([RogueBuffs[1]], run.BuffList);

        // The revive raises the fallen hero alone.
        Finish(client, 1, 1);
        // Piece 1 of the three is open because piece 1 was finished before it. The hero at 0 rises
        // to 100, while the one at 40 is not fallen and gains nothing.
        Assert.Equal([100u, 40u], Run(client).HeroEnergyList.Select(energy => energy.Count));
        Finish(client, 2, 0);
        run = Run(client);
        Assert.Equal((byte)ROGUE_STATUS_FINISH, run.AreaList[0].Status);
        // The box is the last layer, so finishing it ends the area and marks its reward as taken.
        Assert.True(run.AreaList[0].IsRewardPicked);
    }

    [Fact]
    public void AWonBattleOnAPieceOutOfReachClearsNothing()
    {
        var client = Enter();
        Run(client);
        // The recovery closes the first layer, and with it the battle beside it.
        Finish(client, 0, 0);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = RogueBattleStage,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            ScriptParam = [Area, 0, 1],
        };
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(RogueBattleStage, new())).Result);
        // The end of the battle is accepted even though the piece is closed, so the result code
        // alone would not show that nothing was cleared.
        Assert.Equal(0, client.Reply(client.Player.QueryEndPVEStage(result, [])).Result);
        Assert.Equal((byte)ROGUE_STATUS_NONE, Run(client).AreaList[0].LayerList[0].ChessList[1].Status);
    }

    [Fact]
    public void TheBoxGivesTheAreasRewardAndTheRecoveryHealsByItsPercent()
    {
        var client = Enter();
        Run(client);
        // The energies are written straight into the stored run, which saves fighting battles to
        // tire the heroes.
        Server.Prepare(
            Device,
            account =>
                account.Player.GetExtendData().RogueInfo.HeroEnergyList.AddRange([Item(7, 0), Item(8, 90), Item(9, 50)])
        );
        Finish(client, 0, 0);
        // The recovery adds 30 but wakes nobody: 0 stays 0, 90 stops at the limit of 100, and 50
        // becomes 80.
        Assert.Equal([0u, 100u, 50u + RogueHeal], Run(client).HeroEnergyList.Select(energy => energy.Count));
        // A piece of the middle layer has to be finished before the box opens.
        Finish(client, 1, 1);
        var reply = Finish(client, 2, 0);
        var items = new CItemList();
        items.ParsePacket(reply.Get<CSmartStruct>("DataPacket"), DOMF_ITEM_LIST_FULL);
        Assert.NotEmpty(items.GetItemList());
        // Once the box is taken the answer is a wrong status, unlike the unmet limit given for a
        // box not yet reached.
        Assert.Equal((short)MSG_PLAYER_INVALID_STATUS, Try(client, 2, 0));
    }

    [Fact]
    public void TheReviveItemRestoresEveryTiredHeroAndIsKeptWhenNoneIs()
    {
        var client = Enter();
        Run(client);
        // Two are granted so that one is left for the second use; its refusal then cannot come
        // from an empty bag.
        Server.Prepare(Device, account => account.Grant([Item(RogueRevive, 2)]));
        Server.Prepare(
            Device,
            account =>
            {
                // The list mixes a fallen, a full and a tired hero, and a fallen recruit is added
                // because the item must restore hired heroes too.
                var run = account.Player.GetExtendData().RogueInfo;
                run.HeroEnergyList.AddRange([Item(7, 0), Item(8, 100), Item(9, 50)]);
                run.NPCEnergyList.Add(Item(RogueRecruit * 10, 0));
            }
        );
        Assert.Equal(0, client.Reply(client.Player.UseItem(RogueRevive, 1, 0, 0, false, false)).Result);
        var run = Run(client);
        Assert.All(run.HeroEnergyList.Concat(run.NPCEnergyList), energy => Assert.Equal(100u, energy.Count));

        var bag = client.FetchBag();
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.UseItem(RogueRevive, 1, 0, 0, false, false)).Result
        );
        // The bag is compared whole, so a refused use must not spend the item.
        Assert.Equal(bag, client.FetchBag());
    }

    /// <summary>
    /// The name is checked along with the result, so a different message with result 0 does not
    /// pass for the board.
    /// </summary>
    private static ROGUE_INFO Run(TestClient client)
    {
        var reply = client.Reply(client.Player.GetRogueInfo());
        Assert.Equal(("GetRogueInfoAck", 0), (reply.Name, reply.Result));
        return reply.Get<CSmartStruct>("DataPacket").ToRecord<ROGUE_INFO>();
    }

    /// <summary>
    /// Gives back the bare result without asserting it, for moves that are expected to be refused.
    /// </summary>
    private static short Try(TestClient client, byte layer, byte chess, byte area = Area, byte selection = 0) =>
        client.Reply(client.Player.QueryFinishRogueChess(area, layer, chess, selection)).Result;

    private static Received Finish(TestClient client, byte layer, byte chess, byte selection = 0)
    {
        var reply = client.Reply(client.Player.QueryFinishRogueChess(Area, layer, chess, selection));
        Assert.Equal(("QueryFinishRogueChessAck", 0), (reply.Name, reply.Result));
        return reply;
    }
}
