using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

public sealed class MidBattleTests
{
    private const int Seed = 3;
    private const string SmallNumber = "p_UIValue_B";

    [Fact]
    public Task AMeleeShowsItsShadowsBarsNumbersAndShotsAndTheNumbersDoNotPileUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(9, 20), Army.Mixed(9, 20)), Seed);

            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            player.WaitUntil(
                () => popups.RunningUnits.Count(unit => unit.TemplateName == SmallNumber) >= 6,
                frames: 40 * Player.FramesPerSecond,
                what: "a spell's numbers"
            );
            player.WaitSeconds(0.3f);
            AssertApart(popups);
            Assert.NotEqual(0, ShadowRenderManager.Current._mesh.VertexCount);
            var route = GameplayResourceMgr
                .Current.BattleMiscRes.Load<SceneObject>(PathDf.GAMEPLAYBUNDLE, "Trail4")!
                .Copy()
                .Get<SplineTrailRenderer3>()!;
            Assert.True(route._useArrow, "A team's route has no arrow head.");
            route.Owner.Destroy();
            player.Picture("Melee");
            player.Turn();
            player.WaitSeconds(0.2f);
            AssertApart(popups);
            player.Picture("MeleeUpright");
        });

    [Fact]
    public Task MarkersKeepBelowTheTopBarAndOnScreenAndSpeechKeepsClearOfSpeechAndNumbers() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            var speakers = new[]
            {
                new SceneObject("BlueSpeaker"),
                new SceneObject("RedSpeaker"),
                new SceneObject("OtherSpeaker"),
            };
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(0.5f);
                }
                // Blows that land under the top bar, one after the other, and near the screen's left edge. The fight's
                // camera may show the far hills there rather than the field: those blows land as deep as the middle.
                var camera = Camera.Main!;
                var depth = Vector3.Distance(
                    camera.Transform.Position,
                    Ground(camera, new Vector2(Screen.Width / 2f, Screen.Height / 2f))
                );
                var top = camera.ScreenToRay(new Vector2(Screen.Width / 2f, Screen.Height - 40)).PointAt(depth);
                var edge = Ground(camera, new Vector2(120, Screen.Height / 2f));
                foreach (var point in new[] { top, top, edge })
                    UIManagerEx.Post(new UIMessageDynamicPopup().Init("p_UIValue", 1.5f, point, 3).SetText("1234"));
                player.WaitSeconds(0.3f);

                var room = popups.Room;
                Assert.Contains(
                    ScreenModel.Declared(PlaceRoles.All, ScreenEdge.Top),
                    bar => bar.Owner.ActiveInHierarchy
                );
                var screen = ((RectTransform)popups.RunningUnits[0]._pViewObject!.Transform.Parent!).Rect;
                Assert.True(
                    room.YMax < screen.YMax - 100,
                    $"The room {room} does not leave out the top bar of {screen}."
                );
                // The battle's own markers come and go among them; these are the ones posted here.
                var placed = popups
                    .RunningUnits.Where(unit =>
                        unit.IsPlaced && !unit.LifeTimeEnd && (unit.LastPos == top || unit.LastPos == edge)
                    )
                    .ToList();
                // The newest shows; upright, a number as wide as these covers those under the bar, which have no row
                // left above them, and they give way to it.
                Assert.Contains(placed, unit => unit.LastPos == edge);
                if (!upright)
                    Assert.Equal(3, placed.Count);
                foreach (var unit in placed)
                {
                    var reach = unit.Reach;
                    Assert.True(
                        reach.YMax <= room.YMax + 1 && reach.X >= room.X - 1 && reach.XMax <= room.XMax + 1,
                        $"A {unit.TemplateName} of {unit.LastPos} reaches {reach}, out of {room}; on screen {camera.WorldToScreen(unit.LastPos)}."
                    );
                }
                // Short of the drift as the camera moves, as above.
                var landed = placed
                    .Where(unit => unit.LastPos == top)
                    .Select(unit => unit.Footprint)
                    .Select(box => box with { Y = box.Y + 2, Height = box.Height - 4 })
                    .ToList();
                Assert.False(
                    landed.Count == 2 && landed[0].Overlaps(landed[1]),
                    $"The numbers under the bar cover one another: {string.Join(", ", landed)}."
                );
                player.Picture(upright ? "KeptClearUpright" : "KeptClear");
                player.WaitSeconds(1.5f);

                // Once the numbers have gone, two pawns of either side, a step apart, speak at once, the first as his
                // blow lands; a third, farther off, calls out the first one's line at the same moment.
                var middle = Ground(camera, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                speakers[0].Transform.Position = middle;
                speakers[1].Transform.Position = middle + camera.Transform.Right;
                speakers[2].Transform.Position = middle - (3 * camera.Transform.Right);
                string[] lines = ["Hold the line!", "Forward!", "Hold the line!"];
                for (var i = 0; i < speakers.Length; i++)
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup()
                            .Init("p_UITalks", 1.5f, speakers[i].Transform, 2, 1)
                            .SetText(lines[i])
                    );
                var blow = middle + (2 * Vector3.Up);
                UIManagerEx.Post(new UIMessageDynamicPopup().Init(SmallNumber, 1.5f, blow, 1.5f).SetText("272"));
                player.WaitSeconds(0.3f);
                var bubbles = popups
                    .RunningUnits.Where(unit => unit.IsPlaced && unit.FollowName.EndsWith("Speaker"))
                    .ToList();
                Assert.Equal(["Forward!", "Hold the line!"], bubbles.Select(bubble => bubble.Text).Order());
                AssertSpeechApart(bubbles);
                var number = popups.RunningUnits.Single(unit => unit.LastPos == blow).Reach;
                foreach (var bubble in bubbles)
                    Assert.False(
                        Shrunk(bubble.Reach, 2).Overlaps(Shrunk(number, 2)),
                        $"The speech at {bubble.Reach} covers the number of the blow at {number}."
                    );
                player.Picture(upright ? "SpeechKeptClearUpright" : "SpeechKeptClear");

                // The second speaker walks up to the first: their words keep apart as they go.
                speakers[1].Transform.Position = middle + (0.1f * camera.Transform.Right);
                player.Wait(2);
                AssertSpeechApart(bubbles);
                player.WaitSeconds(1.5f);
            }
            player.Turn();
        });

    [Fact]
    public Task SpeechKeepsClearOfTheFlagsBanners() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed);
            player.WaitSeconds(1);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
            var camera = Camera.Main!;
            // The hero nearest the middle of the screen calls out, at the height of his model, under his banner.
            var hero = flags
                .TeamFlags.Select(flag => flag._pDef?.ConstGetHero(0))
                .OfType<Pawn>()
                .Where(pawn => pawn.Def.Trs.OrNull() is not null)
                .MinBy(pawn =>
                    (
                        camera.WorldToScreen(pawn.Def.Pos).AsVector2() - new Vector2(Screen.Width, Screen.Height) / 2
                    ).Length()
                )!;
            var height = hero.Def.ConstGetFightInfo()._visualData?._fModelHeight ?? 2;
            // A kill's banner across the middle holds its band as the flags do.
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            var held = popups.HeldRects.Count;
            Battling.AnnounceKill(red[0], blue[0]);
            player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
            player.Wait(2);
            Assert.True(popups.HeldRects.Count > held, "The kill's banner holds no band of its own.");
            UIManagerEx.Post(
                new UIMessageDynamicPopup().Init("p_UITalks", 1.5f, hero.Def.Trs, height, 1).SetText("With me!")
            );
            player.WaitSeconds(0.2f);

            Assert.NotEmpty(popups.HeldRects);
            var bubble = popups.RunningUnits.Single(unit => unit.IsPlaced && unit.Text == "With me!");
            foreach (var flag in popups.HeldRects)
                Assert.False(
                    Shrunk(bubble.Reach, 4).Overlaps(flag),
                    $"The words at {bubble.Reach} cover a flag's banner or the kill's at {flag}."
                );
            player.Picture("ClearOfTheFlags");
        });

    [Fact]
    public Task TheNumbersOfACrowdOfBlowsStayFewApartAndByTheFightAndClearOfTheControls() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(3, 5), Army.Mixed(3, 5)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            var speaker = new SceneObject("EdgeSpeaker");
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(0.5f);
                }
                var camera = Camera.Main!;
                // A melee across the middle: blows land every few frames for over a second on one spot and on one
                // beside it, and a crowd just under the top bar, where there is no room above. The spot is the one of
                // the middle row that lies furthest from the fighters: a number of the fight's own, newer, that landed
                // beside the crowd would rightly have it make way.
                var spot = ClearOfTheFight();
                var middle = Ground(camera, spot);
                var beside = Ground(camera, spot + new Vector2(60, 0));
                var top = Ground(camera, new Vector2(Screen.Width / 2f, Screen.Height - 160));
                for (var blow = 0; blow < 14; blow++)
                    UIManagerEx.Post(new UIMessageDynamicPopup().Init(SmallNumber, 1.5f, top, 1.5f).SetText("153"));
                player.WaitSeconds(0.3f);
                AssertACrowdIsFewAndApart(popups, [top], "153");
                for (var blow = 0; blow < 24; blow++)
                {
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup()
                            .Init(SmallNumber, 1.5f, blow % 3 == 2 ? beside : middle, 1.5f)
                            .SetText("196")
                    );
                    player.Wait(4);
                    AssertACrowdIsFewAndApart(popups, [middle, beside], "196");
                    if (blow == 12)
                        player.Picture(upright ? "CrowdOfBlowsUpright" : "CrowdOfBlows");
                }
                player.WaitSeconds(1.6f);

                // A speaker and a blow under the controls down the right edge: words and number stand beside them.
                Assert.NotEmpty(popups.ControlRects);
                var column = ScreenModel
                    .Declared(PlaceRoles.Controls, ScreenEdge.None)
                    .Select(control => control.ScreenRect)
                    .OrderByDescending(control => control.Height)
                    .First();
                var under = Ground(camera, new Vector2(column.Center.X, column.Y + (column.Height / 4)));
                speaker.Transform.Position = under;
                UIManagerEx.Post(
                    new UIMessageDynamicPopup()
                        .Init("p_UITalks", 1.5f, speaker.Transform, 2, 1)
                        .SetText("By the first light!")
                );
                UIManagerEx.Post(new UIMessageDynamicPopup().Init(SmallNumber, 1.5f, under, 1.5f).SetText("272"));
                player.WaitSeconds(0.3f);
                var marks = popups
                    .RunningUnits.Where(unit =>
                        unit.IsPlaced && (unit.FollowName == "EdgeSpeaker" || unit.LastPos == under)
                    )
                    .ToList();
                Assert.Equal(2, marks.Count);
                var room = popups.Room;
                foreach (var mark in marks)
                {
                    var reach = mark.Reach;
                    Assert.True(
                        reach.X >= room.X - 1 && reach.XMax <= room.XMax + 1,
                        $"The {mark.Text} at {reach} runs out of {room}."
                    );
                    foreach (var control in popups.ControlRects)
                        Assert.False(
                            Shrunk(reach, 1).Overlaps(control),
                            $"The {mark.Text} at {reach} lies under the control at {control}."
                        );
                }
                player.Picture(upright ? "BesideTheControlsUpright" : "BesideTheControls");
                player.WaitSeconds(1.6f);
            }
            player.Turn();
        });

    /// <summary>
    /// The numbers of a crowd's spots that show stand by where they were struck, none covering another or running into
    /// the one beside it, and none more than the crowd's rows and a rise above the fight.
    /// </summary>
    private static void AssertACrowdIsFewAndApart(UIDynamicPopupPanel popups, Vector3[] spots, string text)
    {
        var crowd = popups
            .RunningUnits.Where(unit =>
                unit.IsPlaced && !unit.LifeTimeEnd && unit.Text == text && spots.Contains(unit.LastPos)
            )
            .ToList();
        Assert.NotEmpty(crowd);
        var root = (RectTransform)popups._pViewObject!.Transform;
        foreach (var unit in crowd)
        {
            var struck = GameplayUtils.OnCountUIPos(unit.LastPos, root).X;
            Assert.True(
                MathF.Abs(unit.Shows.Center.X - struck) <= UIDynamicPopupPanel.MostNumberAside + 1,
                $"The number at {unit.Shows} stands far aside from where it was struck, at {struck:0}."
            );
        }
        var shows = crowd.Select(unit => unit.Shows).ToList();
        for (var i = 0; i < shows.Count; i++)
        for (var j = i + 1; j < shows.Count; j++)
        {
            // Side by side, two numbers keep a gap, so that "196" and "196" never read "196196".
            var widened = shows[i] with
            {
                X = shows[i].X - 6,
                Width = shows[i].Width + 12,
            };
            Assert.False(
                Shrunk(widened, 1).Overlaps(Shrunk(shows[j], 1)),
                $"Of {shows.Count} numbers, those at {shows[i]} and {shows[j]} run into one another."
            );
        }
        var row = crowd[0].Footprint.Height + 4;
        var lowest = shows.Min(box => box.Y);
        var highest = shows.Max(box => box.YMax);
        Assert.True(
            // A number may stand a quarter of a rise above its row, over one below it that is still rising.
            highest - lowest
                <= (UIDynamicPopupPanel.MostNumberRows * row) + (1.25f * crowd[0].RiseHeight) + 2,
            $"The crowd's numbers stand {(highest - lowest) / row:0.0} rows high."
        );
    }

    private static void AssertSpeechApart(List<UIDynamicPopupUnit> bubbles) =>
        Assert.False(
            Shrunk(bubbles[0].Footprint, 1).Overlaps(Shrunk(bubbles[1].Footprint, 1)),
            $"The speech at {bubbles[0].Footprint} covers that at {bubbles[1].Footprint}."
        );

    private static Rect Shrunk(Rect box, float by) =>
        box with
        {
            X = box.X + by,
            Y = box.Y + by,
            Width = box.Width - (2 * by),
            Height = box.Height - (2 * by),
        };

    /// <summary>The point across the middle of the screen, and the one 60 pixels to its right, that stand furthest from every pawn.</summary>
    private static Vector2 ClearOfTheFight()
    {
        var pawns = new[] { TeamSide.BLUE, TeamSide.RED }
            .SelectMany(TeamManager.Current.GetTeamsBySide)
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Where(pawn => !pawn.Def.IsHpZero)
            .Select(pawn => Camera.Main!.WorldToScreen(pawn.Def.Pos))
            .Where(seen => seen.Z > 0)
            .Select(seen => seen.AsVector2())
            .ToList();
        return Enumerable
            .Range(2, 6)
            .Select(tenth => new Vector2(Screen.Width * tenth / 10f, Screen.Height / 2f))
            .MaxBy(point =>
                pawns
                    .Select(pawn =>
                        MathF.Min(Vector2.Distance(pawn, point), Vector2.Distance(pawn, point + new Vector2(60, 0)))
                    )
                    .DefaultIfEmpty(float.MaxValue)
                    .Min()
            );
    }

    /// <summary>The point of the ground that a point of the screen shows.</summary>
    private static Vector3 Ground(Camera camera, Vector2 onScreen)
    {
        var ray = camera.ScreenToRay(onScreen);
        Assert.True(ray.Direction.Y < 0, $"The screen shows no ground at {onScreen}.");
        return ray.PointAt(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>No two markers of world points that are up together cover one another, short of the drift as the camera moves.</summary>
    [Fact]
    public Task ATauntInMidBattleHoldsTheFightAndItsClockTillItIsTappedAwayAndIsTypedByTheFrame() =>
        Journey.Run(player =>
        {
            const int Canyon = 206;
            player.EnterAFight(() => (Army.Mixed(4, 5), Army.Mixed(4, 5)), Seed, level: Canyon);

            var view = player
                .WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 20 * Player.FramesPerSecond)
                .Get<UIWorldMapEventEntranceView>()!;
            var taunt = LocalizedText.Lookup("Stage_Talk_Tyrant");
            player.WaitUntil(() => view._txtDesc.text.Length > 0, what: "the taunt to be typed");

            // Half a letter a frame, whatever the battle's clock does.
            var typed = view._txtDesc.text.Length;
            player.Wait(20);
            Assert.InRange(view._txtDesc.text.Length - typed, 9, 11);
            Assert.StartsWith(view._txtDesc.text, taunt, StringComparison.Ordinal);

            var board = GamePlayBattleRuntimeData.Current;
            var engine = GamePlayEngine.Current;
            Assert.True(engine.IsPause(), "The battle runs on behind the taunt.");
            var clock = board.GameTimeLeft;
            var health = Enumerable.Range(0, 3).Select(board.GetSideTotalCurHp).ToArray();
            player.WaitFor(taunt, frames: 10 * Player.FramesPerSecond);
            player.WaitSeconds(3);
            Assert.Equal(clock, board.GameTimeLeft);
            Assert.Equal(health, Enumerable.Range(0, 3).Select(board.GetSideTotalCurHp));
            player.PictureBothWays("Taunt");

            player.Press(Widget.Node("di01"));
            player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>());
            Assert.False(engine.IsPause());
            player.WaitSeconds(2);
            Assert.True(board.GameTimeLeft < clock, "The clock stands still after the taunt.");
        });

    private static void AssertApart(UIDynamicPopupPanel popups)
    {
        var numbers = popups
            .RunningUnits.Where(unit => unit.IsNumber && unit.IsPlaced && !unit.LifeTimeEnd)
            .Select(unit => unit.Shows)
            .Select(box => box with { Y = box.Y + 1, Height = box.Height - 2 })
            .ToList();
        Assert.True(numbers.Count >= 2, $"Only {numbers.Count} numbers were up.");
        for (var i = 0; i < numbers.Count; i++)
        for (var j = i + 1; j < numbers.Count; j++)
            Assert.False(
                numbers[i].Overlaps(numbers[j]),
                $"Of {numbers.Count} markers, those at {numbers[i]} and {numbers[j]} overlap."
            );
    }
}
