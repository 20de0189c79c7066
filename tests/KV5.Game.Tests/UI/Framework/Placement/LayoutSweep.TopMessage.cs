using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// What a kill's banner keeps clear of, as the battle's display declares it.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// A top message shown over the battle's display, as a fight shows one: what a kill's banner keeps clear of, read
    /// from the screen model, holds the message where it comes up and where its rise takes it, at every size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AKillsBannerKeepsClearOfWhereTheTopMessageComesUp(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (general, _) = BuildBattleDisplay(harness);
        var view = general.Get<UIBattle2DGeneralViewEX>()!;
        var message = harness.Build("ui/battleui", "ItemTopMsg");
        message.Transform.SetParent(view.TxtTopMsg.Transform.Parent);
        var place = RectTransform.Of(message);
        // Where it stands as it comes up, before it rises.
        place.AnchoredPosition = Vector2.Zero;
        ScreenHarness.Settle();
        var site = new GeneralPlaces(view);
        ScreenModel.Join(site);
        try
        {
            var scale = general.Get<Canvas>()!.ScaleFactor;
            List<Rect> kept = [];
            KillBannerPlaces.KeepsClearOf(kept, scale);
            var shown = place.ScreenRect;
            var risen = shown with { Y = shown.Y + (GeneralPlaces.TopMsgRise * scale) };
            foreach (var at in (Rect[])[shown, risen])
                Assert.True(
                    kept.Exists(rect => Holds(rect, at)),
                    $"At {width}x{height} the top message at {Show(at)} lies in none of {string.Join(", ", kept.Select(Show))}"
                );
        }
        finally
        {
            ScreenModel.Leave(site);
        }
    }
}
