/*
 * Turns two end points into the points of the template's path, which SetPoint clears and refills
 * on each call that it accepts. In flat mode the two ends go in as they are. Otherwise Sample
 * fills a reused list with points along a three-point curve that stops short of the destination,
 * and SetPoint copies them over.
 */
namespace KV5.Battle;

/// <summary>An arrow that arcs through the air from one point to just short of another.</summary>
public sealed class BezierLineRenderer(float fMinHeight, float fMaxHeight) : TemplateLine<MeshPath2>(_meshLinePath)
{
    /// <summary>The template of the arc.</summary>
    private const string _meshLinePath = "arrowline2";

    /// <summary>
    /// Sample divides by the length, so SetPoint turns away shorter arcs, and the path drawn before
    /// then stays.
    /// </summary>
    private const float ShortestArc = 0.01f;
    private const float FlatteningPerMetre = 0.1f;
    private const float PeakAt = 0.618f;
    private const float StepLength = 5;
    private const int FewestSteps = 10;
    private const float RoomForHead = 4;

    private readonly float _fMinHeight = fMinHeight;
    private readonly float _fMaxHeight = fMaxHeight;
    private readonly List<Vector3> _vSamplePointList = [];
    private bool _bFlat;

    public void SetFlatLine(bool bFlat) => _bFlat = bFlat;

    /// <summary>The arc's mesh, on the template's copy.</summary>
    private MeshPath2? _meshPath => Shape;

    public void Clear() => _meshPath?.Clear();

    public void SetPoint(Vector3 start, Vector3 destination)
    {
        if (_meshPath is not { } path || (!_bFlat && Vector3.Distance(start, destination) < ShortestArc))
            return;
        path.Clear();
        if (_bFlat)
        {
            path.Set(start);
            path.Set(destination);
            return;
        }
        Sample(start, destination);
        foreach (var point in _vSamplePointList)
            path.Set(point);
    }

    private void Sample(Vector3 start, Vector3 end)
    {
        var length = Vector3.Distance(start, end);
        // Length and climb lower the middle control point, down to the minimum: with limits of 20
        // and 30, a level 50 m gives 30 - 5 = 25, and from 100 m on it stays at 20.
        var height = MathF.Max(_fMinHeight, _fMaxHeight - FlatteningPerMetre * (length + end.Y - start.Y));
        Vector3[] curve = [start, Vector3.Lerp(start, end, PeakAt) + Vector3.Up * height, end];
        var steps = Math.Max((int)(length / StepLength), FewestSteps);
        var samples = Enumerable
            .Range(1, steps - 1)
            .Select(i => BezierGizmos.Cal3PointBezierPos((float)i / steps, curve));
        _vSamplePointList.Clear();
        _vSamplePointList.Add(start);
        _vSamplePointList.AddRange(samples.TakeWhile(point => Vector2.Distance(point.XZ, end.XZ) >= RoomForHead));
        // The end is set by curve parameter, not by measured distance: 40 m gives 36 / 40 = 0.9,
        // and anything under 4 m is held at 0.
        _vSamplePointList.Add(BezierGizmos.Cal3PointBezierPos(MathF.Max(0, length - RoomForHead) / length, curve));
    }
}
