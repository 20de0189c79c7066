/*
 * Runs one hero card of the deployment strip, from its toggle and drags to its greyed, hidden and
 * locked states. The view passes pointer events to the controller, which answers through the
 * callbacks in ConstructData or hands drags to the scroll view. TickDeployTeams compares the hero
 * with the current deployment and sets _bEnable and _isDeployed, which decide whether a press is
 * accepted and whether the card is visible. A locked hired hero bypasses most of this: its toggle
 * and presses lead to a hint, and its lock is not lifted.
 */
namespace VK5UI;

/// <summary>
/// The card of one of the player's heroes in the hero strip of the deployment screens. Turning it on tells the screen
/// which hero to place; a drag on it scrolls the strip. It greys out when the hero may not be placed again, hides
/// while the hero stands on the field, and locks a hired hero in stages that bar them.
/// </summary>
public sealed class UIItemHeroIconController : UIControllerBaseEx
{
    public const string Template = "ItemHeroIcon";
    public const string DisabledHint = "WrongRemind_0095";

    /// <summary>
    /// True while a toggle wish made before the load is waiting in _bCachedToggle; that wish then
    /// wins over the ConstructData's starting value.
    /// </summary>
    private bool _bCached;
    private bool _bCachedToggle;

    public UIItemHeroIconController(
        ConstructData constructData,
        bool canuseemploy,
        UIControllerBaseEx? parent,
        bool bIsParent = false
    )
        : base(UIAssetName.ab_UIBattle, Template, parent)
    {
        _constructData = constructData;
        // Worked out once from the hero's own ID; together with _bCanEmploy it fixes
        // IsLockedEmploy for the card's whole life.
        _bIsEmploy = GameplayUtils.IsEmployHero(constructData._heroInfo.GetHeroID());
        _bCanEmploy = canuseemploy;
    }

    public delegate void CallBack(UIItemHeroIconController card, bool bValue);

    /// <summary>
    /// Null after OnDestroy, so late events find no callback and no scroll view.
    /// </summary>
    public ConstructData? _constructData { get; private set; }

    /// <summary>1 when a team of this hero type stands on the field.</summary>
    public uint _nPutNum { get; private set; }

    /// <summary>
    /// Holds the hero's type ID, not its own ID, and is 0 until Fill has run. Checks against a
    /// single hero use HeroInfo.GetHeroID() instead.
    /// </summary>
    public uint _nHeroId { get; private set; }

    public bool _isDeployed { get; private set; }

    public bool _bCanEmploy { get; }

    public bool _bIsEmploy { get; }

    public bool _bEnable { get; private set; } = true;

    public bool _bToggleOn { get; private set; }

    public UIItemHeroIconView? _uiView { get; private set; }

    /// <summary>A hired hero in a stage that bars them.</summary>
    public bool IsLockedEmploy => _bIsEmploy && !_bCanEmploy;

    public CHeroInfo? HeroInfo => _constructData?._heroInfo;

    public Toggle? ItemHeroIcon => _uiView?.ItemHeroIcon;

    public Transform? Trs => _uiView?.Transform;

    public Vector3 HeroIconPos => _uiView?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// Depends on _nHeroId, so it is valid after Fill. Fill registers the node under this key and
    /// OnDestroy clears it under the same one; the ID must not change in between.
    /// </summary>
    private string LeadKey => $"战前布阵_{_nHeroId}";

    public bool IsToggleOn() => _bToggleOn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var data = _constructData!;
        _uiView = view.GetInChildren<UIItemHeroIconView>(includeInactive: true)!;
        _uiView._controller = this;
        _uiView.ItemHeroIcon.Group = data._toggleGroup;
        if (data._trsParent is { } parent)
        {
            view.Transform.SetParent(parent);
            view.Transform.ResetLocalPose();
        }
        // Added before SetToggle, so that a card that starts switched on reports itself through
        // OnToggleValueChanged.
        _uiView.ItemHeroIcon.OnValueChanged.AddListener(OnToggleValueChanged);
        var wish = _bCached ? _bCachedToggle : data._bToggleOn;
        _bCached = false;
        SetToggle(wish);
        // Set again by hand, because a toggle that already has the wished value raises no change
        // event.
        _bToggleOn = wish;
        Fill();
        // Calls the portrait directly, since SetIconGray returns early for a locked hire.
        if (IsLockedEmploy)
            _uiView._pHeroIconShow.OnSetLock(true, true);
        // Runs before the first tick, so a change the creator makes here to ConstructData, such as
        // _nNum, already counts in it.
        data._onLoaded?.Invoke(this, false);
        TickDeployTeams();
    }

    private void Fill()
    {
        if (_uiView is not { } view || HeroInfo is not { } hero)
            return;
        // Comes first, as LeadKey, the portrait calls and later TickDeployTeams all read this
        // field.
        _nHeroId = hero.GetHeroTypeID();
        // The hired mark goes by the creator's ID, while the lock goes by _bIsEmploy; the two are
        // separate tests.
        if (hero.GetCreatorID() != 0)
            view._pEmploy.Active = true;
        GameGuide.Current?.OnSetLeadSceneNode(LeadKey, view.ItemHeroIcon.Owner);
        var portrait = view._pHeroIconShow;
        portrait.OnShowHeroIcon(_nHeroId);
        portrait.OnShowLv(hero.GetLevel(), GameplayUtils.IsSynchroHero(hero.GetHeroID()));
        portrait.OnShowClass(_nHeroId);
        if (DevCheatSetting.Get.ShowHeroNameWhenDeploy)
            portrait.OnShowName(_nHeroId);
        portrait.OnShowStar(hero.GetRank());
    }

    /// <summary>Sets the toggle; before the view has loaded the latest wish is kept.</summary>
    public void SetToggle(bool bOn)
    {
        // Tested before the cache, so a locked hire does not even keep a wish for later.
        if (IsLockedEmploy)
            return;
        if (_uiView is null)
        {
            (_bCached, _bCachedToggle) = (true, bOn);
            return;
        }
        _uiView.ItemHeroIcon.IsOn = bOn;
    }

    /// <summary>
    /// Follows the toggle's state and passes it on. Turning on goes through OnPress, which checks
    /// _bEnable again; turning off is reported directly, even for a greyed card, so the screen can
    /// let go of the hero.
    /// </summary>
    private void OnToggleValueChanged(bool isOn)
    {
        if (IsLockedEmploy)
        {
            if (isOn)
                ShowEmployHint();
            return;
        }
        _bToggleOn = isOn;
        // A greyed card gets no selection frame, though _bToggleOn still follows the toggle.
        if (_bEnable)
            _uiView?._pHeroIconShow.OnSetSel(isOn);
        if (isOn)
            OnPress();
        else
            _constructData?._onClickToggle?.Invoke(this, false);
    }

    /// <summary>A press on the card, and a toggle turned on.</summary>
    public void OnPress()
    {
        // Checked here as well, because OnPointerDown gets here without passing through the toggle
        // handler.
        if (IsLockedEmploy)
        {
            ShowEmployHint();
            return;
        }
        if (!_bEnable)
        {
            UIQuickHelper.ShowHint(DisabledHint, "");
            return;
        }
        _constructData?._onClickToggle?.Invoke(this, true);
    }

    /// <summary>Tells the player why a hired hero cannot join this stage.</summary>
    public static void ShowEmployHint()
    {
        // Without a config row for the current stage there is no type to choose a text by, and no
        // hint appears.
        if (ConfigDataManager.GetInstance()?.GetBattleStageConfigByID(GameInfo.Get().CurStageID) is not { } stage)
            return;
        UIQuickHelper.ShowHint(EmployHintOf((BATTLE_STAGE_TYPE)stage.Type), "");
    }

    /// <summary>
    /// Picks the hint's text key by stage type. The third case is a range over the enum's numeric
    /// values with both ends included, so a value added between FORCE1 and FORCE4 would share its
    /// text.
    /// </summary>
    public static string EmployHintOf(BATTLE_STAGE_TYPE type) =>
        type switch
        {
            BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY => "WrongRemind_0082",
            BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER => "WrongRemind_0083",
            >= BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE1
            and <= BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE4 => "WrongRemind_0084",
            _ => "WrongRemind_0108",
        };

    /// <summary>
    /// The card receives the pointer events that lie on it, so it must hand the drag on for the
    /// strip to scroll.
    /// </summary>
    public void OnBeginDrag(PointerEvent eventData) => _constructData?._scrlRect?.OnBeginDrag(eventData);

    public void OnDrag(PointerEvent eventData) => _constructData?._scrlRect?.OnDrag(eventData);

    public void OnEndDrag(PointerEvent eventData)
    {
        _constructData?._scrlRect?.OnEndDrag(eventData);
        if (_uiView is { } view)
        {
            view.ItemHeroIcon.Enabled = true;
            // A greyed card does not get its interaction back after a drag.
            if (_bEnable)
                view.ItemHeroIcon.Interactable = true;
        }
        _constructData?._onEndDrag?.Invoke(this, _bToggleOn);
    }

    /// <summary>Takes the deployment's state and says whether the hero may be picked.</summary>
    public bool TickDeployTeams()
    {
        // With no deployment running, or one that is over, the last answer stands.
        if (TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: false } deploy)
            return _bEnable;
        if (GameInfo.Get().IsAdvancedArena)
            return TickPaged(deploy);
        // Counts by hero type, so another hero of the same type also uses up the place.
        _nPutNum = deploy.IsSameHero(_nHeroId) ? 1u : 0u;
        var online = GameModeSystem.Get()?.IsOnLineMode() == true;
        var (here, otherHired) = (false, false);
        var heroId = HeroInfo?.GetHeroID() ?? 0;
        if (online)
        {
            foreach (var deployed in deploy.GetTeamDeployBySide(TeamSide.BLUE) ?? [])
            {
                // An ID of 0 is an empty slot.
                if (deployed == 0)
                    continue;
                here |= deployed == heroId;
                // Two hired heroes may not stand together: any other deployed ID from
                // FirstMercenaryID upwards blocks this card if it is a hire too.
                otherHired |= deployed != heroId && deployed >= PlayerDataManager.FirstMercenaryID && _bIsEmploy;
            }
        }
        // With the default _nNum of 1, a placed hero of this type gives 1 < 1, which is false, and
        // the card greys out. The other two flags can become true in online mode alone.
        var enabled = _nPutNum < _constructData!._nNum && !here && !otherHired;
        // Touches the icon on a change only, as greying also clears the selection frame.
        if (enabled != _bEnable)
        {
            _bEnable = enabled;
            SetIconGray(!enabled);
        }
        // Offline, a placed hero's card is greyed but not hidden by this method.
        if (online && here != _isDeployed)
            SetHeroDeployed(here);
        return _bEnable;
    }

    /// <summary>
    /// The advanced arena spreads its teams over pages, so the saved troops decide. A hero placed
    /// on the shown page is hidden, one on another page is greyed but visible, and both give false.
    /// A hero without a saved position is still hidden if its type is already deployed; otherwise
    /// the card is freed.
    /// </summary>
    private bool TickPaged(TeamDeploymentCtrller deploy)
    {
        var heroId = HeroInfo?.GetHeroID() ?? 0;
        var pos =
            SaveManager
                .Get()
                .GetTeamDeploymentData()
                .OnGetAllTroops(TeamSide.BLUE)
                .LastOrDefault(troop => troop._nHeroId == heroId)
                ?._nPosIndex
            ?? -1;
        if (pos != -1)
        {
            // Makes the position count from 0. With 5 slots a page and page 1 shown, slots 5 to 9
            // belong to it: slot 7 hides the card, slot 3 greys it.
            var slot = pos - TeamManager._nTeamDeployIndex;
            var (page, per) = (deploy.DeployPage, deploy.DeployPageNum);
            if (slot >= per * (page + 1) || slot < page * per)
            {
                _bEnable = false;
                SetIconGray(true);
                SetHeroDeployed(false);
            }
            else
                SetHeroDeployed(true);
            return false;
        }
        if (deploy.IsSameHero(_nHeroId))
        {
            SetHeroDeployed(true);
            return false;
        }
        _bEnable = true;
        SetIconGray(false);
        SetHeroDeployed(false);
        return true;
    }

    /// <summary>
    /// Lasts until a running deployment's next tick comes to another result.
    /// </summary>
    public void SetEnable(bool bEnable)
    {
        _bEnable = bEnable;
        SetIconGray(!bEnable);
    }

    /// <summary>
    /// Greying drops the selection frame, and ungreying does not bring it back; _bToggleOn is left
    /// as it is. A locked hire is skipped so that its lock cannot be lifted here.
    /// </summary>
    public void SetIconGray(bool isGray)
    {
        if (IsLockedEmploy || _uiView is not { } view)
            return;
        if (isGray)
            view._pHeroIconShow.OnSetSel(false);
        view._pHeroIconShow.OnSetLock(isGray, true);
    }

    public void SetHeroDeployed(bool bDeployed)
    {
        _isDeployed = bDeployed;
        _pViewObject?.Active = !bDeployed;
    }

    public void SetPos(float x, float y, float z) => _uiView?.Transform.Position = new Vector3(x, y, 0);

    /// <summary>
    /// Adds the parent's horizontal offset, so the result follows a parent that is moved sideways:
    /// a card at (120, 0) under a parent at x -50 gives (70, 335). A parent that is no
    /// RectTransform adds 0.
    /// </summary>
    public Vector2 GetAnchorPos()
    {
        if (_uiView is not { } view)
            return Vector2.Zero;
        var parentX = (view.Transform.Parent as RectTransform)?.AnchoredPosition.X ?? 0;
        return view.Owner.RectTransform.AnchoredPosition + new Vector2(parentX, 335);
    }

    /// <summary>Only the deployment state hides a card.</summary>
    public override void OnShow(bool bShow, bool bRecursive) { }

    /// <summary>
    /// Empty like OnShow, so that a recursive switch from a parent controller cannot bring back a
    /// card that SetHeroDeployed has hidden.
    /// </summary>
    public override void SetActive(bool bActive, bool bRecursive = true) { }

    protected override void OnDestroy()
    {
        GameGuide.Current?.OnSetLeadSceneNode(LeadKey, null);
        _constructData = null;
    }

    /// <summary>What a card shows and whom it tells.</summary>
    public sealed class ConstructData(
        CHeroInfo heroInfo,
        ToggleGroup? toggleGroup,
        ScrollView? scrlRect,
        Transform? trsParent,
        CallBack? onClickToggle,
        Transform? trsGeneral,
        CallBack? onBeginDrag,
        OnClickCallback? scrlCallBack,
        bool bFillCount,
        bool bToggleOn,
        CallBack? onEndDrag,
        CallBack? onLoaded
    )
    {
        public CHeroInfo _heroInfo = heroInfo;
        public ToggleGroup? _toggleGroup = toggleGroup;
        public ScrollView? _scrlRect = scrlRect;
        public OnClickCallback? _scrlCallBack = scrlCallBack;
        public CallBack? _onClickToggle = onClickToggle;
        public Transform? _trsParent = trsParent;
        public Transform? _trsGeneral = trsGeneral;
        public CallBack? _onBeginDrag = onBeginDrag;
        public CallBack? _onEndDrag = onEndDrag;
        public CallBack? _onLoaded = onLoaded;
        /// <summary>
        /// True exactly when a general transform was passed in.
        /// </summary>
        public bool _bCanDrag = trsGeneral is not null;
        public bool _bFillCount = bFillCount;
        public bool _bToggleOn = bToggleOn;

        /// <summary>The creator's running number of the card.</summary>
        public int _nNo = -1;

        /// <summary>How many teams of this hero type may stand on the field.</summary>
        public uint _nNum = 1;
    }
}

/// <summary>The view of <see cref="UIItemHeroIconController"/>; a drag on it goes to the strip.</summary>
public sealed class UIItemHeroIconView
    : UIViewBaseEx,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    public Toggle ItemHeroIcon = null!;
    public UICommonHeroView _pHeroIconShow = null!;
    public SceneObject _pEmploy = null!;

    [NotCopied]
    public UIItemHeroIconController? _controller;

    public void OnBeginDrag(PointerEvent pointer) => _controller?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => _controller?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _controller?.OnEndDrag(pointer);

    /// <summary>
    /// Reports the hero as soon as the pointer goes down. If the same tap then turns the toggle on,
    /// OnPress runs a second time, so the receiver of _onClickToggle must cope with repeats.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => _controller?.OnPress();

    /// <summary>
    /// Required by IPointerUpHandler; the press was already dealt with on the way down.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer) { }
}
