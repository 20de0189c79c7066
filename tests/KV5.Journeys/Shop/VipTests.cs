using System.Globalization;
using GameCommon;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

public sealed class VipTests
{
    /// <summary>How far the privileges' list may stop above the foot of its frame: the frame's own inset.</summary>
    private const float EmptyBandAtMost = 72;

    /// <summary>The interface's grid.</summary>
    private const float GridStep = 8;

    private static ulong VipExp => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPExp();

    private static void OpenVip(Player player)
    {
        player.Press(Widget.Field("BtnVip").In<UIMainView>());
        player.WaitFor(Widget.View<UIVipNewPanelItemView>());
    }

    private static Widget Progress => Widget.Field("_label_vip_amount").In<UIVipNewPanelView>();

    private static void CloseIfShown(Player player, Widget box)
    {
        if (!player.Sees(box))
            return;
        player.Back();
        player.WaitUntilGone(box);
    }

    [Fact]
    public Task APackBoughtAndTheDailyPickShowOnTheBadgeAndTheBarAndStayAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                Assert.Equal("0", player.Read(Widget.Field("TxtVipLv").In<UIMainView>()));

                // The smallest pack earns the ten experience of the first level.
                var firstSteps = Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("First Steps"));
                player.Press(Widget.Field("BtnShop").In<UIMainView>());
                player.Press(Widget.Field("_btn_buy").In(firstSteps));
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.Wait(30);
                CloseIfShown(player, Widget.View<UIVipRewardBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIStoreCenterView>());
                player.WaitForMainScreen();
                CloseIfShown(player, Widget.View<UIVipRewardBoxView>());
                player.WaitUntil(() => player.Read(Widget.Field("TxtVipLv").In<UIMainView>()) == "1", what: "VIP 1");

                OpenVip(player);
                Assert.Equal("0/100", player.Read(Progress));
                Assert.Contains("100", player.Read(Widget.Field("_label_vip_remaining").In<UIVipNewPanelView>()));
                player.Press("_btn_daily");
                player.WaitFor(DailyToast);
                player.WaitUntil(() => player.Read(Progress) == "10/100", what: "the day's experience on the bar");
                player.Wait(10);
                TheToastKeepsOffTheGifts(player);
                player.PictureBothWays("VipProgress");
                player.Turn();
                player.Wait(10);
                TheToastKeepsOffTheGifts(player);
                player.Turn();
                player.Wait(5);
                // A tap beside the VIP panel closes it as its cross does.
                player.Close(Widget.View<UIVipNewPanelView>(), Dismissal.TapBeside);
            },
            player =>
            {
                player.EnterMainScreen();
                Assert.Equal("1", player.Read(Widget.Field("TxtVipLv").In<UIMainView>()));
                OpenVip(player);
                Assert.Equal("10/100", player.Read(Progress));
            },
        ]);

    private static Widget DailyToast => Widget.Text("Today's VIP experience is yours.");

    /// <summary>The band of the day's toast covers none of the reward icons of the level shown.</summary>
    private static void TheToastKeepsOffTheGifts(Player player)
    {
        var band = player.WaitFor(DailyToast).Transform;
        while (band.Owner.Name != "Hint")
            band = band.Parent ?? throw new InvalidOperationException("The toast's words stand in no band.");
        var toast = Sight.AreaOf(band.Owner);
        var page = Scenes.FindAll<UIVipNewPanelItemView>().Single();
        var icons = page._root_reward.Owner.GetAllInChildren<UIItemMaterialView>().ToList();
        Assert.NotEmpty(icons);
        foreach (var icon in icons)
        {
            var area = Sight.AreaOf(icon.Owner);
            Assert.False(area.Overlaps(toast), $"The toast at {toast} covers the reward icon at {area}.");
        }
    }

    /// <summary>
    /// The level-up box lists its reward in the bag's order and its privileges whole, the list reaching down to the
    /// frame's foot with no empty band below it.
    /// </summary>
    private static void TheBoxShowsItsRewardInOrderAndEveryRowWhole(Player player)
    {
        var box = Scenes.FindAll<UIVipRewardBoxView>().Single();
        var level = int.Parse(box._label_after.text, CultureInfo.InvariantCulture);
        var bag = ConfigDataManager.GetInstance().GetGameScatteredConfig()!.VIPLevelConfig[level].RewardBagID;
        var config = ConfigDataManager.GetInstance();
        Assert.Equal(
            UIDataTools
                .GetDropBagContent(bag)
                .Select(item =>
                    $"{config.GetItemTemplateData(item.ItemTypeID)!.Icon} x{UIDataTools.GetFormatCount(item.Count)}"
                ),
            DrawnRewards.Under(box._root_reward)
        );

        var viewport = RectTransform.Of(box._root_previlege.Parent!.Owner).ScreenRect;
        var rows = box._root_previlege.Children.ToArray().Where(row => row.Owner.Active).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var place = RectTransform.Of(row.Owner).ScreenRect;
            Assert.True(
                place.Y >= viewport.Y - 1 && place.YMax <= viewport.YMax + 1,
                $"The row at {place} is cut by the list at {viewport}."
            );
        }
        var frame = RectTransform.Of(box.Owner.Transform.Children.ToArray().Single().Owner).ScreenRect;
        var scale = box.Get<Canvas>()!.ScaleFactor;
        Assert.True(
            viewport.Y - frame.Y <= EmptyBandAtMost * scale,
            $"The list at {viewport} leaves a band above the foot of its frame at {frame}."
        );
    }

    /// <summary>The level's reward icons stand a grid step or more above its claim button.</summary>
    private static void TheRewardStandsClearOfItsButton(Player player)
    {
        var page = Scenes.FindAll<UIVipNewPanelItemView>().Single();
        var scale = Scenes.FindAll<UIVipNewPanelView>().Single().Get<Canvas>()!.ScaleFactor;
        var button = Sight.AreaOf(page._btn_pick.Owner);
        var icons = page._root_reward.Owner.GetAllInChildren<UIItemMaterialView>().ToList();
        Assert.NotEmpty(icons);
        foreach (var icon in icons)
        {
            var area = Sight.AreaOf(icon.Owner);
            Assert.True(
                area.Y - button.YMax >= GridStep * scale - 0.5f,
                $"The reward icon at {area} stands {(area.Y - button.YMax) / scale} units above its button at {button}."
            );
        }
    }

    /// <summary>The privileges that every level of the sample content brings.</summary>
    private const int PrivilegesOfEveryLevel = 3;

    /// <summary>
    /// The page's privileges list shows whole rows before it scrolls: none is cut by its foot, and those that every
    /// level brings all show, as its level-up box shows them.
    /// </summary>
    private static void ThePrivilegesShowWholeRows(Player player)
    {
        var page = Scenes.FindAll<UIVipNewPanelItemView>().Single();
        var viewport = RectTransform.Of(page._root_previlege.Parent!.Owner).ScreenRect;
        var rows = page
            ._root_previlege.Children.ToArray()
            .Where(row => row.Owner.Active)
            .Select(row => RectTransform.Of(row.Owner).ScreenRect)
            .ToList();
        Assert.True(rows.Count >= PrivilegesOfEveryLevel, $"The level has {rows.Count} privileges.");
        foreach (var place in rows.Where(place => place.Y < viewport.YMax - 1 && place.YMax > viewport.Y + 1))
        {
            Assert.True(
                place.Y >= viewport.Y - 1 && place.YMax <= viewport.YMax + 1,
                $"The row at {place} is cut by the list at {viewport}."
            );
        }
        var whole = rows.Count(place => place.Y >= viewport.Y - 1 && place.YMax <= viewport.YMax + 1);
        Assert.True(whole >= PrivilegesOfEveryLevel, $"The list at {viewport} shows {whole} whole rows.");
    }

    /// <summary>The privilege rows drawn under a root, in the order that they stand: text, colours and new sign.</summary>
    private static List<string> DrawnPrivileges(Transform root) =>
        [
            .. root
                .Children.ToArray()
                .Where(row => row.Owner.Active)
                .Select(row => row.Owner.Get<UIVipNewPanelItemItemView>()!)
                .Select(row => $"{row._label_des.text} {(row._obj_new.Active ? "new" : "")}"),
        ];

    private static Widget BoxLevel => Widget.Field("_label_after").In<UIVipRewardBoxView>();

    /// <summary>
    /// Closes the level-up boxes that a rise brought, one a level, each by the back key, until no further one comes;
    /// with <paramref name="required"/> at least one must come.
    /// </summary>
    internal static void CloseTheVipBoxes(Player player, bool required = true)
    {
        var box = Widget.View<UIVipRewardBoxView>();
        if (required)
            player.WaitFor(box);
        else
            player.Wait(30);
        while (player.Sees(box))
        {
            var shown = player.Read(BoxLevel);
            player.Back();
            player.WaitUntil(
                () => !player.Sees(box) || player.Read(BoxLevel) != shown,
                what: $"the box of VIP {shown} to close"
            );
            player.Wait(30);
        }
    }

    /// <summary>Closes the box of a level, by its close button or by the back key, and waits until it has gone.</summary>
    private static void CloseTheBoxOf(Player player, int level, bool tap)
    {
        if (tap)
            player.Press(Widget.Field("_btn_close").In<UIVipRewardBoxView>());
        else
            player.Back();
        var shown = $"{level}";
        player.WaitUntil(
            () => !player.Sees(Widget.View<UIVipRewardBoxView>()) || player.Read(BoxLevel) != shown,
            what: $"the box of VIP {level} to close"
        );
    }

    /// <summary>
    /// A rise over three levels at once greets each level in turn, from the level below it, so that no level's reward
    /// is passed over; once the last has closed no further box comes.
    /// </summary>
    [Fact]
    public Task ARiseOverSeveralLevelsGreetsEachLevelInTurn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Ten experience make the first level, a hundred the second and three hundred the third.
            player.Server.Prepare(DeviceInfo.Id, account => account.GrantVipExperience(410));
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 3);
            for (var level = 1; level <= 3; level++)
            {
                player.WaitFor(Widget.View<UIVipRewardBoxView>());
                var shown = $"{level}";
                player.WaitUntil(() => player.Read(BoxLevel) == shown, what: $"the box of VIP {level}");
                Assert.Equal($"{level - 1}", player.Read(Widget.Field("_label_before").In<UIVipRewardBoxView>()));
                Assert.Single(Scenes.FindAll<UIVipRewardBoxView>());
                player.Wait(5);
                if (level == 2)
                    player.PictureBothWays("VipTwoOfThree");
                CloseTheBoxOf(player, level, tap: level != 2);
            }
            player.Wait(30);
            Assert.False(player.Sees(Widget.View<UIVipRewardBoxView>()));
        });

    /// <summary>
    /// A level reached while the panel is open, by the day's pick, turns the panel to the page of that level, whose
    /// reward can be claimed there and then.
    /// </summary>
    [Fact]
    public Task ALevelReachedWhileThePanelIsOpenTurnsToItsPageToClaim() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Ten experience make the first level and a hundred the second: the day's pick makes up the last five.
            player.Server.Prepare(DeviceInfo.Id, account => account.GrantVipExperience(105));
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 1);
            CloseTheVipBoxes(player);
            OpenVip(player);
            player.WaitFor(Widget.Text("What VIP 1 brings"));
            player.Press("_btn_daily");
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 2);
            CloseTheVipBoxes(player, required: false);
            player.WaitFor(Widget.Text("What VIP 2 brings"));
            Assert.Equal("VIP 2", player.Read(Widget.Field("_label_title").In<UIVipNewPanelView>()));
            var pick = Widget.Field("_btn_pick").In<UIVipNewPanelItemView>();
            player.WaitFor(pick);
            Assert.True(
                player.WaitFor(pick).Get<Button>()!.Interactable,
                "The reached level's reward cannot be claimed."
            );
            player.Picture("TurnedToTheLevelReached");
        });

    /// <summary>The first level's box and its page list the same privileges, marked alike.</summary>
    [Fact]
    public Task TheFirstLevelsBoxAndPageListTheSamePrivileges() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.GrantVipExperience(10));
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 1);
            player.WaitFor(Widget.View<UIVipRewardBoxView>());
            player.Wait(10);
            var inBox = DrawnPrivileges(Scenes.FindAll<UIVipRewardBoxView>().Single()._root_previlege);
            player.PictureBothWays("VipOneBox");
            player.Back();
            player.WaitUntilGone(Widget.View<UIVipRewardBoxView>());
            OpenVip(player);
            player.WaitFor(Widget.Text("What VIP 1 brings"));
            player.Wait(10);
            player.PictureBothWays("VipOnePage");
            Assert.NotEmpty(inBox);
            Assert.Equal(inBox, DrawnPrivileges(Scenes.FindAll<UIVipNewPanelItemView>().Single()._root_previlege));
        });

    [Fact]
    public Task TheLevelRewardAndTheDailyExperienceAreClaimedOnceAndStayClaimedAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // Ten experience make the first level, a hundred the second.
                player.Server.Prepare(DeviceInfo.Id, account => account.GrantVipExperience(200));
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 2);
                player.WaitFor(Widget.View<UIVipRewardBoxView>());
                player.Wait(5);
                TheBoxShowsItsRewardInOrderAndEveryRowWhole(player);
                player.PictureBothWays("VipLevelUp");
                player.Turn();
                player.Wait(5);
                TheBoxShowsItsRewardInOrderAndEveryRowWhole(player);
                player.Turn();
                player.Wait(5);
                // The second level's box follows the first's.
                CloseTheBoxOf(player, 1, tap: false);
                player.WaitUntil(() => player.Read(BoxLevel) == "2", what: "the box of VIP 2");
                player.Wait(5);
                TheBoxShowsItsRewardInOrderAndEveryRowWhole(player);
                CloseTheBoxOf(player, 2, tap: true);
                OpenVip(player);
                player.Wait(5);
                TheRewardStandsClearOfItsButton(player);
                ThePrivilegesShowWholeRows(player);
                player.Turn();
                player.Wait(5);
                TheRewardStandsClearOfItsButton(player);
                ThePrivilegesShowWholeRows(player);
                player.Turn();
                player.Wait(5);
                player.PictureBothWays("VipLevel");

                player.Press(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Field("_obj_picked").In<UIVipNewPanelItemView>());
                Assert.False(player.Sees(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>()));

                var exp = VipExp;
                player.Press("_btn_daily");
                player.WaitFor(Widget.Text("Today's VIP experience is yours."));
                player.WaitUntil(() => VipExp == exp + 10);
                player.WaitFor(Widget.Text("Come Back Tomorrow"));
                player.Picture("VipClaimed");

                // The level below is there to claim too.
                player.Press("_btn_prev");
                player.WaitFor(Widget.Text("What VIP 1 brings"));
                player.Press(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            },
            player =>
            {
                player.EnterMainScreen();
                OpenVip(player);
                player.WaitFor(Widget.Field("_obj_picked").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.Text("Come Back Tomorrow"));
                Assert.False(UIVipPanelNewCtrl.CheckIsShowRedDot());

                // A level not yet reached says so on its button, on one line both ways up.
                player.Press("_btn_next");
                player.WaitFor(Widget.Text("What VIP 3 brings"));
                player.Wait(10);
                var pick = Widget.Field("_label_pick").In<UIVipNewPanelItemView>();
                for (var turn = 0; turn < 2; turn++)
                {
                    Assert.Equal("Not Reached", player.Read(pick));
                    Assert.Equal(1, player.WaitFor(pick).Get<Label>()!.LineCount);
                    player.Picture(turn == 0 ? "VipNotReached" : "VipNotReachedUpright");
                    player.Turn();
                    player.Wait(5);
                }
            },
        ]);

    private static Widget BoxNote => Widget.Field("_label_reward_note").In<UIVipRewardBoxView>();

    /// <summary>The crystals and gold of a VIP level's reward.</summary>
    private static (ulong Crystals, ulong Gold) GiftsOf(int level)
    {
        var bag = ConfigDataManager.GetInstance().GetGameScatteredConfig()!.VIPLevelConfig[level].RewardBagID;
        var items = UIDataTools.GetDropBagContent(bag);
        ulong Sum(uint item) =>
            (ulong)items.Where(reward => reward.ItemTypeID == item).Sum(reward => (long)reward.Count);
        return (Sum(ItemIds.Crystal), Sum(ItemIds.Gold));
    }

    private static (ulong Crystals, ulong Gold) Purse => (Wallet.Count(ItemIds.Crystal), Wallet.Count(ItemIds.Gold));

    /// <summary>
    /// Waits for the box of each level in turn, from the level below it, checks that it sends its gifts to the VIP
    /// panel, and closes it; once the last has closed no further box comes.
    /// </summary>
    private static void GreetsEachLevelInTurn(Player player, int from, int to, string picture)
    {
        for (var level = from + 1; level <= to; level++)
        {
            var shown = $"{level}";
            player.WaitFor(Widget.View<UIVipRewardBoxView>());
            player.WaitUntil(() => player.Read(BoxLevel) == shown, what: $"the box of VIP {level}");
            Assert.Equal($"{level - 1}", player.Read(Widget.Field("_label_before").In<UIVipRewardBoxView>()));
            Assert.Single(Scenes.FindAll<UIVipRewardBoxView>());
            Assert.Equal("Claim these gifts on the VIP panel.", player.Read(BoxNote));
            player.Wait(5);
            if (level == to)
            {
                TheBoxShowsItsRewardInOrderAndEveryRowWhole(player);
                player.PictureBothWays(picture);
            }
            CloseTheBoxOf(player, level, tap: level % 2 == 0);
        }
        player.Wait(30);
        Assert.False(player.Sees(Widget.View<UIVipRewardBoxView>()), "a box came after the last level's");
        Assert.Equal(to, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel());
    }

    /// <summary>
    /// A newcomer at VIP 0 buys the smallest crystals once and passes two levels: each level is greeted in turn, the
    /// last box's level is the account's, and the boxes give nothing themselves: the wallet holds the crystals bought
    /// until each level's gifts are claimed on the VIP panel, which then adds each level's own.
    /// </summary>
    [Fact]
    public Task ANewcomersOnePurchaseOverTwoLevelsGreetsEachAndItsGiftsWaitOnThePanel() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var before = Purse;
            player.Press(Widget.Field("BtnShop").In<UIMainView>());
            player.WaitFor(Widget.View<UIStoreCenterView>());
            player.Press(Widget.Text("Packs").In<UIStoreCenterView>());
            player.Press(Widget.Text("Crystals").In<UIStoreGiftPackagePageView>());
            player.Press(
                Widget.Field("_btn_buy").In(Widget.View<UIStoreIAPPageItemView>().Holding(Widget.Text("300 Crystals")))
            );
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            GreetsEachLevelInTurn(player, 0, 2, "VipBoxAfterPurchase");
            // The first purchase doubles the crystals; no VIP gift has come with them.
            Assert.Equal((before.Crystals + 600, before.Gold), Purse);

            player.Back();
            player.WaitUntilGone(Widget.View<UIStoreCenterView>());
            player.WaitForMainScreen();
            OpenVip(player);
            foreach (var level in (int[])[2, 1])
            {
                player.WaitFor(Widget.Text($"What VIP {level} brings"));
                var (crystals, gold) = Purse;
                var gifts = GiftsOf(level);
                player.Press(Widget.Field("_btn_pick").In<UIVipNewPanelItemView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal((crystals + gifts.Crystals, gold + gifts.Gold), Purse);
                if (level == 2)
                    player.Press("_btn_prev");
            }
        });

    /// <summary>
    /// Two rises that the client hears together, as from one purchase that brings VIP experience twice, greet each
    /// level in turn: the second level's box is not lost to the first's.
    /// </summary>
    [Fact]
    public Task TwoRisesHeardTogetherGreetEachLevelInTurn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Ten experience make the first level and a hundred the second.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.GrantVipExperience(10);
                    account.GrantVipExperience(100);
                }
            );
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetVIPLevel() == 2);
            GreetsEachLevelInTurn(player, 0, 2, "VipTwoHeardTogether");
        });
}
