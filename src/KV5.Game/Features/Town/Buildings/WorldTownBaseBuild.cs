using KV5.Engine.Physics;
using static KV5.Town.OBJSTATE;

namespace KV5.Town;

/// <summary>
/// One building of the town as the player sees it: its record and config tied to its place in the scene, the clips of
/// its model by state, and the tags that float over it. The building model makes one for each building and ticks it.
/// </summary>
public partial class WorldTownBaseBuild
{
    public const string UiBundle = "UI/UITownBuild";
    public const string UiBundleLower = "ui/uitownbuild";

    protected static readonly Vector3 Unset = Vector3.One;
    private const float DefaultModelHigh = 5;

    /// <summary>The shared scale of every building's tags, which the camera's height sets.</summary>
    public static float _fNameScale = 1;

    public Action<BUILDING_INFO>? OnCountTimeOverBack;
    public BUILDING_INFO m_szBuildInfo = new();
    public BUILDING_CONFIG m_szBuildConfig = new();
    protected Transform? _pLinkObj;
    protected RectTransform? _pShowPanel;
    protected UITownBuildName? _pUpShow;
    protected UITownBuildName? _pDownShow;
    protected AssetLoader _assetHelper = new();
    protected float _fNetSend;
    protected float _fSceneHigh;
    protected Vector3 _vModelScale = Vector3.One;
    protected Vector3 _vStandPos = Unset;
    protected bool _bIsWork;
    protected float _fModelHigh = DefaultModelHigh;
    protected Animator? _aAnimator;
    protected OBJSTATE _nObjState = STATE_NONE;
    protected OBJSTATE _nDefState = STATE_NONE;

    public Transform? Link => _pLinkObj;

    public OBJSTATE BuildState => _nObjState;

    public float ModelHigh => _fModelHigh;

    public bool Work
    {
        get => _bIsWork;
        set
        {
            _bIsWork = value;
            m_szBuildInfo.IsOnline = value;
            OnShowBuildName();
        }
    }

    /// <summary>Where the building's hero stands: its "Stand" point, else its footprint's middle.</summary>
    public Vector3 StandPos
    {
        get
        {
            if (_pLinkObj.OrNull() is not { } link)
                return Vector3.Zero;
            if (_vStandPos != Unset)
                return _vStandPos;
            var side = MapTile._nTileSubW;
            return link.Position
                + new Vector3(side * (m_szBuildConfig.Width / 2), 0, side * (m_szBuildConfig.Height / 2));
        }
    }

    public bool IsWorkBuild() => FunctionIs(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE);

    public bool IsCanMove() => (m_szBuildConfig.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_MOVE) == 0;

    /// <summary>Resources, bridges, decorations and roads: their tags show only while they are selected.</summary>
    public bool IsOutDoorsBuild() =>
        (BUILDING_FUNCTION_TYPE)m_szBuildConfig.FunctionType
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD;

    protected bool FunctionIs(BUILDING_FUNCTION_TYPE type) => m_szBuildConfig.FunctionType == (byte)type;

    public void OnInit(BUILDING_INFO info, Transform? link, RectTransform? panel)
    {
        (_pLinkObj, _pShowPanel, m_szBuildInfo, _nObjState) = (link, panel, info, STATE_NONE);
        // A scene building that a record takes over is shown afresh, with its name plate.
        _nDefState = STATE_NONE;
        m_szBuildConfig = ConfigDataManager.GetInstance().GetBuildingConfig().GetValueOrDefault(info.TypeID) ?? new();
        OnCheckModel();
        OnUpDateInfo();
    }

    public virtual void OnCheckModel()
    {
        if (_pLinkObj.OrNull() is not { } link)
            return;
        (_fSceneHigh, _vModelScale) = (link.LocalPosition.Y, link.LocalScale);
        _aAnimator = link.Owner.Get<Animator>();
        if ((m_szBuildConfig.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_MOVE) != 0)
            OnGetStandPos();
        if (link.Owner.GetInChildren<BoxCollider>(includeInactive: true) is { } box)
            _fModelHigh = box.Size.Y + box.Center.Y;
    }

    private void OnGetStandPos()
    {
        var link = _pLinkObj!;
        for (var i = 0; i < link.ChildCount; i++)
        {
            if (link.Child(i).Name == "Stand")
            {
                _vStandPos = link.Child(i).Position;
                return;
            }
        }
    }

    public void ReSetBuildHigh() => _fSceneHigh = _pLinkObj.OrNull()?.LocalPosition.Y ?? _fSceneHigh;

    /// <summary>Redraws the building after its record changed; a removed one takes its tags down.</summary>
    public void OnUpDateInfo()
    {
        if (m_szBuildInfo.Status == WorldTownController.RemovedStatus)
        {
            OnDelBuild();
            return;
        }
        if (!IsOutDoorsBuild())
        {
            // An indoor kind's plate is made afresh for the record as it is now, at once where the building shows one,
            // so that a building finished or raised a level in sight keeps its name.
            DropName();
            if (_nDefState == STATE_IDX && _nObjState is STATE_IDX or STATE_BUFF or STATE_NONE or STATE_MAPDRAG)
                _UpDateName();
        }
        else if (_pName is not null)
            _UpDateName();
        InfoBar?.OnUpDateInfo();
        _fNetSend = 0;
        OnCreatWorkTime();
    }

    public virtual void OnCreatWorkTime()
    {
        if (_nDefState != STATE_IDX)
            OnSetObjState(STATE_IDX);
        _nDefState = STATE_IDX;
    }

    public void OnCreatWorkBuild()
    {
        if (_nDefState != STATE_IDX)
            OnSetObjState(STATE_IDX);
        _nDefState = STATE_IDX;
    }

    public virtual void OnSetObjState(OBJSTATE state)
    {
        if (state == _nObjState)
            return;
        OnShowState(state);
        _nObjState = state;
    }

    public void RetOldState()
    {
        if (_nObjState == _nDefState)
            return;
        _nObjState = _nDefState;
        OnShowState(_nDefState);
    }

    public void OnReShowState()
    {
        _aAnimator?.SetBool("_bWork", _bIsWork);
        OnShowState(_nObjState);
    }

    /// <summary>Shows a state: its tags and its clip. The current state is the one being left.</summary>
    public void OnShowState(OBJSTATE state)
    {
        var hasRecord = m_szBuildInfo.BuildingID != 0;
        if (state == STATE_SEL)
        {
            if (IsOutDoorsBuild())
                OnShowNameInfo();
            if (HasInfoBar())
                OnShowInfoBar();
            if (hasRecord && _nDefState == STATE_IDX)
                Play("A_Check");
            return;
        }
        if (state != STATE_MAPDRAG)
            DropName();
        DropInfo();
        switch (state)
        {
            case STATE_MOVE when _nDefState == STATE_IDX:
                Play("A_Move");
                break;
            case STATE_MOVEIDX when hasRecord && _nDefState == STATE_IDX:
                Play("A_Select");
                break;
            case STATE_MAPDRAG when _pName is null:
                _UpDateName();
                break;
            case STATE_IDX or STATE_BUFF or STATE_NONE:
                if (!IsOutDoorsBuild())
                    OnShowNameInfo();
                if (_nObjState is STATE_MOVE or STATE_MOVEIDX)
                {
                    if (hasRecord)
                        Play("A_Layside");
                }
                else
                    Play("A_Idle");
                break;
        }
    }

    protected void Play(string clip) => _aAnimator?.Play(clip);

    /// <summary>The tip over the building, by what it is.</summary>
    public virtual void OnShowBuildName()
    {
        if (m_szBuildInfo.BuildingID == 0)
            return;
        string? text = (BUILDING_FUNCTION_TYPE)m_szBuildConfig.FunctionType switch
        {
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE when !_bIsWork => "Build_Button_23",
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY => "",
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SAFE_STORAGE => "Build_Button_20",
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER => "Build_Button_14",
            _ => null,
        };
        if (text is null)
            DropIcon();
        else
            OnCreateOtherIcon("Name_", "WgBuidTips", text);
    }

    public virtual void OnCheckCreatOrUpTime() { }

    public virtual void OnCheckOtherWork() { }

    public virtual void OnTakeBuild(bool take) { }

    /// <summary>Status 0 to 3 run the check of a running work.</summary>
    public void OnCheckBuildState()
    {
        if (m_szBuildInfo.Status <= (byte)BUILDING_STATUS.BUILDING_STATUS_WORING)
            OnCheckCreatOrUpTime();
    }

    public virtual void OnTick(float fDeltaTime, float f)
    {
        OnTickFly(fDeltaTime);
        if (_fNetSend > 0)
            _fNetSend -= fDeltaTime;
        OnCheckBuildState();
        OnTickWorkTime();
        if (_pLinkObj.OrNull() is not { } link)
            return;
        var at = link.Position;
        foreach (var holder in (ReadOnlySpan<UITownBuildName?>)[_pUpShow, _pDownShow])
        {
            if (holder.OrNull() is not { } shown)
                continue;
            if (f != 0)
                shown.Transform.LocalScale = Vector3.One * f;
            shown.OnCountUIPos(at.X, at.Y, at.Z);
        }
    }

    /// <summary>A button of the info bar was pressed.</summary>
    public void OnClickBuildInfo(string name)
    {
        InfoBar?.OnClickBtn(name);
    }

    /// <summary>Takes every decoration down and lets go of what the building loaded.</summary>
    public virtual void OnDelBuild()
    {
        OnCountTimeOverBack = null;
        DropName();
        DropInfo();
        DropWorkTime();
        DropIcon();
        _pUpShow.OrNull()?.Owner.Destroy();
        _pDownShow.OrNull()?.Owner.Destroy();
        (_pUpShow, _pDownShow, _aAnimator) = (null, null, null);
        _assetHelper.Dispose();
    }
}
