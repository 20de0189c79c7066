/*
 * Turns camera texts into the clips that the rig plays. OnSetCameraAnima sets m_sBreakChar, _bLoop
 * and _fTimePer before it calls in here, because the parsing and timing read them. Keyed and
 * shaker texts both become curves for the carrier; OnSetLookAni can add the look-at's travel to a
 * keyed clip, so that one play moves both.
 */
namespace KV5.Battle;

// Making clips of camera texts.
public sealed partial class CameraLookAt
{
    private const string Axes = "xyz";

    private static void AddPoses(AnimationClip clip, string path, List<CameraText.Key> keys)
    {
        if (keys.Count == 0)
            return;
        var angles = keys.ConvertAll(key => key.Rotation.Euler);
        for (var axis = 0; axis < Axes.Length; axis++)
        {
            // Each angle is taken the short way round from the one before.
            var angle = 0f;
            // The lambda carries the angle from key to key in list order, so the query may be
            // enumerated only once, as InOrder does. Angles of 350 and then 10 become -10 and 10:
            // a turn of 20 degrees, not of 340.
            var turns = keys.Select((key, i) => (key.Time, angle += Maths.DeltaAngle(angle, angles[i][axis])));
            clip.SetCurve(path, $"localEulerAngles.{Axes[axis]}", Curve.Linear(InOrder(turns)));
            clip.SetCurve(
                path,
                $"m_LocalPosition.{Axes[axis]}",
                Curve.Linear(InOrder(keys.Select(key => (key.Time, key.Position[axis]))))
            );
        }
    }

    /// <summary>Of keys at one time, the last holds.</summary>
    private static (float Time, float Value)[] InOrder(IEnumerable<(float Time, float Value)> points) =>
        [.. points.GroupBy(point => point.Time).Select(same => same.Last()).OrderBy(point => point.Time)];

    /// <param name="leadIn">Seconds in which to get from the present pose to the first key, if at all.</param>
    private AnimationClip OnCreatAniClip(string text, float? leadIn)
    {
        var entries = CameraText.ReadKeys(text, m_sBreakChar);
        if (_bLoop && entries.OfType<CameraText.Key>().ToList() is { Count: > 0 } valid)
            entries = [.. CameraText.GetLoopCamStr(valid)];

        // An entry with the wrong number of fields becomes an unturned pose at the carrier's
        // origin at time 0, unless a loop with valid keys has already dropped it.
        var keys = entries.ConvertAll(entry =>
            entry is { } key
                ? key with
                {
                    Time = Delayed(key.Time * _fTimePer),
                }
                : new(0, Vector3.Zero, Quaternion.Identity)
        );
        if (leadIn is not null && keys.Count > 0)
            keys.Insert(0, new(0, _MainCamTrans.LocalPosition, _MainCamTrans.LocalRotation));
        var clip = new AnimationClip();
        AddPoses(clip, CarrierName, keys);
        return clip;

        // Only keys that fall within the lead-in move: with 2 seconds, 0.5 becomes 2.5 but 3
        // stays. Without a lead-in the comparison is false and times are kept.
        float Delayed(float time) => time < leadIn ? time + leadIn.Value : time;
    }

    private void OnSetLookAni(AnimationClip clip, Vector3 pos, Quaternion quater, float seconds) =>
        AddPoses(clip, "", [new(0, Transform.Position, Transform.Rotation), new(seconds, pos, quater)]);

    private AnimationClip OnCreatShakerClip(string text)
    {
        var shakes = CameraText.ReadShakes(text, m_sBreakChar);
        var end = shakes.Count > 0 ? shakes.Max(shake => shake.Time) : 0;
        var clip = new AnimationClip();
        for (var axis = 0; axis < Axes.Length; axis++)
        {
            var rest = _MainCamTrans.LocalPosition[axis];
            var points = shakes
                .Where(shake => axis == (shake.IsX ? 0 : 1))
                .Select(shake => (shake.Time, rest + shake.Offset))
                .ToList();
            // Offsets swing around the carrier's position at the time of building. An axis without
            // any, as z always is, gets a flat curve at rest up to the last shake.
            clip.SetCurve(
                CarrierName,
                $"m_LocalPosition.{Axes[axis]}",
                Curve.Smooth(InOrder(points.Count > 0 ? points : [(0, rest), (end, rest)]))
            );
        }
        return clip;
    }
}
