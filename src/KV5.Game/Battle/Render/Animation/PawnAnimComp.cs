/*
 * Play requests arrive in HandleMessage, wait in _msgAnim if the art is not there yet, and become
 * a queue of clips in ProcessPlayAnimMessage. PlayNextAnim takes one clip at a time, writes it to
 * the pawn's animation record and sets the countdowns to its callback and to the next clip, which
 * Tick runs down. The request being played stays in _cachedMsg as long as a callback may need it.
 * Each of the two message slots owns a hold on its message, which must be given up exactly once.
 */
namespace KV5.Battle;

/// <summary>The logic's half of a pawn's animation: it queues clips, times their callbacks and tells the view what to play.</summary>
public sealed class PawnAnimComp : BaseComponent
{
    private const float _fAnimSampleRateInv = 1 / AnimClipInfo.FramesPerSecond;
    /// <summary>
    /// Negative, so that Tick, which counts down only from a time above 0, leaves it alone.
    /// </summary>
    private const float Idle = -1;

    private readonly PawnDef _pawnDef;
    private readonly Queue<AnimClipInfo> _animList = [];
    private bool _bResLoaded;

    /// <summary>The last request that came before the art.</summary>
    private MsgPawnPlayAnim? _msgAnim;
    private MsgPawnPlayAnim? _cachedMsg;
    private AnimClipInfo? _curPlayingAnim;
    private float _fDelayCallbackTime;
    private float _fTimeToPlayNextAnim = Idle;
    private float _fAnimSpeed = 1;

    public PawnAnimComp(PawnDef def)
        : base(def)
    {
        _pawnDef = def;
        var team = def._teamDef._ConstructData;
        GameplayResourceMgr.Get()?.RequestPreloadTeamRes(team._cHeroInfo, team._cPlayerInfo, OnResLoaded);
    }

    /// <summary>Whether the art has come, and with it the clips that time the pawn's blows: without it, none is timed.</summary>
    public bool IsArtLoaded => _bResLoaded;

    private PawnDef.AnimData Record => _pawnDef._animData;
    private bool IsOwnerGone => _pawnDef.Owner.EntityState >= EntityExState.WaitDestory;

    public void OnResLoaded()
    {
        if (IsOwnerGone)
            return;
        _bResLoaded = true;
        if (_pawnDef.ConstGetFightInfo()._visualData is { _bUseBakedMesh: PawnVisualData.BakedMesh } look)
            _pawnDef._bakedMeshAsset = GameplayResourceMgr.Get()?.BakedMeshAssetRes.FindMesh(look._nAppearanceId);
        // The slot's hold passes to this local, and the slot is emptied so that OnDestory cannot
        // release it a second time. ProcessPlayAnimMessage takes a hold of its own before this one
        // ends.
        using var parked = _msgAnim;
        _msgAnim = null;
        if (parked is not null)
            ProcessPlayAnimMessage(parked);
    }

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnPlayAnim play when _bResLoaded:
                ProcessPlayAnimMessage(play);
                break;
            // Only the latest early request is kept, since a new one pushes out the one before. An
            // early pause is dropped by Pause.
            case MsgPawnPlayAnim play:
                Hold(ref _msgAnim, play);
                break;
            case MsgPawnPauseAnim pause:
                Pause(pause._bPause);
                break;
        }
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        if (!_bResLoaded)
            return;
        // The callback goes first: if both countdowns end in this tick, PlayNextAnim would
        // overwrite the callback's time or release its message before it had fired.
        TickAnimCallback(fDeltaTime);
        if (_fTimeToPlayNextAnim > 0 && (_fTimeToPlayNextAnim -= fDeltaTime) <= 0)
            PlayNextAnim();
    }

    public void Pause(bool bPause)
    {
        if (_bResLoaded)
            Record._bPause = bPause;
    }

    /// <summary>
    /// Clears only the name in the record. The queue and both countdowns run on.
    /// </summary>
    public void Stop() => Record.SetAnimName("", 1);

    public void Play(AnimClipInfo clip, float fSpeed)
    {
        // Asking again for a clip that is still running does not restart it. DoPlayAnim calls Stop
        // first to get past this test, so a queued clip can follow itself.
        if (Record._animName == clip.AnimName && Record._animTime < clip._AnimLen)
            return;
        (Record._animTime, Record._currFrame) = (0, 0);
        Record.SetAnimName(clip.AnimName, fSpeed);
    }

    public void FreeCachedMsg() => Hold(ref _cachedMsg, null);

    /// <summary>The requests that the pawn still holds go back to the pool, for the pawns that come after it.</summary>
    public override void OnDestory()
    {
        FreeCachedMsg();
        Hold(ref _msgAnim, null);
        _animList.Clear();
        _curPlayingAnim = null;
    }

    /// <summary>
    /// The new message is retained before the old one is released, so putting the same message into
    /// its own slot cannot drop its last hold.
    /// </summary>
    private static void Hold(ref MsgPawnPlayAnim? slot, MsgPawnPlayAnim? msg)
    {
        msg?.Retain();
        slot?.Dispose();
        slot = msg;
    }

    private void ProcessPlayAnimMessage(MsgPawnPlayAnim msg)
    {
        if (IsOwnerGone)
            return;
        Hold(ref _cachedMsg, msg);
        // The time scale is folded into the speed, and the lengths reported to the sender are
        // divided by both: a clip of 1.2 seconds at speed 1.5 and scale 2 is reported as 0.4.
        _fAnimSpeed = msg._fSpeed * GamePlaySetting.Get.BattleTimeScale;
        _animList.Clear();
        var clips = GameplayResourceMgr.Get()?.PawnAnimClipInfoRes;
        var set = _pawnDef.ConstGetFightInfo()._visualData?._AnimationId ?? 0;
        for (var i = 0; i < msg._Anims.Length; i++)
        {
            // A clip that is not found is left out of the queue, and its entry in _fAnimsLen is
            // not written.
            if (clips?.GetAnimInfo(set, msg._Anims[i], msg._Indexs[i]) is not { } clip)
                continue;
            _animList.Enqueue(clip);
            msg._fAnimsLen[i] = clip._AnimLen / _fAnimSpeed;
        }
        PlayNextAnim();
    }

    private void PlayNextAnim()
    {
        if (_animList.TryDequeue(out var clip))
        {
            DoPlayAnim(clip);
            _fTimeToPlayNextAnim = clip._AnimLen / GamePlaySetting.Get.BattleTimeScale;
            return;
        }
        // Nothing is left to play, so the message goes back. With _cachedMsg null, a callback time
        // left over from an earlier clip cannot fire either.
        FreeCachedMsg();
        _fTimeToPlayNextAnim = Idle;
    }

    private void DoPlayAnim(AnimClipInfo clip)
    {
        Stop();
        Play(clip, _fAnimSpeed);
        _curPlayingAnim = clip;
        ProcessAnimCallback(clip.CallbackFrame);
    }

    private void ProcessAnimCallback(short nFrame)
    {
        // The delay shrinks with speed: frame 12 at speed 2 is due after the time of 6 frames.
        if (nFrame >= 0)
        {
            _cachedMsg?._nCallbackFrame = nFrame;

            // A callback on frame 0 is due at the next tick; a time of 0 would mean that there is none.
            _fDelayCallbackTime = MathF.Max(nFrame * _fAnimSampleRateInv / _fAnimSpeed, Maths.Tiny);
        }
        else if (nFrame == PawnAnimCfgInfo.NoCallback)
        {
            _fDelayCallbackTime = 0;
            // Clips still in the queue may have callbacks of their own, so the message is released
            // only when none follow.
            if (_animList.Count == 0)
                FreeCachedMsg();
        }
    }

    private void TickAnimCallback(float fDeltaTime)
    {
        if (_cachedMsg is null || _fDelayCallbackTime <= 0 || (_fDelayCallbackTime -= fDeltaTime) > 0)
            return;
        // Read before the callback runs, so that a changed count afterwards shows that the
        // callback started a clip itself.
        var playing = Record._nSetCount;
        _cachedMsg.Fire(_curPlayingAnim?._bonePos);

        // The callback may have asked for another clip, whose message must live on.
        if (_animList.Count == 0 && Record._nSetCount == playing)
            FreeCachedMsg();
    }
}
