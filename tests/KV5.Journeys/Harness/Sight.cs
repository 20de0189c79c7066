using System.Text.RegularExpressions;

namespace KV5.Journeys.Harness;

/// <summary>What a player can see, worked out without drawing.</summary>
internal static partial class Sight
{
    private const int MostTextsDescribed = 60;

    /// <summary>Ends a sentence about the object, or is null when it is shown. Being covered does not count here.</summary>
    public static string? WhyHidden(SceneObject target)
    {
        for (var node = target.Transform; node is not null; node = node.Parent)
        {
            if (!node.Owner.Active)
                return $"is hidden, as {node.Name} is inactive";
            if (node.Get<Canvas>() is { Enabled: false } || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return $"is hidden, as {node.Name} is not drawn";
            if (node.LocalScale.X * node.LocalScale.Y == 0)
                return $"is hidden, as {node.Name} is scaled to nothing";
        }

        if (target.Transform is not RectTransform)
            return null;
        var area = AreaOf(target);
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            if (Clips(node) && !ShowsEnough(AreaOf(node.Owner), area))
                return $"is scrolled or clipped out of {node.Name}";
        }
        return ShowsEnough(Screen.SafeArea, area) ? null : "is off screen";
    }

    public static Rect AreaOf(SceneObject target) =>
        (target.Transform as RectTransform)?.ScreenRect
        ?? throw new JourneyException(
            $"{target.Transform.Path} is no part of the interface: tap its position instead."
        );

    /// <summary>Where a label's words stand on the screen, by the room that its text takes rather than its box.</summary>
    public static Rect WordsOf(Label label)
    {
        var part = RectTransform.Of(label.Owner);
        var local = label.WordsBounds;
        var camera = part.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(part.PointToWorld(new Vector3(local.X, local.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(part.PointToWorld(new Vector3(local.XMax, local.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    public static string TextOf(Label label) => (label.RichText ? Tag().Replace(label.Text, "") : label.Text).Trim();

    public static IEnumerable<string> TextsIn(IEnumerable<Label> labels) =>
        labels.Where(label => label.Enabled && WhyHidden(label.Owner) is null).Select(TextOf).Where(text => text != "");

    public static string DescribeScreen() =>
        string.Join(
            ", ",
            TextsIn(Scenes.FindAll<Label>())
                .Distinct()
                .TakeLast(MostTextsDescribed)
                .Select(text => $"\"{text}\"")
                .DefaultIfEmpty("no text")
        );

    private static bool Clips(Transform node) =>
        node.Get<RectMask>() is { Enabled: true } || node.Get<Mask>() is { Enabled: true, Inverted: false };

    /// <summary>On each axis, at least half of the area is in the window, or the area fills half of the window.</summary>
    private static bool ShowsEnough(Rect window, Rect area) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(area.Center - window.Center), Vector2.Max(area.Size, window.Size) / 2);

    [GeneratedRegex("<[/#a-z][^<>]*>")]
    private static partial Regex Tag();
}
