/*
 * Tests two widgets that are controllers within a panel: the resource bar of UITopResController
 * and the lines of UIResInfoPanelCtrl that tell what was made. Attach hosts either of them in an
 * open message box; the tests then drive it with posted messages and read the texts of its view.
 * Give writes the player's stored item before it posts the change, and a short wait follows the
 * posts before the texts are read.
 */
using GameCommon;
using GamePlay;

namespace KV5.Journeys.Panels;

public class TopBarTests
{
    [Fact]
    public Task ShowsWhatMattersToItsOwnerAndKeepsItCurrent() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            Give(ItemIds.Gold, 123456);
            Give(ItemIds.Crystal, 12345);
            var bar = Attach(player, new UITopResController(UIModuleEx.ShopCenter));
            // The gold of 123456 is shortened to 123K, while the 12345 crystals are written out.
            Assert.Equal(["123K", "12345"], Amounts(bar));

            Give(ItemIds.Gold, 7);
            Give(ItemIds.GuildCoin, 80);
            // The tab message changes what the bar counts: the 80 guild coins now lead, the 7 gold
            // follow and the crystals are gone.
            UIManagerEx.Post(new UIMessageShopCenterTabTgl(1002, 1));
            player.Wait(2);
            Assert.Equal(["80", "7"], Amounts(bar));

            // No tab message follows this time, so the item change alone has to refresh the
            // counter.
            Give(ItemIds.GuildCoin, 90);
            player.Wait(2);
            Assert.Equal(["90", "7"], Amounts(bar));

            foreach (
                var module in new[]
                {
                    UIModuleEx.HeroPubScene,
                    UIModuleEx.UITrainingInstitutePanel,
                    UIModuleEx.UIStarStagePanel,
                }
            )
            {
                // The bar is laid out anew for each of these modules and only pictured; no amounts
                // are asserted here.
                bar.OnReShowTopRes(module);
                player.WaitSeconds(0.3f);
                player.Picture($"{module}");
            }
            player.Turn();
            player.Picture("Upright");
            player.Press("_btnOre");
            player.WaitForPanel(nameof(UIMsgBuyCtrl));
        });

    /// <summary>Rises of other kinds each take a line, and the twelfth reuses the oldest.</summary>
    [Fact]
    public Task ReusesTheOldestOutputLine() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var lines = Attach(player, new UIResInfoPanelCtrl(null));

            for (var kind = 1; kind <= 13; kind++)
            {
                // No item id is passed, and kind and amount are the same number, so each line can
                // be told by its text, such as "+3 3 made".
                UIManagerEx.Post(new UIMessageShowResInfo(kind, kind));
                player.WaitSeconds(0.2f);
            }

            player.Picture("Lines");
            // Range(3, 11) runs from 3 to 13, so eleven lines exist. Rises 12 and 13 took over the
            // lines of 1 and 2 and moved to the end, which keeps the texts in order of arrival.
            Assert.Equal(
                Enumerable.Range(3, 11).Select(kind => $"+{kind} {kind} made"),
                lines.View.GetAllInChildren<LocalizedText>().Select(line => line.text)
            );
        });

    /// <summary>
    /// Fifteen buildings that tell of their wood and gold at once make one line for each resource, which names it from
    /// the tables and sums what they made; a rise after the line has gone takes a line of its own.
    /// </summary>
    [Fact]
    public Task LikeRisesStackAsOneLineThatNamesItsResource() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var lines = Attach(player, new UIResInfoPanelCtrl(null));
            const int Buildings = 15;
            for (var building = 0; building < Buildings; building++)
            {
                UIManagerEx.Post(new UIMessageShowResInfo(1, 2, ItemIds.Wood));
                UIManagerEx.Post(new UIMessageShowResInfo(2, 3, ItemIds.Gold));
                // The wait spreads the rises out, so the sums must grow on lines already shown: 15
                // times 2 wood makes 30, and 15 times 3 gold makes 45.
                player.Wait(1);
            }
            player.Wait(5);
            player.Picture("Stacked");
            Assert.Equal(
                ["+30 Wood made", "+45 Gold made"],
                lines.View.GetAllInChildren<LocalizedText>().Select(line => line.text)
            );

            player.WaitSeconds(5);
            UIManagerEx.Post(new UIMessageShowResInfo(1, 2, ItemIds.Wood));
            player.Wait(5);
            // The lines that have gone still carry their texts in the view, so they are listed
            // too. The third entry shows that the late rise began at 2 and was not added to the
            // old 30.
            Assert.Equal(
                ["+30 Wood made", "+45 Gold made", "+2 Wood made"],
                lines.View.GetAllInChildren<LocalizedText>().Select(line => line.text)
            );
        });

    /// <summary>Any panel will do as the owner.</summary>
    private static T Attach<T>(Player player, T widget)
        where T : UIControllerBaseEx
    {
        // The message box serves only as a host with a loaded view.
        UIQuickHelper.ShowMessageBox("Frame_Des_18");
        player.WaitForPanel(nameof(UIMessageBoxPanel));
        // Single fails if a second message box is showing, so attach one widget per journey or
        // close the first host before the next call.
        var host = UIManagerEx.Current.ShowingPanels.OfType<UIMessageBoxPanel>().Single();
        host.AddController(widget);
        widget.Load(host._pViewObject!.Transform);
        // Callers read the widget's View straight away, so it must exist before this returns.
        player.WaitUntil(() => widget.HasView);
        return widget;
    }

    private static IEnumerable<string> Amounts(UITopResController bar) =>
        bar.View.GetAllInChildren<UIBuyBtnView>().Select(counter => counter._txtCounts!.text);

    /// <summary>
    /// Replaces the stored entry, so the count is the new total and not a gain: 7 gold given after
    /// 123456 leaves 7. The store is written before the message is posted, so a listener that reads
    /// it finds the new amount. The count must fit an int, as the message carries it as one.
    /// </summary>
    private static void Give(uint itemId, uint count)
    {
        var item = new CItemInfo();
        item.SetItemTypeID(itemId);
        item.SetPileCount(count);
        PlayerDataManager.GetInstance().GetAllItemInfos()[itemId] = item;
        UIManagerEx.Post(new UIMessageItemChangeAck(itemId, (int)count));
    }
}
