/*
 * Keeps idle path lines on a stack and fading ones in a list. LoadTemplate reuses an idle line or
 * makes one, and RecycleTemplate either takes a line back at once or queues it for the tick to
 * fade. A finished fade goes through RecycleTemplate again with a time of zero, so both routes end
 * in TakeBack.
 */
namespace KV5.Battle;

/// <summary>Lends out path lines, and takes them back at once or after a fade.</summary>
public sealed class CombineLinePool : Singleton<CombineLinePool>
{
    private readonly Stack<CombineLine> _pools = [];
    private readonly List<StructTemplate> _ready2Recycle = [];
    private SceneObject? _root;

    public void OnCreate() => _root = new SceneObject("CombineLinePool");

    public void OnDestroy()
    {
        Clear();
        DestroyInstance();
    }

    public void Clear()
    {
        while (_pools.TryPop(out var line))
            line.Destroy();
        _ready2Recycle.Clear();
        _root.OrNull()?.Destroy();
    }

    public CombineLine LoadTemplate()
    {
        if (!_pools.TryPop(out var line))
            line = new CombineLine(_root?.Transform);
        line.Reset(active: true);
        return line;
    }

    public void RecycleTemplate(CombineLine line, float fTimeToRecycle)
    {
        // A line has at most one fade entry, so a repeated call restarts its fade with the new
        // time or ends it now.
        _ready2Recycle.RemoveAll(fading => fading._line == line);
        if (fTimeToRecycle > 0)
            _ready2Recycle.Add(new(line, fTimeToRecycle));
        else
            TakeBack(line);
    }

    /// <summary>
    /// True only during the fade; CombineLine then drops the points that its team has already
    /// passed.
    /// </summary>
    public bool IsLineRecycle(CombineLine line) => _ready2Recycle.Exists(fading => fading._line == line);

    /// <summary>Once a rendered frame, from the engine's main-thread tick.</summary>
    public void TickInMainThread(float fDeltaTime) => TickToRecycle();

    /// <summary>Fades the lines that are on their way back, by the game's scaled frame time, and takes in those done.</summary>
    private void TickToRecycle()
    {
        // Runs backwards because a finished line's entry is removed inside the loop, which shifts
        // only entries already visited.
        for (var i = _ready2Recycle.Count - 1; i >= 0; i--)
        {
            var fading = _ready2Recycle[i];
            if (fading.MinusTime(Clock.Delta))
                RecycleTemplate(fading._line, 0);
            else
                fading._line.SetTransparent(fading._fTimeLeft / fading._fTime2Recycle);
        }
    }

    private void TakeBack(CombineLine line)
    {
        if (GamePlayBattleRuntimeData.Get()?.AllLineDic is { } shown)
        {
            // The matches are copied to a list first, so that the dictionary is not changed while
            // it is being searched.
            foreach (var (team, _) in shown.Where(entry => entry.Value == line).ToList())
                shown.Remove(team);
        }
        // A line pushed twice would be lent to two borrowers at once.
        if (!_pools.Contains(line))
            _pools.Push(line);
        line.Reset(active: false);
    }

    private sealed record StructTemplate(CombineLine _line, float _fTime2Recycle)
    {
        /// <summary>
        /// Counts down from the full time, so the tick's ratio falls from 1: 0.5 s left of 2 s
        /// gives 0.25.
        /// </summary>
        public float _fTimeLeft { get; private set; } = _fTime2Recycle;

        public bool MinusTime(float fDeltaTime) => (_fTimeLeft -= fDeltaTime) <= 0;
    }
}
