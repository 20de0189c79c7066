/*
 * Covers helpers that effects and the colour picker rely on: delayed activation, motion with a
 * lifetime, and a tape of blended colours. The effect tests attach a component to a scene object
 * and step the engine's time, then read positions or active flags. The tape tests work on a 120 by
 * 60 rectangle and need no time to pass. One checks the mapping between colour and position, the
 * other the mesh drawn from it.
 */
using KV5.Battle;
using KV5.Engine.UI;

namespace KV5.Game.Tests.Battle;

public class EffectUtilityTests : EngineTest
{
    /// <summary>
    /// The start list hides the part while waiting if hide is set, and the active list does the
    /// reverse. In the end the part is shown in all four cases.
    /// </summary>
    [Theory]
    [InlineData(typeof(FxStartDelayList), true, false)]
    [InlineData(typeof(FxStartDelayList), false, true)]
    [InlineData(typeof(FxActiveDelayList), true, true)]
    [InlineData(typeof(FxActiveDelayList), false, false)]
    public void ADelayedPartWaitsAnewEachTime(Type kind, bool hide, bool shownMeanwhile)
    {
        var (effect, part) = (new SceneObject("Effect"), new SceneObject("Part"));
        var list = (FxDelayList)Activator.CreateInstance(kind)!;
        list.ActivatedSceneNodeList =
        [
            new()
            {
                go = part,
                delay = 1,
                hide = hide,
            },
        ];
        effect.Add(list);

        StepSeconds(0.8f);
        // Switching the effect off and on restarts the delay of 1. At the next check 1.6 seconds
        // have passed in total but only 0.8 since the restart, so a delay that ran on would
        // already have shown a hidden part.
        effect.Active = false;
        effect.Active = true;
        StepSeconds(0.8f);
        Assert.Equal(shownMeanwhile, part.Active);
        StepSeconds(0.4f);
        Assert.True(part.Active);
    }

    [Fact]
    public void MotionEndsWithItsLifetime()
    {
        var falling = new SceneObject("Falling").Add(
            new FxAccelation
            {
                Speed = 1,
                Accerlation = 2,
                Dir = Vector3.UnitY,
                LifeTime = 1,
            }
        );
        var drifting = new SceneObject("Drifting").Add(
            new FxVelocityOverTime
            {
                xEnable = true,
                x = Curve.Linear((0, 0), (1, 4)),
                z = Curve.Constant(9),
            }
        );
        // Three seconds outlast both motions. Falling covers 1 * 1 + 2 * 1 / 2 = 2, and drifting
        // covers the area under its curve, 4 / 2 = 2. The z curve is not enabled and must add
        // nothing. The tolerance allows for stepwise integration.
        StepSeconds(3);
        AssertNear(new Vector3(0, 2, 0), falling.Transform.Position, 0.1f);
        AssertNear(new Vector3(2, 0, 0), drifting.Transform.Position, 0.1f);
    }

    /// <summary>
    /// Yellow is the sixth of seven colours, five of six bands from the first. The vertical scale
    /// is counted from the first colour and the horizontal one from the last, hence 5/6 and 1/6.
    /// </summary>
    [Theory]
    [InlineData(ColoredTape.E_DrawDirection.Vertical, 5 / 6f)]
    [InlineData(ColoredTape.E_DrawDirection.Horizontal, 1 / 6f)]
    public void ATapeFindsEachHueWhereItShowsIt(ColoredTape.E_DrawDirection direction, float yellowScale)
    {
        var rect = new SceneObject("Tape").Add<RectTransform>();
        rect.Size = new Vector2(120, 60);
        var tape = rect.Owner.Add(new ColoredTape { TapeDirection = direction });
        tape.SetColors([Color.Red, Color.Magenta, Color.Blue, Color.Cyan, Color.Green, Color.Yellow, Color.Red]);

        // These hues lie between two stops, so finding them takes interpolation and not just a
        // lookup of the stops.
        foreach (var hue in (Color[])[new(1, 0.5f, 0), new(1, 0, 0.25f), new(0.5f, 1, 0), new(0, 0.75f, 1)])
            Assert.InRange(
                Vector4.Distance(hue.ToVector(), tape.GetColor(tape.GetPosition(hue)).ToVector()),
                0,
                0.001f
            );
        Assert.Equal(yellowScale, tape.GetScale(Color.Yellow), 0.001f);
        // A position far outside the rectangle is held to an end of the tape, and both ends are
        // red.
        Assert.Equal(Color.Red, tape.GetColor(new Vector2(500, -500)));
    }

    /// <summary>
    /// Bands start at the top left corner (-60, 30). A vertical band is 60 / 3 = 20 high, so its
    /// far edge is at y = 10; a horizontal one is 120 / 3 = 40 wide, ending at x = -20.
    /// </summary>
    [Theory]
    [InlineData(ColoredTape.E_DrawDirection.Vertical, -60, 30, 60, 10)]
    [InlineData(ColoredTape.E_DrawDirection.Horizontal, -60, 30, -20, -30)]
    public void ATapeLaysItsBandsFromTheFirstColour(
        ColoredTape.E_DrawDirection direction,
        float firstX,
        float firstY,
        float thirdX,
        float thirdY
    )
    {
        var rect = new SceneObject("Tape").Add<RectTransform>();
        rect.Size = new Vector2(120, 60);
        var tape = rect.Owner.Add(new TapeProbe { TapeDirection = direction, Outline = false });
        tape.SetColors([Color.Red, Color.Green, Color.Blue, Color.White]);
        var mesh = new UIMesh();
        tape.Build(mesh);

        // Three bands of four corners, the first band's near corner in the first colour.
        Assert.Equal(12, mesh.Vertices.Length);
        Assert.Equal(new Vector2(firstX, firstY), mesh.Vertices[0].Position.AsVector2());
        Assert.Equal((Color32)Color.Red, (Color32)mesh.Vertices[0].Color);
        Assert.Equal(new Vector2(thirdX, thirdY), mesh.Vertices[2].Position.AsVector2());
        Assert.Equal((Color32)Color.Green, (Color32)mesh.Vertices[2].Color);
        Assert.Equal((Color32)Color.White, (Color32)mesh.Vertices[10].Color);
    }

    /// <summary>
    /// Opens BuildMesh to the test, so the vertices can be read without drawing the tape.
    /// </summary>
    private sealed class TapeProbe : ColoredTape
    {
        public void Build(UIMesh mesh) => BuildMesh(mesh);
    }
}
