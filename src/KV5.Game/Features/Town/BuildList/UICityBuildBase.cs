/*
 * Shows one building type as a card in the build list and turns a tap on it into the placing of
 * that building. The panel creates a card and loads it, or takes one from a pool through
 * OnSetShowInfo; both paths run ReSumeShow, which restores the buildable look, and then
 * OnShowInfo, which fills the card and may mark it as not buildable. That mark, _bCreatObj,
 * decides taps, sorting and greying. The view passes pointer events by name to OnPointEvent, which
 * sends drags to the panel's scroll view and releases to OnPointerUp. The two subclasses supply
 * the rules for normal buildings and hero lodges.
 */
namespace KV5.Town;

/// <summary>
/// One card of the build list: a building type's name, introduction, picture, build time and first cost. A tap on a card
/// that can be built starts placing the building; a drag over it scrolls the row instead.
/// </summary>
public abstract class UICityBuildBase(UICityEditPanel controller, string name, BUILDING_CONFIG config, int num, int no)
    : UIControllerBaseEx<UICityBuildCardView>(WorldTownBaseBuild.UiBundle, name, controller),
        IComparable<UICityBuildBase>
{
    private const float CostIconSize = 120;
    private const string GrayMaterial = "UIGray";
    private static readonly Color ShortColor = new(183 / 255f, 17 / 255f, 0, 1);

    protected readonly UICityEditPanel _controller = controller;
    protected SceneObject? _3DBuild;
    protected Image? _pBuildImage;
    public int _nItemNo = (int)config.TypeID;
    public int _nKind = -1;
    /// <summary>
    /// A count of standing buildings on a normal card but a hero's type ID on a hero card, so
    /// shared code must not do arithmetic on it.
    /// </summary>
    protected int _nNum = num;
    protected int _nNo = no;
    protected BUILDING_CONFIG _ConfData = config;
    /// <summary>
    /// Starts true and is cleared by OnShowInfo when a rule forbids building. OnShowInfo does not
    /// set it back, so OnSetShowInfo has to do that before a pooled card is shown again.
    /// </summary>
    protected bool _bCreatObj = true;
    protected bool _bLoaded;
    /// <summary>
    /// The hero's starting rank, read by CompareTo. Normal cards leave it at 0.
    /// </summary>
    protected uint _nQuality;
    /// <summary>
    /// Set when a drag begins and cleared by the next release, not by the end of the drag, so the
    /// release that finishes a scroll is not taken for a tap.
    /// </summary>
    protected bool _bDrag;
    private UIItemMaterialCtrl? _pItem;
    /// <summary>
    /// The cost text's colour as the template has it, to return to after the text has been painted
    /// in ShortColor.
    /// </summary>
    private Color? _costColor;

    /// <summary>
    /// Reads true until OnShowInfo has run, since the rules are checked there.
    /// </summary>
    public bool CanBuild => _bCreatObj;

    public SceneObject? ViewObject => _pViewObject;

    /// <summary>The card's template, which tells the two kinds apart.</summary>
    public string BuildKind { get; } = name;

    public BUILDING_CONFIG Config => _ConfData;

    /// <summary>The hero of a hero card; the count of buildings standing on a normal one.</summary>
    public int Num => _nNum;

    public void OnSetShowInfo(BUILDING_CONFIG config, int num, int no)
    {
        (_bCreatObj, _ConfData, _nNum, _nNo, _nItemNo) = (true, config, num, no, (int)config.TypeID);
        // Without a view the new values are just stored; OnAssetLoaded shows them when the view
        // arrives.
        if (!HasView)
            return;
        _pViewObject.Active = true;
        // The reset must come first: OnShowInfo hides and dims parts for a card that cannot be
        // built, and ReSumeShow afterwards would undo that.
        ReSumeShow();
        OnShowInfo();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Adds this card to the panel's tally of loaded cards; the panel sorts the row once the
        // tally reaches the number of cards shown.
        _controller.OnSubLoadOver();
        View._aPointEvent = OnPointEvent;
        _3DBuild = View._3DBuild;
        _pBuildImage = View.BuildImage;
        // Taken before OnShowInfo, because ShowCommon may turn the text to ShortColor, and that
        // would then be kept as the normal colour.
        _costColor ??= View.TxtRes_01Num?.color;
        _bLoaded = true;
        GamePlayLead.Get()?.OnSetLeadSceneNode($"建造界面_{_nNo}", view);
        ReSumeShow();
        OnShowInfo();
    }

    public void OnPointEvent(string name, PointerEvent data)
    {
        // The names must match the strings that UICityBuildCardView sends; a name with no case
        // here is dropped without an error.
        switch (name)
        {
            case "OnPointerUp":
                OnPointerUp(data);
                break;
            case "OnBeginDrag":
                _bDrag = true;
                _controller.MapTouch?.OnBeginDrag(data);
                break;
            case "OnDrag":
                _controller.MapTouch?.OnDrag(data);
                break;
            case "OnEndDrag":
                _controller.MapTouch?.OnEndDrag(data);
                break;
        }
    }

    public abstract void ReSumeShow();

    public abstract void OnShowInfo();

    /// <summary>The function types that need no free builder.</summary>
    protected abstract bool IsFreeOfBuilders(BUILDING_FUNCTION_TYPE type);

    /// <summary>The hero for whom the building is made; none for a normal card.</summary>
    protected abstract uint HeroOf();

    /// <summary>How much of a cost's item the player has to spend.</summary>
    protected abstract uint OwnedOf(uint item);

    /// <summary>
    /// Handles a release as a tap, in order: swallow the end of a drag, require a buildable card
    /// and a town, require a free builder unless the type needs none, then require the materials.
    /// The first check that fails ends it, and placing starts when all have passed.
    /// </summary>
    private void OnPointerUp(PointerEvent data)
    {
        if (_bDrag)
        {
            _bDrag = false;
            return;
        }
        if (!_bCreatObj || UIWorldTownTouchController.Get() is not { } town)
            return;
        if (!IsFreeOfBuilders((BUILDING_FUNCTION_TYPE)_ConfData.FunctionType) && town.IfWorkersBusy())
        {
            UIQuickHelper.ShowHint("UI013_Desc026");
            return;
        }
        // Flattens the first level's costs into item and count pairs: 100 of item 5 and 20 of item
        // 7 become [5, 100, 7, 20]. A type with no levels gives null, passed on as an empty list.
        var costs = _ConfData
            .LevelConfigList.FirstOrDefault()
            ?.UpMaterialList.SelectMany(cost => (uint[])[cost.ItemTypeID, cost.Count])
            .ToArray();
        if (!UIDataTools.IsHaveItem(costs ?? [], "Frame_Title_07", true))
            return;
        town.OnCreatBuild(_nItemNo, new Vector2(_ConfData.Width, _ConfData.Height), HeroOf(), -1);
    }

    /// <summary>The picture, the build time shortened by the build-speed buff, and the first cost.</summary>
    protected void ShowCommon()
    {
        var level = _ConfData.LevelConfigList.FirstOrDefault();
        if (level is not null && _pBuildImage is { } image)
            image.Sprite = _assetHelper.Load<Sprite>(WorldTownBaseBuild.UiBundle, level.ResName);
        // The rate divides and the flat bonus is then subtracted: an upgrade time of 3600 with a
        // rate of 0.2 and a bonus of 60 gives 3600 / 1.2 - 60 = 2940.
        View._BuildTime.text = level is null
            ? "0"
            : UIDataTools.OnCountTime(level.UpgradeTime / (_controller.BuildRate + 1) - _controller.BuildPlus, 2);
        // The card has room for one cost, so it shows the first material, while OnPointerUp checks
        // the whole list.
        if (level is not { UpMaterialList: [var first, ..] })
            return;
        var data = new UIItemMaterialCtrl.ConstructData(
            first.ItemTypeID,
            "",
            Vector2.Zero,
            CostIconSize,
            UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
        );
        // The icon is created once per card and given new data after that, so a pooled card does
        // not gather a second icon under Res_01icon.
        if (_pItem is null)
        {
            _pItem = new UIItemMaterialCtrl(data, this, "MaterialItem");
            _pItem.Load(View.Res_01icon);
        }
        else
            _pItem.ResetData(data);
        if (View.TxtRes_01Num is { } count)
        {
            count.text = first.Count.ToString(CultureInfo.InvariantCulture);
            // The colour is a hint and blocks nothing; the check that can refuse the tap is the
            // one in OnPointerUp.
            count.color = OwnedOf(first.ItemTypeID) < first.Count ? ShortColor : _costColor ?? count.color;
        }
    }

    /// <summary>Greys the card's model where it cannot be built; the card's picture keeps its own colours.</summary>
    public void OnSetMaterialProperty()
    {
        if (_3DBuild is null)
            return;
        foreach (var renderer in _3DBuild.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            // Each renderer gets a fresh block, which carries the grey factor just for a card that
            // cannot be built.
            var block = new PropertyBlock();
            block.SetFloat("_OutlineWidth", 0.000001f);
            if (!_bCreatObj)
                block.SetFloat("_GrayFactor", 1);
            renderer.SetPropertyBlock(block);
        }
    }

    protected void LoadGray(Image image) =>
        _assetHelper.LoadAsync<Material>(UIAssetName.ab_CommonUI, GrayMaterial, material => image.Material = material);

    /// <summary>Buildable cards first; among them the better hero first.</summary>
    public int CompareTo(UICityBuildBase? other)
    {
        if (other is null)
            return -1;
        if (_bCreatObj != other._bCreatObj)
            return _bCreatObj ? -1 : 1;
        // The operands are swapped to sort downwards: rank 5 against rank 3 evaluates
        // 3.CompareTo(5), which is negative, so rank 5 comes first. Cards that cannot be built
        // tie, as do buildable normal cards with quality 0, and List.Sort does not promise to keep
        // the order of ties.
        return _bCreatObj ? other._nQuality.CompareTo(_nQuality) : 0;
    }

    /// <summary>Destroys the card; what it loaded goes with it.</summary>
    public void OnDestroyItem() => Destroy();
}

/// <summary>A card for a building type that anyone can build, as many as its count limits allow.</summary>
public sealed class UICityBuildSub(UICityEditPanel controller, BUILDING_CONFIG config, int num, int no)
    : UICityBuildBase(controller, UICityEditPanel.NormalCard, config, num, no)
{
    private static readonly Color TimeColor = new(209 / 255f, 182 / 255f, 144 / 255f, 1);
    private static readonly Color BuildTimeColor = new(1, 206 / 255f, 0, 1);
    private const float Dimmed = 168 / 255f;

    /// <summary>
    /// Undoes what ShowNotCanBuild changes in the view, so anything added there needs its reverse
    /// here for pooled cards.
    /// </summary>
    public override void ReSumeShow()
    {
        View.Res_List?.Active = true;
        View.Tf_time.Owner.Active = true;
        View.Tf_time.color = TimeColor;
        View._BuildTime.color = BuildTimeColor;
        View.Tf_warning?.Active = false;
    }

    public override void OnShowInfo()
    {
        View.Txtf_Name.SetLocalizedString(_ConfData.Name);
        View.Txtf_info.SetLocalizedString(_ConfData.Introduce);
        if (_nNum < _ConfData.MaxBuildCount)
            OnCheckCanAddNum();
        else
            ShowNotCanBuild();
        View._BuildNum?.text = $"{_nNum}/{_ConfData.MaxBuildCount}";
        ShowCommon();
    }

    /// <summary>The card's own count rule: the first count limit whose building level is not met caps it.</summary>
    private void OnCheckCanAddNum()
    {
        View.Tf_time.Owner.Active = true;
        var town = UIWorldTownTouchController.Get();
        // A town being laid out for the first time skips the level limits; the maximum count was
        // already checked in OnShowInfo.
        if (town?.FirstTown == true)
            return;
        int allowed = _ConfData.MaxBuildCount;
        if (_ConfData.LevelConfigList is [{ UpLimitList: { Count: > 0 } limits }, ..])
        {
            foreach (var limit in limits)
            {
                // Param3 is the number of the building that the limit guards, so limits up to the
                // present count are passed over. With 2 standing and limits at 2, 3 and 5, the
                // first is skipped; if the one at 3 is unmet, 2 are allowed and the card is
                // blocked; if just the one at 5 is unmet, 4 are allowed and it stays buildable.
                if (
                    limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                    || limit.Param3 <= _nNum
                )
                    continue;
                // With no town controller the result is null, not true, so the limit counts as
                // unmet.
                if (town?.CheckTownBuildLv(limit.Param1, limit.Param2) == true)
                    continue;
                allowed = Math.Min((int)limit.Param3 - 1, _ConfData.MaxBuildCount);
                break;
            }
        }
        // Equality is enough: the limits looked at have Param3 above the count, and the caller has
        // checked that the count is below the maximum, so the allowed number cannot be lower than
        // the count.
        if (_nNum == allowed)
            ShowNotCanBuild();
    }

    private void ShowNotCanBuild()
    {
        // Besides changing the look, this makes OnPointerUp ignore taps and sorts the card behind
        // the buildable ones.
        _bCreatObj = false;
        View.Res_List?.Active = false;
        View.Tf_time.Owner.Active = false;
        View.Tf_time.color = TimeColor with { A = Dimmed };
        View._BuildTime.color = BuildTimeColor with { A = Dimmed };
        View.Tf_warning?.Active = true;
    }

    protected override bool IsFreeOfBuilders(BUILDING_FUNCTION_TYPE type) =>
        type
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_DECORATE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD;

    protected override uint HeroOf() => 0;

    protected override uint OwnedOf(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);
}

/// <summary>A card for the lodge of one hero, who must be the player's.</summary>
public sealed class UICityBuildHeroSub(UICityEditPanel controller, BUILDING_CONFIG config, int num, int no)
    : UICityBuildBase(controller, UICityEditPanel.HeroCard, config, num, no)
{
    private static readonly Color HeroBack = new(0.5f, 0.5f, 0.5f, 1);

    private string HeroId => _nNum.ToString(CultureInfo.InvariantCulture);

    public override void ReSumeShow()
    {
        View.ImgHeroBk?.Color = HeroBack;
        View.Tf_time.Owner.Active = true;
        View.Txtf_info.SetLocalizedString("UI013_Desc017");
        View.Tf_lock?.Active = false;
        // Takes off the grey material that OnShowInfo puts on the icon of a hero the player does
        // not own, since a pooled card may show another hero next.
        View.ImgHeroIcon?.Material = null;
    }

    public override void OnShowInfo()
    {
        View.Txtf_Name.SetLocalizedString(_ConfData.Name);
        View.Txtf_info.SetLocalizedString(_ConfData.Introduce);
        _nQuality = ConfigDataUtils.GetHeroConfigItem((uint)_nNum)?.StartRank ?? 0;
        if (View.ImgHeroIcon is { } icon)
            _assetHelper.LoadAsync<Sprite>(
                UIAssetName.ab_CommonUI,
                UIUtils.GetHeroIconSprite(HeroId),
                sprite => icon.Sprite = sprite
            );
        View.Tf_time.Owner.Active = true;
        // No record of the hero means the player does not own them: the card is locked, its icon
        // greyed and its time label hidden. An owned hero gets a background in their own colour
        // instead.
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID((uint)_nNum) is null)
        {
            _bCreatObj = false;
            View.Tf_time.Owner.Active = false;
            View.Txtf_info.SetLocalizedString("UI_info_29");
            View.Tf_lock?.Active = true;
            if (View.ImgHeroIcon is { } gray)
                LoadGray(gray);
        }
        else
            View.ImgHeroBk?.Color = UIUtils.GetHeroColor(HeroId);
        ShowCommon();
    }

    /// <summary>
    /// Effect decorations are missing here, unlike on a normal card, so a hero card of that type
    /// waits for a free builder.
    /// </summary>
    protected override bool IsFreeOfBuilders(BUILDING_FUNCTION_TYPE type) =>
        type
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_DECORATE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD;

    protected override uint HeroOf() => (uint)_nNum;

    /// <summary>
    /// Adds stored resources to the money count: 300 and 250 make 550 and cover a cost of 500,
    /// where a normal card would compare the 300 alone and show the cost as short.
    /// </summary>
    protected override uint OwnedOf(uint item) =>
        PlayerDataManager.GetInstance().GetMoneyCount(item) + UIDataTools.GetPlayerResStorage(item);
}

/// <summary>The view of a normal build card.</summary>
public sealed class UICityEditSubItem : UICityBuildCardView;

/// <summary>The view of a hero's build card.</summary>
public sealed class UICityEditHeroSubItem : UICityBuildCardView;

/// <summary>What the two kinds of build card show; the hero card's fields are optional on the normal one, and the other way round.</summary>
public abstract class UICityBuildCardView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerClickHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>
    /// Both cards use the name, introduction and time texts without a null check, so both templates
    /// must supply them. The optional fields that the cards use are tested for null first.
    /// </summary>
    public LocalizedText Txtf_Name = null!;
    public LocalizedText Txtf_info = null!;
    public LocalizedText Tf_time = null!;
    public LocalizedText _BuildTime = null!;
    public SceneObject _3DBuild = null!;
    public Image BuildImage = null!;
    public Transform Res_01icon = null!;

    [Optional]
    public LocalizedText? TxtRes_01Num;

    [Optional]
    public LocalizedText? _BuildNum;

    [Optional]
    public SceneObject? Res_List;

    [Optional]
    public SceneObject? Res_01;

    [Optional]
    public SceneObject? Tf_warning;

    [Optional]
    public Image? ImgBg_y;

    [Optional]
    public LocalizedText? TxtExplain;

    [Optional]
    public SceneObject? Tf_lock;

    [Optional]
    public Image? ImgHeroBk;

    [Optional]
    public Image? ImgHeroIcon;

    /// <summary>Where the card's pointer events go, by name.</summary>
    public Action<string, PointerEvent>? _aPointEvent;

    /// <summary>A press is taken, so that its release comes here; the release is what counts.</summary>
    public void OnPointerDown(PointerEvent eventData) { }

    public void OnPointerClick(PointerEvent eventData) { }

    /// <summary>
    /// Events that arrive before OnAssetLoaded has set the handler are dropped.
    /// </summary>
    public void OnPointerUp(PointerEvent eventData) => _aPointEvent?.Invoke("OnPointerUp", eventData);

    public void OnBeginDrag(PointerEvent eventData) => _aPointEvent?.Invoke("OnBeginDrag", eventData);

    public void OnDrag(PointerEvent eventData) => _aPointEvent?.Invoke("OnDrag", eventData);

    public void OnEndDrag(PointerEvent eventData) => _aPointEvent?.Invoke("OnEndDrag", eventData);
}
