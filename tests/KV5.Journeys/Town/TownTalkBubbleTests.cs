using System.Globalization;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>A town hero's line, said wherever the hero stands on the screen, both ways up.</summary>
public sealed class TownTalkBubbleTests
{
    private static readonly Widget Bubble = Widget.Node("Dlg_bg");

    /// <summary>How far a still hero's bubble may move on the screen from one frame to the next, in pixels.</summary>
    private const float MostStepInAFrame = 8;

    /// <summary>Where on the screen the hero is brought: by the left edge high and low, then by the other edges.</summary>
    private static IEnumerable<Vector2> Targets()
    {
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        foreach (var y in (float[])[0.5f, 0.35f, 0.65f])
        foreach (var x in (float[])[0.03f, 0.08f, 0.15f])
            yield return new(width * x, height * y);
        yield return new(width * 0.95f, height * 0.5f);
        yield return new(width * 0.5f, height * 0.3f);
        yield return new(width * 0.5f, height * 0.7f);
    }

    /// <summary>Where the middle of a town hero's figure shows on the screen.</summary>
    private static Vector2 OnScreen(WorldTownCharacter npc) =>
        Camera.Main!.WorldToScreen(npc.Trans!.Owner.Get<KV5.Engine.Physics.BoxCollider>()!.Bounds.Center).AsVector2();

    /// <summary>
    /// On a phone's window upright and a laptop's lying down, the town is dragged so that a talking hero stands by the
    /// left edge, high and low, and by the other edges in turn: the bubble of its line shows whole on the screen in
    /// every frame that it shows, never cut by an edge.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task AHerosLineShowsWholeByEveryEdgeOfTheScreen(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                // A phone's window and a laptop's.
                player.Resize(upright ? 720 : 1280, upright ? 1280 : 720);
                player.WaitSeconds(2);
                var town = TownSceneTests.EnterTown(player);
                player.WaitUntil(
                    () => town.Npcs.Count > 1 && town.Npcs.All(npc => npc.IsResLoaded),
                    what: "the town's heroes stand"
                );
                var castle = town.WorldTown.ResCastlePos;
                player.WaitUntil(
                    () =>
                        town.Npcs.All(npc =>
                            Vector3.Distance(npc.GetPostion(), castle) > 1
                            && !npc.IsInState(WorldMapCharacterStateEnum.Move)
                        ),
                    frames: 1800,
                    what: "every hero has come out of the castle to its spot"
                );
                foreach (var npc in town.Npcs)
                    npc.OnClickStop();
                var talker = town.Npcs.First(npc =>
                    uint.Parse(npc.CharID, CultureInfo.InvariantCulture) is var id
                    && !town.IsQuestionHero(id)
                    && ConfigDataUtils.GetHeroWordsConfigItem(id) is { CityWords.Count: > 0 }
                );
                var talkerId = uint.Parse(talker.CharID, CultureInfo.InvariantCulture);
                var screen = new Rect(-1, -1, Screen.Width + 2, Screen.Height + 2);
                var cut = new List<string>();
                var jumped = new List<string>();
                var shown = 0;
                var tried = 0;
                var leftmost = float.MaxValue;
                Settle(player, town, talker.GetPostion());
                var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                foreach (var target in Targets())
                {
                    // The town is dragged so that the hero stands at the spot, as a player pans it.
                    var head = OnScreen(talker);
                    var by = target - head;
                    player.Drag(middle, middle + (by / 2), middle + by);
                    player.Wait(5);
                    tried++;
                    town.ShowTalkTran(talkerId);
                    var seen = false;
                    Rect? before = null;
                    // Looked at before the first frame is drawn as well as after each, so that the frame in which the
                    // line first shows is always among those looked at.
                    for (var frame = 0; frame <= 20; frame++)
                    {
                        if (frame > 0)
                            player.Wait(1);
                        foreach (var bubble in Bubble.FindShown())
                        {
                            seen = true;
                            // The line first shows where it then stays, by its hero and at its true size, not where the
                            // bubble stood before.
                            if (bubble.Transform is RectTransform { ScreenRect: var place })
                            {
                                if (frame == 0)
                                    before = place;
                                else if (
                                    frame == 1
                                    && before is { } first
                                    && Vector2.Distance(first.Min, place.Min) > MostStepInAFrame
                                )
                                    jumped.Add($"hero at {OnScreen(talker)}: from {first.Min} to {place.Min}");
                            }
                            foreach (var part in bubble.GetAllInChildren<Graphic>())
                                if (
                                    part.Transform is RectTransform { ScreenRect: { Width: > 0 } at }
                                    && (!screen.Contains(at.Min) || !screen.Contains(at.Max))
                                )
                                    cut.Add($"hero at {OnScreen(talker)}, frame {frame}: {part.Owner.Name} at {at}");
                        }
                    }
                    if (seen)
                        shown++;
                    if (target.X < Screen.Width / 8f && MathF.Abs(target.Y - middle.Y) < 1)
                        player.Picture(upright ? "LineByTheLeftUpright" : "LineByTheLeft");
                    town.HideTaklTran();
                    leftmost = MathF.Min(leftmost, OnScreen(talker).X);
                }
                Assert.True(leftmost < Screen.Width / 8f, $"The hero came no nearer the left edge than {leftmost}.");
                Assert.True(cut.Count == 0, $"Cut bubbles: {string.Join("; ", cut.Take(12))}.");
                Assert.True(jumped.Count == 0, $"Bubbles that first showed elsewhere: {string.Join("; ", jumped)}.");
                Assert.True(shown > 0, $"The line showed in none of {tried} places.");
            },
            upright ? "Upright" : "LyingDown"
        );
}
