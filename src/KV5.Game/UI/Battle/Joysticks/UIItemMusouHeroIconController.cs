namespace VK5UI;

/// <summary>
/// The switch icon of one of the player's single-hero teams that is not under control: portrait, level and HP. A tap
/// passes control to its team, and the icon then shows the team that was under control until then.
/// </summary>
public sealed class UIItemMusouHeroIconController(
    UIItemMusouHeroIconController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemMusouHeroIcon", parent)
{
    /// <summary>In bundle <see cref="GrayBundle"/>.</summary>
    public const string _grayMaterial = "mat_FlagGray";
    public const string GrayBundle = "Models/GamePlay";

    private bool _bCached;
    private Team? _cachedTeam;

    public ConstructData _constructData { get; } = constructData;

    public UIItemMusouHeroIconView? _uiView { get; private set; }

    public Team? _curTeam { get; private set; }

    public bool _bGray { get; private set; }

    /// <summary>
    /// The team shown now; before the view has loaded, the team that it will show, so that its creator makes no second
    /// icon for that team in the meantime.
    /// </summary>
    public Team? CurTeam() =>
        _uiView is not null ? _curTeam
        : _bCached ? _cachedTeam
        : _constructData._team;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemMusouHeroIconView>(includeInactive: true)!;
        SetParent(_constructData._trsParent);
        AddListener();
        SwitchTeam(_bCached ? _cachedTeam : _constructData._team);
        (_bCached, _cachedTeam) = (false, null);
    }

    public void SetParent(Transform? trs)
    {
        if (_pViewObject is not { } obj)
            return;
        obj.Transform.SetParent(trs);
        obj.Transform.ResetLocalPose();
    }

    public void AddListener() => _uiView?.ButtonHeroIcon?.OnClick.AddListener(OnClickButton);

    /// <summary>Shows another team; before the view has loaded the latest team is remembered.</summary>
    public void SwitchTeam(Team? team)
    {
        if (_uiView is null)
        {
            (_bCached, _cachedTeam) = (true, team);
            return;
        }
        _curTeam = team;
        if (team is not null)
            DoFill(team);
    }

    public void DoFill(Team team)
    {
        if (_uiView is not { } view)
            return;
        var id = $"{team.Def.HeroId}";
        view.TxtLvl.text = team.Def.HeroLevel.ToString(CultureInfo.InvariantCulture);
        view.ImgHeroIcon.SetIcon(view, UIUtils.GetHeroIconSprite(id));
        view.ImgHeroIconBK.SetIcon(view, UIUtils.GetHeroQualitySpriteName(id));
    }

    public static int GetMusouIndex(Team? team) =>
        team is null ? -1 : TeamManager.Get()?.MusouTeams?.IndexOf(team) ?? -1;

    public void OnClickButton()
    {
        // Without a controlled team there is nothing to show, and a team that left has no place to pass control to.
        if (_bGray || TeamManager.Get() is not { CurControlTeam: { } controlled } manager)
            return;
        var old = _curTeam;
        var index = GetMusouIndex(old);
        if (index < 0)
            return;
        _curTeam = controlled;
        DoFill(controlled);
        manager.ChangeMusouTeam(index);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (TickTeams())
            return;
        TickRuntimeData();
        TickGray();
    }

    /// <summary>Removes the icon of a team that left the single-hero teams during the deployment.</summary>
    public bool TickTeams()
    {
        var teams = TeamManager.Get()?.MusouTeams;
        var deployOver = TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver ?? true;
        if (deployOver || (_curTeam is not null && teams?.Contains(_curTeam) == true))
            return false;
        _constructData._musouHeroIconList.Remove(this);
        Destroy();
        return true;
    }

    public void TickRuntimeData()
    {
        if (_curTeam is { } team && _uiView is { } view)
            view.ImgHP.FillAmount = team.Def.SyncData.fHpRatio;
    }

    public void TickGray()
    {
        if (_bGray || _curTeam is not { } team || _uiView is not { } view)
            return;
        if (team.Def.ConstGetHero(0) is not null || team.Def._fCurMorale <= 0)
            return;
        var gray = LoadAsset<Material>(GrayBundle, _grayMaterial);
        view.ImgHeroIcon.Material = gray;
        view.ImgHeroIconBK.Material = gray;
        view.ImgHeroDie.Owner.Active = true;
        _bGray = true;
        view.ButtonHeroIcon?.Interactable = false;
    }

    /// <param name="_team">The team shown first.</param>
    /// <param name="_trsParent">The row.</param>
    /// <param name="_musouHeroIconList">All the creator's switch icons, which an icon leaves when it goes.</param>
    public sealed record ConstructData(
        Team _team,
        Transform? _trsParent,
        List<UIItemMusouHeroIconController> _musouHeroIconList
    );
}

/// <summary>The view of <see cref="UIItemMusouHeroIconController"/>.</summary>
public sealed class UIItemMusouHeroIconView : UIViewBaseEx
{
    public Image ImgHeroIconBK = null!;
    public Image ImgHeroIcon = null!;
    public Image ImgHP = null!;
    public LocalizedText TxtLvl = null!;
    public Image ImgHeroDie = null!;

    public Button? ButtonHeroIcon => Get<Button>();
}
