/*
 * Checks when the dark realm's board opens its merchant's shop. The tests drive UIRougeAManager
 * through reflection: they set its private shop id and waiting flag, then pass shop answers to its
 * private message handler. The shown panels and the count of waiting indicators tell whether the
 * answer was taken up.
 */
using System.Reflection;
using VK5UI;

namespace KV5.Game.Tests.Features.Rogue.Realm;

/// <summary>The dark realm's merchant opens on the answer to its own request, and on no other shop's.</summary>
public sealed class RougeMerchantTests : OnlineTest
{
    private const uint Merchant = 1021;
    private const uint OtherShop = 7;

    /// <summary>
    /// The handler is found by name, so renaming it still compiles but makes these tests fail at
    /// run time. The same goes for the fields that Set writes.
    /// </summary>
    private static readonly MethodInfo HandleMessage = typeof(UIRougeAManager).GetMethod(
        "HandleMessage",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static void Set(UIRougeAManager manager, string name, object value) =>
        typeof(UIRougeAManager)
            .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(manager, value);

    /// <summary>A logged-in player who holds the goods of both shops, and a board whose merchant was tapped.</summary>
    private UIRougeAManager Board()
    {
        // Both shops later receive goods, but only the merchant has a configuration row.
        UseConfig(
            $$"""
            ITEM_TEMPLATE_DATA: { ItemTypeID: 7 }
            SHOP_CONFIG_DATA: { ShopID: {{Merchant}}, GoodsList: [{ GoodsID: 2, ItemTypeID: 7, Price1: 6 }] }
            """
        );
        LogIn();
        foreach (var shop in new[] { Merchant, OtherShop })
            Server.GetShopInfoAck(
                0,
                new SHOP_SAVE_DATA { ShopID = shop, GoodsList = [new() { GoodsID = 2 }] }.ToPacket()
            );
        // Messages caused by the login and the shop data are thrown away, so the tests see only
        // what the handler sends.
        TakeMessages();
        var manager = new UIRougeAManager();
        Set(manager, "_nShopID", Merchant);
        return manager;
    }

    [Theory]
    [InlineData(OtherShop)]
    [InlineData(Merchant)]
    public void AShopAnswerThatTheBoardDidNotAskForOpensNothingAndEndsNoOtherWait(uint answered)
    {
        // The merchant was tapped and the box cancelled; another screen then waits on its own request.
        var manager = Board();
        AwaitAnotherAnswer();

        // The waiting flag was never set, so even the merchant's own answer must be ignored.
        HandleMessage.Invoke(manager, [new UIMessageQueryStoreDataAck(0, answered)]);

        Assert.DoesNotContain(
            UIModuleEx.UIRougeShop,
            TakeMessages<UIMessageShowPanel>().Select(shown => shown._uiModule)
        );
        Assert.Empty(TakeRequests());
        // The other screen's indicator must still be counted; ending it here would unblock that
        // screen before its answer came.
        Assert.Equal(1, IndicatorCalls);
    }

    [Fact]
    public void TheMerchantOpensOnTheAnswerToItsOwnRequestAndEndsItsWait()
    {
        var manager = Board();
        AwaitAnotherAnswer();
        Set(manager, "_bShopWaiting", true);

        HandleMessage.Invoke(manager, [new UIMessageQueryStoreDataAck(0, OtherShop)]);
        // The other shop's answer leaves the wait running although the board is waiting too.
        Assert.Equal(1, IndicatorCalls);
        HandleMessage.Invoke(manager, [new UIMessageQueryStoreDataAck(0, Merchant)]);

        var opened = Assert.Single(
            TakeMessages<UIMessageShowPanel>(),
            shown => shown._uiModule == UIModuleEx.UIRougeShop
        );
        // The panel's parameter is an array with the goods rows first and the shop's id second.
        var rows = Assert.IsType<List<UIShopItemData>>(((object[])opened._param!)[0]);
        Assert.Single(rows);
        Assert.Equal(Merchant, ((object[])opened._param!)[1]);
        Assert.Equal(0, IndicatorCalls);
    }
}
