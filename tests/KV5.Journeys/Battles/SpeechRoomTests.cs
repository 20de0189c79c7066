using KV5.Engine.Rendering;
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
                var top = UIDynamicPopupPanel
                    .TopBars.Where(bar => bar.Owner.ActiveInHierarchy)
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
                    () => UIDynamicPopupPanel.MarkersOnScreen().Any(),
                    frames: Player.FramesPerSecond,
                    what: "the ribbon"
                );
                // From the frame in which the ribbon first shows, over its pop.
                var pictured = false;
                for (var look = 0; look < FirstLooks; look++)
                {
                    var ribbons = UIDynamicPopupPanel.MarkersOnScreen().Select(AtRest).ToList();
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
