/*
 * Checks that a quest's completion condition alone decides where the go button leads. Quest builds
 * a bare config with one condition, and the test hands it straight to UIDataTools.OnGoEvent from
 * inside the town, once per destination.
 */
using KV5.Journeys.Login;
using KV5.Town;
using static VK5.EVENT_COMPL_CON_TYPE;

namespace KV5.Journeys.Town;

/// <summary>A quest's go button, pressed in the town, leads to the building where its condition is met.</summary>
public sealed class TownGoToTests
{
    private const uint HeroShop = 1003;

    /// <summary>
    /// Param1 narrows the condition to a target; the research quest leaves it at 0, while the shop
    /// quest passes 1003.
    /// </summary>
    private static EVENT_CONFIG Quest(EVENT_COMPL_CON_TYPE type, uint param = 0) =>
        new() { EventID = 1, ComplConList = [new() { ConType = (byte)type, Param1 = param }] };

    [Fact]
    public Task AResearchQuestOpensTheLibraryAndAShopQuestTheMarketsShop() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishLogin();
            player.WaitForMainScreen();
            TownSceneTests.EnterTown(player);

            Assert.True(UIDataTools.OnGoEvent(Quest(EVENT_COMPL_CON_TYPE_TECH_RESEARCH)));
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Back();
            player.WaitUntilGone(Widget.View<UITechCategoryPanelView>());

            Assert.True(UIDataTools.OnGoEvent(Quest(EVENT_COMPL_CON_TYPE_SHOP_BUY_COUNT, HeroShop)));
            player.WaitForPanel(nameof(UIShopCenterCtrl));
            var title = Widget.Field("_label_title").In<UIShopItemPageView>();
            // The panel being open does not prove which shop it shows, so the title is checked
            // too, and read only once it is visible.
            player.WaitUntil(
                () => player.Sees(title) && player.Read(title) == "Hero Shop",
                what: "the hero shop's page"
            );
            player.PictureBothWays("HeroShopFromQuest");
        });
}
