/*
 * Shows one speaker model on each side of a story dialogue and keeps it moving by sampling its
 * clip by hand from the real-time clock. SetSpritePic records the picture and the speaking pawn,
 * drops the side's old model and starts a load; OnCheckModelLoaded then takes the model in, turns
 * it and reveals its root. From then on Update advances that side's clip and follows the pawn's
 * animation. The two sides share the frame clock and the kind, while model, clip, time and loaded
 * flag are kept per side.
 */
using KV5.Battle;

namespace VK5UI;

/// <summary>
/// The speakers of a story dialogue: one display model on each side, loaded only when the picture changes, turned to
/// face the middle, mirroring the battle pawn that speaks, and animated in real time so that it moves while the
/// battle is paused for the dialogue.
/// </summary>
public sealed class UIAvgDialogCam(Transform? leftRoot, Transform? rightRoot)
{
    private const int SceneKind = 4;
    private const float SceneLeftYaw = 160;
    private const float SceneRightYaw = 200;
    private const float FacingYaw = 120;

    private Transform? _objRightModel = rightRoot;
    private Transform? _objLeftModel = leftRoot;
    private StatuePawn? _objShowRightFbx;
    private StatuePawn? _objShowLeftFbx;
    private ClipPlayer? _objAnimaLeft;
    private ClipPlayer? _objAnimaRight;
    private string _sAnimaLeft = "";
    private string _sAnimaRight = "";
    /// <summary>
    /// The picture last asked for, set before its model arrives, so a late load can be checked
    /// against it.
    /// </summary>
    private string _strLeftModelName = "";
    private string _strRightModelName = "";
    private float _fLeftProssTime;
    private float _fRightProssTime;
    /// <summary>
    /// Starts at the current time, so that the first frame's step does not span the whole run so
    /// far.
    /// </summary>
    private float _fLastFrame = Clock.RealTime;
    private PawnDef? m_pLeftHero;
    private PawnDef? m_pRightHero;
    private int _nKind;
    /// <summary>
    /// Set only once the model has an animation and is turned; the model field alone can already
    /// hold a pawn that is still loading.
    /// </summary>
    private bool _bLeftLoaded;
    private bool _bRightLoaded;

    public StatuePawn? Model(bool left) => left ? _objShowLeftFbx : _objShowRightFbx;

    public string Picture(bool left) => left ? _strLeftModelName : _strRightModelName;

    public bool IsLoaded(bool left) => left ? _bLeftLoaded : _bRightLoaded;

    public string Clip(bool left) => left ? _sAnimaLeft : _sAnimaRight;

    /// <summary>Puts a picture on one side; an empty picture or "0" takes the side's model away.</summary>
    public void SetSpritePic(
        string strPicName,
        bool left,
        int side,
        int kind,
        int showmode,
        PawnDef? hero,
        float screenscale = 1
    )
    {
        _nKind = kind;
        // Done before the picture test, so that a new pawn with the same picture still becomes the
        // one mirrored.
        OnCheckHero(left, hero);
        strPicName ??= "";
        var root = left ? _objLeftModel : _objRightModel;
        if (strPicName == Picture(left))
        {
            root?.Owner.Active = strPicName.Length > 0;
            if (strPicName is not ("" or "0"))
                Model(left)?.PlayIdleAnim();
            return;
        }
        DropSide(left);
        // The name must be stored before CreatePawn, because the load callback rejects a model
        // whose picture is not the side's current one.
        if (left)
            _strLeftModelName = strPicName;
        else
            _strRightModelName = strPicName;
        // Hidden until OnCheckModelLoaded has turned the model, so the old root never shows an
        // unposed one.
        root?.Owner.Active = false;
        if (strPicName is "" or "0" || root is null)
            return;
        if (!uint.TryParse(strPicName, CultureInfo.InvariantCulture, out var id))
        {
            DebugUtils.LogWarning("No speaker model for the picture " + strPicName);
            return;
        }
        var dark = id == GameInfo.Get().DarkHero || showmode == 1;
        var pawn = StatuePawn.CreatePawn(
            strPicName,
            root,
            true,
            side,
            "",
            -1,
            dark,
            true,
            loaded => OnCheckModelLoaded(left, loaded, root, strPicName)
        );
        // The callback may already have run inside CreatePawn; the model it stored, or a picture
        // chosen since, must not be overwritten by this result.
        if (Picture(left) != strPicName || Model(left) is not null)
            return;
        if (left)
            _objShowLeftFbx = pawn;
        else
            _objShowRightFbx = pawn;
    }

    private void DropSide(bool left)
    {
        if (left)
        {
            _bLeftLoaded = false;
            StatuePawn.DestoryPawn(_objShowLeftFbx);
            (_objShowLeftFbx, _objAnimaLeft) = (null, null);
        }
        else
        {
            _bRightLoaded = false;
            StatuePawn.DestoryPawn(_objShowRightFbx);
            (_objShowRightFbx, _objAnimaRight) = (null, null);
        }
    }

    private void OnCheckModelLoaded(bool left, StatuePawn? pawn, Transform root, string picture)
    {
        var current = left ? _objLeftModel : _objRightModel;
        // A load that comes too late is destroyed: with "12" asked for and then "15", the model of
        // "12" finds Picture at "15". After ClearAllPawn the root is null and differs as well.
        if (current != root || root.Owner.IsDestroyed || Picture(left) != picture)
        {
            StatuePawn.DestoryPawn(pawn, true);
            return;
        }
        if (pawn is null)
            return;
        if (left)
            _objShowLeftFbx = pawn;
        else
            _objShowRightFbx = pawn;
        pawn.OnCreatAllAnim();
        // Without an animation the pawn is kept, but the side stays unloaded and its root hidden.
        if (pawn.GetPawnAnimation() is not { } anim)
            return;
        // Kind 4 turns the sides to 160 and 200, 20 degrees either way of 180; other kinds use 120
        // for both. The kind is that of the latest SetSpritePic call for either side.
        var yaw = _nKind == SceneKind ? (left ? SceneLeftYaw : SceneRightYaw) : FacingYaw;
        pawn.SetLocalAng(0, yaw, 0);
        var clip = pawn.GetPawnAniName();
        // Leaves the loading time out of the next step; both sides' clips start again from 0.
        _fLastFrame = Clock.RealTime;
        _fLeftProssTime = _fRightProssTime = 0;
        if (left)
            (_objAnimaLeft, _sAnimaLeft, _bLeftLoaded) = (anim, clip, true);
        else
            (_objAnimaRight, _sAnimaRight, _bRightLoaded) = (anim, clip, true);
        root.Owner.Active = true;
    }

    /// <summary>One frame of the speakers' animation, in real time.</summary>
    public void Update()
    {
        var now = Clock.RealTime;
        var dt = now - _fLastFrame;
        _fLastFrame = now;
        _fLeftProssTime += dt;
        _fRightProssTime += dt;
        if (_objAnimaLeft is { } leftAnim && _bLeftLoaded)
        {
            _fLeftProssTime = Sample(leftAnim, _sAnimaLeft, _fLeftProssTime);
            _sAnimaLeft = Mirror(leftAnim, m_pLeftHero, _sAnimaLeft);
        }
        if (_objAnimaRight is { } rightAnim && _bRightLoaded)
        {
            _fRightProssTime = Sample(rightAnim, _sAnimaRight, _fRightProssTime);
            _sAnimaRight = Mirror(rightAnim, m_pRightHero, _sAnimaRight);
        }
    }

    /// <returns>The clip time, back to 0 once the clip has ended.</returns>
    private static float Sample(ClipPlayer anim, string clip, float time)
    {
        // An unknown clip leaves the pose alone and lets the time run on.
        if (anim[clip] is not { } state)
            return time;
        var length = state.Length;
        // For a clip of 2 seconds, time 1.5 gives 0.75; time 2.1 gives 1.05, which shows the start
        // and returns 0, dropping the extra 0.1. A clip of length 0 stays at its start.
        var normal = length > 0 ? time / length : 0;
        state.NormalizedTime = normal > 1 ? 0 : normal;
        anim.Sample();
        return time >= length ? 0 : time;
    }

    /// <summary>Plays what the speaking pawn plays, when that changes.</summary>
    private static string Mirror(ClipPlayer anim, PawnDef? hero, string clip)
    {
        // The elapsed time is not reset on a change, so the new clip goes on from it, or from its
        // start if it is shorter.
        if (hero?._animData.AnimName is not { Length: > 0 } name || name == clip)
            return clip;
        anim.Play(name);
        return name;
    }

    public void IfHideShow(bool show)
    {
        // A side still loading stays hidden even when asked to show; OnCheckModelLoaded reveals it
        // later.
        Show(_objLeftModel, show && _objShowLeftFbx is not null && _bLeftLoaded);
        Show(_objRightModel, show && _objShowRightFbx is not null && _bRightLoaded);

        static void Show(Transform? root, bool active)
        {
            if (root is not null && root.Owner.Active != active)
                root.Owner.Active = active;
        }
    }

    /// <summary>Records the battle pawn that speaks on a side; the popups over the one before it go.</summary>
    public void OnCheckHero(bool left, PawnDef? hero)
    {
        var before = left ? m_pLeftHero : m_pRightHero;
        if (hero == before)
            return;
        if (before is not null)
            UIManagerEx.Post(new UIMessageDynamicDel(before.DebugName));
        if (left)
            m_pLeftHero = hero;
        else
            m_pRightHero = hero;
    }

    public void ClearAllPawn()
    {
        // The roots are set only at construction, so after this SetSpritePic loads nothing more,
        // and loads still under way are destroyed on arrival.
        _objLeftModel = _objRightModel = null;
        StatuePawn.DestoryPawn(_objShowLeftFbx, true);
        StatuePawn.DestoryPawn(_objShowRightFbx, true);
        _objShowLeftFbx = _objShowRightFbx = null;
        _objAnimaLeft = _objAnimaRight = null;
        _bLeftLoaded = _bRightLoaded = false;
    }
}
