namespace KV5.Journeys.World;

/// <summary>What the journeys over the crusade's hub read of where its panels stand against the map's plates.</summary>
internal static class CrusadeHubSteps
{
    /// <summary>The room, in pixels, that a plate keeps from the panels along the foot: one that touches them fails.</summary>
    private const float Gap = 4;

    /// <summary>Where the hub's panels along the foot, the adventure's and the modes', stand on the screen.</summary>
    public static Rect[] FootPanels()
    {
        var foot = UIManagerEx
            .Get()!
            .ShowingPanels.OfType<UIOutDoorsController>()
            .Single()
            ._pViewObject!.GetAllInChildren<RectTransform>()
            .Where(node => node.Name is "Adventure" or "Modes")
            .Select(node => Sight.AreaOf(node.Owner))
            .ToArray();
        Assert.NotEmpty(foot);
        return foot;
    }

    /// <summary>Fails unless every plate of the map that shows (stages, events, held cities) stands clear of the foot.</summary>
    public static void AssertPlatesClearOfTheFoot()
    {
        var foot = FootPanels()
            .Select(panel => new Rect(panel.X - Gap, panel.Y - Gap, panel.Width + (2 * Gap), panel.Height + (2 * Gap)))
            .ToArray();
        var plates = Widget.View<UIStageName>().FindShown();
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        {
            var area = Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate);
            foreach (var panel in foot)
                Assert.False(
                    panel.Overlaps(area),
                    $"The plate {plate.Transform.Path} at {area} lies on a panel at {panel}."
                );
        }
    }
}
