namespace KV5.Battle;

/// <summary>Drives a sprite pawn, whose renderer keeps its own pace.</summary>
public sealed class PawnAnimSequenceMesh(PawnRenderSequence _renderer) : PawnAnimBase
{
    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        if (TakeRequest(syncData._animData) && syncData._animData._animName is { Length: > 0 } name)
            _renderer._sequenceRenderer.Play(name);
        _renderer._sequenceRenderer.Tick(fDeltaTime);
    }
}
