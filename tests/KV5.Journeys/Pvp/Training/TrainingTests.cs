using System.Globalization;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The training institute: three opponents beaten for three tickets, the first box opened, a challenge without a
/// ticket refused, and the ranking of wins.
/// </summary>
[CoversPanels(
    UIModuleEx.UITrainingInstitutePanel,
    UIModuleEx.UITrainingInstituteRankPanel,
    UIModuleEx.UITrainingChallengeConfirmPanel
)]
public sealed class TrainingTests
{
    private const uint Tickets = 3;
    private const BATTLE_TYPE Training = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;

    /// <summary>The stages of the main line won when the institute opens: the ninth, Palm Oasis, opens it.</summary>
    internal const int InstituteUnlockingStages = 9;

    public static TheoryData<bool> Ways => [false, true];

    internal static readonly Widget Slots = Widget.Node("ChallengePlayer");

    internal static uint PickTime =>
        PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().ChallengeOfflinePVPSaveInfo.OutputPickTime;

    internal static void Prepare(Account account) =>
        account.Grant(UITrainingInstitutePanelCtrl.TicketItemTypeID, Tickets);

    /// <summary>What the wallet is watched for: the money a box pays, and the tickets a challenge costs.</summary>
    private static readonly uint[] Wallet =
    [
        ItemIds.Gold,
        ItemIds.Crystal,
        UITrainingInstitutePanelCtrl.TicketItemTypeID,
    ];

    /// <summary>What the first box's drop bag pays, by item.</summary>
    private static Dictionary<uint, long> BoxContents()
    {
        var config = ConfigDataManager.GetInstance();
        var bag = config.GetBattleMatchConfig().ChallengeOfflinePVPRewardList[0].ItemTypeID;
        return config
            .GetShowItemDropPrompt(bag)
            .GroupBy(item => item.ItemTypeID)
            .ToDictionary(group => group.Key, group => group.Sum(item => (long)item.Count));
    }

    /// <summary>
    /// A training win pays nothing by itself: its victory shows no empty row of rewards but the week's wins and what
    /// they open, and the wallet lost the ticket only.
    /// </summary>
    private static void AWinPaysNothingButCountsTowardTheBoxes(Player player, Dictionary<uint, uint> before, int wins)
    {
        var victory = Scenes.FindAll<NewBattleResultWinView>().Single();
        Assert.False(victory._RewardPanel.ActiveInHierarchy, "A win that pays nothing shows an empty row of rewards.");
        Assert.Empty(DrawnRewards.OfTheVictory());
        var toward = string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup(wins < 3 ? "Training_VictoryNextBox" : "Training_VictoryBoxReady"),
            wins,
            9,
            3
        );
        Assert.Equal(
            toward,
            player.WaitFor(Widget.Text(toward).In<NewBattleResultWinView>()).Get<LocalizedText>()!.text
        );
        var after = BagItems.HeldOnServer(player, Wallet);
        Assert.Equal(
            Wallet.ToDictionary(item => item, item => item == UITrainingInstitutePanelCtrl.TicketItemTypeID ? -1L : 0),
            Wallet.ToDictionary(item => item, item => (long)after[item] - before[item])
        );
    }

    internal static void OpenInstitute(Player player)
    {
        if (!player.Sees(Widget.View<UITrainingInstitutePanelView>()))
            UIQuickHelper.ShowPanel(UIModuleEx.UITrainingInstitutePanel, layer: UIModuelLayerName.Default);
        player.WaitFor(Widget.View<UITrainingInstitutePanelView>());
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        player.WaitUntil(
            () =>
                UIManagerEx.Current.ShowingPanels.OfType<UITrainingInstitutePanelCtrl>().Any(panel => panel.ShowsList),
            what: "the week's opponents"
        );
        player.WaitUntil(() => !player.Server.IsBusy, what: "the institute filled");
    }

    internal static void Challenge(Player player, int slot)
    {
        player.Press(Slots.At(slot));
        player.WaitFor(Widget.View<UITrainingChallengeConfirmView>());
    }

    /// <summary>
    /// Confirms the challenge of a slot and wins its battle, the win being the slot's number plus one: the win pays
    /// nothing but counts toward the boxes, and Continue leads back into the institute, which the battle left.
    /// </summary>
    private static void ConfirmAndWin(Player player, int slot)
    {
        var before = BagItems.HeldOnServer(player, Wallet);
        player.Press("btnCofirm");
        var won = slot + 1;
        ArenaLogTests.FightToTheEnd(
            player,
            win: true,
            beforeContinue: () => AWinPaysNothingButCountsTowardTheBoxes(player, before, won)
        );
        player.WaitFor(Widget.View<UITrainingInstitutePanelView>(), frames: 30 * 60);
    }

    /// <summary>The shop of training tickets, which the plus of their counter opens.</summary>
    private const uint TicketShop = 1035;

    /// <summary>The training ticket's counter at the top of the institute.</summary>
    private static readonly Widget TicketCounter = Widget.Field("_btnTraningInstitute");

    /// <summary>
    /// A new player meets the institute without a ticket: its counter reads 0 and a challenge is refused before any
    /// battle. The counter's plus sells tickets for crystals, the welcome letter's among them; three bought for what
    /// the shop asked take three opponents, and the first box pays what it showed.
    /// </summary>
    [Fact]
    public Task ANewPlayerBuysTheInstitutesTicketsAndPlaysToItsFirstBox() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.WinTheMainLine(InstituteUnlockingStages));
            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            var letter = Widget.Text("A gift for the road").In<UINewMailView>();
            player.WaitFor(letter);
            player.Press(letter);
            var take = Widget.Field("_btn_get").In<UINewMailDetailView>();
            player.WaitFor(take);
            player.Press(take);
            player.Close(Widget.View<UIItemMessageBoxView>(), Dismissal.Escape);
            player.Back();
            player.WaitUntilGone(Widget.View<UINewMailView>());
            ArenaPanelTests.SetDefence(player, Training, UITrainingInstitutePanelCtrl.TrainingStage);

            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            var entry = Widget.Text(LocalizedText.Lookup("Raid_name_11_16")).In<UIOutDoorsButtonView>();
            player.ScrollTo(entry);
            player.Press(entry);
            OpenInstitute(player);
            Assert.Equal("0", player.Read(TicketCounter));
            Challenge(player, 0);
            player.WaitFor(Widget.Text("0").In<UITrainingChallengeConfirmView>());
            player.Press("btnCofirm");
            player.WaitFor(LocalizedText.Lookup("WrongRemind_0125"));
            Assert.Equal(0, player.TimesAsked("QueryStartOfflinePVPBattle"));
            Assert.False(player.Sees(Widget.View<UIBattleIn>()));

            // Three tickets, at the price that the shop shows.
            var shop = ConfigDataManager.GetInstance().GetShopConfigData(TicketShop)!;
            var goods = shop.GoodsList[0];
            Assert.Equal(UITrainingInstitutePanelCtrl.TicketItemTypeID, goods.ItemTypeID);
            var crystals = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Crystal);
            player.Press(Widget.Field("_btnTraningInstituteAdd"));
            player.WaitFor(Widget.View<UIPVPTicketsShopView>());
            player.Press("btnAdd");
            player.Press("btnAdd");
            var price = goods.Price1 * Tickets;
            player.WaitFor(Widget.Text($"{price}/{crystals}").In<UIPVPTicketsShopView>());
            player.Picture("TicketShop");
            var unbought = BagItems.HeldOnServer(player, Wallet);
            player.Press("btnBuy");
            player.WaitUntilGone(Widget.View<UIPVPTicketsShopView>());
            player.WaitUntil(() => player.Read(TicketCounter) == $"{Tickets}", what: "the tickets on the counter");
            var bought = BagItems.HeldOnServer(player, Wallet);
            Assert.Equal(-price, (long)bought[ItemIds.Crystal] - unbought[ItemIds.Crystal]);
            Assert.Equal(Tickets * goods.GoodsCount, bought[UITrainingInstitutePanelCtrl.TicketItemTypeID]);
            player.Picture("Tickets");

            var contents = BoxContents();
            for (var slot = 0; slot < 3; slot++)
            {
                OpenInstitute(player);
                Challenge(player, slot);
                player.WaitFor(Widget.Text($"{Tickets - slot}").In<UITrainingChallengeConfirmView>());
                ConfirmAndWin(player, slot);
            }

            OpenInstitute(player);
            player.WaitFor(Widget.Text("3 / 9"));
            Assert.Equal("0", player.Read(TicketCounter));
            var unopened = BagItems.HeldOnServer(player, Wallet);
            player.Press("BtnRewardA");
            var opened = player.WaitFor(Widget.View<UIItemMessageBoxView>()).Get<UIItemMessageBoxView>()!;
            player.WaitUntil(() => DrawnRewards.Under(opened.RootReward).Count > 0, what: "the box's rewards");
            var paid = BagItems.HeldOnServer(player, Wallet);
            Assert.Equal(
                Wallet.ToDictionary(item => item, item => contents.GetValueOrDefault(item)),
                Wallet.ToDictionary(item => item, item => (long)paid[item] - unopened[item])
            );
            player.Close(Widget.View<UIItemMessageBoxView>(), Dismissal.TapBeside);
        });

    [Theory]
    [MemberData(nameof(Ways))]
    public Task ThreeWinsOpenTheFirstBoxAndAChallengeWithoutATicketIsRefused(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        Prepare(account);
                        account.WinTheMainLine(InstituteUnlockingStages);
                    },
                    upright: upright
                );
                ArenaPanelTests.SetDefence(player, Training, UITrainingInstitutePanelCtrl.TrainingStage);
                // The institute is found as a player finds it: the arenas' menu, then its card.
                if (!player.Sees(Widget.View<UIActiveStagesMenuPanelView>()))
                {
                    player.Press(Widget.Field("BtnPVP").In<UIMainView>());
                    player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                }
                var entry = Widget.Text(LocalizedText.Lookup("Raid_name_11_16")).In<UIOutDoorsButtonView>();
                player.ScrollTo(entry);
                player.Press(entry);
                // The card itself opens the institute, which nothing else here opens.
                player.WaitFor(Widget.View<UITrainingInstitutePanelView>());
                OpenInstitute(player);
                Assert.Equal(9, player.Count(Slots));
                player.WaitSeconds(1);
                player.Picture("Institute");
                // The page is named as the card of the arenas' menu that opens it.
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Raid_name_11_16")));
                // The opponents' names are drawn at one size, each on its own card.
                var names = Scenes
                    .FindAll<UITrainingInstitutePanelView>()
                    .Single()
                    .RootPlayers.Owner.GetAllInChildren<UICommonPlayerView>()
                    .Select(head => head._txtShowName)
                    .ToList();
                Assert.Equal(9, names.Count);
                Assert.Single(names.Select(name => name.OnGetTextMesh()!.ShownFontSize).Distinct());
                // The made-up opponents' names read as the other players' do: their two words apart.
                Assert.All(names, name => Assert.Contains(' ', name.text));
                foreach (var name in names)
                {
                    var slot = name.Owner.Transform;
                    while (slot.Owner.Name != "ChallengePlayer")
                        slot = slot.Parent!;
                    var card = Sight.AreaOf(slot.Owner);
                    var area = Sight.AreaOf(name.Owner);
                    Assert.True(
                        area.X >= card.X && area.XMax <= card.XMax,
                        $"{name.text} at {area} runs past its card at {card}"
                    );
                }

                // The first box, not yet reached, shows what it holds; the back key closes it, and a tap beside it.
                var previewBox = Widget.View<UIMissionRewardBoxView>();
                player.Press("BtnRewardA");
                var preview = player.WaitFor(previewBox).Get<UIMissionRewardBoxView>()!;
                player.WaitUntil(() => DrawnRewards.Under(preview.rootRewards).Count > 0, what: "the box's contents");
                var promised = DrawnRewards.Under(preview.rootRewards);
                var contents = BoxContents();
                Assert.Equal(contents.Count, promised.Count);
                player.CloseBothWays(previewBox, () => player.Press("BtnRewardA"));

                // The confirm of a challenge closes by the back key and by a tap beside it, and takes no ticket.
                Challenge(player, 0);
                player.Back();
                player.WaitUntilGone(Widget.View<UITrainingChallengeConfirmView>());
                Challenge(player, 1);
                player.TapBeside();
                player.WaitUntilGone(Widget.View<UITrainingChallengeConfirmView>());
                Assert.Equal(0, player.TimesAsked("QueryStartOfflinePVPBattle"));

                for (var slot = 0; slot < 3; slot++)
                {
                    OpenInstitute(player);
                    Challenge(player, slot);
                    if (slot == 0)
                    {
                        player.WaitFor(Widget.Text(Tickets.ToString(CultureInfo.InvariantCulture)));
                        player.Picture("Confirm");
                    }
                    ConfirmAndWin(player, slot);
                }

                // Three beaten: the first box is ready, and opens, paying what it showed; its box, opened once a
                // week, goes at the back key lying down and at a tap beside it upright.
                OpenInstitute(player);
                player.WaitFor(Widget.Text("3 / 9"));
                Assert.Equal(3, player.Count(Widget.Text(LocalizedText.Lookup("Training_Won"))));
                player.Picture("ThreeWins");
                var unopened = BagItems.HeldOnServer(player, Wallet);
                player.Press("BtnRewardA");
                var opened = player.WaitFor(Widget.View<UIItemMessageBoxView>()).Get<UIItemMessageBoxView>()!;
                player.WaitUntil(() => DrawnRewards.Under(opened.RootReward).Count > 0, what: "the box's rewards");
                Assert.Equal(promised, DrawnRewards.Under(opened.RootReward));
                Assert.Equal(UITrainingInstitutePanelCtrl.PicksPerBox, PickTime);
                var paid = BagItems.HeldOnServer(player, Wallet);
                Assert.Equal(
                    Wallet.ToDictionary(item => item, item => contents.GetValueOrDefault(item)),
                    Wallet.ToDictionary(item => item, item => (long)paid[item] - unopened[item])
                );
                player.Close(Widget.View<UIItemMessageBoxView>(), upright ? Dismissal.TapBeside : Dismissal.Escape);

                // No ticket is left: the challenge is refused and the institute stays.
                Challenge(player, 3);
                player.WaitFor(Widget.Text("0").In<UITrainingChallengeConfirmView>());
                player.Press("btnCofirm");
                player.WaitFor(LocalizedText.Lookup("WrongRemind_0125"));
                Assert.True(player.Sees(Widget.View<UITrainingInstitutePanelView>()));
                Assert.Equal(0, player.TimesAsked("QueryStartOfflinePVPBattle") - 3);

                // The ranking of wins fills its six places.
                player.Press("BtnTopTree");
                player.WaitFor(Widget.View<UITrainingInstituteRankPanelView>());
                var wins = Widget
                    .TextContaining(LocalizedText.Lookup("Monasteries_Des_06"))
                    .In<UITrainingInstituteRankPanelView>();
                player.WaitUntil(() => player.Count(wins) == 6, what: "six leaders");
                player.WaitSeconds(1);
                player.Picture("Ranking");
                player.CloseBothWays(Widget.View<UITrainingInstituteRankPanelView>(), () => player.Press("BtnTopTree"));
            },
            nameof(ThreeWinsOpenTheFirstBoxAndAChallengeWithoutATicketIsRefused) + (upright ? "Upright" : "")
        );
}
