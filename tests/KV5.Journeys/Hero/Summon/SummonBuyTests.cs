/*
 * Checks that the box offering to buy summon tickets answers its caller once after OK and not at
 * all when closed. TenScrolls supplies the data both for the panel sweep and for this journey,
 * which opens the box twice through the local Ask and counts the answers in one variable.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SummonBuyTests
{
    private const uint SummonScroll = 57000001;
    private const uint Crystals = 10000003;

    private static Widget Box(string field) => Widget.Field(field).In<UIHeroPubBuyView>();

    [PanelSample(UIModuleEx.UIHeroPubBuy)]
    public static object TenScrolls() =>
        new UIHeroPubBuyCtrl.ConstructData
        {
            _cur_cost_info = new() { ItemTypeID = SummonScroll, Count = 10 },
            _cur_cost_crystal_price = new() { ItemTypeID = Crystals, Count = 1800 },
            _roll_type = 2,
        };

    [Fact]
    public Task TheTicketBoxAnswersOkOnceItHasGoneAndNothingWhenItIsClosed() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            // A count and not a flag, so that a second answer to one press would fail too. It is
            // not reset between the two boxes.
            var answers = 0;
            var sample = (UIHeroPubBuyCtrl.ConstructData)TenScrolls();
            void Ask() =>
                UIHeroPubBuyCtrl.Show(
                    sample._roll_type,
                    () => answers++,
                    sample._cur_cost_info,
                    sample._cur_cost_crystal_price
                );

            Ask();
            player.WaitFor(Box("_btn_ok"));
            Assert.Contains("1800", player.Read(Box("_label_content")));
            Assert.Contains("x10", player.Read(Box("_label_name2")));
            player.PictureBothWays("Box");
            player.Press(Box("_btn_ok"));
            player.WaitUntilGone(Widget.View<UIHeroPubBuyView>());
            // Leaves time for a late or repeated answer to arrive before counting.
            player.Wait(10);
            Assert.Equal(1, answers);

            Ask();
            player.Press(Box("_btn_close"));
            player.WaitUntilGone(Widget.View<UIHeroPubBuyView>());
            player.Wait(10);
            // Still 1 from the first box, so closing added nothing.
            Assert.Equal(1, answers);
        });
}
