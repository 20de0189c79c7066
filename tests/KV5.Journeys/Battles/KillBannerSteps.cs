using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Steps that the journeys through the kills' banners and the ribbon over a beaten team share.</summary>
internal static class KillBannerSteps
{
    private const int Seed = 5;

    /// <summary>
    /// Starts a fight of two teams a side that the director frames and has the ribbon over a beaten team come up in the
    /// row where a kill's banner shows: over the banner's own place, or at a fraction of the screen's width across it.
    /// Where the ribbon was called up, on the screen.
    /// </summary>
    public static Vector2 RibbonInAFramedFight(
        this Player player,
        bool upright,
        float? across = null,
        float? stays = null
    )
    {
        player.StartAFramedFight(2, Seed, upright);
        var home = RectTransform.Of(player.WaitFor("TopMsgAnchor")).ScreenRect.Center;
        var place = across is { } part ? home with { X = Screen.Size.X * part } : home;
        if (stays is { } seconds)
            NoticeSteps.PostRibbon(place, seconds);
        else
            NoticeSteps.PostRibbon(place);
        player.WaitUntil(
            () => KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).Any(),
            frames: 60,
            what: "the ribbon over a beaten team"
        );
        return place;
    }

    /// <summary>What the battle's popups of one kind draw on the screen, as the screen model holds them.</summary>
    public static List<Rect> Shown(PopupPlaces popups)
    {
        List<Rect> found = [];
        ScreenModel.CollectOf(popups, found);
        return found;
    }

    /// <summary>
    /// The battle's controls that show, or the bars along the top, each with all that it draws, its name included.
    /// </summary>
    public static IEnumerable<(string Name, Rect Whole)> ControlsShown(bool topBars = false) =>
        (
            topBars
                ? ScreenModel.Declared(PlaceRoles.All, ScreenEdge.Top)
                : ScreenModel.Declared(PlaceRoles.Controls, ScreenEdge.None)
        )
            .Where(control => control.Owner.ActiveInHierarchy)
            .Select(control =>
                (
                    control.Owner.Name,
                    control
                        .Owner.GetAllInChildren<RectTransform>()
                        .Where(part => part.Owner.ActiveInHierarchy && part.ScreenRect is { Width: > 0, Height: > 0 })
                        .Aggregate(control.ScreenRect, (all, part) => all.Union(part.ScreenRect))
                )
            );

    /// <summary>What a kill's banner covers on the screen once grown to its full size, about its middle.</summary>
    public static Rect Grown(UIItemKillInfoTopMsgView view)
    {
        var frame = RectTransform.Of(view.Owner);
        var grown = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        return new Rect(frame.ScreenRect.Center - (grown / 2), grown);
    }

    /// <summary>The screen's safe area within the margins of the kills' banners, at a canvas's scale.</summary>
    public static Rect WithinTheMargins(float scale)
    {
        var margin = KillBannerPlaces.Margin * scale - 1;
        return Rect.FromMinMax(Screen.SafeArea.Min + new Vector2(margin), Screen.SafeArea.Max - new Vector2(margin));
    }
}
