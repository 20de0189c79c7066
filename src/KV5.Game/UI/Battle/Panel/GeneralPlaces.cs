namespace VK5UI;

/// <summary>
/// What the battle's general display puts on the screen, for the screen model: the bars along its top and the kill
/// banners across its middle.
/// </summary>
public sealed class GeneralPlaces(UIBattle2DGeneralViewEX view) : IPlaceSite
{
    /// <summary>The bars along the top: what floats over the field stays below those that show.</summary>
    public List<RectTransform> TopBars { get; } =
        new[] { view.TopInfoPanel, view._pBlueRaceBonus.Transform, view._pRedRaceBonus.Transform }
            .OfType<RectTransform>()
            .ToList();

    public void Declare(PlaceList into)
    {
        into.AddAll(TopBars, PlaceRole.Text, PlacePriority.Hud, Extent.Whole, ScreenEdge.Top);
        // A kill's banner is measured at the largest its pop makes it: what is placed in its first frames keeps clear
        // of all that it comes to cover.
        if (view.TopMsgAnchor is not { IsDestroyed: false } anchor)
            return;
        for (var i = 0; i < anchor.ChildCount; i++)
            if (anchor.Child(i) is RectTransform banner)
                into.Add(banner, PlaceRole.Text, PlacePriority.Notice, Extent.Grown);
    }
}
