using KV5.Net;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The game asks by itself for the training institute's opponents, as when the map is ready again after a battle:
/// the arena open on screen does not take that list for its own and offer "No opponents on offer." Its own search then
/// lists its opponents at the first press.
/// </summary>
public sealed class OtherArenasListTests
{
    private const byte TrainingFetch = 2;

    [Fact]
    public Task AnotherArenasListOpensNoOpponentsOverTheArena() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, ArenaPanelTests.Prepare);
            ArenaLogTests.OpenArena(player);
            NetworkManager.Server.FetchMatchPlayer(TrainingFetch, false);
            player.WaitUntil(
                () =>
                    PlayerDataManager.GetInstance().GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE)
                        is { Count: > 0 },
                what: "the training institute's list"
            );
            player.WaitSeconds(1);
            Assert.False(player.Sees(Widget.View<UIPvPSearch>()));

            player.Press("_btnSearch");
            player.WaitFor(Widget.View<UIPvPSearchItem>());
            player.WaitSeconds(1);
            Assert.False(player.Sees(Widget.Field("_objEmpty")));
        });
}
