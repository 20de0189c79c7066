using KV5.Battle;
using KV5.Journeys.Arena;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Battles;

/// <summary>
/// The defence formations, reached as a player reaches them: from the main screen's battlegrounds to the arena and to
/// the advanced arena, each to its defence. Either way up both fields stand whole on the screen clear of the formation's
/// controls, the class list opens over the hero strip, beside its toggle, and lies on none of the player's squares, and
/// the strip holds its cards in its own bounds.
/// </summary>
public sealed class DefenceDeployTests
{
    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheDefenceFormationsOpenTheirClassListOverTheHeroStrip(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaPanelTests.Prepare, upright: upright);
                var shape = upright ? "upright" : "landscape";
                player.Press(Widget.Field("BtnPVP").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                player.Press(Widget.Text("Arena"));
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
                player.Press("_btnDeploy");
                FormationHoldsItsListOverTheStrip(player, shape, "Arena");
                // A save with places to spare asks first; an empty formation is not sent, and the arena comes back.
                player.Press("BtnAttack");
                // The question, shared with the attack's deployment, speaks of no attack over a defence.
                var asked = player.Read(Widget.Field("_txtContent").In<UIMessageBoxView>());
                Assert.Equal("Your army still has room for more teams. Go on without them?", asked);
                player.Picture("SaveWithRoomToSpare");
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
                player.WaitSeconds(1);
                player.Press(Widget.Field("_btnBack").In<UIPVPEntrancePanelView>());
                player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());
                player.Press(Widget.Text("Advanced Arena"));
                player.WaitFor(Widget.View<UIPVPAdvancedPanelView>());
                player.Press("btnDefence");
                FormationHoldsItsListOverTheStrip(player, shape, "Advanced");
            },
            nameof(TheDefenceFormationsOpenTheirClassListOverTheHeroStrip) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// On the defence formation just opened: the cards stand in the strip, and the class list, opened by its toggle,
    /// lies over the strip and on none of the field, then closes again.
    /// </summary>
    private static void FormationHoldsItsListOverTheStrip(Player player, string shape, string name)
    {
        BattleInputTests.WaitForDeployment(player);
        var view = player.WaitFor(Widget.View<UIBattle2DDefTroopsView>()).Get<UIBattle2DDefTroopsView>()!;
        player.WaitUntil(
            () =>
                view
                    .ContentHeroIcon.Owner.GetAllInChildren<UIItemHeroIconView>()
                    .Any(card => card.Owner.ActiveInHierarchy),
            what: "the hero cards"
        );
        player.WaitSeconds(1);
        DeploymentViewTests.FieldsInView(player, $"{shape} {name} defence", DeployControls.OnDefence());
        DeploymentViewTests.CardsStandInTheStrip(view.ScrlHeroIcon, shape);
        player.Picture(name + "Defence");

        player.Press("TglFilter");
        var list = Sight.AreaOf(player.WaitFor("FilterGround"));
        player.Wait(5);
        var strip = Sight.AreaOf(view.ObjDisposeView);
        Assert.True(
            strip.Contains(list.Min) && strip.Contains(list.Max),
            $"{shape}: the class list at {list} stands beyond the hero strip at {strip}."
        );
        Assert.False(
            list.Overlaps(Sight.AreaOf(view.TglFilter.Owner)),
            $"{shape}: the class list at {list} lies on its own toggle."
        );
        DeploymentViewTests.FieldClearOf(list, $"{shape}: the class list");
        player.Picture(name + "DefenceList");
        player.Press("TglFilter");
        player.WaitUntilGone("FilterGround");
    }
}
