/*
 * Turns distances along a Catmull-Rom curve into positions and tangents. Segment i is shaped by
 * knots i to i + 3 and runs from knot i + 1 to knot i + 2, which also holds its measurements.
 * Parametrize must run after knots are added or moved: it samples the segments and stores running
 * distances. PlaceMarker searches those samples and leaves indices and a ratio in a marker, from
 * which GetPosition and GetTangent interpolate. The functions that take a segment and a t read the
 * knots directly and need no measuring.
 */
using GameCommon;

namespace KV5.Battle;

/// <summary>A control point of a spline, and the measurements of the segment that ends at it.</summary>
public sealed class Knot(Vector3 position)
{
    public const float Unmeasured = -1;

    /// <summary>
    /// Ten pieces have eleven ends, so both ends of the segment are stored, and the first entry
    /// repeats the end of the segment before.
    /// </summary>
    public readonly CatmullRomSpline.SubKnot[] subKnots = new CatmullRomSpline.SubKnot[
        CatmullRomSpline.NbSubSegmentPerSegment + 1
    ];
    public float distanceFromStart = Unmeasured;
    /// <summary>
    /// Moving a knot leaves the stored measurements as they were. Knot k shapes segments k - 3 to
    /// k, so those must be measured again, and the later ones too, because their distances run on
    /// from these.
    /// </summary>
    public Vector3 position = position;

    public void Invalidate() => distanceFromStart = Unmeasured;
}

/// <summary>A smooth curve through all its knots but the first and last, on which places can be found by distance.</summary>
public sealed class CatmullRomSpline
{
    public const int NbSubSegmentPerSegment = 10;
    public const int MinimumKnotNb = 4;
    public const int FirstSegmentKnotIndex = 2;
    public const float Epsilon = 1f / NbSubSegmentPerSegment;

    private const float DebugKnotRadius = 0.2f;
    private const float DebugDotRadius = 0.025f;

    public readonly List<Knot> knots = [];

    public int NbSegments => Math.Max(0, knots.Count - MinimumKnotNb + 1);

    public static Vector3 ComputeBinormal(Vector3 tangent, Vector3 normal) => Vector3.Cross(tangent, normal).Normalized;

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, so neighbouring segments meet at their shared knot; p0
    /// and p3 only bend the curve between.
    /// </summary>
    public static Vector3 FindSplinePoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        p1 + 0.5f * t * (p2 - p0 + t * (2 * p0 - 5 * p1 + 4 * p2 - p3 + t * (3 * (p1 - p2) + p3 - p0)));

    /// <summary>
    /// The derivative of FindSplinePoint by t, not normalised; a change to one formula needs the
    /// matching change in the other.
    /// </summary>
    public static Vector3 FindSplineTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (p2 - p0) + t * (2 * p0 - 5 * p1 + 4 * p2 - p3 + 1.5f * t * (3 * (p1 - p2) + p3 - p0));

    public void Clear() => knots.Clear();

    public Vector3 GetPositionOnSegment(int i, float t) =>
        FindSplinePoint(knots[i].position, knots[i + 1].position, knots[i + 2].position, knots[i + 3].position, t);

    public Vector3 GetTangentOnSegment(int i, float t) =>
        FindSplineTangent(
            knots[i].position,
            knots[i + 1].position,
            knots[i + 2].position,
            knots[i + 3].position,
            t
        ).Normalized;

    public float GetSegmentDistanceFromStart(int i) => knots[i + FirstSegmentKnotIndex].distanceFromStart;

    public SubKnot[] GetSegmentSubKnots(int i) => knots[i + FirstSegmentKnotIndex].subKnots;

    public bool IsSegmentValid(int i) =>
        knots.Skip(i).Take(MinimumKnotNb).All(knot => knot.distanceFromStart != Knot.Unmeasured);

    public bool OutOfBoundSegmentIndex(int i) => i < 0 || i >= NbSegments;

    /// <summary>The length as last measured by <see cref="Parametrize"/>.</summary>
    public float Length() => NbSegments == 0 ? 0 : MathF.Max(0, GetSegmentDistanceFromStart(NbSegments - 1));

    public float ComputeLength() => Enumerable.Range(0, NbSegments).Sum(i => ComputeLengthOfSegment(i, 0, 1));

    public float ComputeLengthOfSegment(int segmentIndex, float from, float to)
    {
        var (length, last) = (0f, GetPositionOnSegment(segmentIndex, Maths.Clamp01(from)));
        // The extra half step keeps the sample at the end, which rounding in the repeated
        // additions could otherwise push past the limit.
        for (var t = Maths.Clamp01(from) + Epsilon; t < Maths.Clamp01(to) + Epsilon / 2; t += Epsilon)
        {
            var point = GetPositionOnSegment(segmentIndex, t);
            (length, last) = (length + Vector3.Distance(last, point), point);
        }
        return length;
    }

    /// <summary>Measures a range of segments; those before it must have been measured.</summary>
    public void Parametrize(int fromSegmentIndex = 0, int toSegmentIndex = int.MaxValue)
    {
        // Both limits are inclusive and cut to the segments that exist, so a caller may pass a
        // negative start or an end that is too large.
        for (var i = Math.Max(0, fromSegmentIndex); i <= toSegmentIndex && i < NbSegments; i++)
        {
            var distance = i > 0 ? GetSegmentDistanceFromStart(i - 1) : 0;
            var samples = GetSegmentSubKnots(i);
            for (var j = 0; j < samples.Length; j++)
            {
                var position = GetPositionOnSegment(i, j * Epsilon);
                // Adds the straight chord from the sample just written, so the measured length is
                // that of a polyline, a little short of the true curve where it bends.
                distance += j > 0 ? Vector3.Distance(samples[j - 1].position, position) : 0;
                samples[j] = new(distance, position, GetTangentOnSegment(i, j * Epsilon));
            }
            knots[i + FirstSegmentKnotIndex].distanceFromStart = distance;
        }
    }

    /// <summary>Puts a marker at a distance along the curve, searching on from another. False without segments.</summary>
    public bool PlaceMarker(Marker result, float distance, Marker? from = null)
    {
        if (NbSegments == 0)
            return false;
        if (distance <= 0)
            return result.Set(0, 0, 0);
        // The last pair of sub-knots is 9 and 10, and ratio 1 picks the second, which is the end
        // of the curve.
        if (distance >= Length())
            return result.Set(NbSegments - 1, NbSubSegmentPerSegment - 1, 1);

        // The search only goes forwards, so the starting marker must not lie in a segment beyond
        // the wanted distance.
        var segment = Math.Max(0, from?.segmentIndex ?? 0);
        while (segment < NbSegments && GetSegmentDistanceFromStart(segment) < distance)
            segment++;
        if (segment == NbSegments)
            return true;
        var (samples, j) = (GetSegmentSubKnots(segment), 0);
        while (j < NbSubSegmentPerSegment && samples[j + 1].distanceFromStart < distance)
            j++;
        if (j == NbSubSegmentPerSegment)
            return true;
        var (a, b) = (samples[j].distanceFromStart, samples[j + 1].distanceFromStart);
        // With a = 2, b = 4 and distance = 3.5 the ratio is 1 - 0.5 / 2 = 0.75. Sub-knots at the
        // same distance, as coinciding knots give, would divide by zero and take ratio 1 instead.
        return result.Set(segment, j, b > a ? 1 - (b - distance) / (b - a) : 1);
    }

    public bool MoveMarker(Marker marker, float distance) => PlaceMarker(marker, distance, marker);

    public Vector3 GetPosition(Marker marker) => At(marker).position;

    public Vector3 GetTangent(Marker marker) => At(marker).tangent;

    public Vector3 FindPositionFromDistance(float distance) => At(distance).position;

    public Vector3 FindTangentFromDistance(float distance) => At(distance).tangent;

    private SubKnot At(float distance)
    {
        // A fresh marker starts at segment 0, so each lookup walks from the start; for a run of
        // growing distances MoveMarker does less work.
        var marker = new Marker();
        return PlaceMarker(marker, distance) ? At(marker) : default;
    }

    private SubKnot At(Marker marker)
    {
        if (NbSegments == 0)
            return default;
        var samples = GetSegmentSubKnots(marker.segmentIndex);
        var (a, b, t) = (samples[marker.subKnotAIndex], samples[marker.subKnotBIndex], marker.lerpRatio);
        // The blend of two unit tangents is not normalised again, so it can be shorter than 1
        // where the curve bends.
        return new(
            float.Lerp(a.distanceFromStart, b.distanceFromStart, t),
            Vector3.Lerp(a.position, b.position, t),
            Vector3.Lerp(a.tangent, b.tangent, t)
        );
    }

    /// <summary>Draws the knots and the curve among the debug shapes.</summary>
    public void DebugDrawSpline()
    {
        if (knots.Count <= MinimumKnotNb - 1)
            return;
        GizmosHost.DrawSphere(knots[0].position, DebugKnotRadius, Color.Green);
        GizmosHost.DrawSphere(knots[^1].position, DebugKnotRadius, Color.Red);
        GizmosHost.DrawSphere(knots[^2].position, DebugKnotRadius, Color.Blue);
        for (var i = 0; i < NbSegments; i++)
        {
            var last = GetPositionOnSegment(i, 0);
            GizmosHost.DrawSphere(last, DebugKnotRadius, Color.White);
            for (var t = Epsilon; t < 1 + Epsilon / 2; t += Epsilon)
            {
                var point = GetPositionOnSegment(i, t);
                GizmosHost.DrawLine(last, point, Color.White);
                last = point;
            }
        }
    }

    /// <summary>Draws the measured points of every segment.</summary>
    public void DebugDrawSubKnots()
    {
        for (var i = 0; i < NbSegments; i++)
            foreach (var subKnot in GetSegmentSubKnots(i))
                GizmosHost.DrawSphere(subKnot.position, DebugDotRadius, Color.Yellow);
    }

    /// <summary>Draws dots at equal distances along the curve, ten to a segment.</summary>
    public void DebugDrawEquallySpacedDots()
    {
        // The distances grow with k, so one marker can be carried forward. Two segments give 20
        // gaps and 21 dots.
        var (marker, count, length) = (new Marker(), NbSegments * NbSubSegmentPerSegment, Length());
        for (var k = 0; k <= count && count > 0; k++)
        {
            MoveMarker(marker, length * k / count);
            GizmosHost.DrawSphere(GetPosition(marker), DebugDotRadius, Color.Red);
        }
    }

    /// <summary>A measured point of the curve.</summary>
    public readonly record struct SubKnot(float distanceFromStart, Vector3 position, Vector3 tangent);

    /// <summary>A place between two sub-knots.</summary>
    public sealed class Marker
    {
        public int segmentIndex { get; private set; }

        public int subKnotAIndex { get; private set; }

        public int subKnotBIndex { get; private set; }

        public float lerpRatio { get; private set; }

        /// <summary>
        /// The second sub-knot is the next of eleven, so subKnot may be 9 at most.
        /// </summary>
        internal bool Set(int segment, int subKnot, float ratio)
        {
            (segmentIndex, subKnotAIndex, subKnotBIndex, lerpRatio) = (segment, subKnot, subKnot + 1, ratio);
            return true;
        }
    }
}
