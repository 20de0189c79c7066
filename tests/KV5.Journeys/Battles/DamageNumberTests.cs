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

    /// <summary>How many frames apart blows land on the crowd: a few a second, as a fight's do.</summary>
    private const int BlowEvery = 4;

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
                // Long enough for the pool's numbers to come back several times, each from where its last one rose to.
                for (var frame = 0; frame < Player.FramesPerSecond * 10; frame++)
                {
                    if (frame % BlowEvery == 0)
                    {
                        var soldiers = team
                            .Def.ConstGetAllMembers()
                            .Where(pawn => !pawn.Def.IsHero && !pawn.Def.IsHpZero)
                            .Take(Struck)
                            .ToList();
                        var at = soldiers.Count > 0 ? soldiers[random.Next(soldiers.Count)].Def.Pos : team.Def.TeamPos;
                        SpellDataCtrller.CreateUIEffect(
                            -random.Next(100, 400),
                            at,
                            setting.SpellDamageUIEffectSoldierScale,
                            false,
                            0,
                            side
                        );
                        if (frame % (BlowEvery * 3) == 0)
                            SpellDataCtrller.CreateUIEffect(
                                -random.Next(500, 1500),
                                team.Def.TeamPos,
                                setting.SpellDamageUIEffectTotalScale,
                                true,
                                0,
                                side
                            );
                    }
                    player.Wait(1);
                    var drawn = DrawnNumbers(popups);
                    drop ??= Drops(popups, risen, frame);
                    seen = Math.Max(seen, drawn.Count);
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
                    if (!pictured && (fault is not null || drawn.Count >= 4))
                    {
                        player.Picture(upright ? "CrowdUpright" : "Crowd");
                        pictured = true;
                    }
                }
                Assert.True(seen >= 3, $"At most {seen} numbers showed at once.");
                Assert.True(fault is null, $"{fault} ({crowded} overlaps in all.)");
                Assert.True(drop is null, drop);
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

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
