namespace VK5UI;

/// <summary>
/// What the battle's general display puts on the screen, for the screen model: the bars along its top and the kill
/// banners across its middle; and, as a part that only a kill's banner reads, the band where the top message comes up.
/// </summary>
public sealed class GeneralPlaces(UIBattle2DGeneralViewEX view) : IPlaceSite
{
    /// <summary>How far the top message rises as it goes, in the canvas's units.</summary>
    public const float TopMsgRise = 24;

    /// <summary>The bars along the top: what floats over the field stays below those that show.</summary>
    public List<RectTransform> TopBars { get; } =
        new[] { view.TopInfoPanel, view._pBlueRaceBonus.Transform, view._pRedRaceBonus.Transform }
            .OfType<RectTransform>()
            .ToList();

    public void Declare(PlaceList into)
    {
        into.AddAll(TopBars, PlaceRole.Text, PlacePriority.Hud, Extent.Whole, ScreenEdge.Top);
        // The top message may come up while a kill's banner shows: its band, with its rise as it goes, is held for it
        // whether or not a message shows now.
        if (view.TxtTopMsg.Transform.Parent is RectTransform { IsDestroyed: false, Owner.ActiveInHierarchy: true } band)
        {
            var seen = band.ScreenRect;
            var rise = TopMsgRise * (band.GetInParents<Canvas>()?.ScaleFactor ?? 1);
            into.AddPart(seen with { Height = seen.Height + rise }, band, PlaceRole.Picture, PlacePriority.Notice);
        }
        // A kill's banner is measured at the largest its pop makes it: what is placed in its first frames keeps clear
        // of all that it comes to cover.
        if (view.TopMsgAnchor is not { IsDestroyed: false } anchor)
            return;
        for (var i = 0; i < anchor.ChildCount; i++)
            if (anchor.Child(i) is RectTransform banner)
                into.Add(banner, PlaceRole.Text, PlacePriority.Notice, Extent.Grown);
    }
}
