/*
 * Follows three upgrades from the hero's equipment page: an own piece raised twice, a god piece
 * put on, raised, swapped and taken off, and a glaive turned into its red form. Each journey
 * prepares the account between launch and login, drives the panels by presses, and then enters the
 * game a second time to check what was kept. Ids found in the first step are held in locals
 * outside the steps, so the second can use them. Levels and worn pieces are read from the player's
 * data, while costs and messages are read from the panels.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>A hero's own piece and a god piece, raised for their materials, and the god piece changed and taken off.</summary>
public sealed class EquipUpgradeTests
{
    private const uint Torgrim = 3008;
    private const byte TorgrimsRank = 8;
    private const uint OathShard = 83100001;
    private const uint GodEssence = 83100002;
    private const uint DawnSigil = 61000601;
    private const uint TempestHeart = 61000602;
    private const uint FirstLandsEnd = 10106;
    private const uint SecondLandsMiddle = 10203;
    private const uint SunGlaive = 61000104;
    private const uint EmberEdge = 61000106;
    private const uint RedOre = 83100003;
    private const ushort GlaiveHeroLevel = 20;
    /// <summary>
    /// Far more gold than the upgrades here cost, so that a refusal for lack of materials can only
    /// come from the shards or the essence.
    /// </summary>
    private const uint Plenty = 1_000_000;

    private static CHeroInfo? Hero(uint heroId) => PlayerDataManager.GetInstance().GetHeroInfo(heroId);

    /// <summary>
    /// Reads the current data at each call, so it can be polled in a wait. It gives null both for
    /// an unknown hero and for an empty cell.
    /// </summary>
    private static CEquipInfo? Worn(uint heroId, byte cell) =>
        Hero(heroId) is { } hero ? UIDataTools.GetEquipWithTypeOnHero(hero, cell)?._equip : null;

    /// <summary>Opens the equipment page of a hero of that type from the hero hall.</summary>
    private static uint OpenEquipment(Player player, uint heroType)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        // The cards are read only after an item is on screen. The index found in them is used to
        // pick the widget too, so cards and items must stand in the same order.
        var cards = UIHeroHallCtrl.Get()!.Cards;
        var index = cards.ToList().FindIndex(card => card.GetHero().GetHeroTypeID() == heroType);
        var heroId = cards[index].GetHero().GetHeroID();
        player.Press(Widget.View<UIHeroHallItem>().At(index));
        player.WaitFor(Widget.View<UIHeroDetailView>());
        player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
        player.WaitFor(Widget.View<UIHeroEquipCellView>());
        // The page can be used before the hero's model is there; waiting for it keeps the pictures
        // that follow from being taken of a half-loaded stage.
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
        return heroId;
    }

    /// <summary>
    /// Null while no panel of that type is showing, which lets the waits below poll for a panel
    /// before its controller exists.
    /// </summary>
    private static T? Find<T>()
        where T : UIPanelBase => UIManagerEx.Current.ShowingPanels.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Cells are numbered from 1 and widgets from 0, so cell 1 is the widget at 0.
    /// </summary>
    private static void PressCell(Player player, byte cell) =>
        player.Press(Widget.View<UIHeroEquipCellView>().At(cell - 1));

    /// <summary>
    /// The shards are counted through the whole journey: 10 at the start, 2 for the first raise and
    /// 4 for the second leave 4, which is less than the 6 asked next and is what the second step
    /// must find.
    /// </summary>
    [Fact]
    public Task AnOwnPieceRisesForItsMaterialsAndStaysAfterARestart()
    {
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.GrantHero(Torgrim, TorgrimsRank);
                        // These come on top of four that the player has apart from this grant,
                        // hence the 10 on the panel.
                        account.Grant(OathShard, 6);
                        account.Grant(ItemIds.Gold, Plenty);
                    }
                );
                player.FinishLogin();
                heroId = OpenEquipment(player, Torgrim);
                // Nothing in the preparation puts a piece on the hero, so this shows that the
                // granted hero comes with its own piece, at level 1.
                Assert.Equal((ushort)1, Worn(heroId, UIDataTools.ExclusiveCell)!.GetLevel());

                // The own piece opens on its panel, with the powers that its third and fifth levels unlock.
                PressCell(player, UIDataTools.ExclusiveCell);
                player.WaitFor(Widget.View<UIHeroEquipmentProfessInfoView>());
                player.WaitFor(Widget.View<UIHeroEquipParamItemView>());
                var info = Find<UIHeroEquipmentProfessInfoViewCtrl>()!;
                // At level 1 neither the power of the third level nor that of the fifth is open.
                Assert.Equal(new[] { false, false }, info.FixedAttributes.Select(row => row.IsUnlocked));
                player.Wait(10);
                player.PictureBothWays("OwnPiece");

                // Level 1 costs two shards and 2,000 gold; one request raises it, and the card shows the step.
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentProfessInfoView>());
                player.WaitFor(Widget.View<UIHeroEquipmentProfessUpView>());
                player.Wait(10);
                var up = Find<UIHeroEquipmentProfessUpViewCtrl>()!;
                // Each row shows what the player has and then what is asked; large amounts of gold
                // are shortened, so a million reads 1M.
                Assert.Equal(new[] { "(10/2)", "(1M/2000)" }, up.Sheet._ui_material_list.Select(row => row.CountText));
                player.PictureBothWays("Raise");
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentProfessUpView>());
                player.WaitFor(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());
                // The level is read without a wait, so the journey also relies on the data being
                // raised by the time the success card appears.
                Assert.Equal((ushort)2, Worn(heroId, UIDataTools.ExclusiveCell)!.GetLevel());
                player.Wait(10);
                player.PictureBothWays("Raised");
                // The card lies over the panel and has to be closed and gone before the raise
                // button can be pressed again.
                player.Press(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());
                player.WaitUntilGone(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());

                // Four more of its ten shards raise it again; the four left are short of the six that the next level asks, and nothing is sent.
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentProfessUpView>());
                player.WaitFor(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());
                Assert.Equal((ushort)3, Worn(heroId, UIDataTools.ExclusiveCell)!.GetLevel());
                player.Press(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());
                player.WaitUntilGone(Widget.Field("_up_back").In<UIHeroEquipmentProfessUpView>());
                // Counted before the press and compared after the message has come up, which
                // proves that the panel itself refuses and sends no request.
                var served = player.Server.Requests.Count;
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentProfessUpView>());
                player.WaitFor("Not enough materials.");
                Assert.Equal(served, player.Server.Requests.Count);

                // Closing the upgrade closes the info under it too.
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroEquipmentProfessUpView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentProfessInfoView>());
                PressCell(player, UIDataTools.ExclusiveCell);
                player.WaitFor(Widget.View<UIHeroEquipmentProfessInfoView>());
                // The rows are filled after the view appears, so their number is awaited before
                // they are read. At level 3 the first power is open and the one of the fifth level
                // is not.
                player.WaitUntil(() => Find<UIHeroEquipmentProfessInfoViewCtrl>()?.FixedAttributes.Count == 2);
                Assert.Equal(
                    new[] { true, false },
                    Find<UIHeroEquipmentProfessInfoViewCtrl>()!.FixedAttributes.Select(row => row.IsUnlocked)
                );
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal((ushort)3, Worn(heroId, UIDataTools.ExclusiveCell)!.GetLevel());
                Assert.Equal(4u, UIDataTools.GetOwnMaterialCount(OathShard));
            },
        ]);
    }

    /// <summary>
    /// Uses two god pieces, so that a swap can be told from a raise. Their ids are kept from the
    /// preparation, because the second step looks both up in the bag after neither is worn any
    /// longer.
    /// </summary>
    [Fact]
    public Task AGodPieceIsChosenRaisedChangedAndTakenOffAndStaysAfterARestart()
    {
        var heroId = 0u;
        var (dawn, tempest) = (0u, 0u);
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        // A new player's god cell is locked until a battle stage is passed, so the
                        // record is written before login.
                        account.Player.OnUpDateBattleStageRecord(FirstLandsEnd, 3);
                        dawn = account.GrantEquipment(DawnSigil).GetEquipID();
                        tempest = account.GrantEquipment(TempestHeart).GetEquipID();
                        // Enough for one raise only; the second attempt further down depends on
                        // running out.
                        account.Grant(GodEssence, 1);
                        account.Grant(ItemIds.Gold, Plenty);
                    }
                );
                player.FinishLogin();
                // Any hero will do for a god piece, so the first one in the player's data is taken
                // and found again in the hall by its type.
                var heroType = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First().GetHeroTypeID();
                heroId = OpenEquipment(player, heroType);

                // The empty god cell lists the two pieces in the bag, and the third, still to find, greyed below.
                PressCell(player, UIDataTools.ArtefactCell);
                player.WaitFor(Widget.View<UIHeroEquipmentGodChangeView>());
                // Counts the rows that have their view and not just the rows, since the source
                // text of the third is read from its widget right after.
                player.WaitUntil(() => Find<UIHeroEquipmentGodChangeViewCtrl>()?.Rows.Count(row => row.HasView) == 3);
                var rows = Find<UIHeroEquipmentGodChangeViewCtrl>()!.Rows;
                Assert.Equal(new[] { false, false, true }, rows.Select(row => row.IsLocked));
                Assert.Equal(
                    "Found in the dungeons: The Ember Spire",
                    player.Read(Widget.Field("_equip_source").In(Widget.View<UIEquipmentGodItemView>().At(2)))
                );
                player.Wait(10);
                player.PictureBothWays("GodPieces");
                player.Press(Widget.Field("_btn_mount").In<UIEquipmentGodItemView>().At(0));
                player.WaitUntilGone(Widget.View<UIHeroEquipmentGodChangeView>());
                // The list closes on its own, and the data may follow later, so the worn id is
                // awaited. It also proves that the first row was the Dawn Sigil.
                player.WaitUntil(() => Worn(heroId, UIDataTools.ArtefactCell)?.GetEquipID() == dawn);

                // Its panel raises it for an essence and gold; the turning piece moves into the success view.
                PressCell(player, UIDataTools.ArtefactCell);
                player.WaitFor(Widget.View<UIHeroEquipmentProfessInfoView>());
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentProfessInfoView>());
                player.WaitFor(Widget.View<UIHeroEquipmentGodUpView>());
                // The turning model loads apart from the view; without this wait the picture could
                // show the panel without it.
                player.WaitUntil(() => Find<UIHeroEquipmentGodUpViewCtrl>()?.Model is { ActiveInHierarchy: true });
                player.Wait(10);
                player.PictureBothWays("RaiseGod");
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentGodUpView>());
                player.WaitFor(Widget.Field("_btn_close_equip_lv_up").In<UIHeroEquipmentGodUpView>());
                Assert.Equal((ushort)2, Worn(heroId, UIDataTools.ArtefactCell)!.GetLevel());
                player.WaitSeconds(2);
                player.PictureBothWays("RaisedGod");
                player.Press(Widget.Field("_btn_close_equip_lv_up").In<UIHeroEquipmentGodUpView>());
                player.WaitUntilGone(Widget.Field("_btn_close_equip_lv_up").In<UIHeroEquipmentGodUpView>());
                // The only essence is spent by now, so this press must end in the message and
                // leave the number of requests unchanged.
                var served = player.Server.Requests.Count;
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentGodUpView>());
                player.WaitFor("Not enough materials.");
                Assert.Equal(served, player.Server.Requests.Count);
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroEquipmentGodUpView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentProfessInfoView>());

                // From its panel the change list offers the other piece, which takes its place.
                PressCell(player, UIDataTools.ArtefactCell);
                player.Press(Widget.Field("_btn_change").In<UIHeroEquipmentProfessInfoView>());
                player.WaitFor(Widget.View<UIHeroEquipmentGodChangeView>());
                player.WaitUntil(() => Find<UIHeroEquipmentGodChangeViewCtrl>()?.Rows.Count(row => row.HasView) == 3);
                // No row is named here. The wait on the Tempest Heart's id below shows that the
                // press took the other piece and not the one already worn.
                player.Press(Widget.Field("_btn_mount").In<UIEquipmentGodItemView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentGodChangeView>());
                player.WaitUntil(() => Worn(heroId, UIDataTools.ArtefactCell)?.GetEquipID() == tempest);
                // The change has to be finished on the server before the next press asks it to
                // take the piece off again.
                player.WaitUntil(() => !player.Server.IsBusy);

                // And it comes off.
                PressCell(player, UIDataTools.ArtefactCell);
                player.Press(Widget.Field("_btn_dis_mount").In<UIHeroEquipmentProfessInfoView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentProfessInfoView>());
                player.WaitUntil(() => Worn(heroId, UIDataTools.ArtefactCell) is null);
                // The empty cell is seen in the client's data first; the restart must wait until
                // the server is done as well.
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                Assert.Null(Worn(heroId, UIDataTools.ArtefactCell));
                // The level belongs to the piece and not to the cell, so the Dawn Sigil keeps its
                // 2 in the bag after being swapped out.
                Assert.Equal((ushort)2, PlayerDataManager.GetInstance().GetEquipInfo(dawn)!.GetLevel());
                Assert.NotNull(PlayerDataManager.GetInstance().GetEquipInfo(tempest));
            },
        ]);
    }

    /// <summary>
    /// Follows one glaive through its change of kind: it stays in the same cell, its experience is
    /// measured again by the red form's steps, and its level can drop, here from 3 to 2.
    /// </summary>
    [Fact]
    public Task AWornGlaiveTakesItsRedFormAndKeepsItAfterARestart()
    {
        var heroId = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Player.OnUpDateBattleStageRecord(SecondLandsMiddle, 3);
                        var hero = account.Heroes[0];
                        hero.SetLevel(GlaiveHeroLevel);
                        // The granted piece is taken out of the bag before it goes on the hero, so
                        // that it is not held in both places.
                        var glaive = account.TakeEquipment(account.GrantEquipment(SunGlaive).GetEquipID());
                        glaive.SetExp(500);
                        glaive.SetLevel(3);
                        hero.Worn().Add(glaive);
                        // One short of the five that are asked; the player has one more apart from
                        // this grant, so the change uses up the ore exactly.
                        account.Grant(RedOre, 4);
                        account.Grant(ItemIds.Gold, Plenty);
                    }
                );
                player.FinishLogin();
                // Taken to be the same hero that was given the glaive above; the list of heroes to
                // advance, compared with this id below, would fail if it were not.
                heroId = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First().GetHeroID();

                // The upgrades' list shows no own piece to raise, and on its other tab the hero with the glaive,
                // which a tap shows in the hall.
                player.WaitForMainScreen();
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                player.PictureBothWays("HallWithUpgrades");
                player.Press(Widget.Field("_btn_equip_up").In<UIHeroHallView>());
                player.WaitFor("No hero's own piece can be raised now.");
                player.Press(Widget.Field("_btn_equip_Advanced").In<UIHeroEquipGodProfessUpView>());
                player.WaitFor(Widget.View<UICommonHeroView>().In<UIHeroEquipGodProfessUpView>());
                // The whole list is compared, so a second hero offered without a piece to advance
                // would fail here too.
                Assert.Equal(
                    new[] { heroId },
                    Find<UIHeroEquipGodProfessUpViewCtrl>()!.AdvancedHeroes.Select(hero => hero.GetHeroID())
                );
                player.Wait(10);
                player.PictureBothWays("Upgrades");
                player.Press(Widget.Node("Button").In<UIHeroEquipGodProfessUpView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipGodProfessUpView>());
                player.WaitFor(Widget.View<UIHeroDetailView>());
                player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
                player.WaitFor(Widget.View<UIHeroEquipCellView>());
                player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });

                // The glaive's panel offers its red form: 500 experience is level 2 of the red edge's steps.
                PressCell(player, 1);
                player.WaitFor(Widget.View<UIHeroEquipmentInfoView>());
                player.Press(Widget.Field("_btn_advanced").In<UIHeroEquipmentInfoView>());
                player.WaitFor(Widget.View<UIHeroEquipmentRedUpView>());
                player.Wait(10);
                player.PictureBothWays("RedForm");

                // Five red ore are asked and the player has five; the change takes them with the gold.
                player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentRedUpView>());
                player.WaitFor(Widget.Field("_btn_close1").In<UIHeroEquipmentRedUpView>());
                // Read from the same cell as before, since the red form takes the glaive's place
                // there. Type and level are checked together, as a changed type with the old level
                // 3 would be wrong.
                var red = Worn(heroId, 1)!;
                Assert.Equal((EmberEdge, (ushort)2), (red.GetEquipTypeID(), red.GetLevel()));
                player.WaitSeconds(2);
                player.PictureBothWays("Advanced");
                player.Press(Widget.Field("_btn_close1").In<UIHeroEquipmentRedUpView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipmentRedUpView>());
                player.WaitUntil(() => !player.Server.IsBusy);
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(EmberEdge, Worn(heroId, 1)!.GetEquipTypeID());
                // Five ore less the five spent leave none, and the restart must not bring any
                // back.
                Assert.Equal(0u, UIDataTools.GetOwnMaterialCount(RedOre));
            },
        ]);
    }
}
