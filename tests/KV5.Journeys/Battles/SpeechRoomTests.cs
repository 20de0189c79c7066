using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The room that a speech bubble takes: its tail turned up to a speaker above it stays under the bars along the top,
/// and a beaten team's ribbon that comes up where words stand leaves them whole or takes them down, never lies on them
/// as it shows.
/// </summary>
public sealed class SpeechRoomTests
{
    private const int Seed = 5;
    private const string Talk = "p_UITalks";

    /// <summary>How long the words stay, longer than the journeys look.</summary>
    private const float Says = 8;

    /// <summary>The frames, from the ribbon's first, over which the words are looked at: its pop lasts 0.3 s.</summary>
    private const int FirstLooks = 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATailTurnedUpToItsSpeakerStaysUnderTheTopBars(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright);
                var camera = Camera.Main!;
                var speaker = new SceneObject("Herald");
                var top = ScreenModel
                    .Declared(PlaceRoles.All, ScreenEdge.Top)
                    .Where(bar => bar.Owner.ActiveInHierarchy)
                    .Min(bar => bar.ScreenRect.Y);
                speaker.Transform.Position = Head(camera, new(Screen.Width * 0.3f, top - 10));
                UIManagerEx.Post(
                    new UIMessageDynamicPopup().Init(Talk, Says, speaker.Transform, 2, 1).SetText("Hark!")
                );
                for (var look = 0; look < 6; look++)
                {
                    player.Wait(5);
                    var words = Words().Single();
                    var tail = RectTransform
                        .Of(words.GetAllInChildren<Image>().Single(part => part.Owner.Name == "Tail").Owner)
                        .ScreenRect;
                    var bubble = RectTransform.Of(words.Transform.Child(0).Owner).ScreenRect;
                    Assert.True(tail.Center.Y > bubble.YMax, $"The tail at {tail} points down from {bubble}.");
                    Assert.True(tail.YMax < top, $"The tail at {tail} reaches the bars along the top, from {top}.");
                    Assert.True(Screen.SafeArea.Contains(tail.Min) && Screen.SafeArea.Contains(tail.Max));
                }
                player.Picture(upright ? "TailUpUpright" : "TailUp");
                UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Tail"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ARibbonWhereWordsStandLiesOnNoneOfThem(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright);
                var camera = Camera.Main!;
                var speaker = new SceneObject("Herald");
                speaker.Transform.Position = Head(camera, new(Screen.Width * 0.45f, Screen.Height * 0.55f));
                UIManagerEx.Post(
                    new UIMessageDynamicPopup().Init(Talk, Says, speaker.Transform, 2, 1).SetText("Hold the line!")
                );
                player.Wait(5);
                var bubble = Drawn(Words().Single());
                // A team falls where the words stand: its ribbon comes up over them.
                NoticeSteps.PostRibbon(bubble.Center);
                player.WaitUntil(
                    () => KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).Any(),
                    frames: Player.FramesPerSecond,
                    what: "the ribbon"
                );
                // From the frame in which the ribbon first shows, over its pop.
                var pictured = false;
                for (var look = 0; look < FirstLooks; look++)
                {
                    var ribbons = KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).Select(AtRest).ToList();
                    Assert.NotEmpty(ribbons);
                    foreach (var words in Words())
                    foreach (var ribbon in ribbons)
                        Assert.False(
                            Drawn(words).Overlaps(ribbon),
                            $"At look {look} the ribbon at {ribbon} lies on the words at {Drawn(words)}."
                        );
                    if (!pictured)
                        player.Picture(upright ? "RibbonOnWordsUpright" : "RibbonOnWords");
                    pictured = true;
                    player.Wait(1);
                }
                UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Ribbon"
        );

    /// <summary>
    /// The share of its size by which a ribbon's pop grows past it for a moment, as it eases back: the ribbon holds its
    /// place at the size it rests at.
    /// </summary>
    private const float PopOvershoot = 0.05f;

    private static Rect AtRest(Rect ribbon)
    {
        var size = ribbon.Size / (1 + PopOvershoot);
        return new Rect(ribbon.Center - (size / 2), size);
    }

    /// <summary>The speech that shows now.</summary>
    private static List<SceneObject> Words() =>
        [
            .. UIManagerEx
                .Current.ShowingPanels.OfType<UIDynamicPopupPanel>()
                .Single()
                .RunningUnits.Where(unit => unit.IsSpeech && unit.IsPlaced && !unit.LifeTimeEnd)
                .Select(unit => unit._pViewObject)
                .OfType<SceneObject>()
                .Where(view => view.ActiveInHierarchy),
        ];

    /// <summary>
    /// A soldier who calls out in the clash, where the armies fight hand to hand, has his words stand higher over him,
    /// off the soldiers of both sides who meet there, rather than over the middle of the fight.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task WordsCalledInTheClashStandOffIt(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed, upright);
                var camera = Camera.Main!;
                Pawn? speaker = null;
                player.WaitUntil(
                    () => (speaker = InTheClash(camera)) is not null,
                    frames: Player.FramesPerSecond * 40,
                    what: "a soldier in the clash, with room over him"
                );
                // The troops' own calls taken down first: the words look for room over the clash, not among them.
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                foreach (var other in popups.RunningUnits.Where(unit => unit.IsSpeech).ToList())
                    UIManagerEx.Post(new UIMessageDynamicDel(other.FollowName));
                UIManagerEx.Post(
                    new UIMessageDynamicPopup().Init(Talk, Says, speaker!.Def.Trs, TroopHeight, 1).SetText(Called)
                );
                player.Wait(1);
                var words = popups
                    .RunningUnits.Single(unit => unit.Text == Called && unit.IsPlaced && !unit.LifeTimeEnd)
                    ._pViewObject!;
                var bubble = Drawn(words);
                var clash = Clash(camera);
                Assert.True(clash.Count > 1, "No soldiers stood in the clash.");
                // The soldiers move on in the frame after the words were placed: a few pixels.
                var covered = clash.Where(soldier => soldier.Intersect(bubble) is { Width: > 4, Height: > 4 }).ToList();
                Assert.True(
                    covered.Count == 0,
                    $"The words at {bubble} lie over {covered.Count} soldiers of the clash, the first at {covered.FirstOrDefault()}."
                );
                var head = camera.WorldToScreen(speaker.Def.Pos + (Vector3.Up * TroopHeight));
                Assert.True(
                    bubble.X <= head.X && bubble.XMax >= head.X,
                    $"The words at {bubble} do not stand over their speaker at {head.XY}."
                );
                player.Picture(upright ? "ClashUpright" : "Clash");
                if (upright)
                    player.Turn();
            },
            upright ? "ClashUpright" : "Clash"
        );

    private const string Called = "Hold the line, by the river!";

    /// <summary>How high over a soldier's feet his words are called, in metres.</summary>
    private const float TroopHeight = 2;

    private static IEnumerable<Pawn> Living() =>
        TeamManager
            .Current.ConstGetAllTeam()
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Where(pawn => !pawn.Def.IsHpZero);

    /// <summary>
    /// The soldiers of the clash and what each covers on the screen, in pixels, feet to the top of his weapon: those
    /// whose figure meets a figure of the other side.
    /// </summary>
    private static List<(Pawn Soldier, Rect Figure)> Fighting(Camera camera)
    {
        var all = Living()
            .Where(pawn => camera.WorldToScreen(pawn.Def.Pos).Z > 0)
            .Select(pawn => (Soldier: pawn, Figure: Figure(camera, pawn)))
            .ToList();
        return
        [
            .. all.Where(one =>
                all.Any(other =>
                    other.Soldier.Def._teamDef.Side != one.Soldier.Def._teamDef.Side
                    && other.Figure.Overlaps(one.Figure)
                )
            ),
        ];
    }

    private static Rect Figure(Camera camera, Pawn pawn)
    {
        var feet = camera.WorldToScreen(pawn.Def.Pos);
        var top = camera.WorldToScreen(pawn.Def.Pos + (Vector3.Up * TroopSight.SoldierHeight));
        var height = MathF.Abs(top.Y - feet.Y);
        return Rect.FromMinMax(
            new(MathF.Min(feet.X, top.X) - (height * 0.3f), MathF.Min(feet.Y, top.Y)),
            new(MathF.Max(feet.X, top.X) + (height * 0.3f), MathF.Max(feet.Y, top.Y))
        );
    }

    /// <summary>
    /// A soldier of the clash, in the middle band of the screen, with others of the clash standing behind him, where
    /// words over his head would lie over them.
    /// </summary>
    private static Pawn? InTheClash(Camera camera)
    {
        var fighting = Fighting(camera);
        if (fighting.Count < 6)
            return null;
        return fighting
            .Select(each => each.Soldier)
            .FirstOrDefault(pawn =>
                camera.WorldToViewport(pawn.Def.Pos) is { Z: > 0, X: > 0.3f and < 0.7f, Y: > 0.3f and < 0.6f }
            );
    }

    private static List<Rect> Clash(Camera camera) => [.. Fighting(camera).Select(each => each.Figure)];

    /// <summary>
    /// What a bubble draws on the screen but its tail, which points at the speaker, whom the ribbon may mark.
    /// </summary>
    private static Rect Drawn(SceneObject words) =>
        words
            .GetAllInChildren<Graphic>()
            .Where(graphic => graphic.Owner.Name != "Tail")
            .Select(graphic => RectTransform.Of(graphic.Owner).ScreenRect)
            .Where(rect => !rect.IsEmpty)
            .Aggregate((whole, part) => whole.Union(part));

    /// <summary>Where a speaker stands whose head shows at a point of the screen, out over the field.</summary>
    private static Vector3 Head(Camera camera, Vector2 onScreen)
    {
        var ray = camera.ScreenToRay(onScreen);
        var distance = Vector3.Distance(
            camera.Transform.Position,
            SpeechTests.Ground(camera, new(Screen.Width / 2f, Screen.Height / 2f))
        );
        return ray.PointAt(distance) - (Vector3.Up * 2);
    }
}
