using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Shop;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// A run of the dark realm from its first layer: the merchant, a recruit and a battle with its blessing; then, after
/// a restart with the climb to the guardian done, a revive, the area's box and the portal to the next area.
/// </summary>
public sealed class DarkRealmRunTests
{
    private const uint RealmCoin = 10000009;
    private const uint Gold = 10000001;
    private const uint PhoenixFeather = 81200004;

    [Fact]
    public Task RunsTheRealmFromItsFirstLayerToTheNextArea() => Journey.Run([FirstLayers, ToTheNextArea]);

    private static void FirstLayers(Player player)
    {
        EnterTheRealm(player, account => account.Grant(RealmCoin, 1000));

        // A battle of the layer after the next is only looked at: its attack is locked, in words that fit every locked
        // stage rather than a tower's floors. Its card goes at Escape and at a tap beside it.
        var far = PieceOf(1, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
        TapPiece(player, 1, far);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Press("_btnLock");
        player.WaitFor(Widget.Text("Clear the stages before this one first."));
        player.PictureBothWays("LockedFight");
        player.CloseBothWays(
            Widget.View<UIRougeEnemySoldierView>(),
            () =>
            {
                TapPiece(player, 1, far);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
            }
        );

        // The merchant: its box, closed unanswered by Escape and by a tap beside it, the piece still to be taken, and
        // opened again; its wares, each named.
        var shop = PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
        TapPiece(player, 0, shop);
        player.CloseBothWays(
            Widget.View<UIMessageBoxView>(),
            () =>
            {
                TapPiece(player, 0, shop);
                player.WaitForPanel(nameof(UIMessageBoxPanel));
            }
        );
        Assert.NotEqual(Finished, Run().AreaList[0].LayerList[0].Status);
        TapPiece(player, 0, shop);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Press("_btnOk");
        player.WaitForPanel(nameof(UIRougeShop));
        player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
        foreach (var ware in Panel<UIRougeShop>().Cards)
        {
            var goods = ware.Goods!._goodConfigData;
            var name = UIDataTools.GetLocalizedString(UIDataTools.GetItemShowName(goods.ItemTypeID));
            Assert.Equal(goods.GoodsCount > 1 ? $"{name} x{goods.GoodsCount}" : name, ware.View._txtName.text);
            Assert.True(Sight.WhyHidden(ware.View._txtName.Owner) is null, $"{name} is not shown.");
        }
        player.WaitSeconds(1);
        player.PictureBothWays("Shop");

        // A tap on the feather's picture opens its buy box at the price that its card shows; Escape and a tap beside
        // it each close that box and a tap on the picture opens it again.
        var featherCard = Panel<UIRougeShop>()
            .Cards.Single(card => card.Goods!._goodConfigData.ItemTypeID == PhoenixFeather);
        var offer = featherCard.Goods!._goodConfigData;
        var picture = Widget
            .View<UIItemMaterialView>()
            .In(Widget.View<UIRougeChooseItemView>().Holding(Widget.Text(featherCard.View._txtName.text)));
        Assert.Equal($"{offer.Price1}", featherCard.View._txtDescription.text);
        player.Press(picture);
        player.WaitFor(Widget.View<UIShopBuyView>());
        Assert.Equal($"{offer.Price1}", player.Read(Widget.Field("_label_price").In<UIShopBuyView>()));
        player.PictureBothWays("BuyBox");
        player.CloseBothWays(
            Widget.View<UIShopBuyView>(),
            () =>
            {
                player.Press(picture);
                player.WaitForPanel(nameof(UIShopBuyCtrl));
            }
        );
        Assert.Equal(0u, Wallet.Count(PhoenixFeather));
        player.Press(picture);
        var coins = Wallet.Count(RealmCoin);
        player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
        player.WaitUntil(() => featherCard.isSoldOut, what: "the feather to be sold out");
        Assert.Equal(coins - offer.Price1, Wallet.Count(RealmCoin));
        Assert.Equal(offer.GoodsCount, Wallet.Count(PhoenixFeather));
        player.Picture("SoldOut");
        // The shop is left by its buttons: Escape and a tap beside its wares leave it open.
        player.Back();
        player.Wait(10);
        Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), "Escape closed the shop.");
        player.TapBeside();
        player.Wait(10);
        Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), "A tap beside closed the shop.");
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop));
        WaitForLayer(player, 0);
        WaitForPawn(player, 0, shop);

        // A recruit: the heroes on offer, left by Escape and by a tap beside with none taken, then one picked.
        const byte HeroLayer = 1;
        var hero = PieceOf(HeroLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_GET_HERO);
        TapPiece(player, HeroLayer, hero);
        player.WaitForPanel(nameof(UIRougeChooseHero));
        player.Back();
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeChooseHero));
        TapPiece(player, HeroLayer, hero);
        player.WaitForPanel(nameof(UIRougeChooseHero));
        player.TapBeside();
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeChooseHero));
        Assert.Empty(Run().NPCEnergyList);
        TapPiece(player, HeroLayer, hero);
        player.WaitForPanel(nameof(UIRougeChooseHero));
        player.WaitUntil(() => player.Count(Widget.View<UIRougeChooseItemView>()) == 3, what: "the heroes on offer");
        player.WaitSeconds(1);
        player.PictureBothWays("Recruits");
        player.Press(Widget.Field("_btnChoose").In<UIRougeChooseItemView>().At(1));
        Assert.Equal(1, Panel<UIRougeChooseHero>().Selection);
        player.Press(UIDataTools.GetLocalizedString("Maze_Button_Recruit"));
        WaitForLayer(player, HeroLayer);
        player.WaitUntil(() => Run().NPCEnergyList.Count == 1, what: "the recruit to join");
        WaitForPawn(player, HeroLayer, hero);

        // A battle next to it: its card promises gold and coins, Escape and a tap beside it each close it, and
        // the victory shows and pays what it promised; back on the board the blessing gained is named.
        const byte BattleLayer = 2;
        var battle = PieceOf(BattleLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
        TapPiece(player, BattleLayer, battle);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Back();
        player.WaitUntilGone(Widget.View<UIRougeEnemySoldierView>());
        TapPiece(player, BattleLayer, battle);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.TapBeside();
        player.WaitUntilGone(Widget.View<UIRougeEnemySoldierView>());
        TapPiece(player, BattleLayer, battle);
        var card = player.WaitFor(Widget.View<UIRougeEnemySoldierView>()).Get<UIRougeEnemySoldierView>()!;
        var stage = ConfigOf(Run().AreaList[0].LayerList[BattleLayer].ChessList[battle])!.ParamList[0];
        var promised = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByID(stage)!
            .RewardBagIDList.SelectMany(ConfigDataManager.GetInstance().GetShowItemDropPrompt)
            .ToList();
        Assert.Equal([Gold, RealmCoin], promised.Select(item => item.ItemTypeID));
        player.WaitUntil(() => DrawnRewards.Under(card._rootItem).Count == promised.Count, what: "the rewards");
        var listed = DrawnRewards.Under(card._rootItem);
        player.WaitSeconds(1);
        player.PictureBothWays("FightCard");
        var (coinsBefore, goldBefore) = (Wallet.Count(RealmCoin), Wallet.Count(Gold));
        var blessing = Run().AreaList[0].LayerList[BattleLayer].ChessList[battle].ItemList[0];
        WinTheBattle(
            player,
            () =>
            {
                Assert.Equal(listed, DrawnRewards.OfTheVictory());
                player.PictureBothWays("Victory");
            }
        );
        Assert.Equal(coinsBefore + promised[1].Count, Wallet.Count(RealmCoin));
        Assert.Equal(goldBefore + promised[0].Count, Wallet.Count(Gold));
        WaitForLayer(player, BattleLayer);
        // The blessing is named, with what it does, in a box that waits for the player.
        var blessingName = UIDataTools.GetLocalizedString(ConfigDataUtils.GetTalentConfigItem(blessing)!.NameGlobalId);
        var named = UIDataTools.GetLocalizedFormat(
            UIRougeAManager.BlessingHint,
            blessingName,
            UIDataTools.GetHeroSkillDes(blessing, 1)
        );
        player.WaitForPanel(nameof(UIMessageBoxPanel), frames: 30 * 10);
        player.WaitFor(Widget.Text(UIDataTools.GetLocalizedString(UIRougeAManager.BlessingTitle)));
        player.WaitFor(Widget.Text(named));
        Assert.Equal([blessing], Run().BuffList);
        player.WaitSeconds(4);
        Assert.True(
            UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox),
            $"{blessingName} is named only for a moment."
        );
        player.PictureBothWays("Blessed");
        // The box goes at Escape as at its OK, and the blessing stays with the run.
        player.Close(Widget.View<UIMessageBoxView>(), Dismissal.Escape);
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox));
        Assert.Equal([blessing], Run().BuffList);

        // The run's blessings and heroes, each list closed by Escape and by a tap beside it.
        void OpenTheBlessings()
        {
            player.Press(Widget.Field("_btnBuff").In<UIRougeAManagerPanel>());
            player.WaitForPanel(nameof(UIRogueSpell));
            player.WaitUntil(() => player.Count(Widget.View<UIRogueBuffItemSView>()) == 1, what: "the blessing's row");
        }
        OpenTheBlessings();
        player.PictureBothWays("Blessings");
        player.CloseBothWays(Widget.View<UIRogueSpellView>(), OpenTheBlessings);
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRouge1Spell));
        void OpenTheHeroes()
        {
            player.Press(Widget.Field("_btnHero").In<UIRougeAManagerPanel>());
            player.WaitForPanel(nameof(UIRogueHeroPanel));
            player.WaitUntil(() => Panel<UIRogueHeroPanel>().Shown > 1, what: "the run's heroes");
        }
        OpenTheHeroes();
        player.WaitSeconds(1);
        player.PictureBothWays("Heroes");
        player.CloseBothWays(Widget.View<UIRogueHeroPanelView>(), OpenTheHeroes);
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRouge1Hero));
    }

    private static void ToTheNextArea(Player player)
    {
        // Every layer up to the guardian's is done, and two heroes are worn out.
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var run = account.Player.GetExtendData().RogueInfo!;
                foreach (var layer in run.AreaList[0].LayerList.Take(RogueRun.BoxLayer))
                {
                    layer.Status = Finished;
                    if (!layer.ChessList.Exists(piece => piece.Status == Finished))
                        layer.ChessList[0].Status = Finished;
                }
                run.NPCEnergyList[0].Count = 0;
                var tired = account.Heroes[0].GetHeroID();
                if (run.HeroEnergyList.Find(energy => energy.ItemTypeID == tired) is { } known)
                    known.Count = 40;
                else
                    run.HeroEnergyList.Add(new() { ItemTypeID = tired, Count = 40 });
            }
        );
        player.FinishEntering();
        Assert.Equal(Finished, Run().AreaList[0].LayerList[2].Status);
        OpenRealm(player);

        // The revive: the tired and the fallen, and every one at full energy after one feather; its box goes at
        // Escape and at a tap beside it.
        player.Press(Widget.Field("_btnRevive").In<UIRougeAManagerPanel>());
        player.WaitForPanel(nameof(UIRogueHeroRevivePanel));
        player.WaitUntil(() => player.Count(Widget.View<UIRougeChooseItemView>()) >= 2, what: "the worn-out heroes");
        player.WaitSeconds(1);
        player.PictureBothWays("Revive");
        player.Press(Widget.Field("_btnRevive").In<UIRogueHeroRevivePanelView>());
        player.WaitUntil(
            () => Run().HeroEnergyList.Concat(Run().NPCEnergyList).All(energy => energy.Count == 100),
            what: "the heroes to be revived"
        );
        Assert.Equal(0u, PlayerDataManager.GetInstance().GetItemInfo(PhoenixFeather)?.GetPileCount() ?? 0);
        player.CloseBothWays(
            Widget.View<UIRogueHeroRevivePanelView>(),
            () =>
            {
                player.Press(Widget.Field("_btnRevive").In<UIRougeAManagerPanel>());
                player.WaitForPanel(nameof(UIRogueHeroRevivePanel));
            }
        );
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRogueHeroRevive));

        // The area's box: the wallet got what it shows, and it goes at a tap beside it; then the portal to the
        // second area.
        var config = ConfigDataManager.GetInstance();
        var watched = config
            .GetShowItemDropPrompt(config.GetAllBattleStage().RogueConfig.AreaConfigList[0].RewardBoxID)
            .Select(item => item.ItemTypeID)
            .Distinct()
            .ToList();
        var before = BagItems.HeldOnServer(player, watched);
        TapPiece(player, UIRougeAManager.BoxLayer, 0);
        var box = player.WaitFor(Widget.View<UIItemMessageBoxView>()).Get<UIItemMessageBoxView>()!;
        player.WaitUntil(() => DrawnRewards.Under(box.RootReward).Count > 0, what: "the area's reward");
        player.Picture("AreaReward");
        player.WaitUntil(() => !player.Server.IsBusy, what: "the area's reward paid");
        DrawnRewards.PaidAsShown(
            DrawnRewards.Under(box.RootReward),
            before,
            BagItems.HeldOnServer(player, watched),
            "The area's box"
        );
        player.Close(Widget.View<UIItemMessageBoxView>(), Dismissal.TapBeside);
        Assert.Equal(Finished, Run().AreaList[0].Status);
        player.WaitSeconds(2);
        TapPiece(player, UIRougeAManager.PortalLayer, 0);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Press("_btnOk");
        var second = UIDataTools.GetLocalizedFormat("Maze_Title10", 2);
        player.WaitUntil(
            () => player.Read(Widget.Field("_txtTitle").In<UIRougeAManagerPanel>()).Contains(second),
            frames: 30 * 15,
            what: "the second area"
        );
        player.WaitUntil(() => !Screen().View._imgBlack.Owner.Active, frames: 30 * 15, what: "the screen to clear");
        player.WaitSeconds(1);
        player.PictureBothWays("SecondArea");

        // The buff choice of the dungeons and the piece page, which the realm's board does not open.
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRougeChooseBuff,
            new List<uint> { 30081, 30111, 30141 },
            UIModuleExShowMode.Scale
        );
        player.WaitForPanel(nameof(UIRougeChooseBuff));
        player.WaitUntil(() => player.Count(Widget.View<UIRogueBuffItemView>()) == 3, what: "the blessings on offer");
        Assert.Equal(1, Panel<UIRougeChooseBuff>().Selection);
        player.WaitSeconds(1);
        player.PictureBothWays("ChooseBlessing");
        player.Press(UIDataTools.GetLocalizedString("Maze_Button_Take"));
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeChooseBuff));
        // The same blessings in the list of those gained: each effect stays within its row, the longest too.
        UIQuickHelper.ShowPanel(UIModuleEx.UIRouge1Spell, new List<uint> { 30081, 30111, 30141 });
        player.WaitForPanel(nameof(UIRogueSpell));
        player.WaitUntil(() => player.Count(Widget.View<UIRogueBuffItemSView>()) == 3, what: "the blessings' rows");
        player.WaitSeconds(1);
        foreach (var upright in (bool[])[false, true])
        {
            if (upright)
                player.Turn();
            player.Wait(5);
            foreach (var row in Scenes.FindAll<UIRogueBuffItemSView>())
            {
                var (effect, within) = (Sight.AreaOf(row._txtEffect.Owner), Sight.AreaOf(row.Owner));
                Assert.True(
                    effect.X >= within.X - 1
                        && effect.XMax <= within.XMax + 1
                        && !row._txtEffect.OnGetTextMesh()!.Overflows,
                    $"\"{row._txtEffect.text}\" at {effect} runs out of its row at {within}."
                );
            }
            player.Picture(upright ? "BlessingsGainedUpright" : "BlessingsGained");
        }
        player.Turn();
        player.Back();
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRouge1Spell));
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAChessFunc, (byte)2, UIModuleExShowMode.Scale);
        player.WaitForPanel(nameof(UIRougeAChessFuncPanel));
        player.PictureBothWays("Shrine");
        player.Press(Widget.Field("_btnCancel").In<UIRougeAChessFuncPanelView>());
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeAChessFunc));
    }
}
