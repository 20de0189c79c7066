/*
 * Plays stages through the player calls a client sends, and judges each by the reply code, the
 * errors logged and the bag before and after. Clear first writes the earlier wins straight into
 * the account, so no battle is fought for them, and Won builds the winning report that closes a
 * battle. One test asks for stages out of their turn and expects nothing to change; the other wins
 * four in order, then asks again for those that may be won only once.
 */
namespace KV5.LocalServer.Tests;

/// <summary>
/// The tower's floors and the dungeons' fights, which are fought in their turn, once their system is open, and the
/// resource stages, once theirs is, but for the gold category, which the game keeps shut.
/// </summary>
public sealed class StageTurnTests : ServerTest
{
    private const short LimitNotMatch = (short)MSG_PLAYER_LIMIT_NOT_MATCH;
    private const short AlreadyDone = (short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED;
    private const short NotActive = (short)MSG_PLAYER_EVENT_NOT_ACTIVE;

    /// <summary>
    /// The stage asked for, the stages cleared before, the code of the refusal, and whether it is a fault of the
    /// client: a system not yet unlocked is the rules at work, and no error.
    /// </summary>
    public static TheoryData<string, uint, uint[], short, bool> OutOfTurn =>
        new()
        {
            { "a tower whose system is locked", TowerFloor1, [], LimitNotMatch, false },
            { "a floor above the next", TowerFloor2, [FirstStage], LimitNotMatch, true },
            { "a floor climbed already", TowerFloor1, [FirstStage, TowerFloor1], AlreadyDone, true },
            { "the dungeons locked", DungeonFight, [SecondStage], LimitNotMatch, false },
            { "a map not reached", DungeonFight, [FirstStage], LimitNotMatch, true },
            { "a map that nothing opens", ShutDungeonFight, [FirstStage, SecondStage], LimitNotMatch, true },
            { "a fight won already", DungeonFight, [FirstStage, SecondStage, DungeonFight], AlreadyDone, true },
            { "a resource category whose system is locked", ResourceStage, [FirstStage], LimitNotMatch, false },
            { "the gold category, which never opens", GoldStage, [FirstStage, SecondStage], LimitNotMatch, true },
            { "a boss whose celebration does not run", LateBossStage, [FirstStage, SecondStage], NotActive, true },
        };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void WhatIsNotOpenIsRefusedAndPaysNothing(string what, uint stage, uint[] cleared, short code, bool isFault)
    {
        var client = Enter();
        Clear(cleared);
        // Taken after the clears are recorded, so that only what the refused stage itself does can
        // make the two bags differ.
        var bag = client.FetchBag();

        Assert.Equal(code, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
        // One refusal logs one error, no more. The space after the number keeps a longer stage
        // number that starts with the same digits from matching.
        if (isFault)
            Assert.Contains($"stage {stage} ", Assert.Single(TakeErrors()));
        else
            Assert.Empty(TakeErrors());
        // A refused start must leave no battle to finish: a win reported for that stage all the
        // same is turned down as invalid, and only then is the bag compared.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_BATTLE_STAGE,
            client.Reply(client.Player.QueryEndPVEStage(Won(stage), [])).Result
        );
        Assert.True(bag.SequenceEqual(client.FetchBag()), $"{what} paid");
    }

    [Fact]
    public void FloorsClimbedInTurnAndADungeonsFightArePaidOnce()
    {
        var client = Enter();
        Clear([FirstStage, SecondStage]);
        // The order matters: floor 2 is refused until floor 1 is won. The bag is fetched anew for
        // each stage, so each must pay by itself.
        foreach (var stage in new[] { TowerFloor1, TowerFloor2, DungeonFight, ResourceStage })
        {
            var bag = client.FetchBag();
            Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
            Assert.Equal(0, client.Reply(client.Player.QueryEndPVEStage(Won(stage), [])).Result);
            Assert.False(bag.SequenceEqual(client.FetchBag()), $"stage {stage} paid nothing");
        }
        // Four stages were won but only two are floors, so the height is 2.
        Server.Prepare(Device, account => Assert.Equal(2u, account.Player.GetStageProgress().MaxTowerStageLevel[0]));

        foreach (var stage in new[] { TowerFloor1, TowerFloor2, DungeonFight })
            Assert.Equal(AlreadyDone, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
        Assert.Equal(3, TakeErrors().Count);
    }

    /// <summary>
    /// Records the clears in the order given, each with the score of 3 that Won reports too; an
    /// empty list leaves the account as it entered.
    /// </summary>
    private void Clear(uint[] stages) =>
        Server.Prepare(
            Device,
            account =>
            {
                foreach (var stage in stages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            }
        );

    private static BATTLE_RESULT_INFO Won(uint stage) =>
        new()
        {
            StageID = stage,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            BattleScore = 3,
        };
}
