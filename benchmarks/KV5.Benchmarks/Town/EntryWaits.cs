using VK5UI;

namespace KV5.Benchmarks.Town;

/// <summary>
/// Follows the town's entry frame by frame and tells how long its three fixed waits actually waited, each from the end
/// of the frame that began it (the press for the first) to the start of the frame that ended it. The clouds close for 2 s from the press until the main screen asks
/// for the town; the town's map is worked out once 0.25 s of frames have passed after its grid was last built, in the
/// frame that reports the map loaded; and the main screen takes input again 1.5 s after that frame.
/// </summary>
internal sealed class EntryWaits : IDisposable
{
    /// <summary>The game time that the town counts down after its grid is built, before it works out its map.</summary>
    private const double MapDelay = 0.25;

    private readonly List<(TimeSpan Start, TimeSpan End)> _frames = [];
    private int _asked = -1;
    private int _loaded = -1;
    private int _takingInput = -1;

    public EntryWaits()
    {
        UIEventMessenger.AddListener<bool>("OnMain3DShowMap", OnShowMap);
        UIEventMessenger.AddListener("LoadingMapOver", OnMapLoaded);
    }

    public void BeginFrame(TimeSpan now) => _frames.Add((now, now));

    public void EndFrame(TimeSpan now, bool takingInput)
    {
        _frames[^1] = (_frames[^1].Start, now);
        if (takingInput && _loaded >= 0 && _takingInput < 0)
            _takingInput = _frames.Count - 1;
    }

    /// <summary>What the three waits took together, with the press at zero.</summary>
    /// <exception cref="InvalidOperationException">The entry did not pass through each of them.</exception>
    public TimeSpan Waited()
    {
        if (_asked < 0 || _loaded <= _asked || _takingInput <= _loaded)
            throw new InvalidOperationException(
                $"The entry did not pass its waits in turn (town asked for in frame {_asked}, map loaded in "
                    + $"{_loaded}, input taken in {_takingInput})."
            );
        var clouds = _frames[_asked].Start;
        var input = _frames[_takingInput].Start - _frames[_loaded].End;
        return clouds + MapWait() + input;
    }

    public void Dispose()
    {
        UIEventMessenger.RemoveListener<bool>("OnMain3DShowMap", OnShowMap);
        UIEventMessenger.RemoveListener("LoadingMapOver", OnMapLoaded);
    }

    /// <summary>
    /// Each frame's game time is the clock's time since the start of the frame before, and the town counts that down
    /// from the frame after it built its grid: found back from the frame that worked out the map, the wait ran from the
    /// end of the frame that built the grid.
    /// </summary>
    private TimeSpan MapWait()
    {
        var first = _loaded;
        while (first > _asked + 1 && (_frames[_loaded].Start - _frames[first - 1].Start).TotalSeconds < MapDelay)
            first--;
        return _frames[_loaded].Start - _frames[first - 1].End;
    }

    private void OnShowMap(bool worldMap)
    {
        if (!worldMap && _asked < 0)
            _asked = _frames.Count - 1;
    }

    private void OnMapLoaded()
    {
        if (_asked >= 0 && _loaded < 0)
            _loaded = _frames.Count - 1;
    }
}
