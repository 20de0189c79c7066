using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

/// <summary>
/// A run of the dark realm from its first layer: the merchant, a recruit and a battle with its blessing; then, after
/// a restart with the climb to the guardian done, a revive, the area's box and the portal to the next area.
/// </summary>
public sealed class DarkRealmRunTests
{
    private const uint RealmCoin = 10000009;
    private const uint PhoenixFeather = 81200004;
    private const byte Finished = 2;
    private const string FeatherPrice = "120";

    private static UIRougeAManager Screen() => UIManagerEx.Current.ShowingPanels.OfType<UIRougeAManager>().Single();

    private static T Panel<T>() => UIManagerEx.Current.ShowingPanels.OfType<T>().Single();

    internal static ROGUE_INFO Run() => PlayerDataManager.GetInstance().GetRogueAInfo();

    internal static void OpenRealm(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAManager);
        player.WaitForPanel(nameof(UIRougeAManager));
        player.WaitUntil(
            () => Screen().Board?.GetTileCtrller().GetAllMapTileObj().Count > 1,
            what: "the board's pieces"
        );
        player.WaitUntil(() => !Screen().IsLoadingChess, frames: 30 * 10, what: "the pieces to rise");
        player.WaitSeconds(1);
    }

    private static byte PieceOf(byte layer, ROGUE_CHESS_TYPE type)
    {
        var configs = ConfigDataManager.GetInstance().GetAllBattleStage().RogueConfig.ChessConfigList;
        var pieces = Run().AreaList[0].LayerList[layer].ChessList;
        return (byte)pieces.FindIndex(piece => configs.Find(row => row.ID == piece.ChessID)?.Type == (byte)type);
    }

    private static void TapPiece(Player player, byte layer, byte chess)
    {
        player.WaitUntil(
            () => Screen().Board!.GetTileCtrller().FindChess(layer, chess)?._LinkObj?.OnGetTransform() is not null,
            what: $"piece {chess} of layer {layer}"
        );
        var piece = Screen().Board!.GetTileCtrller().FindChess(layer, chess)!;
        var camera = Screen().Board!.BoardCamera!;
        player.Tap(camera.WorldToScreen(piece._LinkObj!.OnGetTransform()!.Position).AsVector2());
    }

    private static void WaitForLayer(Player player, byte layer) =>
        player.WaitUntil(
            () => Run().AreaList[0].LayerList[layer].Status == Finished,
            frames: 30 * 10,
            what: $"layer {layer} to be resolved"
        );

    private static void WaitForPawn(Player player, byte layer, byte chess)
    {
        var target = Screen().Board!.GetTileCtrller().FindChess(layer, chess)!._vPos;
        player.WaitUntil(
            () => Vector3.Distance(Screen().Pawn!.Trans!.LocalPosition, target) < 1.5f,
            frames: 30 * 10,
            what: "the pawn to walk onto the piece"
        );
    }

    [Fact]
    public Task RunsTheRealmFromItsFirstLayerToTheNextArea() => Journey.Run([FirstLayers, ToTheNextArea]);

    private static void FirstLayers(Player player)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(4);
                account.Grant(RealmCoin, 1000);
            }
        );
        player.FinishEntering();
        OpenRealm(player);

        // The merchant: its wares, one bought and sold out, then on.
        var shop = PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
        TapPiece(player, 0, shop);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Press("_btnOk");
        player.WaitForPanel(nameof(UIRougeShop));
        player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
        player.WaitSeconds(1);
        player.PictureBothWays("Shop");
        // The cards come in as they load, so the feather is found by its price.
        var feather = Widget.Field("_btnChoose").In<UIRougeChooseItemView>().Holding(Widget.Text(FeatherPrice));
        player.Press(feather);
        player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
        player.WaitUntil(
            () =>
                Panel<UIRougeShop>()
                    .Cards.Single(card => card.Goods!._goodConfigData.ItemTypeID == PhoenixFeather)
                    .isSoldOut,
            what: "the feather to be sold out"
        );
        Assert.Equal(1u, PlayerDataManager.GetInstance().GetItemInfo(PhoenixFeather)?.GetPileCount());
        player.Picture("SoldOut");
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop));
        WaitForLayer(player, 0);
        WaitForPawn(player, 0, shop);

        // A recruit: the heroes on offer, one picked.
        const byte HeroLayer = 1;
        var hero = PieceOf(HeroLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_GET_HERO);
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

        // A battle next to it, won, and its blessing.
        const byte BattleLayer = 2;
        var battle = PieceOf(BattleLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
        TapPiece(player, BattleLayer, battle);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Press("_btnAtk");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the realm's battle");
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.Press("BtnAttack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
        player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
        if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
        {
            player.Press("_btn_close");
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
        }
        player.Press(Widget.Text(UIDataTools.GetLocalizedString("Result_Continue")).In<NewBattleResultWinView>());
        player.WaitForPanel(nameof(UIRougeAManager));
        WaitForLayer(player, BattleLayer);
        player.WaitUntil(() => Run().BuffList.Count == 1, what: "the blessing");
        player.WaitSeconds(2);

        // The run's blessings and heroes.
        player.Press(Widget.Field("_btnBuff").In<UIRougeAManagerPanel>());
        player.WaitForPanel(nameof(UIRogueSpell));
        player.WaitUntil(() => player.Count(Widget.View<UIRogueBuffItemSView>()) == 1, what: "the blessing's row");
        player.PictureBothWays("Blessings");
        player.Press(Widget.Field("_btnClose").In<UIRogueSpellView>());
        player.Press(Widget.Field("_btnHero").In<UIRougeAManagerPanel>());
        player.WaitForPanel(nameof(UIRogueHeroPanel));
        player.WaitUntil(() => Panel<UIRogueHeroPanel>().Shown > 1, what: "the run's heroes");
        player.WaitSeconds(1);
        player.PictureBothWays("Heroes");
        player.Press(Widget.Field("_btnClose").In<UIRogueHeroPanelView>());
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

        // The revive: the tired and the fallen, and every one at full energy after one feather.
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
        player.Press(Widget.Field("_btnClose").In<UIRogueHeroRevivePanelView>());

        // The area's box, its reward, and the portal to the second area.
        TapPiece(player, UIRougeAManager.BoxLayer, 0);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Picture("AreaReward");
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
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
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAChessFunc, (byte)2, UIModuleExShowMode.Scale);
        player.WaitForPanel(nameof(UIRougeAChessFuncPanel));
        player.PictureBothWays("Shrine");
        player.Press(Widget.Field("_btnCancel").In<UIRougeAChessFuncPanelView>());
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeAChessFunc));
    }
}
