namespace GamePlay;

// Actions that move or shake the camera.
public partial class LevelEventTrigger
{
    /// <summary>As a camera's object: the place of the last death that the trigger saw.</summary>
    public const string DeathPlace = "deathpos";

    /// <summary>The time code of a camera that the player cannot break off.</summary>
    private const int Unbreakable = -3;
    private const float SpellBlendSeconds = 0.1f;
    private const float DefaultCameraSpeed = 0.5f;

    /// <summary>The head of a shake that is an animation. A plain one has another of the same length.</summary>
    private const string AnimatedShake = "Shaker1;";
    private const int ShakeFields = 10;

    /// <summary>What the trigger's cameras follow.</summary>
    public EntityEx? _ObjFollow;

    private bool _bCanBreakCam = true;

    /// <summary>The default camera follows the one that is playing.</summary>
    private bool _bAutoDefCam;

    /// <summary>Whether the trigger with that id plays a camera for a spell.</summary>
    public static bool IsSpellCamera(string id) => id.Contains('-');

    public void OnCameraMoveEnd()
    {
        if (_bAutoDefCam)
            ScriptCamera.ShowDefault();
        _bWaitCamera = false;
        Blackboard.OnSetCanBreakCam(true);
        OnCheckOver();
    }

    private static void OnRecoverCam() => CameraCtrlData.Get().SetCameraStateRecoverFree();

    /// <summary>time|镜头|camera|time code|team|object|sub-position|speed|angle</summary>
    private void OnShowMapCam(SubEventInfo sub)
    {
        var isInline = ScriptCamera.IsInline(sub._strID);
        var animation = isInline ? sub._strID : _pFather.OnGetMapCam(sub._strID);
        _bAutoDefCam |= isInline;
        _bCanBreakCam &= sub.Int(3) != Unbreakable;
        _bWaitCamera = animation is not ("" or ScriptCamera.Head);
        // Only a camera's end gives the permission back, so one that does not play must not take it away.
        if (!_bWaitCamera)
            return;
        Blackboard.OnSetCanBreakCam(_bCanBreakCam);

        var team = sub._strParam.Length > 0 ? string.Join('-', CheckTeamID(sub._strParam)) : "";
        var (at, turn) = (_vDeathPos, _vDeathRot);
        var place =
            sub._strTmp == DeathPlace
                ? FormattableString.Invariant($"{at.X}|0|{at.Z};{turn.X}|{turn.Y}|{turn.Z}")
                : sub._strTmp;
        CameraCtrlData
            .Get()
            .SetCameraAnimation(
                animation,
                sub.Int(3),
                team,
                place,
                _nTeam,
                sub._strOth,
                sub.m_szStr.Length > 7 ? sub.Float(7) : 1,
                sub.Float(8),
                OnCameraMoveEnd,
                _ObjFollow,
                IsSpellCamera(_strId) ? SpellBlendSeconds : ScriptCamera.BlendSeconds,
                1
            );
    }

    private void OnShowDefCam()
    {
        Blackboard.OnSetCanBreakCam(false);
        ScriptCamera.ShowDefault(DefaultCameraSpeed, onEnd: OnCameraMoveEnd);
    }

    /// <summary>time|震动|shake|time code|team|object</summary>
    private void OnShowMapShaker(SubEventInfo sub)
    {
        var text = _pFather.OnGetMapShaker(sub._strID);
        var label = text.IndexOf(ScriptCamera.LabelPrefix, StringComparison.Ordinal);
        var end = label < 0 ? text.Length : label - 1;
        if (end <= AnimatedShake.Length)
            return;
        var data = text[AnimatedShake.Length..end];
        if (text.Contains(AnimatedShake, StringComparison.Ordinal))
        {
            CameraCtrlData
                .Get()
                .SetCameraAnimation(
                    data,
                    sub.Int(3),
                    sub._strParam,
                    sub._strTmp,
                    _nTeam,
                    "",
                    1,
                    0,
                    OnCameraMoveEnd,
                    null,
                    ScriptCamera.BlendSeconds,
                    1
                );
            return;
        }

        var fields = data.Split(ScriptText.FieldSeparator);
        if (fields.Length < ShakeFields)
            return;
        if (fields.Take(ShakeFields).Any(field => ScriptText.ReadFloat(field) is null))
        {
            ReportInvalid(fields, "shake");
            return;
        }
        Vector3 VectorAt(int first) => new(fields.Float(first), fields.Float(first + 1), fields.Float(first + 2));
        var (magnitude, roughness, seconds, fadeIn) = (
            fields.Float(6),
            fields.Float(7),
            fields.Float(8),
            fields.Float(9)
        );
        CameraCtrlData
            .Get()
            .SetCamaraShake(VectorAt(0), VectorAt(0), VectorAt(3), magnitude, roughness, seconds, fadeIn);
    }
}
