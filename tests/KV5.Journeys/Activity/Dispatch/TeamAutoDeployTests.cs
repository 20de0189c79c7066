using System.Globalization;
using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// Auto and the slots of a team task, with the heroes that two sample friends lend, whose ids the player's own heroes
/// share: a team placed by hand that no team of the idle heroes can better stays, and the hint says what is missing;
/// a lent hero taken out, by its slot or by Auto, gives its kind back to the player's own hero of that kind.
/// </summary>
public sealed class TeamAutoDeployTests
{
    private const uint VaultPoint = 102;
    private const ulong Aldric = 4000000001;
    private const ulong Mirela = 4000000002;

    /// <summary>The hero id that both friends lend under, and that the player's first own hero has.</summary>
    private const uint SharedId = 1;

    /// <summary>The race that the vault asks for.</summary>
    private const uint Diamond = 3;

    private static Widget VaultRow => Widget.View<UIOfferItemView>().Holding(Widget.Text(Text("explore_Point_102")));

    private static Widget OwnSlot => Widget.View<UIOfferHeroItemView>().At(0);

    private static List<UIOfferHeroItemCtrl> Slots() =>
        [.. Scenes.FindAll<UIOfferHeroItemView>().Select(slot => slot._ctrl).OfType<UIOfferHeroItemCtrl>()];

    private static List<UIOfferDeployHeroCtrl> Rows() =>
        [.. Scenes.FindAll<UIOfferDeployHeroView>().Select(row => row._ctrller).OfType<UIOfferDeployHeroCtrl>()];

    private static bool SameHero(CHeroInfo a, CHeroInfo b) =>
        a.GetHeroID() == b.GetHeroID() && a.GetCreatorID() == b.GetCreatorID();

    private static Func<CHeroInfo, bool> Lent(ulong lender) =>
        hero => hero.GetCreatorID() == lender && hero.GetHeroID() == SharedId;

    private static Func<CHeroInfo, bool> Own(uint id) =>
        hero => hero.GetCreatorID() != Aldric && hero.GetCreatorID() != Mirela && hero.GetHeroID() == id;

    /// <summary>
    /// Each row is ticked exactly while its hero stands in a slot of its kind, and greyed exactly while another hero of
    /// its type stands in one.
    /// </summary>
    private static void TheListAgreesWithTheSlots(string when)
    {
        var placed = Slots()
            .Where(slot => slot._bIsDeploy && slot.PlacedHero is not null)
            .Select(slot => (Lent: slot.IsOfferSlot, Hero: slot.PlacedHero!))
            .ToList();
        foreach (var row in Rows())
        {
            var hero = row.HeroInfo;
            var what =
                $"{when}, the {(row.IsOfferHero ? "lent" : "own")} hero {hero.GetHeroID()} of type {hero.GetHeroTypeID()}";
            var standing = placed.Exists(p => p.Lent == row.IsOfferHero && SameHero(p.Hero, hero));
            Assert.True(standing == row._bIsSel, $"{what} is {(row._bIsSel ? "" : "not ")}ticked.");
            var kind = placed.Exists(p =>
                p.Hero.GetHeroTypeID() == hero.GetHeroTypeID() && !(p.Lent == row.IsOfferHero && SameHero(p.Hero, hero))
            );
            Assert.True(kind == row._bIsDisable, $"{what} is {(row._bIsDisable ? "" : "not ")}locked.");
        }
    }

    /// <summary>The hero in each slot, in the task's order, or none.</summary>
    private static List<(ulong, uint)?> Team() =>
        [
            .. Slots()
                .OrderBy(slot => slot._nIndex)
                .Select(slot =>
                    slot.PlacedHero is { } hero ? ((ulong, uint)?)(hero.GetCreatorID(), hero.GetHeroID()) : null
                ),
        ];

    private static bool DiamondTicked() =>
        Scenes
            .FindAll<UIOfferRaceItemView>()
            .Single(badge => badge.Owner.ActiveInHierarchy)
            ._objCheck.ActiveInHierarchy;

    /// <summary>Presses Auto on a team that cannot be bettered: the team stays, and the hint names the rank missing.</summary>
    private static void AutoKeepsTheTeam(Player player, List<(ulong, uint)?> team, string shape)
    {
        var missing = string.Format(CultureInfo.InvariantCulture, Text("explore_AutoNoRank"), Text("Quality_rare_4"));
        player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
        player.Wait(2);
        Assert.Equal(team, Team());
        Assert.True(DiamondTicked(), $"{shape}: Auto took the Diamond tick away.");
        TheListAgreesWithTheSlots($"{shape}, after Auto");
        player.WaitFor(Widget.TextContaining(missing));
        Assert.True(player.Sees(Widget.TextContaining(Text("explore_AutoKept"))), $"{shape}: the hint keeps quiet.");
    }

    [Fact]
    public Task AutoKeepsAHandMadeTeamItCannotBetterAndALentHeroTakenOutFreesItsKind() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    Prepare(account);
                    account.Points.Add(new EXPLORE_POINT_INFO { PointID = VaultPoint });
                }
            );
            player.FinishLogin();
            player.WaitForMainScreen();
            MercenaryTests.AcceptRequests(player);
            player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());

            // The vault asks for two Epic heroes, which nobody has: a team placed by hand, a lent hero among it, and a
            // Diamond for the vault's badge, is the best there is.
            OpenTheTeamBoard(player);
            player.Press(Widget.Field("_btnStart").In(VaultRow));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            player.WaitFor(Widget.View<UIOfferDeployHeroView>());
            player.Press(LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
            Choose(player, Lent(Aldric), "Aldric's hero");
            player.Press(OwnSlot);
            player.WaitUntil(() => !player.Sees(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>()));
            var diamond = Data.GetAllHeroInfos().Values.First(hero => UIOfferDeployPanel.RaceOf(hero) == Diamond);
            foreach (var id in new[] { diamond.GetHeroID(), 2u, 3u })
                Choose(player, Own(id), $"the own hero {id}");
            Assert.True(DiamondTicked(), "The Diamond placed leaves the vault's badge unticked.");
            TheListAgreesWithTheSlots("With the team placed by hand");
            var team = Team();
            Assert.DoesNotContain(null, team);
            AutoKeepsTheTeam(player, team, "Lying down");
            player.Picture("AutoKeepsTheTeam");
            player.WaitUntilGone(Widget.TextContaining(Text("explore_AutoKept")));
            player.Turn();
            player.WaitSeconds(1);
            AutoKeepsTheTeam(player, team, "Upright");
            player.Picture("AutoKeepsTheTeamUpright");
            player.Turn();
            player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());

            // Mirela's hero, of a type that the player owns too, taken out by its slot frees the own one; placed
            // again, Auto takes it out for a better team and frees it as well.
            OpenTheTask(player);
            player.Press(LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
            Choose(player, Lent(Mirela), "Mirela's hero");
            TheListAgreesWithTheSlots("With Mirela's hero placed");
            player.Press(LentSlot);
            player.WaitUntil(() => Team().TrueForAll(hero => hero is null), what: "the lent slot emptied");
            TheListAgreesWithTheSlots("With Mirela's hero taken out by its slot");
            Choose(player, Lent(Mirela), "Mirela's hero again");
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.WaitUntil(() => Team().TrueForAll(hero => hero is not null), what: "every slot filled by Auto");
            TheListAgreesWithTheSlots("After Auto");
            player.WaitUntil(
                () =>
                    Scenes
                        .FindAll<UIOfferHeroItemView>()
                        .All(slot => slot.Owner.GetAllInChildren<UICommonHeroView>().Any()),
                what: "every slot's hero drawn"
            );
            player.WaitSeconds(1);
            player.PictureBothWays("AutoFilled");
        });
}
