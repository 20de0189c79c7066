using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The numbers of a crowd's blows as they are drawn, frame by frame: each reads on its own, none lies over another, the
/// many numbers of a fight reusing the few that the pool holds.
/// </summary>
public sealed class DamageNumberTests
{
    private const int Seed = 7;

    /// <summary>How much of one number's text another's may cover, in pixels, either way: the pop's overshoot.</summary>
    private const float Slack = 4;

    /// <summary>How many frames apart a spell strikes the crowd: a few numbers a second, as a fight's are.</summary>
    private const int SpellEvery = 12;

    /// <summary>The most seconds by which a spell's shares come after its total, as a spell's table gives them.</summary>
    private const float ShareDelay = 0.2f;

    /// <summary>The values of the first share and the first total, counted on from there, so that each reads apart.</summary>
    private const int FirstShare = 101;

    private const int FirstTotal = 1001;

    /// <summary>How many frames a number lives, its delay included.</summary>
    private const int Lives = (int)(Player.FramesPerSecond * (1.5f + ShareDelay)) + 2;

    /// <summary>How many frames a number must show to have been read: half its life.</summary>
    private const int ReadFor = Player.FramesPerSecond * 3 / 4;

    /// <summary>How many soldiers of the struck team take the blows, side by side.</summary>
    private const int Struck = 3;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ACrowdsNumbersNeverLieOverOneAnother(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(9, Seed, upright);
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                var side = GameInfo.Get().GetMyControlSide();
                var setting = GamePlaySetting.Get;
                var team = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .First(team =>
                        Camera.Main!.WorldToViewport(team.Def.TeamPos) is { Z: > 0, X: > 0.25f and < 0.75f, Y: < 0.6f }
                    );
                var random = new Random(Seed);
                var (seen, crowded, pictured) = (0, 0, false);
                string? fault = null;
                // Where each number's text stood in its frame in the last frame, by the number that it shows: a number
                // only rises, from where it rests, and never drops back.
                var risen = new Dictionary<UIDynamicPopupUnit, (string? Text, float Y)>();
                string? drop = null;
                // How many frames each number showed, by the number, each one told apart by its value.
                var shown = new Dictionary<string, int>();
                var totals = new List<string>();
                var (share, total) = (FirstShare, FirstTotal);
                // Long enough for the pool's numbers to come back several times, each from where its last one rose to;
                // then until the last of them is gone.
                var blows = Player.FramesPerSecond * 10;
                for (var frame = 0; frame < blows + Lives; frame++)
                {
                    if (frame < blows && frame % SpellEvery == 0)
                    {
                        var soldiers = team
                            .Def.ConstGetAllMembers()
                            .Where(pawn => !pawn.Def.IsHero && !pawn.Def.IsHpZero)
                            .Take(Struck)
                            .ToList();
                        // A spell's total over its targets, then, a moment later each, their shares.
                        SpellDataCtrller.CreateUIEffect(
                            -total,
                            team.Def.TeamPos,
                            setting.SpellDamageUIEffectTotalScale,
                            true,
                            0,
                            side
                        );
                        totals.Add($"{total++}");
                        foreach (var soldier in soldiers.DefaultIfEmpty(team.Def.ConstGetHero()!))
                            SpellDataCtrller.CreateUIEffect(
                                -share++,
                                soldier.Def.Pos,
                                setting.SpellDamageUIEffectSoldierScale,
                                false,
                                (float)random.NextDouble() * ShareDelay,
                                side
                            );
                    }
                    player.Wait(1);
                    var drawn = DrawnNumbers(popups);
                    drop ??= Drops(popups, risen, frame);
                    seen = Math.Max(seen, drawn.Count);
                    // A spell's close-up hides the numbers with the rest of the battle's display: they count as up.
                    var up = CloseUpPlaying(popups)
                        ? popups
                            .RunningUnits.Where(unit => unit is { IsNumber: true, IsPlaced: true, LifeTimeEnd: false })
                            .Select(unit => unit.Text)
                            .ToList()
                        : drawn.Select(each => each.Text).ToList();
                    foreach (var text in up)
                        if (text is not null)
                            shown[text] = shown.GetValueOrDefault(text) + 1;
                    for (var i = 0; i < drawn.Count; i++)
                    for (var j = i + 1; j < drawn.Count; j++)
                    {
                        var (a, b) = (drawn[i], drawn[j]);
                        var both = a.Box.Intersect(b.Box);
                        if (both.Width <= Slack || both.Height <= Slack)
                            continue;
                        crowded++;
                        fault ??=
                            $"In frame {frame} the number {a.Text} at {a.Box} lies over {b.Text} at {b.Box} by "
                            + $"{both.Width:0}×{both.Height:0} px.";
                    }
                    if (!pictured && frame >= Player.FramesPerSecond * 2)
                    {
                        player.Picture(upright ? "CrowdUpright" : "Crowd");
                        pictured = true;
                    }
                }
                // Most of a crowd's numbers read for most of their life, and a spell's total never gives way to the
                // shares that come after it.
                var made = Enumerable
                    .Range(FirstShare, share - FirstShare)
                    .Select(each => $"{each}")
                    .Concat(totals)
                    .ToList();
                var showed = made.Where(each => shown.GetValueOrDefault(each) > 0).ToList();
                var read = showed.Count(each => shown[each] >= ReadFor);
                Assert.True(
                    read * 4 >= showed.Count * 3,
                    $"Of {showed.Count} numbers that showed ({made.Count} made) only {read} showed for {ReadFor} frames or more."
                );
                var cut = totals.Where(each => shown.GetValueOrDefault(each) < ReadFor).ToList();
                Assert.True(
                    cut.Count == 0,
                    $"The totals {string.Join(", ", cut)} showed for {string.Join(", ", cut.Select(each => shown.GetValueOrDefault(each)))} frames."
                );
                Assert.True(seen >= 3, $"At most {seen} numbers showed at once.");
                Assert.True(fault is null, $"{fault} ({crowded} overlaps in all.)");
                Assert.True(drop is null, drop);
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    private static bool CloseUpPlaying(UIDynamicPopupPanel popups) =>
        !UIManagerEx.Current.IsShow
        || popups._pViewObject is { ActiveInHierarchy: false }
        || Camera.All.Any(camera => camera.Owner.Name == "ShowCamera");

    /// <summary>
    /// The first number whose text stands lower in its frame than it stood in the last frame, as one taken from the pool
    /// would if it showed first at the height that the number before it rose to; null when none does.
    /// </summary>
    private static string? Drops(
        UIDynamicPopupPanel popups,
        Dictionary<UIDynamicPopupUnit, (string? Text, float Y)> risen,
        int frame
    )
    {
        string? drop = null;
        var shown = new HashSet<UIDynamicPopupUnit>();
        foreach (var unit in popups.RunningUnits)
        {
            if (!unit.IsNumber || unit.LifeTimeEnd || unit._pViewObject is not { ActiveInHierarchy: true } view)
                continue;
            if (view.GetInChildren<LocalizedText>() is not { } text)
                continue;
            shown.Add(unit);
            var y = text.Transform.LocalPosition.Y;
            if (risen.TryGetValue(unit, out var last) && last.Text == unit.Text && y < last.Y - 0.5f)
                drop ??= $"In frame {frame} the number {unit.Text} dropped from {last.Y:0} to {y:0} in its frame.";
            risen[unit] = (unit.Text, y);
        }
        foreach (var gone in risen.Keys.Where(unit => !shown.Contains(unit)).ToList())
            risen.Remove(gone);
        return drop;
    }

    /// <summary>
    /// The numbers that show now and where their text is drawn on the screen, in pixels: the extent of the number itself,
    /// at the scale and height that its animation gives it, not its frame.
    /// </summary>
    private static List<(string? Text, Rect Box)> DrawnNumbers(UIDynamicPopupPanel popups)
    {
        var drawn = new List<(string?, Rect)>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var unit in popups.RunningUnits)
        {
            if (!unit.IsNumber || unit.LifeTimeEnd || unit._pViewObject is not { ActiveInHierarchy: true } view)
                continue;
            if (view.GetInChildren<LocalizedText>() is not { } text || text.OnGetTextMesh() is not { } label)
                continue;
            var frame = RectTransform.Of(text.Owner);
            var onScreen = frame.ScreenRect;
            var scale = onScreen.Width / MathF.Max(1, frame.Rect.Width);
            var size = new Vector2(label.PreferredWidth, label.PreferredHeight) * scale;
            var box = new Rect(onScreen.Center - (size / 2), size);
            if (!box.IsEmpty && box.Overlaps(screen))
                drawn.Add((unit.Text, box));
        }
        return drawn;
    }
}
