using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>The keys of one channel in a clip. A loop flows through them; any other clip eases from one to the next.</summary>
internal sealed class KeyedChannel
{
    private readonly SortedList<int, Vector3> _keys;
    private readonly bool _loops;

    /// <param name="stance">Where the clip starts, and ends unless it holds its last pose, if the keys do not say.</param>
    public KeyedChannel(SortedList<int, Vector3> keys, Vector3 stance, int frames, WrapMode wrap)
    {
        (_keys, _loops) = (keys, wrap == WrapMode.Loop);
        keys.TryAdd(0, stance);
        keys.TryAdd(
            frames,
            wrap switch
            {
                WrapMode.Loop => keys[0],
                WrapMode.ClampForever => keys.Values[^1],
                _ => stance,
            }
        );
    }

    public Vector3 At(int frame)
    {
        var (times, values) = (_keys.Keys, _keys.Values);
        var i = 0;
        while (times[i + 1] < frame)
            i++;
        var t = (float)(frame - times[i]) / (times[i + 1] - times[i]);
        var eased = Vector3.Lerp(values[i], values[i + 1], t * t * (3 - 2 * t));
        return _loops ? eased + t * (1 - t) * ((1 - t) * SlopeAt(i) - t * SlopeAt(i + 1)) : eased;
    }

    private Vector3 SlopeAt(int key)
    {
        var count = _keys.Count - 1;
        return (_keys.Values[(key + 1) % count] - _keys.Values[(key + count - 1) % count]) / 2;
    }
}
