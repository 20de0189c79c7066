namespace KV5.Journeys.Harness;

/// <summary>A point of the screen at which a press gets to a widget, or else what is in the way.</summary>
internal readonly record struct Reach(Vector2? Point, string? Obstacle)
{
    /// <summary>The middle is tried first; a widget that is only partly covered can still be pressed.</summary>
    private static readonly float[] Fractions = [0.5f, 0.2f, 0.8f];

    public static Reach Of(Widget widget)
    {
        var tried = widget.FindShown().Select(match => (Match: match, Reach: Of(match))).ToList();
        var reached = tried
            .Where(each => each.Reach.Point is not null)
            .DistinctBy(each => ReceiverOf(each.Match) ?? each.Match)
            .ToList();
        return reached switch
        {
            [var only] => only.Reach,
            [] => tried is [.., var last] ? last.Reach : Blocked(widget.WhyNotShown()),
            _ => Blocked(
                $"several match ({string.Join(", ", reached.Select(each => each.Match.Transform.Path))}); choose with In or At"
            ),
        };
    }

    internal static Reach Of(SceneObject target)
    {
        var path = target.Transform.Path;
        if (!EventSystem.Enabled)
            return Blocked("the game has switched input off");

        var area = Sight.AreaOf(target);
        foreach (
            var point in Fractions.SelectMany(y => Fractions.Select(x => area.Min + area.Size * new Vector2(x, y)))
        )
        {
            if (Screen.SafeArea.Contains(point) && Raycaster.Cast(point).Object is { } hit && Serves(hit, target))
                return ReceiverOf(hit)?.Get<Selectable>() is { IsInteractable: false }
                    ? Blocked($"{path} is disabled")
                    : new Reach(point, null);
        }

        if (Raycaster.CastAll(area.Center) is not [{ Object: { } top }, ..] hits)
            return Blocked($"{path} takes no presses");
        // A widget inside, such as a card's toggle, takes the presses made on the target's area.
        if (ReceiverOf(top) is { } inner && inner != target && inner.Transform.IsWithin(target.Transform))
            return Blocked($"{path} takes no presses itself: they go to {inner.Transform.Path} within it; press that");
        return hits.Exists(hit => Serves(hit.Object!, target))
            ? Blocked($"{path} is covered by {top.Transform.Path}")
            : Blocked($"{path} takes no presses");
    }

    /// <summary>A label stands for its button, and a plain container for whatever is in it.</summary>
    private static bool Serves(SceneObject hit, SceneObject target) =>
        ReceiverOf(target) is var receiver
        && (
            (receiver is not null && ReceiverOf(hit) == receiver)
            || (receiver != target && hit.Transform.IsWithin(target.Transform))
        );

    private static SceneObject? ReceiverOf(SceneObject node) =>
        EventSystem.FindHandler<IPointerDownHandler>(node) ?? EventSystem.FindHandler<IPointerClickHandler>(node);

    private static Reach Blocked(string obstacle) => new(null, obstacle);
}
