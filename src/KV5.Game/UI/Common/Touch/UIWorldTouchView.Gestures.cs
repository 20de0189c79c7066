/*
 * Turns two held fingers into zoom and yaw. While more than one pointer is down, DealTouchCtrl
 * calls MultiTouchCtrlCamera, which records both positions in a short sliding window. The window's
 * oldest and newest records decide the kind of gesture, and its average is the baseline that zoom
 * and twist are measured from.
 */
namespace VK5UI;

// Telling a pinch and a twist from two fingers that move together.
public partial class UIWorldTouchView
{
    private const int _nSmoothCheckCount = 10;
    private const float SameWayDegrees = 45;
    private const float TwistDegrees = 15;
    private const float YawPerTwist = 10;

    private readonly List<CTwoFingerRecord> _fingerRecords = [];

    public enum TouchMode
    {
        TouchMode_Move,
        TouchMove_Scale,
        TouchMove_Rotate,
        TouchMove_None,
    }

    /// <summary>The direction from one point to another, anticlockwise from +x, in [0, 360).</summary>
    public static float CountAngle(Vector2 pos1, Vector2 pos2) =>
        Maths.Repeat(MathF.Atan2(pos2.Y - pos1.Y, pos2.X - pos1.X) * Maths.RadiansToDegrees, 360);

    public virtual void MultiTouchCtrlCamera()
    {
        if (_eventDatas is not [var first, var second, ..])
            return;
        // Recorded before the checks below, so the window is never empty when it is averaged, and
        // still frames count too.
        PushSmoothDis(first.Position, second.Position);
        if ((first.Delta == Vector2.Zero && second.Delta == Vector2.Zero) || GetTouchMode() == TouchMode.TouchMode_Move)
            return;

        var (line, usual) = (second.Position - first.Position, GetSmoothDisVec());
        // Scale and Rotate are not told apart here: both zoom, and both may turn. Spacings of 100,
        // 110 and 120 average 110, so the newest zooms by 10.
        MoveCameraScale(line.Length() - GetSmoothDis());
        var twist = Maths.DeltaAngle(CountAngle(Vector2.Zero, usual), CountAngle(Vector2.Zero, line));
        // With the default settings a twist of 3 degrees passes the threshold of 2 and sends 30,
        // which DoMoveYaw scales to 30 * 0.8 * 0.05 = 1.2 degrees.
        if (MathF.Abs(twist) > _param._fRotateThreshold)
            DoMoveYaw(twist * YawPerTwist);
    }

    public virtual void CancelTouch() => _fingerRecords.Clear();

    public void PushSmoothDis(Vector2 finger1, Vector2 finger2)
    {
        // Dropping the oldest first keeps index 0 the oldest and the last index the newest, as
        // GetTouchMode expects.
        if (_fingerRecords.Count == _nSmoothCheckCount)
            _fingerRecords.RemoveAt(0);
        _fingerRecords.Add(new(finger1, finger2));
    }

    public float GetSmoothDis() =>
        _fingerRecords.Count == 0 ? 0 : _fingerRecords.Average(static record => record.getDistance());

    public Vector2 GetSmoothDisVec()
    {
        if (_fingerRecords.Count == 0)
        {
            Log.Error("error none finger records yet");
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        foreach (var record in _fingerRecords)
            sum += record.finger2 - record.finger1;
        return sum / _fingerRecords.Count;
    }

    public TouchMode GetTouchMode()
    {
        if (_fingerRecords.Count == 0)
            return TouchMode.TouchMove_None;
        var (old, now) = (_fingerRecords[0], _fingerRecords[^1]);
        // A lone record is compared with itself, so both angles are 0 and a gesture's first frame
        // counts as a move.
        if (MathF.Abs(CountAngle(old.finger1, now.finger1) - CountAngle(old.finger2, now.finger2)) < SameWayDegrees)
            return TouchMode.TouchMode_Move;
        var turn = Maths.DeltaAngle(CountAngle(old.finger1, old.finger2), CountAngle(now.finger1, now.finger2));
        return MathF.Abs(turn) < TwistDegrees ? TouchMode.TouchMove_Scale : TouchMode.TouchMove_Rotate;
    }

    /// <summary>Where two fingers were in one frame.</summary>
    public readonly record struct CTwoFingerRecord(Vector2 finger1, Vector2 finger2)
    {
        public float getDistance() => Vector2.Distance(finger1, finger2);

        public Vector2 getMid() => (finger1 + finger2) / 2;
    }
}
