namespace KV5.Battle;

// The spells that a level's script has heroes cast: they wait and are cast in the logic's ticks.
public sealed partial class ManualSpellManager
{
    private readonly List<AutoSpellCast> _scriptedCasts = [];

    /// <summary>Takes up a cast that the level's script asked for; the manager's ticks carry it out.</summary>
    public void CastByScript(AutoSpellCast cast) => _scriptedCasts.Add(cast);

    private void TickScriptedCasts(float fDeltaTime)
    {
        // A cast may ask for another, which waits for the next tick.
        for (int i = 0, count = _scriptedCasts.Count; i < count; i++)
            _scriptedCasts[i].Tick(fDeltaTime);
        _scriptedCasts.RemoveAll(static cast => cast.CastOnTick is not null);
    }
}
