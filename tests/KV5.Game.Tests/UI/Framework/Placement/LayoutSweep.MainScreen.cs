using KV5.Engine.UI;
using KV5.Town;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The main screen over the town, with the chat window that it shows: what they declare, and the names over the town
// that keep clear of them.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// The main screen and its chat window, open or folded, declare every control and word that they show, and the
    /// window stands clear of the screen's controls and words as they declare them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheMainScreenAndItsChatDeclareWhatTheyShow(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, chat) = BuildMainScreen(harness);
        List<string> faults = [];
        foreach (var folded in (bool[])[false, true])
        {
            if (folded)
                chat.OnClickClose();
            ScreenHarness.Settle();
            var way = folded ? "folded" : "open";
            // The template alone leaves some buttons on one another that the screen's own code moves apart as it turns;
            // the chat window, which the screen shows as it is, stands clear of them all.
            faults.AddRange(
                ScreenHarness
                    .Faults()
                    .Where(fault => fault.Contains(chat.fullWindow.Name) || fault.Contains(chat.miniWindow.Owner.Name))
                    .Select(fault => $"with the chat {way}: {fault}")
            );
            var declared = ScreenModel.Snapshot().ConvertAll(occupant => occupant.At);
            var parts = new DrawnParts((RectTransform)main.Transform);
            ScreenModel.Join(parts);
            foreach (var occupant in ScreenModel.Snapshot())
                if (
                    occupant.Role is PlaceRole.Control or PlaceRole.Text
                    && occupant.Site == parts
                    && occupant.Own.Width < Screen.Width / 2f
                    && !declared.Exists(rect => Holds(rect, occupant.At))
                )
                    faults.Add($"with the chat {way}: {ScreenHarness.Name(occupant)} is declared by neither");
            ScreenModel.Leave(parts);
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// Names over the town, one over each building of a town spread across the whole screen and a row of buildings
    /// just out of sight past each edge, placed from the nearest up as the town places them, either way up: each name
    /// that shows stands over its building, no further up than its rise allows and aside only as far as brings it onto
    /// the screen or, nudged out from under a control, as keeps its building's point under it; clear of all that the
    /// main screen declares and of the names placed before it; the others hide, and none is nudged whose building's point
    /// lies under the main screen. None is pushed to the screen's corners, as the names once piled there, in a grid over
    /// the icons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheTownsNamesStandOverTheirBuildingsOrHide(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        BuildMainScreen(harness);
        var name = new Vector2(180, 36) * MathF.Min(width, height) / 1080;
        List<Rect> inTheWay = [];
        NamePlatePlaces.Screens(inTheWay);
        var screen = new Rect(0, 0, width, height);
        // Buildings on a grid finer than the names, from a step past each edge to a step past the other.
        var (across, up) = (name.X * 0.6f, name.Y * 1.5f);
        List<Vector2> buildings = [];
        for (var y = -up; y < height + up; y += up)
        for (var x = -across; x < width + across; x += across)
            buildings.Add(new Vector2(x, y));
        List<Rect> placed = [];
        List<string> faults = [];
        var shown = 0;
        foreach (var at in buildings.OrderBy(at => at.Y))
        {
            var box = new Rect(at - new Vector2(name.X / 2, 0), name);
            if (!NamePlatePlaces.StandOver(box, at, inTheWay, placed, screen, out var step))
                continue;
            shown++;
            var stands = new Rect(box.Min + step, box.Size);
            if (!screen.Contains(at))
                faults.Add($"the name over {at} shows at {Show(stands)}, its building out of sight");
            if (StandClear.OverlapsAny(stands, inTheWay))
                faults.Add($"the name over {at} stands at {Show(stands)} on the main screen");
            if (!Holds(screen, stands))
                faults.Add($"the name over {at} stands at {Show(stands)}, cut by the screen's edge");
            var onto = NamePlatePlaces.OntoTheScreen(box, screen);
            var nudged = MathF.Abs(step.X - onto.X) > 0.5f || step.Y < onto.Y - 0.5f;
            if (nudged && inTheWay.Exists(rect => rect.Contains(at)))
                faults.Add($"the name over {at} is nudged to {Show(stands)}, its building under the main screen");
            if (
                MathF.Abs(step.X - onto.X) > (NamePlatePlaces.MostAside * name.X) + 0.5f
                || step.Y < onto.Y - (NamePlatePlaces.MostDrop * name.Y) - 0.5f
                || step.Y - onto.Y > NamePlatePlaces.MostRise * name.Y + 0.5f
            )
                faults.Add($"the name over {at} stands at {Show(stands)}, away from its building");
            if (placed.Take(placed.Count - 1).Any(other => other.Overlaps(stands)))
                faults.Add($"the name over {at} stands at {Show(stands)} on another name");
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
        // The town between the main screen's controls shows names.
        Assert.True(shown > 0, $"At {width}x{height} no name shows");
    }

    /// <summary>Where a name over the town stands at first: wholly under the chat window, or cut by its edge.</summary>
    public static TheoryData<string, int, int> NamesOverTheChat()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var where in (string[])["wholly under the window", "across its top edge", "across its side"])
        foreach (var (width, height) in ((int, int)[])[(1920, 1080), (1080, 1920)])
            cases.Add(where, width, height);
        return cases;
    }

    /// <summary>
    /// A name that the open chat window would lie over, wholly or in part, steps out from under it near where it was,
    /// onto the screen and clear of the window and of every control and word of the main screen, either way up: a name
    /// under the window takes no tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamesOverTheChat))]
    public void ANameOverTheChatWindowStepsClearOfIt(string where, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (_, chat) = BuildMainScreen(harness);
        var window = RectTransform.Of(chat.fullWindow).ScreenRect;
        var name = new Vector2(180, 44) * MathF.Min(width, height) / 1080;
        var at = where switch
        {
            "wholly under the window" => window.Center - (name / 2),
            "across its top edge" => new Vector2(window.Center.X - (name.X / 2), window.YMax - (name.Y / 2)),
            _ => new Vector2(window.XMax - (name.X / 2), window.Center.Y - (name.Y / 2)),
        };
        var box = new Rect(at, name);
        List<Rect> inTheWay = [];
        NamePlatePlaces.Screens(inTheWay);
        Assert.Contains(inTheWay, rect => rect.Overlaps(box));

        var stands = new Rect(box.Min + new NamePlatePlaces().OutFromUnder(box, inTheWay, Screen.SafeArea), box.Size);
        Assert.False(StandClear.OverlapsAny(stands, inTheWay), $"the name {where} stands at {Show(stands)}");
        Assert.True(
            Holds(Screen.SafeArea, stands),
            $"the name {where} stands off the screen at {Show(stands)}, from {Show(box)} by the window at {Show(window)}"
        );
        var away = (stands.Center - box.Center).Length();
        Assert.True(away < window.Width + window.Height, $"the name {where} went {away:0} pixels off");
    }

    /// <summary>
    /// A name over the town near the top, either way up: in the open sky beside the header, where nothing that the
    /// header or the counters draw stands, it shows where it stands, as names once hid there under a band across the
    /// whole top; over a building whose point lies under anything that they draw, their portrait, bars, plates, words and
    /// buttons, it hides. One that would
    /// lie on the mark at an icon's corner, beyond the icon's button, steps clear of the mark, and stands on nothing of
    /// the main screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ANameHidesOnlyUnderWhatTheTopDrawsAndStepsOffTheIconsMarks(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, _) = BuildMainScreen(harness);
        var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
        var mark = view._img_TownNot.Owner;
        mark.Active = true;
        ScreenHarness.Settle();
        var drawn = ((SceneObject[])[view.ObjLeftPanel, view.ObjTopLeftPanel])
            .SelectMany(panel => panel.GetAllInChildren<Graphic>())
            .Where(part => part.Owner.ActiveInHierarchy && part.Color.A > 0)
            .Select(part => (What: part.Transform.Path, At: Drawn(part)))
            .Where(part => part.At is { Width: > 0, Height: > 0 } && part.At.Width < width / 2f)
            .ToList();
        var header = view
            .ObjLeftPanel.GetAllInChildren<Graphic>()
            .Select(part => part.RectTransform.ScreenRect)
            .Where(rect => rect is { Width: > 0, Height: > 0 })
            .ToList();
        var (right, foot) = (header.Max(rect => rect.XMax), header.Min(rect => rect.Y));
        var name = new Vector2(180, 36) * MathF.Min(width, height) / 1080;
        var screen = new Rect(0, 0, width, height);
        List<Rect> inTheWay = [];
        NamePlatePlaces.Screens(inTheWay);
        List<string> faults = [];
        bool Shows(Rect box, out Vector2 step) =>
            NamePlatePlaces.StandOver(box, new(box.Center.X, box.Y), inTheWay, [], screen, out step);

        // The sky beside the header, as high as its foot, and clear of all that the top draws.
        var sky = new Rect(new Vector2(right + 8, foot + 8), name);
        if (drawn.Find(part => part.At.Overlaps(sky)) is { What: not null } under)
            faults.Add($"the sky beside the header at {Show(sky)} lies under {under.What} at {Show(under.At)}");
        else if (!Shows(sky, out var step) || step.Length() > 0.5f)
            faults.Add($"the name in the sky beside the header at {Show(sky)} hides or steps, by {step}");
        // A name over a building whose point lies at the middle of each thing that the top draws.
        foreach (var (what, at) in drawn)
        {
            var box = new Rect(at.Center - new Vector2(name.X / 2, 0), name);
            if (
                StandClear.Holds(screen, box)
                && NamePlatePlaces.StandOver(box, at.Center, inTheWay, [], screen, out var moved)
            )
                faults.Add($"the name over {what} at {Show(at)} shows at {Show(box)}, moved by {moved}");
        }

        var dot = RectTransform.Of(mark).ScreenRect;
        var button = RectTransform.Of(view.BtnEnter.Owner).ScreenRect;
        Assert.True(dot.YMax > button.YMax, $"the mark at {Show(dot)} stands within its button at {Show(button)}");
        var onTheMark = new Rect(new Vector2(dot.Center.X - (name.X / 2), button.YMax + 1), name);
        var stands = new Rect(
            onTheMark.Min + new NamePlatePlaces().OutFromUnder(onTheMark, inTheWay, Screen.SafeArea),
            onTheMark.Size
        );
        if (stands.Overlaps(dot))
            faults.Add($"the name on the town button's mark stands at {Show(stands)} on the mark at {Show(dot)}");
        if (StandClear.OverlapsAny(stands, inTheWay))
            faults.Add($"the name on the town button's mark stands at {Show(stands)} on the main screen");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>Where a part is drawn on the screen: words where their letters stand, none without letters, and else its rectangle.</summary>
    private static Rect Drawn(Graphic part)
    {
        var rect = part.RectTransform;
        if (part.Owner.Get<Label>() is not { } label)
            return rect.ScreenRect;
        // Words with no letters are not drawn.
        if (label.WordsBounds is not { Width: > 0, Height: > 0 } words)
            return default;
        var camera = rect.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.X, words.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.XMax, words.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>
    /// A name over the town whose building stands partly out of sight, so that an edge of the screen would cut the name,
    /// comes wholly onto the screen, either way up: across the left and right edges, by the icons down the sides lying
    /// down, across the foot under the lowest of the buttons along it and across the top in the bar along it. Each
    /// stands clear of all that the main screen declares, and where nothing of it stands a gap inside the edge, it
    /// stands there. Upright, panned, the names of the buildings along the left once showed cut by the edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ANameThatTheScreensEdgeWouldCutComesWhollyOntoIt(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        BuildMainScreen(harness);
        var name = new Vector2(180, 36) * MathF.Min(width, height) / 1080;
        var (screen, gap) = (Screen.SafeArea, NamePlatePlaces.PlateGap);
        List<Rect> inTheWay = [];
        NamePlatePlaces.Screens(inTheWay);
        var lowest = inTheWay.MinBy(rect => rect.Y);
        List<string> faults = [];
        // Where each name stands at first, and where it stands once a gap inside the edge that cut it.
        foreach (
            var (where, at, onto) in ((string, Vector2, Vector2)[])
                [
                    ("across the left edge", new(-name.X / 2, (height - name.Y) / 2), new(gap, (height - name.Y) / 2)),
                    (
                        "across the right edge",
                        new(width - (name.X / 2), (height - name.Y) / 2),
                        new(width - gap - name.X, (height - name.Y) / 2)
                    ),
                    (
                        "across the foot",
                        new(lowest.Center.X - (name.X / 2), -name.Y / 2),
                        new(lowest.Center.X - (name.X / 2), gap)
                    ),
                    (
                        "across the top",
                        new((width - name.X) / 2, height - (name.Y / 2)),
                        new((width - name.X) / 2, height - gap - name.Y)
                    ),
                ]
        )
        {
            var box = new Rect(at, name);
            var stands = new Rect(box.Min + new NamePlatePlaces().OutFromUnder(box, inTheWay, screen), box.Size);
            if (!Holds(screen, stands))
                faults.Add($"the name {where} at {Show(box)} stands at {Show(stands)}, cut by the screen's edge");
            if (StandClear.OverlapsAny(stands, inTheWay))
                faults.Add($"the name {where} at {Show(box)} stands at {Show(stands)} on the main screen");
            // Where nothing stands once it is on the screen, it goes no further.
            var inside = new Rect(onto, name);
            if (!StandClear.OverlapsAny(inside, inTheWay) && (stands.Min - inside.Min).Length() > 0.5f)
                faults.Add($"the name {where} at {Show(box)} stands at {Show(stands)}, not at {Show(inside)}");
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// A town hero's bubble, words to be read whole, that the screen's edge would cut comes wholly onto the screen, and
    /// one over a building's name steps off it, either way up; one whole on the screen and clear of the names stays
    /// where it is. Upright, panned, a bubble once showed cut by the left edge over the name of the building beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ATownBubbleComesWhollyOntoTheScreenAndOffTheNames(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, _) = BuildMainScreen(harness);
        var panel = RectTransform.Create("Tags", (RectTransform)main.Transform);
        (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var bubble = RectTransform.Create("Bubble", panel);
        bubble.Owner.Add<Image>();
        (bubble.AnchorMin, bubble.AnchorMax, bubble.SizeDelta) = (new(0.5f), new(0.5f), new(240, 90));
        ScreenHarness.Settle();
        var size = bubble.ScreenRect.Size;
        var unit = size.X / 240;
        var screen = new Rect(0, 0, width, height);
        var middle = (height - size.Y) / 2;
        var name = new Vector2(180, 36) * unit;
        var placer = new NamePlatePlaces();
        List<string> faults = [];
        // Where the bubble stands at first, the names about it, and whether it must stay where it is.
        foreach (
            var (where, at, names, stays) in ((string, Vector2, Rect[], bool)[])
                [
                    ("across the left edge", new(-size.X / 2, middle), [], false),
                    ("across the right edge", new(width - (size.X / 2), middle), [], false),
                    ("across the foot", new((width - size.X) / 2, -size.Y / 3), [], false),
                    (
                        "over a name in the middle",
                        new((width - size.X) / 2, middle),
                        [new Rect((width - name.X) / 2, (height - name.Y) / 2, name.X, name.Y)],
                        false
                    ),
                    (
                        "across the left edge over a name by it",
                        new(-size.X / 2, middle),
                        [new Rect(4 * unit, (height - name.Y) / 2, name.X, name.Y)],
                        false
                    ),
                    (
                        "whole and clear of a name below it",
                        new((width - size.X) / 2, middle),
                        [new Rect((width - name.X) / 2, middle - name.Y - (20 * unit), name.X, name.Y)],
                        true
                    ),
                ]
        )
        {
            bubble.AnchoredPosition = Vector2.Zero;
            ScreenHarness.Settle();
            var centred = bubble.ScreenRect.Min;
            bubble.AnchoredPosition = (at - centred) / unit;
            ScreenHarness.Settle();
            var from = bubble.ScreenRect;
            UIWorldTownTouchController.KeepWholeAndOffNames(bubble, names, placer);
            ScreenHarness.Settle();
            var stands = bubble.ScreenRect;
            if (!Holds(screen, stands))
                faults.Add($"the bubble {where} at {Show(from)} stands at {Show(stands)}, cut by the screen's edge");
            if (StandClear.OverlapsAny(stands, names))
                faults.Add($"the bubble {where} at {Show(from)} stands at {Show(stands)} over a name");
            if (stays && (stands.Min - from.Min).Length() > 0.5f)
                faults.Add($"the bubble {where} at {Show(from)} moved to {Show(stands)}");
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// A bubble or a quiz mark that the town floats over a figure under any of the main screen's controls, the chat
    /// window's among them, counts as under the buttons, either way up, and waits out of sight; under a control whose
    /// group has faded out of sight it shows; asked in every frame, the question takes no memory. A figure walking under
    /// the main screen's buttons once showed its bubble cut under them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void WhatTheTownFloatsUnderAControlOfTheMainScreenWaits(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, chat) = BuildMainScreen(harness);
        List<RectTransform> controls = [RectTransform.Of(chat.fullWindow)];
        foreach (var button in main.GetAllInChildren<Selectable>())
            if (button.Transform is RectTransform { ScreenRect.Width: > 0 } rect && rect.ScreenRect.Width < width / 2f)
                controls.Add(rect);
        Assert.True(controls.Count > 5, $"the main screen shows {controls.Count} controls");
        List<string> faults = [];
        foreach (var control in controls)
        {
            var marker = RectTransform.Create("Bubble", control);
            marker.Owner.Add<Image>();
            (marker.AnchorMin, marker.AnchorMax, marker.SizeDelta) = (new(0.5f), new(0.5f), new(8, 8));
            ScreenHarness.Settle();
            if (!UIWorldTownTouchController.IsUnderButtons(marker))
                faults.Add($"a bubble under {control.Owner.Name} at {Show(control.ScreenRect)} shows");
            marker.Owner.DestroyNow();
        }
        var faded = controls[^1].Owner.Add<CanvasGroup>();
        faded.Alpha = 0;
        var under = RectTransform.Create("Bubble", controls[^1]);
        under.Owner.Add<Image>();
        (under.AnchorMin, under.AnchorMax, under.SizeDelta) = (new(0.5f), new(0.5f), new(8, 8));
        ScreenHarness.Settle();
        var waitsUnderFaded = UIWorldTownTouchController.IsUnderButtons(under);
        // Asked for each bubble and mark in every frame, it takes no memory.
        var taken = ScreenHarness.LeastTaken(() => UIWorldTownTouchController.IsUnderButtons(under));
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
        Assert.False(
            waitsUnderFaded,
            $"a bubble under {controls[^1].Owner.Name}, faded out, waits at {width}x{height}"
        );
        Assert.True(taken == 0, $"asking whether a bubble is under the controls took {taken} bytes");
    }

    /// <summary>
    /// The idle rates' box, where the open or folded chat window stands over it, steps below the window by its gap and
    /// clear of it, either way up; one that the window stands beside or below is left where it is. Upright, the window
    /// once stood pushed down by the offers onto the box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheIdleRatesStepBelowTheChatWindowOverThem(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (_, chat) = BuildMainScreen(harness);
        var gap = 32 * MathF.Min(width, height) / 1080;
        List<Rect> windows = [];
        List<string> faults = [];
        foreach (var folded in (bool[])[false, true])
        {
            if (folded)
                chat.OnClickClose();
            ScreenHarness.Settle();
            var window = RectTransform.Of(folded ? chat.miniWindow.Owner : chat.fullWindow).ScreenRect;
            // A box as wide as the window whose top half lies under the window's foot, and one beside it.
            var under = new Rect(window.X, window.Y - (window.Height / 2), window.Width, window.Height);
            var beside = new Rect(window.XMax + 1, window.Y, window.Width, window.Height);
            var stands = UIOfflineRewardChgCtrlCtrl.BelowTheWindowsOver(under, gap, windows);
            if (stands.X != under.X || MathF.Abs(stands.YMax - (window.Y - gap)) > 0.5f)
                faults.Add($"with the chat {(folded ? "folded" : "open")}, the box under it stands at {Show(stands)}");
            if (UIOfflineRewardChgCtrlCtrl.BelowTheWindowsOver(beside, gap, windows) != beside)
                faults.Add($"with the chat {(folded ? "folded" : "open")}, the box beside it moved");
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The lines of new output, where the open or folded chat window lies over them, step beside or above it, clear of
    /// it and of every control and word that the screens declare, either way up; asked in every frame, the step takes
    /// no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheLinesOfNewOutputStepClearOfTheChatWindow(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (_, chat) = BuildMainScreen(harness);
        var place = new ResInfoPlace();
        var scale = MathF.Min(width, height) / 1080;
        List<string> faults = [];
        foreach (var folded in (bool[])[false, true])
        {
            if (folded)
                chat.OnClickClose();
            ScreenHarness.Settle();
            var way = folded ? "folded" : "open";
            var window = RectTransform.Of(folded ? chat.miniWindow.Owner : chat.fullWindow).ScreenRect;
            var size = new Vector2(MathF.Min(window.Width, 240 * scale), 40 * scale);
            var at = new Rect(window.Center - (size / 2), size);
            var stands = new Rect(at.Min + place.StepClearOf(at, window, 16 * scale), at.Size);
            if (stands.Overlaps(window))
                faults.Add($"with the chat {way}, the lines stand on it at {Show(stands)}");
            if (ScreenHarness.LeastTaken(() => place.StepClearOf(at, window, 16 * scale)) is var taken and > 0)
                faults.Add($"with the chat {way}, the step took {taken} bytes");
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The lines of new output, as many as their band holds, stand clear of every control and word of the main screen
    /// over the town, and inside the screen, either way up; over the world map, where the town row stands in their
    /// upright band, they do not show. They once lay over the idle camp's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheLinesOfNewOutputStandClearOfTheScreensControlsAndWords(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, _) = BuildMainScreen(harness);
        var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
        List<string> faults = [];
        foreach (var overTheMap in (bool[])[true, false])
        {
            view.ShowPanels(overTheMap);
            ScreenHarness.Settle();
            if (overTheMap)
            {
                if (view.Panel_ResInfo.Owner.ActiveInHierarchy)
                    faults.Add("over the map, the lines show");
                continue;
            }
            // The whole band, which is as wide as a long line's words.
            var lines = RectTransform.Of(view.Panel_ResInfo.Owner).ScreenRect;
            if (!StandClear.Holds(new Rect(0, 0, width, height), lines))
                faults.Add($"the lines' band at {Show(lines)} lies off the screen");
            foreach (var occupant in ScreenModel.Snapshot())
                if (
                    occupant is { Site: MainScreenPlaces, Role: PlaceRole.Control or PlaceRole.Text }
                    && occupant.Source is { } source
                    && !source.IsWithin(view.Panel_ResInfo)
                    && occupant.At.Overlaps(lines)
                )
                    faults.Add(
                        $"over the town, the lines at {Show(lines)} lie over "
                            + $"{ScreenHarness.Name(occupant)} at {Show(occupant.At)}"
                    );
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The main screen as its template lays it out, with the chat window open at its own place in it, each declared as
    /// the game declares them.
    /// </summary>
    /// <summary>
    /// Over the main screen with its chat window placing itself, a steady frame declares once, walks none of the screen's
    /// tree and takes no memory; a button that comes where the window stands is found by a new walk, and the window steps
    /// below it in the next frame, not a quarter of a second later.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void TheMainScreenAndItsChatMeasureAgainOnlyOnAChange(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, chat) = BuildMainScreen(harness);
        var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
        var places = new MainScreenPlaces(view);
        ScreenModel.Join(places);
        var counted = new CountedSite();
        ScreenModel.Join(counted);
        chat.Enabled = true;
        for (var frame = 0; frame < 3; frame++)
            ScreenHarness.Settle();

        var (asked, walks, frames) = (counted.Asked, places.Walks, 0);
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 12; frame++, frames++)
                    ScreenHarness.Settle();
            })
        );
        Assert.Equal(asked + frames, counted.Asked);
        Assert.Equal(walks, places.Walks);

        var window = RectTransform.Of(chat.fullWindow);
        var button = RectTransform.Create("Offer", window.Parent);
        (button.AnchorMin, button.AnchorMax, button.Pivot) = (window.AnchorMin, window.AnchorMax, window.Pivot);
        button.SizeDelta = new(window.Size.X / 2, 60);
        // Its top along the window's top.
        button.AnchoredPosition = window.AnchoredPosition + new Vector2(0, (1 - window.Pivot.Y) * (window.Size.Y - 60));
        button.Owner.Add<Image>();
        button.Owner.Add<Button>();
        ScreenHarness.Settle();
        Assert.True(places.Walks > walks);
        Assert.Contains(ScreenModel.Snapshot(), occupant => occupant.Source == button && occupant.Site == places);
        Assert.False(
            window.ScreenRect.Overlaps(button.ScreenRect),
            $"the window at {Show(window.ScreenRect)} lies over the button at {Show(button.ScreenRect)}"
        );
    }

    /// <summary>
    /// Over the world map, a plate of the map hides under what the main screen lays over it rather than show cut under
    /// an icon or its name: the map finds among its covers every control, word and picture that the model holds of the
    /// screen, the marks on its icons and what its header draws, and the chat window lent to it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void WhatTheMainScreenLaysOverTheMapCoversItsPlates(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (main, _) = BuildMainScreen(harness);

        var covers = WorldMapCtrller.Covers().ToList();
        var held = ScreenModel.Snapshot();
        var screen = held.FindAll(occupant => occupant.Site is MainScreenPlaces);
        Assert.Contains(screen, occupant => occupant.Role == PlaceRole.Control);
        Assert.All(screen, occupant => Assert.Contains(occupant.At, covers));
        var window = held.FindAll(occupant => occupant.Source?.Owner.Get<DeclaredApart>() is not null);
        Assert.NotEmpty(window);
        Assert.All(window, occupant => Assert.Contains(occupant.At, covers));
        var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
        var (parts, top) = (0, false);
        foreach (var part in ScreenModel.Parts)
            if (part.Site is MainScreenPlaces)
            {
                parts++;
                top |= part.Source is { } drawn && drawn.IsWithin(view.ObjLeftPanel.Transform);
                Assert.Contains(part.At, covers);
            }
        Assert.True(parts > 1 && top, $"{parts} parts of the main screen, what its header draws among them: {top}");
    }

    /// <summary>Counts how often the model asks it for what it puts on the screen, of which it has nothing.</summary>
    private sealed class CountedSite : IPlaceSite
    {
        public int Asked { get; private set; }

        public void Declare(PlaceList into) => Asked++;
    }

    private static (SceneObject Main, UIKV5ChatSystem Chat) BuildMainScreen(ScreenHarness harness)
    {
        var main = harness.Build("ui/mainframeui", "MainFrameUI");
        var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
        view.Owner.Active = true;
        var system = harness.Build("ui/chatsystemui", "ChatSystem");
        var chat = system.GetInChildren<UIKV5ChatSystem>(includeInactive: true)!;
        ScreenHarness.Settle();
        chat.Show(view.ObjMidLeftPanel.Transform);
        // It stands where the template puts it: the buttons that it would step down past stand apart only once the
        // screen's own code has laid them out.
        chat.Enabled = false;
        ScreenModel.Join(new MainScreenPlaces(view));
        ScreenHarness.Settle();
        ScreenHarness.Settle();
        return (main, chat);
    }
}
