using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The arena's defence formation is left as a player leaves any page: by its way back or by the back key, unsaved, for
/// the arena, never with an offer to quit the game. It counts its places as the arena says heroes go into battle, and
/// the first search after it lists the opponents on offer.
/// </summary>
public sealed class ArenaDefenceWayBackTests
{
    public static TheoryData<bool> Ways => [false, true];

    private static void OpenTheDefence(Player player)
    {
        player.Press("_btnDeploy");
        BattleInputTests.WaitForDeployment(player);
        player.WaitFor(Widget.View<UIBattle2DDefTroopsView>());
        player.WaitSeconds(1);
    }

    /// <summary>Places the hero of a card on the first free slot, and waits until the field holds so many teams.</summary>
    private static void PlaceOne(Player player, int card, int teams)
    {
        player.Press(Widget.Field("ItemHeroIcon").At(card));
        player.Wait(10);
        player.Press(Widget.Field("_btnAddTeam").At(0));
        player.WaitUntil(
            () => TeamDeploymentCtrller.Get()!.GetCostBySide(TeamSide.BLUE) == teams,
            what: $"{teams} teams placed"
        );
        player.WaitSeconds(1);
    }

    private static void AssertBackInTheArena(Player player)
    {
        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the formation left");
        player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
        Assert.False(player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_19"))));
        Assert.Equal(0, player.TimesAsked("SetDefenceForm"));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheDefenceIsLeftByItsWayBackAndByTheBackKey(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaPanelTests.Prepare, upright: upright);
                ArenaLogTests.OpenArena(player);
                var allowed = player.Read("_txtPvpLimit");

                OpenTheDefence(player);
                // The places of the formation are the heroes that the arena lets into battle.
                var count = player.Read("NumTroopsTopLeft");
                Assert.Equal("0/" + TeamDeploymentCtrller.Get()!.MaxCost, count);
                Assert.EndsWith(" " + TeamDeploymentCtrller.Get()!.MaxCost, allowed);
                player.Picture("Defence");

                player.Back();
                AssertBackInTheArena(player);

                OpenTheDefence(player);
                player.Press(Widget.Field("BtnBack").In<UIBattle2DDefTroopsView>());
                AssertBackInTheArena(player);

                // The first search from the arena come back lists whom it offers.
                player.Press("_btnSearch");
                player.WaitFor(Widget.View<UIPvPSearch>());
                player.WaitFor(Widget.View<UIPvPSearchItem>());
                player.WaitSeconds(1);
                Assert.False(player.Sees(Widget.Field("_objEmpty")));
                player.Picture("Opponents");
            },
            nameof(TheDefenceIsLeftByItsWayBackAndByTheBackKey) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// Opened again after it was left unsaved, the formation shows none of what was placed before, and its count follows
    /// each team placed and each sent off, lying down and on a small upright screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task OpenedAgainAfterItsWayBackTheDefenceCountsWhatIsPlacedAndTakenOff(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaPanelTests.Prepare, upright: upright);
                if (upright)
                    player.Resize(720, 1280);
                ArenaLogTests.OpenArena(player);
                OpenTheDefence(player);
                PlaceOne(player, 0, 1);
                player.Press(Widget.Field("BtnBack").In<UIBattle2DDefTroopsView>());
                AssertBackInTheArena(player);

                OpenTheDefence(player);
                var places = TeamDeploymentCtrller.Get()!.MaxCost;
                player.Picture("OpenedAgain");
                Assert.Equal("0/" + places, player.Read("NumTroopsTopLeft"));
                PlaceOne(player, 1, 1);
                Assert.Equal("1/" + places, player.Read("NumTroopsTopLeft"));
                PlaceOne(player, 2, 2);
                Assert.Equal("2/" + places, player.Read("NumTroopsTopLeft"));
                player.Picture("TwoPlaced");

                // A team sent off the field by its flag's cross is counted off.
                player.Tap(TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[^1].Def.TeamPos);
                player.Wait(30);
                player.Press(Widget.Field("_btnThrowAway"));
                player.WaitUntil(
                    () => TeamDeploymentCtrller.Get()!.GetCostBySide(TeamSide.BLUE) == 1,
                    what: "the team to leave the field"
                );
                player.WaitSeconds(1);
                Assert.Equal("1/" + places, player.Read("NumTroopsTopLeft"));
            },
            nameof(OpenedAgainAfterItsWayBackTheDefenceCountsWhatIsPlacedAndTakenOff) + (upright ? "Upright" : "")
        );
}
