using KV5.Journeys.Campaign;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// A fight's card names what it gives: each reward's icon, held, shows its item's tip, which goes when the finger lifts
// and leaves the card open.
public sealed partial class DungeonTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task AFightsRewardIconHeldShowsItsItemsTip(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterReady(player);
                OpenCrypt(player);
                PastItsOpening(player);
                ToTheSquadsCard(player, FirstFight);
                player.Resize(width, height);
                var card = Scenes.FindAll<UIRougeEnemySoldierView>().Single();
                player.WaitUntil(() => DrawnRewards.Under(card._rootItem).Count > 0, what: "the card's rewards");
                // The card has come to rest where the icons are pressed.
                player.WaitSeconds(1);
                var tips = Scenes.FindAll<UICommonTipsPanel>().Single();
                var icons = card._rootItem.Owner.GetAllInChildren<UIItemMaterialView>().ToList();
                Assert.Equal(2, icons.Count);
                var named = new List<string>();
                foreach (var icon in icons)
                    player.Hold(
                        Sight.AreaOf(icon.Owner).Center,
                        TipReadingSeconds,
                        () =>
                        {
                            Assert.True(Shows(tips), "no tip shows while a reward's icon is held");
                            named.Add(tips._TxtName.text ?? "");
                            player.Picture("Tip" + named.Count);
                        }
                    );
                Assert.Equal(["Gold", "Wood"], named);
                player.WaitSeconds(1);
                Assert.False(Shows(tips), "a reward's tip stays once the finger is lifted");
                Assert.True(player.Sees(Widget.View<UIRougeEnemySoldierView>()), "a held reward closed the card");
            },
            $"{nameof(AFightsRewardIconHeldShowsItsItemsTip)}.{width}x{height}"
        );

    /// <summary>Long enough a hold to read a tip by.</summary>
    private const float TipReadingSeconds = 1;

    private static bool Shows(UICommonTipsPanel tips) =>
        tips._CanvasGroup.Owner.ActiveInHierarchy && tips._CanvasGroup.Alpha > 0;
}
