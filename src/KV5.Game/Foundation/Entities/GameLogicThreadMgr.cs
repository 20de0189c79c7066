namespace GameCommon;

/// <summary>The logic entities, ticked on whichever thread runs the battle's logic.</summary>
public sealed class GameLogicThreadMgr : EntityRoster<EntityEx>
{
    public int EntityCount => Live.Count;

    public void RegisterEntityEx(EntityEx entity) => Add(entity);

    public void UnregisterEntityEx(EntityEx entity) => Remove(entity);

    /// <summary>The live entity with that id, or null. One that has not yet joined the list is not found.</summary>
    public EntityEx? GetEntityExById(int nId)
    {
        EntityEx? found = null;
        var (low, high, passes) = (0, Live.Count - 1, 0);
        while (found is null && low <= high)
        {
            passes++;
            var mid = low + (high - low) / 2;
            found = MatchAt(low) ?? MatchAt(high) ?? MatchAt(mid);
            if (Live[mid].ID < nId)
                low = mid + 1;
            else
                high = mid - 1;
        }
        Log.Information("find id:{Id} loop count:{Passes}", nId, passes);
        return found;

        EntityEx? MatchAt(int index) => Live[index].ID == nId ? Live[index] : null;
    }

    protected override void Step(EntityEx entity, float fDeltaTime) => entity.PublicTick(fDeltaTime);
}
