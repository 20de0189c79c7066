/*
 * Drives a player from the main screen through a hero's gear to the forge, then compares each
 * shown material card's area with the part left after clipping. The clip area comes from the
 * card's own ancestors, so the check follows the live layout. The same check runs again after a
 * resize to 1080 by 1920.
 */
using KV5.Journeys.Login;

namespace KV5.Journeys.Heroes;

/// <summary>The forge's shelf of materials shows each stone whole, both ways up.</summary>
public sealed class ForgeLayoutTests
{
    /// <summary>
    /// Shortfall allowed per axis: a card 100 high passes with 99.5 in sight and fails with 99.4.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Climbs from the card's parent to the nearest enabled clipping mask; inverted masks are
    /// passed over.
    /// </summary>
    private static Rect ShelfOf(SceneObject card)
    {
        for (var node = card.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<RectMask>() is { Enabled: true } || node.Get<Mask>() is { Enabled: true, Inverted: false })
                return Sight.AreaOf(node.Owner);
        }
        throw new JourneyException("the material stands in no shelf that clips it");
    }

    private static void AssertWhole(Player player)
    {
        // Without a card to wait for, the loop below could pass over an empty shelf.
        player.WaitFor(Widget.View<EquipmentUpItemView>());
        player.Wait(10);
        foreach (var card in Widget.View<EquipmentUpItemView>().FindShown())
        {
            var area = Sight.AreaOf(card);
            var seen = area.Intersect(ShelfOf(card));
            Assert.True(
                seen.Height >= area.Height - Slack && seen.Width >= area.Width - Slack,
                $"a material of {area.Height} high shows only {seen.Height} of it, and {seen.Width} of {area.Width} across"
            );
        }
    }

    [Fact]
    public Task TheMaterialsStandWholeInTheirShelf() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnHero").In<UIMainView>());
            player.Press(Widget.View<UIHeroHallItem>().At(0));
            player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
            player.Press(Widget.Field("_btnMountAuto").In<UIHeroDetailView>());
            var page = UIHeroDetailCtrl.Current!.EquipPage!;
            // The first cell must hold a piece before it is pressed, since the upgrade button is
            // then sought in that piece's info view.
            player.WaitUntil(() => page.Cells[0].GetEquipInfo() is not null);
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Press(Widget.View<UIHeroEquipCellView>().At(0));
            player.Press(Widget.Field("_btn_up_equip").In<UIHeroEquipmentInfoView>());
            AssertWhole(player);
            player.Picture("Forge");
            player.Resize(1080, 1920);
            AssertWhole(player);
            player.Picture("ForgeUpright");
        });
}
