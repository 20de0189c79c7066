namespace KV5.Battle;

/// <summary>The view's half of a pawn's animation: once a frame it shows what the logic has asked for.</summary>
public class PawnAnimBase
{
    protected int _nCurAnimId = -1;
    private int _nCurAnimCount;

    public virtual void Update(float fDeltaTime, PawnDef.PawnSyncData syncData) { }

    /// <summary>True once for each change that the logic has made to the record.</summary>
    protected bool TakeRequest(PawnDef.AnimData anim)
    {
        var seen = _nCurAnimCount;
        _nCurAnimCount = anim._nSetCount;
        return seen != _nCurAnimCount;
    }

    /// <summary>The frame of a baked clip that is due; a loop that has run out starts its time again.</summary>
    protected static int DueFrame(PawnDef.AnimData anim, int nFrames, WrapMode wrap)
    {
        var frame = Math.Max(0, (int)(anim._animTime * AnimClipInfo.FramesPerSecond * anim._fSpeed));
        if (frame < nFrames)
            return frame;
        if (wrap == WrapMode.Loop)
            anim._animTime = 0;
        var last = Math.Max(0, nFrames - 1);
        return wrap switch
        {
            WrapMode.Loop or WrapMode.Once => 0,
            WrapMode.PingPong when last > 0 => (int)Maths.PingPong(frame, last),
            _ => last,
        };
    }
}
