namespace VK5UI;

/// <summary>
/// The marker over one of the player's deployment points: it offers to put the chosen hero there, or to move the
/// chosen team there, and hides once its slot holds a troop.
/// </summary>
public sealed class UIDeployFlagController : UIBattleFlagItem
{
    public const float s_fNormalScale = TransformComp.s_fNormalScale;
    public const float s_fMaxScale = TransformComp.s_fMaxScale;
    public const float s_Dis2Scale = TransformComp.s_Dis2Scale;
    public const string SlotLeadName = "战前布阵位_{0}";

    /// <summary>How far above its point the marker floats, where a placed team's flag would stand.</summary>
    public static readonly Vector3 s_lift = new(0, 10.5f, 0);

    private readonly int _nNo;
    private readonly RectTransform? _pShowPanel;
    private Vector3 _vDeployPos;
    private readonly float _fScale = 1;
    private RectTransform? _flagRectTrans;
    private UIDeployFlagView? _uiView;

    public UIDeployFlagController(int no, UIControllerBaseEx parent, RectTransform? showPanel)
        : base(UIAssetName.ab_UIBattle, "UIDeployFlagItem", parent) => (_nNo, _pShowPanel) = (no, showPanel);

    public int Number => _nNo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<UIDeployFlagView>();
        _uiView._btnAddTeam.OnClick.AddListener(OnSelDeploy);
        _uiView._btnChgTeam.OnClick.AddListener(OnSelDeploy);
        _uiView.UpdateGroupShowFromModeMask();
        _flagRectTrans = view.RectTransform;
        if (GameInfo.Get().BlueDeploymentInfo?._deploymentPoints is { } points && _nNo < points.Count)
        {
            _vDeployPos = points[_nNo].Position;
            UpdatePosition();
        }
        OnCheckHaveTeam();
    }

    public void OnSelDeploy()
    {
        if (TeamDeploymentCtrller.Get() is not { } deploy)
            return;
        deploy.OnSelDeploy(_nNo + deploy.PageStart);
        CameraCtrlData.Get().ReturnToDeployView();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        UpdateScale();
        UpdatePosition();
    }

    /// <summary>The flag panel shows all its markers again after a pause; those of filled slots stay hidden.</summary>
    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            OnCheckHaveTeam();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (_uiView is not { } view)
            return false;
        switch (msg)
        {
            case UIMessageSelectTeam select when TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: false }:
                if (select._team < 1)
                {
                    view.ShowMode(false, FlagMode.TeamPick);
                    view.ShowMode(false, FlagMode.Normal);
                }
                else
                    view.ShowMode(true, FlagMode.TeamPick);
                break;
            case UIMessageUIDeploySel sel:
                view.ShowMode(sel._bSel, FlagMode.Normal);
                OnCheckHaveTeam();
                break;
            case UIMessageCreateTeam
            or UIMessageCreateTeamTmp
            or UIMessageDestroyTeam
            or UIMessageDestroyTeamTmp
            or UIMessageDeployTeamOver:
                OnCheckHaveTeam();
                break;
        }
        return false;
    }

    private void UpdateScale()
    {
        if (Camera.Main is not { } camera || _flagRectTrans is null)
            return;
        var factor = TransformComp.ScaleAt(Vector3.Distance(_vDeployPos, camera.Transform.Position));
        _flagRectTrans.LocalScale = new Vector3(factor * _fScale * GamePlaySetting.Get.BannerScale);
    }

    private void UpdatePosition()
    {
        // A point that was never found keeps the template's place.
        if (_vDeployPos == Vector3.Zero || Camera.Main is not { } camera || _flagRectTrans is null)
            return;
        var world = _vDeployPos + s_lift;
        _data._fSortingValue = camera.WorldToScreen(world).Z;
        if (_pShowPanel is not null)
            _flagRectTrans.AnchoredPosition = GameplayUtils.OnCountUIPos(world, _pShowPanel);
    }

    private void OnCheckHaveTeam()
    {
        if (TeamDeploymentCtrller.Get() is not { } deploy || _uiView is null)
            return;
        var slot = _nNo + deploy.PageStart;
        if (deploy.GetTeamDeployBySide(TeamSide.BLUE) is not { } slots || slot >= slots.Length)
            return;
        // A full army takes no more heroes: its free places offer no "+", but to a chosen hero already on the field,
        // who may move there. A slot holds a hero's own id online and its type offline.
        var full =
            Enumerable.Range(0, slots.Length).Count(at => slots[at] != 0 && deploy.IsOnPage(at)) >= deploy.MaxCost;
        var moving =
            deploy._UISelHero is { } chosen
            && (slots.Contains(chosen.GetHeroID()) || slots.Contains(chosen.GetHeroTypeID()));
        _uiView.ArmyFull = full && !moving;
        var empty = slots[slot] == 0;
        if (empty && !full)
            GameGuide.Current?.OnSetLeadSceneNode(
                string.Format(CultureInfo.InvariantCulture, SlotLeadName, slot),
                _uiView._btnAddTeam.Owner
            );
        if (_pViewObject is { } marker && marker.Active != empty)
            marker.Active = empty;
    }
}

/// <summary>The two bars of a deployment marker: add the chosen hero, or move the chosen team.</summary>
public sealed class UIDeployFlagView : UIViewBaseEx
{
    /// <summary>For each bar, the sets of modes that show it.</summary>
    private static readonly FlagMode[][] s_GroupModeCache =
    [
        [FlagMode.Normal],
        [FlagMode.TeamPick],
    ];

    public SceneObject addBarGroup = null!;
    public SceneObject chgBarGroup = null!;
    public Button _btnAddTeam = null!;
    public Button _btnChgTeam = null!;

    public FlagMode _nShowModeMask { get; private set; } = FlagMode.Normal;

    /// <summary>The army holds all the heroes it may and none of them is chosen: the add bar stays hidden whatever the mode.</summary>
    public bool ArmyFull
    {
        get;
        set
        {
            field = value;
            UpdateGroupShowFromModeMask();
        }
    }

    public enum Group
    {
        AddGroup,
        ChgGroup,
    }

    public void ShowMode(bool show, FlagMode mode)
    {
        _nShowModeMask = show ? _nShowModeMask | mode : _nShowModeMask & ~mode;
        UpdateGroupShowFromModeMask();
    }

    public bool IsModeShow(FlagMode mode) => (_nShowModeMask & mode) == mode;

    public void UpdateGroupShowFromModeMask()
    {
        SceneObject?[] groups = [addBarGroup, chgBarGroup];
        for (var i = 0; i < groups.Length; i++)
        {
            if (groups[i] is not { } bar)
                continue;
            var show =
                s_GroupModeCache[i].Any(mode => (mode & ~_nShowModeMask) == 0)
                && !(ArmyFull && groups[i] == addBarGroup);
            if (bar.Active != show)
                bar.Active = show;
        }
    }
}
