namespace GameCommon;

/// <summary>The visible parts, ticked on the main thread, where scene objects may be touched.</summary>
public sealed class VisMainThreadMgr : EntityRoster<EntityVis>
{
    public int EntityVisCount => Live.Count;

    public void RegisterEntity(EntityVis entityVis) => Add(entityVis);

    public void UnregisterEntity(EntityVis entityVis) => Remove(entityVis);

    protected override void Step(EntityVis entity, float fDeltaTime) => entity.PublicUpdate(fDeltaTime);
}
