namespace KV5.Journeys.Shop;

/// <summary>The glowing rays behind what a store card sells, as far as they are drawn.</summary>
internal static class Glows
{
    private const float Slack = 1f;

    private static IEnumerable<Transform> Below(Transform node) =>
        node.Children.ToArray().SelectMany(child => Below(child).Prepend(child));

    /// <summary>The part of <paramref name="target"/> that the masks over it let through.</summary>
    private static Rect Drawn(SceneObject target)
    {
        var area = Sight.AreaOf(target);
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<RectMask>() is { Enabled: true } || node.Get<Mask>() is { Enabled: true, Inverted: false })
                area = area.Intersect(Sight.AreaOf(node.Owner));
        }
        return area;
    }

    /// <summary>Asserts that the rays shown on the card are drawn within it, and that it shows some.</summary>
    public static void AssertWithin(Player player, Widget card)
    {
        var shown = player.WaitFor(card);
        var bounds = Sight.AreaOf(shown);
        var rays = Below(shown.Transform)
            .Where(node => node.Owner.ActiveInHierarchy && node.Get<Image>() is { Sprite.Name: "rays" })
            .ToList();
        Assert.NotEmpty(rays);
        foreach (var ray in rays)
        {
            var drawn = Drawn(ray.Owner);
            Assert.True(
                drawn.X >= bounds.X - Slack
                    && drawn.Y >= bounds.Y - Slack
                    && drawn.XMax <= bounds.XMax + Slack
                    && drawn.YMax <= bounds.YMax + Slack,
                $"rays at {ray.Path} are drawn over {drawn.Min}-{drawn.Max}, past their card's {bounds.Min}-{bounds.Max}"
            );
        }
    }

    /// <summary>Asserts <see cref="AssertWithin"/> lying down and upright, and pictures the card's page both ways.</summary>
    public static void AssertWithinBothWays(Player player, Widget card, string picture)
    {
        for (var turn = 0; turn < 2; turn++)
        {
            player.Wait(5);
            AssertWithin(player, card);
            player.Picture(turn == 0 ? picture : picture + "Upright");
            player.Turn();
        }
        player.Wait(5);
    }
}
