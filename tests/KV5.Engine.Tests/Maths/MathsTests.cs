/*
 * Pins down the conventions of the maths types: rotations, curves, rays, colours and the answers
 * for zero vectors. Fixed cases carry worked numbers, while the rotation round trips run over
 * random angles. Those compare whole rotations or directions within a tolerance, because one
 * rotation can be written as several sets of Euler angles.
 */
using CsCheck;

namespace KV5.Engine.Tests;

public sealed class MathsTests : EngineTest
{
    /// <summary>
    /// Mixes in exact multiples of 90 degrees, which random floats would hardly ever hit, since
    /// Euler angles become ambiguous at a pitch of 90.
    /// </summary>
    private static readonly Gen<float> Angle = Gen.OneOf(Gen.Int[-4, 4].Select(n => n * 90f), Gen.Float[-400f, 400f]);
    private static readonly Gen<Vector3> Angles = Gen.Select(Angle, Angle, Angle, (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void RotationsAreLeftHandedAndApplyZThenXThenY()
    {
        AssertNear(Vector3.Right, Quaternion.FromEuler(0, 90, 0) * Vector3.Forward);
        AssertNear(Vector3.Down, Quaternion.FromEuler(90, 0, 0) * Vector3.Forward);
        // Z takes right to up, X takes up to forward and Y takes forward to right; any other order
        // of the three ends elsewhere.
        AssertNear(Vector3.Right, Quaternion.FromEuler(90, 90, 90) * Vector3.Right);
        // Angles are read back between 0 and 360, so -10 becomes 350 and 380 becomes 20.
        AssertNear(new Vector3(350, 0, 20), Quaternion.FromEuler(-10, 0, 380).Euler);
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Fact]
    public void AnyRotationSurvivesEulerAnglesAndLooking() =>
        Angles.Sample(euler =>
        {
            var turn = Quaternion.FromEuler(euler);
            var forward = turn * Vector3.Forward;
            Assert.InRange(Quaternion.Angle(turn, Quaternion.FromEuler(turn.Euler)), 0f, 0.3f);
            Assert.InRange(Quaternion.Angle(turn, Quaternion.Look(forward, turn * Vector3.Up)), 0f, 0.1f);
            AssertNear(forward, Quaternion.Look(forward) * Vector3.Forward);
            // Opposite directions leave the axis of the turn open, so the test checks just where
            // the vector ends up, with a wider tolerance.
            AssertNear(-forward, Quaternion.FromTo(forward, -forward) * forward, 0.02f);
        });

    [Fact]
    public void ZeroVectorsGiveUsableAnswers()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.Look(Vector3.Zero));
        Assert.Equal(0f, Vector3.Angle(Vector3.Zero, -Vector3.One));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(1.9f, 1f)]
    [InlineData(2f, 7f)]
    [InlineData(9f, 7f)]
    public void CurvesFollowTangentsStepAndHoldTheirEnds(float time, float expected)
    {
        // At 0.5 the cubic gives 0.5 from the two values and 0.125 × 2 from the first key's
        // outgoing tangent, hence 0.75. The infinite tangent holds 1 until time 2, where the later
        // of the two keys at that time wins with 7.
        var curve = new Curve(
            new CurveKey(0, 0, 0, 2),
            new CurveKey(1, 1, 0, float.PositiveInfinity),
            new CurveKey(2, 5),
            new CurveKey(2, 7)
        );

        Assert.Equal(expected, curve.Evaluate(time), 4);
        Assert.Equal(expected, Keyframes.FromCurve(curve).Evaluate(time).X, 4);
    }

    [Theory]
    [InlineData(0f, -5f, 4f)]
    [InlineData(1f, -5f, 4f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, -5f, null)]
    [InlineData(0f, 5f, null)]
    public void RaysHitBoxesAheadOfThem(float x, float z, float? expected)
    {
        // The box spans -1 to 1, so from z = -5 its face is 4 away, and the direction's length of
        // 3 must not scale that. A ray along the face at x = 1 still hits, and a start inside
        // gives 0.
        var hit = new Bounds(Vector3.Zero, new Vector3(2f)).Intersects(
            new Ray(new(x, 0, z), new(0, 0, 3)),
            out var distance
        );

        Assert.Equal(expected, hit ? distance : null);
    }

    [Theory]
    [InlineData("#F80", "FF8800", 255)]
    [InlineData("#17233B80", "17233B", 128)]
    [InlineData("red", "FF0000", 255)]
    [InlineData("#12345", null, 0)]
    [InlineData("#GG0000", null, 0)]
    public void ColoursAreReadFromText(string text, string? hex, int alpha)
    {
        var read = Color.TryParse(text, out var color);

        // Alpha is compared as a byte: hex 80 is 128, and text without alpha counts as opaque.
        Assert.Equal((hex, alpha), (read ? color.ToHex() : null, (int)((Color32)color).A));
    }
}
