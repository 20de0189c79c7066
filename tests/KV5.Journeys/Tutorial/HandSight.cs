using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>
/// What the tutorial's hand covers, measured from what the screen draws: the opaque texels of the hand's picture at
/// every frame of its tap, and each character of a text where its label lays it out.
/// </summary>
internal static class HandSight
{
    /// <summary>The frames of one whole tap of the hand, there and back.</summary>
    private const int TapFrames = 28;

    /// <summary>How far, in pixels, the hand must reach into a text to cover it, beyond the layout's rounding.</summary>
    private const float Rounding = 2;

    /// <summary>How far past the screen's edge, in pixels, the hand may reach as the layout rounds.</summary>
    private const float EdgeSlack = 2;

    /// <summary>
    /// Through a whole tap the hand stays on the screen and covers no text of the screens beneath, such as a stage's
    /// name beside the target, a reward's amount, a quest row above it or the name of the next button, and no banner of
    /// either side but the one it points at.
    /// </summary>
    /// <param name="mayCover">A text that the hand may cover, where no way of laying it leaves every one readable.</param>
    public static void LeavesReadable(
        Player player,
        SceneObject pointed,
        string where,
        Func<Label, bool>? mayCover = null
    )
    {
        var lead = player.WaitFor(Widget.View<UIGameLead>()).Transform;
        var readable = Readable(pointed, lead, mayCover);
        var screen = Screen.SafeArea;
        for (var frame = 0; frame < TapFrames; frame++)
        {
            var hand = player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>();
            Assert.NotEmpty(hand);
            foreach (var image in hand)
            {
                var seen = Sight.AreaOf(image.Owner);
                var drawn = DrawnPoints(image);
                Assert.True(
                    drawn.All(point =>
                        point.X >= screen.X - EdgeSlack
                        && point.Y >= screen.Y - EdgeSlack
                        && point.X <= screen.XMax + EdgeSlack
                        && point.Y <= screen.YMax + EdgeSlack
                    ),
                    $"{where}: the hand at {seen} runs off the screen at {screen}."
                );
                foreach (var (what, area) in readable)
                    Assert.False(Covers(drawn, area), $"{where}: the hand at {seen} covers {what} at {area}.");
            }
            player.Wait();
        }
    }

    /// <summary>
    /// The tutorial's words cover no text of the screens beneath that lies within the hand's reach of the target, such
    /// as the reward of the quest below the one that it points at.
    /// </summary>
    public static void WordsLeaveReadable(Player player, SceneObject pointed, string where)
    {
        var lead = player.WaitFor(Widget.View<UIGameLead>()).Transform;
        // The box keeps an empty band over its bubble for the hand: only the bubble is drawn.
        var bubble = Sight.AreaOf(player.WaitFor(Widget.Field("_pUIDialogBox")).Transform.Child(0).Owner);
        var target = Sight.AreaOf(pointed);
        var near = new Rect(
            target.X - WordsReach,
            target.Y - WordsReach,
            target.Width + 2 * WordsReach,
            target.Height + 2 * WordsReach
        );
        foreach (var (what, area) in Readable(pointed, lead).Where(text => text.Area.Overlaps(near)))
        {
            var both = bubble.Intersect(area);
            Assert.False(
                both.Width > Rounding && both.Height > Rounding,
                $"{where}: the words at {bubble} cover {what} at {area}."
            );
        }
    }

    /// <summary>How far from the target, in pixels, the texts lie that the words must leave readable.</summary>
    private const float WordsReach = 360;

    /// <summary>Through a whole tap the hand covers none of the parts of the screen given.</summary>
    public static void LeavesClear(Player player, IReadOnlyList<SceneObject> parts, string where) =>
        LeavesClear(player, [.. parts.Select(part => (part.Transform.Path, Sight.AreaOf(part)))], where);

    /// <summary>Through a whole tap the hand covers none of the places of the screen given.</summary>
    public static void LeavesClear(Player player, IReadOnlyList<(string What, Rect Area)> places, string where)
    {
        for (var frame = 0; frame < TapFrames; frame++)
        {
            foreach (var image in player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>())
            {
                var drawn = DrawnPoints(image);
                foreach (var (what, area) in places)
                    Assert.False(
                        Covers(drawn, area),
                        $"{where}: the hand at {Sight.AreaOf(image.Owner)} covers {what} at {area}."
                    );
            }
            player.Wait();
        }
    }

    /// <summary>
    /// Through a whole tap the hand covers none of what the player may press beside its target: the buttons of the
    /// screens beneath and the icons that open a tip when pressed, such as the stage road's chest.
    /// </summary>
    /// <param name="slack">How far, in pixels, the hand may reach into one where no way of laying it leaves all clear.</param>
    public static void LeavesPressablesClear(Player player, SceneObject pointed, string where, float slack = 0)
    {
        var lead = player.WaitFor(Widget.View<UIGameLead>()).Transform;
        var pressable = Pressable(pointed, lead);
        for (var frame = 0; frame < TapFrames; frame++)
        {
            foreach (var image in player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>())
            {
                var drawn = DrawnPoints(image);
                foreach (var (what, area) in pressable)
                    Assert.False(
                        Covers(drawn, area, Rounding + slack),
                        $"{where}: the hand at {Sight.AreaOf(image.Owner)} covers {what} at {area}."
                    );
            }
            player.Wait();
        }
    }

    /// <summary>
    /// What takes a press on the screens beneath and shows on top, whether a button or what hands its clicks on itself,
    /// as a spell's button does, but the target and what holds it, and the backdrops that fill much of the screen.
    /// </summary>
    internal static List<(string What, Rect Area)> Pressable(SceneObject pointed, Transform lead)
    {
        var target = Sight.AreaOf(pointed);
        var screen = Screen.SafeArea;
        List<(string, Rect)> found = [];
        foreach (var canvas in Canvases.All)
        {
            if (canvas.Root != canvas || canvas.Mode == CanvasMode.World)
                continue;
            foreach (var control in canvas.Owner.GetAllInChildren<Behaviour>())
            {
                if (
                    control is not (Selectable or UIMaterialHandler or IPointerClickHandler)
                    || control.Transform.IsWithin(lead)
                    || Sight.WhyHidden(control.Owner) is not null
                    || CanvasGroup.AlphaAt(control.Transform) <= 0
                )
                    continue;
                var area = Sight.AreaOf(control.Owner);
                if (
                    area.Width * area.Height >= screen.Width * screen.Height / 4
                    || area.Contains(target.Center)
                    || target.Contains(area.Center)
                )
                    continue;
                var top = Raycaster
                    .CastAll(area.Center)
                    .Select(hit => hit.Object?.Transform)
                    .FirstOrDefault(seen => seen is not null && !seen.IsWithin(lead));
                if (top is not null && top.IsWithin(control.Transform))
                    found.Add((control.Transform.Path, area));
            }
        }
        return found;
    }

    /// <summary>Lying down and upright, from a narrow phone to a wide one and a tablet.</summary>
    private static readonly (int Width, int Height)[] Windows =
    [
        (2400, 1080),
        (1280, 720),
        (1600, 1200),
        (1080, 2400),
        (720, 1280),
        (1200, 1600),
    ];

    /// <summary>How far from a target, in pixels, the hand may rest and still point at it.</summary>
    private const float Reach = 24;

    /// <summary>
    /// At every size of window the hand points at its target and leaves what lies about it readable, and the parts
    /// given clear; the window is given back its size at the end.
    /// </summary>
    public static void AtEveryWindow(
        Player player,
        SceneObject pointed,
        string where,
        Func<IEnumerable<SceneObject>>? clear = null
    )
    {
        var (width, height) = (Screen.Width, Screen.Height);
        foreach (var (w, h) in Windows)
        {
            player.Resize(w, h);
            player.WaitSeconds(1);
            player.Picture($"{where}{w}x{h}");
            Touches(player, pointed, $"{where} at {w}x{h}");
            LeavesReadable(player, pointed, $"{where} at {w}x{h}");
            if (clear is not null)
                LeavesClear(player, [.. clear()], $"{where} at {w}x{h}");
        }
        player.Resize(width, height);
        player.WaitSeconds(1);
    }

    /// <summary>
    /// The hand points at its target as a player reads it: through a whole tap the way from the middle of the hand
    /// through its fingertip runs on into the target, not away from it, and at the press the fingertip comes onto the
    /// target or within a fingertip of its edge.
    /// </summary>
    public static void Touches(Player player, SceneObject pointed, string where)
    {
        var target = Sight.AreaOf(pointed);
        var reach = new Rect(target.X - Reach, target.Y - Reach, target.Width + 2 * Reach, target.Height + 2 * Reach);
        var reached = false;
        for (var frame = 0; frame < TapFrames; frame++)
        {
            var hand = player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>();
            Assert.NotEmpty(hand);
            var ways = hand.Select(image => (Tip: Fingertip(image), Middle: Middle(DrawnQuad(image)))).ToList();
            Assert.True(
                ways.Any(way => RunsInto(way.Middle, way.Tip, target)),
                $"{where}: the hand, its fingertip at {string.Join(", ", ways.Select(way => way.Tip))} and its middle at "
                    + $"{string.Join(", ", ways.Select(way => way.Middle))}, points away from the target at {target}."
            );
            reached |= ways.Any(way => reach.Contains(way.Tip));
            player.Wait();
        }
        Assert.True(reached, $"{where}: the hand's fingertip never comes within {Reach} px of the target at {target}.");
    }

    /// <summary>Where the fingertips of the hand's pictures are drawn on the screen now.</summary>
    internal static Vector2[] Fingertips(Player player) =>
        [.. player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>().Select(Fingertip)];

    /// <summary>Where a picture's pivot, the hand's fingertip, is drawn on the screen.</summary>
    private static Vector2 Fingertip(Image image) =>
        RectTransform.WorldToScreen(
            image.RectTransform.PointToWorld(Vector3.Zero),
            image.GetInParents<Canvas>()?.EventCamera
        );

    private static Vector2 Middle(Vector2[] quad) => quad.Aggregate(Vector2.Zero, (sum, corner) => sum + corner) / 4;

    /// <summary>Whether the ray from a point through another, beyond it, meets a rectangle.</summary>
    internal static bool RunsInto(Vector2 from, Vector2 through, Rect area)
    {
        var way = through - from;
        var (near, far) = (0f, float.PositiveInfinity);
        foreach (
            var (start, step, min, max) in (ReadOnlySpan<(float, float, float, float)>)
                [(through.X, way.X, area.X, area.XMax), (through.Y, way.Y, area.Y, area.YMax)]
        )
        {
            if (MathF.Abs(step) < 1e-4f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            var (enter, leave) = ((min - start) / step, (max - start) / step);
            if (enter > leave)
                (enter, leave) = (leave, enter);
            (near, far) = (MathF.Max(near, enter), MathF.Min(far, leave));
        }
        return near <= far;
    }

    /// <summary>The texts and banners that show on top, but those of the target and the waits on spells' faces.</summary>
    private static List<(string What, Rect Area)> Readable(
        SceneObject pointed,
        Transform lead,
        Func<Label, bool>? mayCover = null
    )
    {
        var target = pointed.Transform is RectTransform ? Sight.AreaOf(pointed) : (Rect?)null;
        List<(string What, Rect Area)> readable = [];
        foreach (var canvas in Canvases.All)
        {
            if (canvas.Root != canvas || canvas.Mode == CanvasMode.World)
                continue;
            foreach (var label in canvas.Owner.GetAllInChildren<Label>())
            {
                if (
                    label.Transform.IsWithin(lead)
                    || string.IsNullOrWhiteSpace(Sight.TextOf(label))
                    || label.Color.A <= 0
                    || CanvasGroup.AlphaAt(label.Transform) <= 0
                    || Sight.WhyHidden(label.Owner) is not null
                    || !OnTop(label, lead)
                    || mayCover?.Invoke(label) == true
                    // The wait counted down on a spell's face is read again once the hand has gone; its name and
                    // its cost beside the face are read to choose the spell.
                    || label.Owner == label.GetInParents<UIBattleSpellButtonView>()?._txtCD.Owner
                    || DrawnText(label) is not { } drawn
                )
                    continue;
                if (target is not { } at || !drawn.Overlaps(at))
                    readable.Add(($"\"{Sight.TextOf(label)}\"", drawn));
            }
        }
        // A banner is read by its face and by its pennant, which names its side and its troops.
        foreach (var flags in UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>())
        foreach (var flag in flags.TeamFlags)
        {
            if (
                flag._uiView is not { } view
                || pointed.Transform.IsWithin(view.Transform)
                || view.Transform.IsWithin(pointed.Transform)
            )
                continue;
            foreach (var banner in (SceneObject[])[view.heroIconGroup, view.miniHpBarGroup])
                if (Sight.WhyHidden(banner) is null)
                    readable.Add(($"the banner of side {flag.Side}", Sight.AreaOf(banner)));
        }
        return readable;
    }

    /// <summary>The corners of the quad that a picture is drawn on, on the screen.</summary>
    private static Vector2[] DrawnQuad(Image image)
    {
        var camera = image.GetInParents<Canvas>()?.EventCamera;
        return Array.ConvertAll(
            image.RectTransform.GetWorldCorners(),
            corner => RectTransform.WorldToScreen(corner, camera)
        );
    }

    /// <summary>How finely the hand's picture is read for what it draws, in its own units.</summary>
    private const float DrawnStep = 2;

    /// <summary>How opaque a texel of the hand must be to hide what lies beneath it, out of 255.</summary>
    private const byte Opaque = 128;

    /// <summary>
    /// Where a picture draws on the screen: a point for each small square of it whose texel is opaque enough to hide
    /// what lies beneath, so that the clear corners of a hand's picture hide nothing.
    /// </summary>
    internal static Vector2[] DrawnPoints(Image image)
    {
        var camera = image.GetInParents<Canvas>()?.EventCamera;
        var place = image.RectTransform;
        var rect = place.Rect;
        List<Vector2> points = [];
        for (var y = DrawnStep / 2; y < rect.Height; y += DrawnStep)
        for (var x = DrawnStep / 2; x < rect.Width; x += DrawnStep)
            if (image.Sprite is not { } sprite || Shows(sprite, x / rect.Width, y / rect.Height))
                points.Add(
                    RectTransform.WorldToScreen(place.PointToWorld(new Vector3(rect.X + x, rect.Y + y, 0)), camera)
                );
        return [.. points];
    }

    /// <summary>Where the hand's pictures draw on the screen now.</summary>
    internal static Vector2[] DrawnHand(Player player) =>
        [
            .. player
                .WaitFor(Widget.Field("_objLeadFinger"))
                .GetAllInChildren<Image>()
                .SelectMany(image => DrawnPoints(image)),
        ];

    /// <summary>Whether a sprite's texel at a share of its width and height is opaque; a texture not kept is taken to be.</summary>
    private static bool Shows(Sprite sprite, float across, float up)
    {
        var texture = sprite.Texture;
        if (texture.Texels.IsEmpty)
            return true;
        var x = Math.Clamp((int)(sprite.Rect.X + across * sprite.Rect.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)(sprite.Rect.Y + up * sprite.Rect.Height), 0, texture.Height - 1);
        return texture.GetPixel(x, y).A >= Opaque;
    }

    /// <summary>Whether what is drawn at these points reaches more than the rounding, or the reach given, into a rectangle.</summary>
    internal static bool Covers(IReadOnlyList<Vector2> drawn, Rect area, float rounding = Rounding) =>
        drawn.Any(point =>
            point.X > area.X + rounding
            && point.X < area.XMax - rounding
            && point.Y > area.Y + rounding
            && point.Y < area.YMax - rounding
        );

    /// <summary>Where the characters of a text are drawn on the screen, as its label lays them out; null for none.</summary>
    public static Rect? DrawnText(Label label)
    {
        var camera = label.GetInParents<Canvas>()?.EventCamera;
        var place = label.RectTransform;
        Rect? drawn = null;
        for (var index = 0; index < label.Text.Length; index++)
        {
            if (char.IsWhiteSpace(label.Text[index]))
                continue;
            var box = label.GetCharacterBounds(index);
            if (box.Width <= 0)
                continue;
            foreach (var corner in (Vector2[])[box.Min, box.Max, new(box.X, box.YMax), new(box.XMax, box.Y)])
            {
                var seen = RectTransform.WorldToScreen(place.PointToWorld(new Vector3(corner, 0)), camera);
                var point = new Rect(seen, Vector2.Zero);
                drawn = drawn is { } all ? all.Union(point) : point;
            }
        }
        return drawn;
    }

    /// <summary>
    /// Whether a text shows on top: looked for as if it took a pointer, nothing of another page is met over it first.
    /// </summary>
    private static bool OnTop(Label label, Transform lead)
    {
        var page = UIManagerEx
            .Current.ShowingPanels.Where(panel =>
                panel.HasView && label.Transform.IsWithin(panel._pViewObject!.Transform)
            )
            .Select(panel => panel._pViewObject!.Transform)
            .FirstOrDefault();
        var hittable = label.Hittable;
        label.Hittable = true;
        var top = Raycaster
            .CastAll(Sight.AreaOf(label.Owner).Center)
            .Select(hit => hit.Object?.Transform)
            .FirstOrDefault(found =>
                found is not null
                && !found.IsWithin(lead)
                && (found == label.Transform || !found.IsWithin(page ?? label.Transform))
            );
        label.Hittable = hittable;
        return top is null || top == label.Transform;
    }
}
