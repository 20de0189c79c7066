/*
 * Plays hero resonance against a local server account: heroes placed in slots, taken out again,
 * slots cooling down, and the advanced stage with its steps. Most tests launch the client, change
 * the account on the server and only then finish entering, so the client starts with the prepared
 * state. Open, Pick and TakeOut carry the common steps, while Synchro and Panel give the client's
 * data and the open panel for the checks. Until the advanced stage is open the panel is
 * UIHeroResonanceNewView, and afterwards UIHeroResonanceView, so a test must wait for the one that
 * fits its account.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.Journeys.Town;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Heroes;

[CoversPanels(UIModuleEx.HeroNewResonance, UIModuleEx.HeroResonance, UIModuleEx.HeroResonanceSuc)]
public sealed class ResonanceTests
{
    // Senior resonance opens with the seventh stage of the main line.
    private const int StagesWon = 8;
    private const uint Shieldbearer = 3002;
    private const ushort HeadLevel = 12;
    private const byte AdvancedRank = 6;
    private const uint AdvancedSteps = 5;

    // The town's resonance square, and the heroes of the advanced rank that open the advanced stage.
    private const uint ResonanceSquare = 1801;
    private const int AdvancedHeroes = 5;

    /// <summary>
    /// The value is passed on as upright: false plays the square's journey lying down and true
    /// plays it upright.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// Fetched from the client's player data at each use, so a wait on it sees changes that the
    /// server sends.
    /// </summary>
    private static HERO_SYNCHRO_INFO Synchro => PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo();

    /// <summary>
    /// Fails with a clear message when the panel is closed, instead of a null reference in the
    /// middle of a check.
    /// </summary>
    private static UIHeroResonanceNewViewCtrl Panel() =>
        UIHeroResonanceNewViewCtrl.Get() ?? throw new InvalidOperationException("resonance is not open");

    private static Widget Primary(int index) => Widget.Field("_btn").In<HeroResonanceItemNewView>().At(index);

    /// <summary>
    /// The advanced panel is pressed through this as well, as its slots use the same item view.
    /// </summary>
    private static Widget Senior(int index) => Widget.Field("_btn").In<HeroResonanceItemView>().At(index);

    private static void Open(Player player)
    {
        player.WaitForMainScreen();
        // The town's magic tower opens it; the town's buildings are not built up yet.
        UIDataTools.OpenResonancePanel();
        player.WaitFor(Widget.View<UIHeroResonanceNewView>());
        // Both groups of slots are awaited, since the tests go on to press and read them by index.
        player.WaitUntil(() =>
            Panel().SeniorSlots.All(slot => slot.HasView) && Panel().PrimarySlots.All(slot => slot.HasView)
        );
    }

    /// <summary>
    /// Leaves the selection open, so the caller has to confirm or cancel it. Once the list is built
    /// a hero is already selected, and callers may press the confirm button without touching a row.
    /// </summary>
    private static void Pick(Player player, Widget slot)
    {
        player.Press(slot);
        player.WaitFor(Widget.View<UIHeroResonanceSelectView>());
        player.WaitUntil(() => UIHeroResonanceSelectViewCtrl.Get() is { IsBuilding: false });
    }

    /// <summary>
    /// Needs a slot that holds a hero, as an empty one does not lead to the removal box. Unlike
    /// Pick, it confirms and returns only when the box is gone.
    /// </summary>
    private static void TakeOut(Player player, Widget slot)
    {
        player.Press(slot);
        player.WaitFor(Widget.View<UIHeroResonanceDismountView>());
        player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceDismountView>());
        player.WaitUntilGone(Widget.View<UIHeroResonanceDismountView>());
    }

    [Fact]
    public Task SlotsFillCoolDownAndClearAndABoughtSlotAndItsHeroStayAfterARestart()
    {
        // Carries the id of the hero left in the slot from the first run to the second.
        var placed = 0u;
        var ownLevel = 0;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.WinTheMainLine(StagesWon);
                        // The starting heroes lead, and lend a higher level than the new ones have.
                        var level = HeadLevel;
                        // Gives the starting heroes rising levels: 12, 13, 14 and so on. The
                        // shieldbearers are granted only after this loop, so they keep a lower
                        // level of their own and have something to gain from a slot.
                        foreach (var hero in account.Heroes)
                            hero.SetLevel(level++);
                        account.GrantHero(Shieldbearer);
                        account.GrantHero(Shieldbearer);
                        account.Grant(ItemIds.Wood, 5000);
                        account.Grant(ItemIds.Crystal, 500);
                    }
                );
                player.FinishEntering();
                Open(player);

                // The wood pays for the next senior slot, which the panel offers by itself.
                player.WaitFor(Widget.View<UIHeroResonanceSlotView>());
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSlotView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceSlotView>());
                // The count covers bought slots only: it is 1 here although the panel has other
                // open ones.
                player.WaitUntil(() => Synchro.SlotCount == 1);
                // The slot just bought is the third, at index 2; the second run checks that the
                // one after it is still closed.
                Assert.True(Panel().SeniorSlots[2].IsOpen);
                player.PictureBothWays("Slots");

                // A primary slot takes the first head's level.
                Pick(player, Primary(0));
                player.PictureBothWays("Pick");
                var chosen = UIHeroResonanceSelectViewCtrl.Get()!.SelectedHero;
                // The hero's own level must be noted before it is placed, because GetLevel gives
                // the lent level for as long as it stands in a slot.
                ownLevel = PlayerDataManager.GetInstance().GetHeroInfo(chosen)!.GetLevel();
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSelectView>());
                player.WaitFor(Widget.View<UIHeroResonanceSucView>());
                player.PictureBothWays("Placed");
                player.Press(Widget.Field("_btn_close").In<UIHeroResonanceSucView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceSucView>());
                var head = Synchro.HeroSynchroInfo1List[0];
                // In a slot's entry ItemTypeID holds the id of the placed hero, not its type, so
                // it is compared with the chosen id.
                Assert.Equal(chosen, head.SynchroHeroList[0].ItemTypeID);
                Assert.Equal(head.SynchroLevel, PlayerDataManager.GetInstance().GetHeroInfo(chosen)!.GetLevel());
                Assert.Equal(1, Panel().HeroCount);

                // Taken out, the hero has its own level back and the slot cools down; crystals end the cooldown.
                player.Press(Primary(0));
                player.WaitFor(Widget.View<UIHeroResonanceDismountView>());
                player.PictureBothWays("Remove");
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceDismountView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceDismountView>());
                Assert.Equal(ownLevel, PlayerDataManager.GetInstance().GetHeroInfo(chosen)!.GetLevel());
                player.WaitUntil(() => Panel().PrimarySlots[0].IsCooling);
                player.Picture("Cooling");
                // Noted before paying and later only compared as less, so the test does not depend
                // on the price.
                var crystals = UIDataTools.GetOwnMaterialCount(ItemIds.Crystal);
                // A press on a cooling slot opens the offer to end the cooldown, not the selection
                // of heroes that an empty slot opens.
                player.Press(Primary(0));
                player.WaitFor(Widget.View<UIHeroResonanceSlotView>());
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSlotView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceSlotView>());
                player.WaitUntil(() => !Panel().PrimarySlots[0].IsCooling);
                Assert.True(UIDataTools.GetOwnMaterialCount(ItemIds.Crystal) < crystals);
                Assert.Equal(0u, Synchro.HeroSynchroInfo1List[0].SynchroHeroList[0].Count);

                // A senior slot emptied cools down by the server's clock, and then takes a hero again.
                Pick(player, Senior(0));
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSelectView>());
                player.WaitFor(Widget.View<UIHeroResonanceSucView>());
                // Closes the success box by key this time; the other placements use its close
                // button.
                player.PressKey(Key.Escape);
                player.WaitUntilGone(Widget.View<UIHeroResonanceSucView>());
                TakeOut(player, Senior(0));
                player.WaitUntil(() => Panel().SeniorSlots[0].IsCooling);
                // Moves the server's clock five hours on, so the cooldown ends without a real
                // wait. The client then has up to 600 frames to show the slot as free.
                player.Server.Clock.Advance(TimeSpan.FromHours(5));
                player.WaitUntil(() => !Panel().SeniorSlots[0].IsCooling, frames: 30 * 20);

                // Upright, the hero goes back into the first primary slot for the next run.
                player.Turn();
                player.Wait(5);
                Pick(player, Primary(0));
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSelectView>());
                player.WaitFor(Widget.View<UIHeroResonanceSucView>());
                player.Press(Widget.Field("_btn_close").In<UIHeroResonanceSucView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceSucView>());
                placed = Synchro.HeroSynchroInfo1List[0].SynchroHeroList[0].ItemTypeID;
                // Guards the second run: if the slot were empty here, its comparisons could pass
                // with 0 on both sides.
                Assert.NotEqual(0u, placed);
            },
            player =>
            {
                player.EnterGame();
                Open(player);
                Assert.Equal(1, Synchro.SlotCount);
                Assert.Equal(placed, Synchro.HeroSynchroInfo1List[0].SynchroHeroList[0].ItemTypeID);
                Assert.Equal(placed, Panel().PrimarySlots[0].HeroId);
                Assert.True(Panel().SeniorSlots[2].IsOpen);
                Assert.False(Panel().SeniorSlots[3].IsOpen);
                // Only the hero in the primary slot counts, since the one placed in a senior slot
                // was taken out again in the first run.
                Assert.Equal(1, Panel().HeroCount);
            },
        ]);
    }

    [Fact]
    public Task AdvancedResonanceRisesAStepForItsGoldAndTakesOnlyHeroesOfTheRankItAsks() =>
        Journey.Run(player =>
        {
            // Filled inside the server's preparation and used afterwards to tell the one hero of
            // the advanced rank from the rest.
            var strong = 0u;
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(StagesWon);
                    // The advanced stage is set up directly on the account: open, with at most
                    // five steps and a shared level of 12 to start from.
                    account.Synchro.IsOpenHeroSynchro3 = true;
                    account.Synchro.MaxAdvanceSynchroLevel = AdvancedSteps;
                    account.Synchro.SynchroLevel = HeadLevel;
                    strong = account.GrantHero(Shieldbearer, AdvancedRank).GetHeroID();
                    account.Grant(ItemIds.Gold, 100_000);
                }
            );
            player.FinishEntering();
            // The same call that Open makes, but with the advanced stage open it leads to another
            // view. Open itself cannot be used here, because it waits for the earlier one.
            UIDataTools.OpenResonancePanel();
            player.WaitFor(Widget.View<UIHeroResonanceView>());
            player.WaitUntil(() => UIHeroResonanceViewCtrl.Get()!.Slots.All(slot => slot.HasView));
            // The offer of another slot may or may not come up by itself. If it does, it is
            // declined, so that it does not lie over the panel.
            if (player.Sees(Widget.View<UIHeroResonanceSlotView>()))
                player.Press(Widget.Field("_btn_cancel").In<UIHeroResonanceSlotView>());
            player.PictureBothWays("Advanced");

            player.Press(Widget.Field("_btn_level_up").In<UIHeroResonanceView>());
            // One step raises the step count from 0 to 1 and the shared level with it, from 12 to
            // 13.
            player.WaitUntil(() => Synchro.AdvanceSynchroLevel == 1);
            Assert.Equal(HeadLevel + 1, Synchro.SynchroLevel);

            // Only the hero of the rank that advanced resonance asks for is offered.
            Pick(player, Senior(0));
            Assert.Equal(strong, UIHeroResonanceSelectViewCtrl.Get()!.SelectedHero);
            // The starting heroes are below the advanced rank, so the granted one must be the only
            // row.
            Assert.Single(UIHeroResonanceSelectViewCtrl.Get()!.Rows);
            player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSelectView>());
            player.WaitFor(Widget.View<UIHeroResonanceSucView>());
            player.Press(Widget.Field("_btn_close").In<UIHeroResonanceSucView>());
            player.WaitUntilGone(Widget.View<UIHeroResonanceSucView>());
            // Advanced resonance keeps its heroes in a list of its own, apart from the per-head
            // lists in HeroSynchroInfo1List.
            Assert.Equal(strong, Synchro.SynchroHeroList[0].ItemTypeID);
            Assert.Equal(1, UIHeroResonanceViewCtrl.Get()!.HeroCount);
            player.Picture("AdvancedPlaced");
        });

    [Fact]
    public Task TheHeadHeroesAndTheSeniorSlotsStandOnPagesOfTheirOwn() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(StagesWon));
            player.FinishEntering();
            Open(player);
            if (player.Sees(Widget.View<UIHeroResonanceSlotView>()))
                player.Press(Widget.Field("_btn_cancel").In<UIHeroResonanceSlotView>());

            // No screen holds the pages yet; they are laid over the resonance panel here.
            var panel = Panel();
            // The page works on the open panel's controller and is loaded under its transform, so
            // the panel has to stay open for as long as the page is used.
            var primary = new UIHeroResonancePrimaryPageViewCtrl(panel);
            primary.Load(panel.View.Transform);
            // Exactly ten slots are awaited before their views, as All would pass on an empty
            // list.
            player.WaitUntil(() => primary.Slots.Count == 10 && primary.Slots.All(slot => slot.HasView));
            player.Picture("PrimaryPage");
            // The panel underneath has slots of the same view, so the search is narrowed to the
            // page; without that, the first match could be one of the panel's.
            player.Press(
                Widget.Field("_btn").In<HeroResonanceItemNewView>().In<UIHeroResonancePrimaryPageView>().At(0)
            );
            player.WaitFor(Widget.View<UIHeroResonanceSelectView>());
            player.Press(Widget.Field("_btn_cancel").In<UIHeroResonanceSelectView>());
            player.WaitUntilGone(Widget.View<UIHeroResonanceSelectView>());
            // Removed before the senior page is laid in the same place, so that the two do not
            // overlap.
            primary.Destroy();

            var senior = new UIHeroResonanceSeniorPageViewCtrl(panel);
            senior.Load(panel.View.Transform);
            player.WaitUntil(() => senior.Slots.Count == 10 && senior.Slots.All(slot => slot.HasView));
            // No slot was bought in this account, so the second slot is open without payment and
            // the fourth is not.
            Assert.True(senior.Slots[1].IsOpen);
            Assert.False(senior.Slots[3].IsOpen);
            player.Picture("SeniorPage");
        });

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheResonanceSquareLeadsToTheAdvancedStageOnceEnoughHeroesStandAtItsRank(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.WinTheMainLine(StagesWon);
                        // Tops the account up until five heroes stand at rank 6 or above, counting
                        // any that already do. Each grant adds one at that rank, so the loop ends;
                        // starting from none, it grants five.
                        while (account.Heroes.Count(hero => hero.GetRank() >= AdvancedRank) < AdvancedHeroes)
                            account.GrantHero(Shieldbearer, AdvancedRank);
                    },
                    upright: upright
                );
                // Unlike the other advanced test, nothing here sets this flag: the server has to
                // open the stage by itself from the heroes' ranks. The square is tapped only after
                // that, as the panel it leads to depends on it.
                player.WaitUntil(() => Synchro.IsOpenHeroSynchro3, what: "the server opened the advanced stage");

                var town = TownSceneTests.EnterTown(player);
                TapBuilding(player, town, town.WorldTown.FixedBuildings[ResonanceSquare]);
                player.WaitFor(Widget.View<UIHeroResonanceView>());
                player.WaitUntil(() => UIHeroResonanceViewCtrl.Get()!.Slots.All(slot => slot.HasView));
                if (player.Sees(Widget.View<UIHeroResonanceSlotView>()))
                    player.Press(Widget.Field("_btn_cancel").In<UIHeroResonanceSlotView>());
                player.Picture("FromTheSquare");

                // Every hero of the advanced rank may take the first slot.
                Pick(player, Senior(0));
                // Exactly the five prepared heroes are offered, so those of lower rank are left
                // out.
                Assert.Equal(AdvancedHeroes, UIHeroResonanceSelectViewCtrl.Get()!.Rows.Count);
                player.Press(Widget.Field("_btn_ok").In<UIHeroResonanceSelectView>());
                player.WaitFor(Widget.View<UIHeroResonanceSucView>());
                player.Press(Widget.Field("_btn_close").In<UIHeroResonanceSucView>());
                player.WaitUntilGone(Widget.View<UIHeroResonanceSucView>());
                Assert.Equal(1, UIHeroResonanceViewCtrl.Get()!.HeroCount);
                player.Picture("PlacedFromTheSquare");
            },
            nameof(TheResonanceSquareLeadsToTheAdvancedStageOnceEnoughHeroesStandAtItsRank) + (upright ? "Upright" : "")
        );
}
