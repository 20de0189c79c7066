using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Speech over a battle: a few lines at a time, so that the fight and its notices stay in sight.</summary>
public sealed class SpeechTests
{
    private const int Seed = 5;
    private const string Talk = "p_UITalks";

    /// <summary>Long enough for every line of a round to be up at once, had none given way.</summary>
    private const float Says = 4;

    /// <summary>Long enough for words to stay up through a kill's banner.</summary>
    private const float SaysLong = 8;

    /// <summary>The widest that a bubble grows, in canvas units, before its words wrap.</summary>
    private const float MostBubble = 480;

    /// <summary>The widest that a bubble of one short word may be, in canvas units.</summary>
    private const float MostShortBubble = 240;

    [Fact]
    public Task AtMostThreeLinesShowTheNewestInPlaceOfTheOldestAndNoneOverAKillsBanner() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            var speakers = Enumerable.Range(0, 5).Select(i => new SceneObject($"Speaker{i}")).ToArray();
            string[] lines = ["Forward!", "Hold the line!", "For the dawn!", "Stand fast!", "With me!"];
            string[] shouts = ["To arms!", "They break!", "Again!"];
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(0.5f);
                }
                var camera = Camera.Main!;
                // Five speakers across the field call out one after another.
                for (var i = 0; i < speakers.Length; i++)
                {
                    var at = new Vector2(Screen.Width * (i + 1) / (speakers.Length + 1f), Screen.Height * 0.35f);
                    speakers[i].Transform.Position = Ground(camera, at);
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speakers[i].Transform, 2, 1).SetText(lines[i])
                    );
                    player.Wait(3);
                }
                player.WaitSeconds(0.3f);
                var said = Speech(popups).Select(unit => unit.Text).ToList();
                // The battle's own heroes may call out meanwhile, and they count too.
                Assert.InRange(said.Count, 1, UIDynamicPopupPanel.MostSpeech);
                Assert.Contains(lines[^1], said);
                Assert.DoesNotContain(lines[0], said);
                Assert.DoesNotContain(lines[1], said);
                player.Picture(upright ? "ThreeAtMostUpright" : "ThreeAtMost");
                player.WaitSeconds(Says);

                // A kill's banner across the top of the field: speakers just under it call out.
                Battling.AnnounceKill(red[0], blue[0]);
                var banner = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>()).RectTransform.ScreenRect;
                player.Wait(2);
                Assert.NotEmpty(popups.NoticeRects);
                for (var i = 0; i < shouts.Length; i++)
                {
                    var at = new Vector2(banner.X + (banner.Width * (i + 1) / (shouts.Length + 1f)), banner.Y - 40);
                    speakers[i].Transform.Position = Ground(camera, at);
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speakers[i].Transform, 2, 1).SetText(shouts[i])
                    );
                }
                player.WaitSeconds(0.3f);
                var shown = Speech(popups);
                Assert.InRange(shown.Count, 0, UIDynamicPopupPanel.MostSpeech);
                foreach (var bubble in shown)
                foreach (var notice in popups.NoticeRects)
                    Assert.False(
                        Shrunk(bubble.Reach, 2).Overlaps(notice),
                        $"The words \"{bubble.Text}\" at {bubble.Reach} cover the kill's banner at {notice}."
                    );
                player.Picture(upright ? "ClearOfTheKillUpright" : "ClearOfTheKill");
                player.WaitSeconds(Says);
            }
            player.Turn();
        });

    [Fact]
    public Task ABubbleIsAsWideAsItsWordsAndStandsOverItsSpeakerBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            (string Line, float Across)[] said =
            [
                ("Charge!", 0.3f),
                ("Hold the ridge until the horns sound, then fall on their flank!", 0.65f),
            ];
            var speakers = said.Select(each => new SceneObject(each.Line[..5])).ToArray();
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                // Once the director has framed the fight, the field stays put under the speakers.
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                var camera = Camera.Main!;
                var canvas = MathF.Min(Screen.Width, Screen.Height) / 1080f;
                for (var i = 0; i < said.Length; i++)
                {
                    speakers[i].Transform.Position = Ground(
                        camera,
                        new(Screen.Width * said[i].Across, Screen.Height * 0.45f)
                    );
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speakers[i].Transform, 2, 1).SetText(said[i].Line)
                    );
                }
                player.WaitSeconds(0.3f);
                var widths = new float[said.Length];
                for (var i = 0; i < said.Length; i++)
                {
                    var unit = Speech(popups).Single(each => each.Text == said[i].Line);
                    var bubble = RectTransform.Of(unit._pViewObject!.Transform.Child(0).Owner).ScreenRect;
                    var head = camera.WorldToScreen(speakers[i].Transform.Position + (Vector3.Up * 2));
                    widths[i] = bubble.Width / canvas;
                    // Over its speaker, unless a flag's banner stands there with no room above it: the words then
                    // keep clear of the banner, still across the speaker.
                    var reach = Shrunk(unit.Reach, 2);
                    var banner = popups.HeldRects.Any(held =>
                        held.X < reach.XMax && held.XMax > reach.X && held.YMax > unit.Reach.YMax
                    );
                    Assert.True(
                        (bubble.Y >= head.Y - 2 || banner)
                            && !popups.HeldRects.Any(reach.Overlaps)
                            && bubble.X <= head.X
                            && bubble.XMax >= head.X,
                        $"\"{said[i].Line}\" at {bubble} does not stand over its speaker at {head.XY}, clear of the flags."
                    );
                }
                Assert.True(widths[0] < MostShortBubble, $"A bubble for \"{said[0].Line}\" is {widths[0]:0} wide.");
                Assert.InRange(widths[1], widths[0] + 1, MostBubble + 1);
                player.Picture(upright ? "FitUpright" : "Fit");
                UIManagerEx.Post(new UIMessageDynamicDel(speakers[0].Name));
                UIManagerEx.Post(new UIMessageDynamicDel(speakers[1].Name));
                player.Wait(2);
            }
            player.Turn();
        });

    [Fact]
    public Task SpeechOfTroopsUnderTheSpellsStandsClearOfThemBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            string[] lines = ["Shields up!", "Hold here, hold!", "Now!"];
            var speakers = lines.Select((_, i) => new SceneObject($"Footman{i}")).ToArray();
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                var camera = Camera.Main!;
                // Troops under the spells' buttons, across the row, call out.
                var spells = Scenes
                    .FindAll<UIBattleHeroSpellView>()
                    .Where(view => view.Owner.ActiveInHierarchy)
                    .Select(view =>
                    {
                        var (button, name) = (
                            RectTransform.Of(view.Owner).ScreenRect,
                            RectTransform.Of(view._txtName.Owner).ScreenRect
                        );
                        return Rect.FromMinMax(Vector2.Min(button.Min, name.Min), Vector2.Max(button.Max, name.Max));
                    })
                    .OrderBy(button => button.X)
                    .ToList();
                Assert.True(spells.Count >= lines.Length, "The fight shows too few spells' buttons.");
                for (var i = 0; i < lines.Length; i++)
                {
                    var button = spells[i * (spells.Count - 1) / (lines.Length - 1)];
                    // A troop that has walked under the button.
                    speakers[i].Transform.Position = Ground(camera, button.Center);
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speakers[i].Transform, 2, 1).SetText(lines[i])
                    );
                }
                player.WaitSeconds(0.3f);
                var shown = Speech(popups).Where(unit => unit.FollowName.StartsWith("Footman")).ToList();
                Assert.NotEmpty(shown);
                foreach (var bubble in shown)
                {
                    var words = RectTransform.Of(bubble._pViewObject!.Transform.Child(0).Owner).ScreenRect;
                    foreach (var button in spells)
                        Assert.False(
                            Shrunk(words, 2).Overlaps(button),
                            $"The words \"{bubble.Text}\" at {words} cover a spell's button at {button}."
                        );
                }
                player.Picture(upright ? "OverTheSpellsUpright" : "OverTheSpells");
                foreach (var speaker in speakers)
                    UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                player.Wait(2);
            }
            player.Turn();
        });

    /// <summary>A kill's banner that comes up where speech stands takes a row clear of the words, both ways up.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillsBannerKeepsClearOfSpeechThatIsUp(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright);
                var place = RectTransform.Of(player.WaitFor("TopMsgAnchor")).ScreenRect.Center;
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                // The words stand on the ground where the banner would show.
                var speaker = new SceneObject("BannerSpeaker");
                speaker.Transform.Position = Ground(Camera.Main!, place);
                UIManagerEx.Post(
                    new UIMessageDynamicPopup().Init(Talk, SaysLong, speaker.Transform, 0, 1).SetText("Hold the ford!")
                );
                player.WaitUntil(() => Speech(popups).Count > 0, frames: 60, what: "the words");
                player.Wait(5);
                var view = player.AnnounceAKillAndSeeItsBanner();
                var frame = RectTransform.Of(view.Owner);
                var size = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
                foreach (var _ in Enumerable.Range(0, 3))
                {
                    player.WaitSeconds(0.5f);
                    var words = Speech(popups).Single(unit => unit.Text == "Hold the ford!");
                    var bubble = RectTransform.Of(words._pViewObject!.Transform.Child(0).Owner).ScreenRect;
                    Assert.True(
                        new Rect(place - (size / 2), size).Overlaps(bubble),
                        $"The words at {bubble} stand clear of the banner's place at {place} already."
                    );
                    var banner = RectTransform.Of(view.Owner).ScreenRect;
                    Assert.False(
                        Shrunk(banner, 1).Overlaps(bubble),
                        $"The kill's banner at {banner} covers the words at {bubble}."
                    );
                }
                player.Picture(upright ? "KillBannerBesideSpeechUpright" : "KillBannerBesideSpeech");
                UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// Words whose speaker's head stands too near the bars along the top for them to stand over it are held below it,
    /// their tail pointing up at him, and never cover the head itself; once there is room over him they stand over him,
    /// their tail pointing down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task WordsHeldBelowTheirSpeakerPointUpAtHim(bool upright) =>
        Journey.Run(
            player =>
            {
                var (popups, camera, speaker) = StartWithAHerald(player, upright);
                var top = ScreenModel
                    .Declared(PlaceRoles.All, ScreenEdge.Top)
                    .Where(bar => bar.Owner.ActiveInHierarchy)
                    .Min(bar => bar.ScreenRect.Y);
                foreach (var under in UnderTheBars)
                {
                    speaker.Transform.Position = Head(camera, new(Screen.Width * 0.3f, top - under));
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speaker.Transform, 2, 1).SetText("Hark!")
                    );
                    player.Wait(3);
                    var words = Speech(popups).Single(unit => unit.Text == "Hark!")._pViewObject!;
                    var bubble = RectTransform.Of(words.Transform.Child(0).Owner).ScreenRect;
                    var tail = RectTransform
                        .Of(words.GetAllInChildren<Image>().Single(part => part.Owner.Name == "Tail").Owner)
                        .ScreenRect;
                    var head = camera.WorldToScreen(speaker.Transform.Position + (Vector3.Up * 2)).XY;
                    var (below, over) = (
                        bubble.YMax <= head.Y + 2 && tail.Center.Y > bubble.YMax,
                        bubble.Y >= head.Y - 2 && tail.Center.Y < bubble.Y
                    );
                    var what =
                        $"{under} px under the bars the words at {bubble} for a speaker at {head} with their tail at {tail}";
                    Assert.True(below || over, $"{what} cover his head.");
                    Assert.True(under > UnderTheBars[0] || below, $"{what} do not stand below him.");
                    Assert.True(under < UnderTheBars[^1] || over, $"{what} do not stand over him.");
                    Assert.True(tail.YMax < top, $"{what} reach the bars at {top}.");
                    if (under == UnderTheBars[2])
                        player.Picture(upright ? "BelowTheSpeakerUpright" : "BelowTheSpeaker");
                    UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                    player.Wait(2);
                }
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Pointing"
        );

    /// <summary>
    /// Words called out as a kill's banner comes up, where it has yet to grow to, stand clear of all that it grows to
    /// from their first frame, and stay up as it grows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task WordsCalledAsAKillsBannerComesUpKeepClearOfAllThatItGrowsTo(bool upright) =>
        Journey.Run(
            player =>
            {
                var (popups, camera, speaker) = StartWithAHerald(player, upright);
                // Beside the middle of a kill's banner that has just come up, where it stands once it has grown.
                var banner = player.AnnounceAKillAndSeeItsBanner();
                var grown = NoticeCrowdTests.AtRest(banner);
                speaker.Transform.Position = Head(
                    camera,
                    new(grown.X + (grown.Width * 0.08f), grown.Y + (grown.Height * 0.2f))
                );
                UIManagerEx.Post(
                    new UIMessageDynamicPopup().Init(Talk, SaysLong, speaker.Transform, 2, 1).SetText("Go!")
                );
                var placed = false;
                for (var frame = 0; frame < Player.FramesPerSecond / 2; frame++)
                {
                    player.Wait(1);
                    if (
                        Speech(popups).Find(unit => unit.Text == "Go!")
                        is not { _pViewObject: { ActiveInHierarchy: true } words }
                    )
                    {
                        Assert.False(placed, "The words gave way as the banner grew.");
                        continue;
                    }
                    placed = true;
                    var bubble = RectTransform.Of(words.Transform.Child(0).Owner).ScreenRect;
                    var drawn = NoticeCrowdTests.Drawn(banner.Owner);
                    Assert.False(
                        Shrunk(bubble, 2).Overlaps(grown) || Shrunk(bubble, 2).Overlaps(drawn),
                        $"The words at {bubble} cover the kill's banner, at {drawn} and grown at {grown}."
                    );
                }
                Assert.True(placed, "The words never showed beside the banner.");
                player.Picture(upright ? "BesideAGrowingBannerUpright" : "BesideAGrowingBanner");
                UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Growing"
        );

    /// <summary>
    /// How far under the top bars a speaker's head stands, in pixels: above the room that the words keep from the bars,
    /// across the band where a bubble over the head would reach them, and with room over him.
    /// </summary>
    private static readonly float[] UnderTheBars = [4, 24, 48, 72, 96, 160];

    /// <summary>A framed fight of two teams a side, with the speech's panel, its camera and a speaker to place.</summary>
    private static (UIDynamicPopupPanel Popups, Camera Camera, SceneObject Speaker) StartWithAHerald(
        Player player,
        bool upright
    )
    {
        player.StartAFramedFight(2, Seed, upright);
        return (
            UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single(),
            Camera.Main!,
            new SceneObject("Herald")
        );
    }

    /// <summary>Where a speaker stands whose head shows at a point of the screen, out over the field.</summary>
    private static Vector3 Head(Camera camera, Vector2 onScreen)
    {
        var ray = camera.ScreenToRay(onScreen);
        var distance = Vector3.Distance(
            camera.Transform.Position,
            Ground(camera, new(Screen.Width / 2f, Screen.Height / 2f))
        );
        return ray.PointAt(distance) - (Vector3.Up * 2);
    }

    /// <summary>The lines of speech that show now.</summary>
    private static List<UIDynamicPopupUnit> Speech(UIDynamicPopupPanel popups) =>
        popups.RunningUnits.Where(unit => unit.IsSpeech && unit.IsPlaced && !unit.LifeTimeEnd).ToList();

    internal static Vector3 Ground(Camera camera, Vector2 onScreen)
    {
        var ray = camera.ScreenToRay(onScreen);
        Assert.True(ray.Direction.Y < 0, $"The screen shows no ground at {onScreen}.");
        return ray.PointAt(-ray.Origin.Y / ray.Direction.Y);
    }

    private static Rect Shrunk(Rect box, float by) =>
        box with
        {
            X = box.X + by,
            Y = box.Y + by,
            Width = box.Width - (2 * by),
            Height = box.Height - (2 * by),
        };
}
