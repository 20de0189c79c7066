/*
 * Runs one account through two launches: the first part buys the feather at the merchant of layer
 * 0, and the second moves the run forward on the server, buys the feather again at layer 3 and
 * then reopens that shop. The parts share no fields, so the second relies on the account and run
 * the first left behind, and their order matters. EnterMerchant brings the player to a laid-out
 * shop and BuyTheFeather checks each purchase, while WalkToTheSecondMerchant spares playing the
 * layers between.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Shop;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// Each merchant of the realm lays out wares of its own: the feather bought at the first is on sale again at the
/// second, and bought there without a word of refusal; back at the second merchant, what it sold shows sold out.
/// </summary>
public sealed class DarkRealmSecondMerchantTests
{
    private const uint RealmCoin = 10000009;
    private const uint PhoenixFeather = 81200004;
    private const byte FirstLayer = 0;
    private const byte SecondMerchantLayer = 3;

    [Fact]
    public Task TheSecondMerchantSellsAgainWhatTheFirstSold() => Journey.Run([AtTheFirst, AtTheSecond]);

    private static void AtTheFirst(Player player)
    {
        EnterTheRealm(player, account => account.Grant(RealmCoin, 1000));
        EnterMerchant(player, FirstLayer, PieceOf(FirstLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP));
        BuyTheFeather(player);
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), what: "the shop to go");
    }

    private static void AtTheSecond(Player player)
    {
        player.Launch();
        byte[] path = [];
        // The run is changed between launching and entering, before the board is opened. The
        // callback also hands back the chosen pieces, whose last entry is where the pawn must
        // stand in layer 2.
        player.Server.Prepare(DeviceInfo.Id, account => path = WalkToTheSecondMerchant(account));
        player.FinishEntering();
        OpenRealm(player);
        WaitForPawn(player, SecondMerchantLayer - 1, path[^1]);

        var merchant = PieceOf(SecondMerchantLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
        EnterMerchant(player, SecondMerchantLayer, merchant);
        Assert.False(Feather().isSoldOut, "The second merchant offers the feather as sold out.");
        BuyTheFeather(player);
        // Two purchases of GoodsCount each, one per launch, so the first part's feather must have
        // survived into this one.
        Assert.Equal(2 * Feather().Goods!._goodConfigData.GoodsCount, Wallet.Count(PhoenixFeather));
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), what: "the shop to go");
        WaitForPawn(player, SecondMerchantLayer, merchant);

        // The merchant under the pawn opens again on what it has left: the feather is gone, and a tap on it buys
        // nothing and asks the server nothing.
        TapPiece(player, SecondMerchantLayer, merchant);
        // This visit goes straight from the tap to the shop, so EnterMerchant, which waits for a
        // confirming box first, does not fit here.
        player.WaitForPanel(nameof(UIRougeShop));
        player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
        player.WaitUntil(() => Feather().View._objSoldOut.ActiveInHierarchy, what: "the feather to show sold out");
        player.Press(Widget.Field("_objSoldOut").In(FeatherCard()));
        // Gives a wrongly opened buy box time to appear, since its absence right after the press
        // would prove nothing.
        player.Wait(20);
        Assert.False(
            UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIShopBuy),
            "A sold-out ware opened its buy box."
        );
        player.Picture("SoldOutAtTheSecond");
    }

    /// <summary>Marks taken, on the server, a piece of each layer between the merchants that leads to the second.</summary>
    private static byte[] WalkToTheSecondMerchant(Account account)
    {
        var area = account.CurrentRun().AreaList[0];
        var merchant = area.LayerList[SecondMerchantLayer]
            .ChessList.FindIndex(piece =>
                account.Content.RogueChess(piece.ChessID)?.Type == (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP
            );
        // Tries each pair of pieces from layers 1 and 2. The && chain marks a piece before asking
        // about the next layer, so each question sees the steps already taken. A pair that reaches
        // the merchant keeps its marks and is returned: pieces 0 and 1 give [0, 1], and the pawn
        // is awaited on piece 1 of layer 2.
        for (var first = 0; first < area.LayerList[1].ChessList.Count; first++)
        for (var second = 0; second < area.LayerList[2].ChessList.Count; second++)
        {
            byte[] path = [(byte)first, (byte)second];
            if (
                RogueRun.CanTake(area, 1, first)
                && Take(area, 1, first)
                && RogueRun.CanTake(area, 2, second)
                && Take(area, 2, second)
                && RogueRun.CanTake(area, SecondMerchantLayer, merchant)
            )
                return path;
            // Both are cleared even if the chain stopped early, so the next pair starts with these
            // layers unmarked.
            Untake(area, 1, first);
            Untake(area, 2, second);
        }
        throw new InvalidOperationException("No path leads to the second merchant.");
    }

    /// <summary>
    /// Returns true only so that the marking can sit inside the &amp;&amp; chain.
    /// </summary>
    private static bool Take(ROGUE_AREA_INFO area, int layer, int chess)
    {
        (area.LayerList[layer].Status, area.LayerList[layer].ChessList[chess].Status) = (Finished, Finished);
        return true;
    }

    private static void Untake(ROGUE_AREA_INFO area, int layer, int chess) =>
        (area.LayerList[layer].Status, area.LayerList[layer].ChessList[chess].Status) = (0, 0);

    private static void EnterMerchant(Player player, byte layer, byte merchant)
    {
        TapPiece(player, layer, merchant);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Press("_btnOk");
        player.WaitForPanel(nameof(UIRougeShop));
        WaitForLayer(player, layer);
        player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
    }

    /// <summary>
    /// Needs the shop open with its goods filled in; Single throws unless exactly one card holds
    /// the feather.
    /// </summary>
    private static UIRougeChooseItemCtrl Feather() =>
        Panel<UIRougeShop>().Cards.Single(card => card.Goods!._goodConfigData.ItemTypeID == PhoenixFeather);

    private static Widget FeatherCard() =>
        Widget.View<UIRougeChooseItemView>().Holding(Widget.Text(Feather().View._txtName.text));

    /// <summary>Buys the feather through its buy box: the price is taken, and no box of refusal comes.</summary>
    private static void BuyTheFeather(Player player)
    {
        var feather = Feather();
        var price = feather.Goods!._goodConfigData.Price1;
        player.Press(Widget.View<UIItemMaterialView>().In(FeatherCard()));
        player.WaitFor(Widget.View<UIShopBuyView>());
        // Counted before the purchase is confirmed, so the difference checked below is this
        // purchase alone.
        var coins = Wallet.Count(RealmCoin);
        player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
        // Waits for either outcome, so that a refusal fails at once with its own message instead
        // of running out the wait.
        player.WaitUntil(
            () => feather.isSoldOut || UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox),
            what: "the purchase's answer"
        );
        Assert.False(
            UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox),
            "The purchase was refused in a box."
        );
        Assert.Equal(coins - price, Wallet.Count(RealmCoin));
    }
}
