using KV5.Journeys.Login;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>The merchant that the pawn stands on opens again on a tap, after its shop was left and the game relaunched.</summary>
public sealed class DarkRealmMerchantTests
{
    [Fact]
    public Task TheMerchantUnderThePawnOpensAgainAfterARelaunch() => Journey.Run([TakeTheMerchant, OpenItAgain]);

    private static void TakeTheMerchant(Player player)
    {
        EnterTheRealm(player);
        var shop = PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
        TapPiece(player, 0, shop);
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Press("_btnOk");
        player.WaitForPanel(nameof(UIRougeShop));
        WaitForLayer(player, 0);
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), what: "the shop to go");
        WaitForPawn(player, 0, shop);

        // Still on the board, a tap on the pawn's own piece opens the merchant again.
        TapPiece(player, 0, shop);
        player.WaitForPanel(nameof(UIRougeShop));
        player.Press("_btnGiveUp");
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeShop), what: "the shop to go");
    }

    private static void OpenItAgain(Player player)
    {
        player.Launch();
        player.FinishEntering();
        OpenRealm(player);
        var shop = PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
        WaitForPawn(player, 0, shop);
        TapPiece(player, 0, shop);
        player.WaitForPanel(nameof(UIRougeShop));
        player.WaitUntil(() => Panel<UIRougeShop>().Cards.Count(card => card.HasView) == 4, what: "the wares");
        player.WaitSeconds(1);
        player.PictureBothWays("OpenedAgain");
    }
}
