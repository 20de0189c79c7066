namespace KV5.Tools.Logic;

// A pinch: the last samples of the two pointers' positions tell spreading and closing fingers, which zoom, from fingers
// that move together or turn, which do not. The zoom follows the distance gained over the mean of the samples.
public sealed partial class UIMapLogicScroll
{
    /// <summary>How many samples a pinch takes before it zooms.</summary>
    private const int SamplesBeforeZoom = 5;

    /// <summary>Fingers whose directions of travel differ by less than this move together.</summary>
    private const float TogetherDegrees = 45;

    /// <summary>A finger line that turns by less than this stays a pinch.</summary>
    private const float PinchTurnDegrees = 5;

    /// <summary>One sample of the first two pointers' screen positions.</summary>
    public readonly record struct CTwoFingerRecord(Vector2 finger1, Vector2 finger2)
    {
        public float getDistance => Vector2.Distance(finger1, finger2);

        public Vector2 getMid => (finger1 + finger2) / 2;
    }

    public enum TouchMode
    {
        TouchMode_Move = 0,
        TouchMove_Scale = 1,
        TouchMove_Rotate = 2,
        TouchMove_None = 3,
    }

    public void PushSmoothDis(Vector2 finger1, Vector2 finger2)
    {
        if (_fingerRecords.Count >= _nSmoothCheckCount)
            _fingerRecords.RemoveRange(0, _fingerRecords.Count - _nSmoothCheckCount + 1);
        _fingerRecords.Add(new(finger1, finger2));
    }

    /// <summary>The mean distance between the fingers over the samples kept.</summary>
    public float GetSmoothDis()
    {
        if (_fingerRecords.Count == 0)
        {
            Log.Error("error none finger records yet");
            return 0;
        }
        return _fingerRecords.Average(record => record.getDistance);
    }

    /// <summary>The direction from one point to another, in degrees from the x axis, 0 to 360.</summary>
    public static float CountAngle(Vector2 from, Vector2 to)
    {
        var way = to - from;
        if (way == Vector2.Zero)
            return 0;
        var angle = MathF.Acos(Math.Clamp(Vector2.Normalize(way).X, -1, 1)) * 180 / MathF.PI;
        return way.Y < 0 ? 360 - angle : angle;
    }

    /// <summary>Whether the fingers, from the first sample to the last, moved together, spread or closed, or turned.</summary>
    public TouchMode GetTouchMode()
    {
        if (_fingerRecords.Count == 0)
            return TouchMode.TouchMove_None;
        var (first, last) = (_fingerRecords[0], _fingerRecords[^1]);
        var travel1 = CountAngle(first.finger1, last.finger1);
        var travel2 = CountAngle(first.finger2, last.finger2);
        if (MathF.Abs(travel1 - travel2) < TogetherDegrees)
            return TouchMode.TouchMode_Move;
        var turn = CountAngle(last.finger1, last.finger2) - CountAngle(first.finger1, first.finger2);
        turn = (turn % 360 + 540) % 360 - 180;
        return MathF.Abs(turn) < PinchTurnDegrees ? TouchMode.TouchMove_Scale : TouchMode.TouchMove_Rotate;
    }

    public void MultiTouchCtrlCamera()
    {
        if (_eventDatas.Count < 2)
        {
            _fingerRecords.Clear();
            return;
        }
        var (one, two) = (_eventDatas[0], _eventDatas[1]);
        PushSmoothDis(one.Position, two.Position);
        if (_fingerRecords.Count < SamplesBeforeZoom)
            return;
        if (one.Delta == Vector2.Zero && two.Delta == Vector2.Zero)
            return;
        var distance = Vector2.Distance(one.Position, two.Position);
        var mean = GetSmoothDis();
        if (GetTouchMode() != TouchMode.TouchMove_Scale)
            return;
        if (!IsInZoomRange(distance - mean > 0))
            return;
        var gained = distance - GetSmoothDis();
        DoMoveScale(gained == distance ? 0 : gained * ZoomStep);
    }
}
