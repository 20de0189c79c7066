/*
 * Shows one hero team in a toggle row and keeps the row and the team under control in step, in
 * both directions. A toggle turned on by the player looks up the icon's place in the list shared
 * by the row and passes control to the team of that index. In the other direction, Tick notices
 * when the icon's team has come under control by other means and turns the toggle on with the
 * change request suppressed. Tick also refreshes the HP bar and greys the icon once its hero is
 * gone. The icon leaves the shared list when it is greyed or destroyed.
 */
namespace VK5UI;

/// <summary>
/// One icon in a toggle row of all the player's single-hero teams: class, name, level, stars and HP. Turning an icon
/// on passes control to its team.
/// </summary>
public sealed class UIItemMobaHeroIconController : UIControllerBaseEx
{
    public const string _grayMaterial = UIItemMusouHeroIconController._grayMaterial;
    private const float RowScale = 0.5f;

    private readonly List<SceneObject> _starGoList = [];
    /// <summary>
    /// False only while TickRuntimeData turns the toggle on itself, so that OnToggleValueChanged
    /// does not ask for a team change that has already happened.
    /// </summary>
    private bool _bNeedChange = true;
    private bool _bToggleOn;

    /// <summary>
    /// Only stores the data. The view stays null until OnAssetLoaded, so the members that use it do
    /// nothing or return a default before then.
    /// </summary>
    public UIItemMobaHeroIconController(
        TeamDef teamDef,
        List<UIItemMobaHeroIconController> mobaHeroIconList,
        ToggleGroup? toggleGroup,
        Transform? trsParent,
        Camera? uiCamera,
        bool bFillCount,
        bool bToggleOn,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_UIBattle, "ItemMobaHeroIcon", parent) =>
        _constructData = new ConstructData(
            teamDef,
            mobaHeroIconList,
            toggleGroup,
            trsParent,
            uiCamera,
            bFillCount,
            bToggleOn
        );

    public ConstructData _constructData { get; }

    public UIItemMobaHeroIconView? _uiView { get; private set; }

    public bool bIsToggle { get; } = false;

    /// <summary>
    /// Set once by TickGray and not set back.
    /// </summary>
    public bool _bGray { get; private set; }

    public TeamDef TeamDef => _constructData._teamDef;

    public Vector3 HeroIconPos => _uiView?.Transform.Position ?? Vector3.Zero;

    public Transform? Trs => _uiView?.Transform;

    public Image? imgHolo => _uiView?.ImgHolo;

    public bool IsToggleOn() => _bToggleOn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemMobaHeroIconView>(includeInactive: true)!;
        _uiView.ItemMobaHeroIcon.Group = _constructData._toggleGroup;
        SetParent(_constructData._trsParent);
        _bToggleOn = _constructData._bToggleOn;
        // The first state is set silently and before the listener is added, so building the row
        // does not pass control to a team.
        _uiView.ItemMobaHeroIcon.SetIsOnWithoutNotify(_bToggleOn);
        _uiView.SetToggle(_bToggleOn);
        AddListener();
        DoFill();
    }

    public void SetParent(Transform? trs)
    {
        if (_pViewObject is not { } obj)
            return;
        obj.Transform.SetParent(trs);
        obj.Transform.ResetLocalPose();
        // Set after the pose is reset, so that the row's scale is the one that stays.
        obj.Transform.LocalScale = new Vector3(RowScale);
    }

    /// <summary>
    /// Goes through the toggle and so through its listener: turning the icon on this way can pass
    /// control, unlike the silent set during loading.
    /// </summary>
    public void SetToggle(bool isOn) => _uiView?.ItemMobaHeroIcon.IsOn = isOn;

    public void AddListener() => _uiView?.ItemMobaHeroIcon.OnValueChanged.AddListener(OnToggleValueChanged);

    public void DoFill()
    {
        if (_uiView is not { } view)
            return;
        var id = $"{TeamDef.HeroId}";
        // Without a config row the class icon and the name keep what the template holds; the rest
        // is still filled.
        if (ConfigDataUtils.GetHeroConfigItem(TeamDef.HeroId) is { } row)
        {
            view.ImgClassify.SetIcon(view, UIUtils.SwitchSprite($"{row.HeroType}"));
            view.TxtHeroName.text = row.HeroNameGlobal;
        }
        view.TxtLvl.text = TeamDef.HeroLevel.ToString(CultureInfo.InvariantCulture);
        view.ImgHeroIcon.SetIcon(view, UIUtils.GetHeroIconSprite(id));
        view.ImgHeroName.Color = UIUtils.GetHeroColor(id);
        FillHeroCount();
    }

    public void FillHeroCount() => SetHeroStars(TeamDef.HeroGrade);

    /// <summary>
    /// Rebuilds the stars from nothing, so repeated calls do not add up. A star whose node cannot
    /// be created is skipped, which leaves fewer than the count asked for.
    /// </summary>
    public void SetHeroStars(int count)
    {
        DestroyStarGo();
        if (_uiView is not { } view)
            return;
        for (var i = 0; i < count; i++)
        {
            if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, "ItemStarIcon") is not { } star)
                continue;
            star.Transform.SetParent(view.StarAnchor);
            star.Transform.ResetLocalPose();
            _starGoList.Add(star);
        }
    }

    public void DestroyStarGo()
    {
        foreach (var star in _starGoList)
            star.Destroy();
        _starGoList.Clear();
    }

    /// <summary>
    /// The place in the shared list serves as the team index for ChangeMusouTeam, so the list has
    /// to keep the order of the teams. Gives -1 once the icon has left the list.
    /// </summary>
    public int GetMusouIndex() => _constructData._mobaHeroIconList.IndexOf(this);

    public void OnToggleValueChanged(bool isOn)
    {
        _bToggleOn = isOn;
        _uiView?.SetToggle(isOn);
        // An icon that has left the list gets index -1: its look still changes, but no team does.
        if (isOn && _bNeedChange && GetMusouIndex() is var index and >= 0)
            TeamManager.Get()?.ChangeMusouTeam(index);
    }

    protected override void Tick(float fDeltaTime)
    {
        TickRuntimeData();
        TickGray();
    }

    public void TickRuntimeData()
    {
        if (_uiView is not { } view)
            return;
        if (TeamManager.Get()?.CurControlTeam?.Def == TeamDef && !_bToggleOn)
        {
            // Setting IsOn runs OnToggleValueChanged at once, so the flag has to be down before
            // the assignment and up again after it.
            _bNeedChange = false;
            view.ItemMobaHeroIcon.IsOn = true;
            _bNeedChange = true;
        }
        view._img_Bg1.FillAmount = TeamDef.SyncData.fHpRatio;
    }

    /// <summary>
    /// Greys the icon once, when the team has no hero in place 0 while its morale is still above
    /// zero.
    /// </summary>
    public void TickGray()
    {
        if (_bGray || _uiView is not { } view || TeamDef.ConstGetHero(0) is not null || TeamDef._fCurMorale <= 0)
            return;
        view.ImgHeroIcon.Material = LoadAsset<Material>(UIItemMusouHeroIconController.GrayBundle, _grayMaterial);
        view.ImgHeroDie.Owner.Active = true;
        // Outside the group the dead hero's toggle no longer takes part in the row's choice of
        // one.
        view.ItemMobaHeroIcon.Group = null;
        _bGray = true;
        // The icons behind it move up: in a row of three, greying index 1 gives the last icon
        // index 1.
        _constructData._mobaHeroIconList.Remove(this);
    }

    public void OnCreateTeam() { }

    /// <summary>Any team's end removes the icon: the row is rebuilt by its owner.</summary>
    public void OnDestroyTeam()
    {
        _constructData._mobaHeroIconList.Remove(this);
        Destroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageDestroyTeam)
            OnDestroyTeam();
        return false;
    }

    /// <summary>
    /// The stars are nodes created separately by SetHeroStars, so they are destroyed here
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => DestroyStarGo();

    /// <param name="_mobaHeroIconList">All icons of the row, in the order of the single-hero teams.</param>
    public sealed record ConstructData(
        TeamDef _teamDef,
        List<UIItemMobaHeroIconController> _mobaHeroIconList,
        ToggleGroup? _toggleGroup,
        Transform? _trsParent,
        Camera? _uiCamera,
        bool _bFillCount,
        bool _bToggleOn
    );
}

/// <summary>The view of <see cref="UIItemMobaHeroIconController"/>.</summary>
public sealed class UIItemMobaHeroIconView : UIViewBaseEx
{
    public const float _fHeroIconHeight1 = -15.6f;
    public const float _fHeroIconHeight2 = -7.55f;
    public const float _fHeroIconScale1 = 1.0f;
    public const float _fHeroIconScale2 = 1.5f;

    public Toggle ItemMobaHeroIcon = null!;
    public Image ImgHeroName = null!;
    public Image ImgHolo = null!;
    public Image ImgHeroIcon = null!;
    public Image ImgHeroDie = null!;
    public LocalizedText TxtLvl = null!;
    public Image ImgClassify = null!;
    public LocalizedText TxtHeroName = null!;
    public SceneObject _img_Bg = null!;
    public Image _img_Bg1 = null!;
    public LocalizedText _txt_Num = null!;
    public Transform StarAnchor = null!;

    /// <summary>
    /// Changes only the holo's look: scale 1.5 at height -7.55 when on, scale 1 at -15.6 when off.
    /// </summary>
    public void SetToggle(bool isOn)
    {
        ImgHolo.Transform.LocalScale = new Vector3(isOn ? _fHeroIconScale2 : _fHeroIconScale1);
        ImgHolo.Owner.RectTransform.AnchoredPosition = new Vector2(0, isOn ? _fHeroIconHeight2 : _fHeroIconHeight1);
    }

    /// <summary>
    /// Shows owned cards against all: 3 of 4 fills 0.75 and reads "3/4", and a total of zero gives
    /// an empty bar instead of a division by zero. The bar is the image that TickRuntimeData fills
    /// with the HP ratio.
    /// </summary>
    public void SetCard(int existCard, int allCard)
    {
        _img_Bg1.FillAmount = allCard == 0 ? 0 : (float)existCard / allCard;
        _txt_Num.text = $"{existCard}/{allCard}";
    }
}
