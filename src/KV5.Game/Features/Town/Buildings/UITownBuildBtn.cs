/*
 * Builds the button bar for one building and carries out its presses. ChgBuildInfo is the way in:
 * it stores the building, looks up its config, asks OnChgOperaName which operations to offer,
 * places the buttons below their final spots and starts the pop-in. Presses arrive through the
 * listeners bound in OnCreate or by name through OnClickBtn, and both ways end in the same
 * handlers, which read the stored info and config. Shown and _row are set together and share their
 * indexes; Covers and Resting measure the bar from them.
 */
namespace KV5.Town;

/// <summary>
/// The bar of buttons that pops up under a chosen building: its info, and up to two operations named after what the
/// building offers, laid out in an arc and shown with a staggered pop-in.
/// </summary>
public sealed class UITownBuildBtn : UIViewBaseEx
{
    public const string Template = "TownBuidInfo";
    /// <summary>
    /// Used twice, and both uses must agree: ChgBuildInfo starts each button this far below its
    /// place in Rows, and OnPopIn moves it up by the same amount. A lone button starts at y = -100
    /// - 260 = -360 and ends at -100.
    /// </summary>
    private const float Rise = 260;
    private const float PopSeconds = 0.5f;
    private const float PopStagger = 0.25f;
    /// <summary>
    /// A building TypeID, as is Shop below; OnChgOperaName, OnOperaBuild and OnOperaSec switch on
    /// both.
    /// </summary>
    private const uint WorkerHouse = 905;
    private const uint Shop = 902;

    /// <summary>Where each of n buttons stands before the rise, n from 1 to 4.</summary>
    private static readonly Vector2[][] Rows =
    [
        [new(0, -100)],
        [new(-82, -125), new(82, -125)],
        [new(-160, -70), new(0, -100), new(160, -70)],
        [new(-240, -70), new(-82, -125), new(82, -125), new(240, -70)],
    ];

    [Optional]
    public LocalizedText? _txtUpName;

    public Button _btnInfo = null!;
    /// <summary>
    /// Slot 0 is the upgrade, slot 1 the first operation and slot 2 the second. _txtSz and _imgSz
    /// go by the same index, as do the arrays from OnChgOperaName.
    /// </summary>
    public Button[] _btnSz = [];
    public LocalizedText[] _txtSz = [];
    public Image[] _imgSz = [];

    [Optional]
    public RectTransform? _pLayout;

    private UITownBuildBtn? _uiView;
    public BUILDING_INFO m_szInfo = new();
    public BUILDING_CONFIG m_szConfig = new();
    private BUILDING_WORK_TYPE _nWorkType = BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_MAX;
    private string _strSound = "";
    private UIAniCtrl[] m_szAllAni = [];
    private RectTransform? _rectView;

    /// <summary>A quick-use strip that the bar may carry; the hourglasses themselves are offered in the work queue.</summary>
    private readonly UITownBuildSpeedUpPanel? _pSpeedUpPanel = null;

    /// <summary>Where each shown button comes to rest, in the order of <see cref="Shown"/>.</summary>
    private Vector2[] _row = [];

    /// <summary>The buttons shown, info first, in the order in which they were laid out.</summary>
    public IReadOnlyList<Button> Shown { get; private set; } = [];

    /// <summary>
    /// Adds where each shown button stands on the screen, with its icon and caption, which a name over the town keeps
    /// clear of, as do the bubble and the quiz's mark over a town hero. Asked in every frame, it takes no memory.
    /// </summary>
    public void Covers(List<Rect> into)
    {
        // An index loop, because a foreach over the IReadOnlyList would allocate an enumerator in
        // every frame. Buttons that are destroyed, inactive or without a visible area add nothing.
        for (var i = 0; i < Shown.Count; i++)
            if (
                Shown[i] is { IsDestroyed: false } button
                && button.Owner.ActiveInHierarchy
                && Drawn(button.Transform) is { Width: > 0 } at
            )
                into.Add(at);
    }

    /// <summary>
    /// Where the shown buttons stand together on the screen once they have risen into place, with their icons and
    /// captions: the bar keeps clear of the controls by where it comes to rest, not by where its pop-in passes. None
    /// while no button shows.
    /// </summary>
    public Rect? Resting()
    {
        Rect? at = null;
        // The second bound matters when more buttons are shown than the longest row has places:
        // those beyond it have no resting place and are left out.
        for (var i = 0; i < Shown.Count && i < _row.Length; i++)
        {
            if (
                Shown[i] is not { IsDestroyed: false } button
                || !button.Owner.ActiveInHierarchy
                || Drawn(button.Transform) is not { Width: > 0 } drawn
            )
                continue;
            var rect = RectTransform.Of(button.Owner);
            var seen = rect.ScreenRect;
            var size = rect.Size;
            // The way still to go, in layout units; it shrinks to zero as the pop-in ends, so the
            // result stays the same during and after the animation.
            var toGo = _row[i] - rect.AnchoredPosition;
            // Turns layout units into screen units by the button's own ratio of drawn size to
            // layout size: with a height of 100 drawn as 50, 260 still to go become 130 on the
            // screen. A button without a size has no such ratio and is taken where it stands now.
            var step =
                size.X > 0 && size.Y > 0
                    ? new Vector2(toGo.X * seen.Width / size.X, toGo.Y * seen.Height / size.Y)
                    : Vector2.Zero;
            // Icons and captions are moved along with the button by the same step, since they are
            // its children.
            var rests = new Rect(drawn.Min + step, drawn.Size);
            at = at is { } so ? so.Union(rests) : rests;
        }
        return at;
    }

    /// <summary>A part's rectangle with all that shows under it; none for one that shows nothing.</summary>
    private static Rect? Drawn(Transform part)
    {
        // An own rectangle without area counts as none, so that an empty container does not
        // stretch the union, but its children are still searched. The part's own active state is
        // not tested here: Covers and Resting test the button first, and the loop tests each
        // child.
        Rect? at = part is RectTransform rect && rect.ScreenRect is { Width: > 0, Height: > 0 } own ? own : null;
        for (var i = 0; i < part.ChildCount; i++)
            if (part.Child(i) is { Owner.ActiveInHierarchy: true } child && Drawn(child) is { } under)
                at = at is { } so ? so.Union(under) : under;
        return at;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _uiView = this;
        // Inactive ones are included because ChgBuildInfo switches slots on and off later, while
        // this list is gathered just once.
        m_szAllAni = [.. Owner.GetAllInChildren<UIAniCtrl>(includeInactive: true)];
        _rectView = RectTransform.Of(Owner);
        BindController();
    }

    private void BindController()
    {
        _btnInfo.OnClick.AddListener(OnShowBuildInfo);
        // The three slots are bound together or not at all, so a bar with fewer than three leaves
        // only the info button with a listener.
        if (_btnSz.Length > 2)
        {
            _btnSz[0].OnClick.AddListener(OnUpBuild);
            _btnSz[1].OnClick.AddListener(OnOperaBuild);
            _btnSz[2].OnClick.AddListener(OnOperaSec);
        }
        if (GamePlayLead.Get() is { } lead)
        {
            // Registers the info button and the first two slots with GamePlayLead under fixed
            // string keys. A slot that the bar lacks is passed as null instead of throwing.
            lead.OnSetLeadSceneNode("建筑_信息", _btnInfo.Owner);
            lead.OnSetLeadSceneNode("建筑_升级", _btnSz.ElementAtOrDefault(0)?.Owner);
            lead.OnSetLeadSceneNode("建筑_操作", _btnSz.ElementAtOrDefault(1)?.Owner);
        }
    }

    public void ChgBaseInfo()
    {
        // A type without a config entry leaves m_szConfig as it was, which at the start is an
        // empty config.
        if (ConfigDataManager.GetInstance().GetBuildingConfig().TryGetValue(m_szInfo.TypeID, out var config))
            m_szConfig = config;
    }

    /// <summary>
    /// Only the config is read again; buttons, captions and positions stay as ChgBuildInfo laid
    /// them out.
    /// </summary>
    public void OnUpDateInfo() => ChgBaseInfo();

    /// <summary>Takes the building and lays the bar out for it; the bar keeps that look until it goes.</summary>
    public void ChgBuildInfo(BUILDING_INFO info)
    {
        // The order counts: ChgBaseInfo looks up by m_szInfo.TypeID, and OnChgOperaName then reads
        // the config that was found.
        m_szInfo = info;
        ChgBaseInfo();
        // In the first town OnChgOperaName is not called, so the bar has only the info button and
        // the building's sound is not played.
        var (names, icons) = UIWorldTownTouchController.Get()?.FirstTown == true ? ([], []) : OnChgOperaName();
        List<Button> shown = [_btnInfo];
        for (var j = 0; j < _btnSz.Length; j++)
        {
            var slot = _btnSz[j];
            // An empty name hides its slot, even when an icon came with it. For the shop, slot 0
            // is empty and slots 1 and 2 are named, so three buttons show: info, first operation,
            // second operation.
            if (j >= names.Length || names[j].Length == 0)
            {
                slot.Owner.Active = false;
                continue;
            }
            slot.Owner.Active = true;
            // Without an icon name the slot keeps the sprite it already has.
            if (j < icons.Length && icons[j].Length > 0 && j < _imgSz.Length)
                _imgSz[j].Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, icons[j]);
            if (j > 0 && j < _txtSz.Length)
                _txtSz[j].SetLocalizedString(names[j]);
            shown.Add(slot);
        }
        Shown = shown;
        // Shown always holds the info button, so the count is at least 1. The shop's three buttons
        // take Rows[2]: info at (-160, -70), then (0, -100) and (160, -70). More than four buttons
        // would use the last row, and the loop below stops at its end.
        var row = _row = Rows[Math.Clamp(shown.Count, 1, Rows.Length) - 1];
        for (var k = 0; k < shown.Count && k < row.Length; k++)
        {
            var rect = RectTransform.Of(shown[k].Owner);
            rect.AnchoredPosition = row[k] - new Vector2(0, Rise);
            // Starts fully transparent, to be faded in by the alpha run in OnPopIn. Only a graphic
            // on the button's own object is cleared, not those of its children.
            if (shown[k].Owner.Get<Graphic>() is { } graphic)
                graphic.Color = new Color(1, 1, 1, 0);
        }
        // Comes last, when the shown buttons already stand lowered and transparent at the start of
        // their run.
        OnPopIn();
    }

    private void OnPopIn()
    {
        List<UIAniCtrl> played = [];
        for (var j = 0; j < m_szAllAni.Length; j++)
        {
            var ani = m_szAllAni[j];
            // Only animators on objects with "Btn" in their name take part; those of hidden slots
            // are set up too.
            if (!ani.Owner.Name.Contains("Btn", StringComparison.Ordinal))
                continue;
            // Clears what an earlier call set, as ChgBuildInfo may run again on the same bar and
            // the two runs below are set anew each time.
            ani.ClearAllAni();
            // j counts the skipped animators too, so the stagger follows the order in the
            // hierarchy: index 0 gets 0.5 seconds and index 2 gets 0.5 + 0.25 * 2 = 1.
            var seconds = PopSeconds + PopStagger * j;
            ani.OnReSetParam(
                UIAniCtrl.ANICTRL_MODE.Mode_2DPOS,
                UIAniCtrl.ANICTRL_CURVE.Back_easeOut,
                Vector3.Zero,
                new Vector3(0, Rise, 0),
                0,
                seconds
            );
            // The alpha travels in the vector's third component, from 0 to 1, over the same time
            // as the rise.
            ani.OnReSetParam(
                UIAniCtrl.ANICTRL_MODE.Mode_ALPHA,
                UIAniCtrl.ANICTRL_CURVE.Back_easeOut,
                Vector3.Zero,
                new Vector3(0, 0, 1),
                0,
                seconds
            );
            played.Add(ani);
        }
        // Played in a second loop, so that the buttons start together only after each has been set
        // up.
        foreach (var ani in played)
            ani.OnPlay();
    }

    /// <summary>The operations that the building offers, as name keys and icons, slot 0 always empty; plays its sound.</summary>
    public (string[] Names, string[] Icons) OnChgOperaName()
    {
        // The leading empty entry keeps the upgrade slot hidden and lines the first Add up with
        // _btnSz[1] and the second with _btnSz[2].
        List<string> names = [""];
        List<string> icons = [""];
        var sound = "";
        switch ((BUILDING_FUNCTION_TYPE)m_szConfig.FunctionType)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE:
                // While the hero system is closed the castle offers no operation, but its sound
                // still plays.
                if (IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_HERO))
                    Add("Map_Button_01", "icon_build_gain");
                sound = "event:/UI/Build_02";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE:
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL:
                Add("Build_Button_28", "icon_build_tower");
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE:
                // These buildings share one function type and are told apart by TypeID; an ID not
                // listed here gets neither an operation nor a sound.
                switch (m_szConfig.TypeID)
                {
                    case 901:
                        if (IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_NOTICE))
                            Add("Build_Button_12", "icon_build_notice");
                        sound = "event:/UI/Build_017";
                        break;
                    case Shop:
                        // Offered even while the shop system is closed; OnOperaBuild makes that
                        // test when the button is pressed.
                        Add("Build_Button_07", "icon_build_store");
                        Add("Build_Button_08", "icon_build_vipstore");
                        sound = "event:/UI/Build_013";
                        break;
                    case 903:
                        sound = "event:/UI/Build_100";
                        break;
                    case 904:
                        sound = "event:/UI/Build_014";
                        break;
                    case WorkerHouse:
                        Add("Build_Button_10", "icon_build_buildrank");
                        // The worker house is also the way to the heroes' reset.
                        Add("Build_Button_Reset", "icon_build_reset");
                        sound = "event:/UI/Build_09";
                        break;
                    case 906:
                        Add("Build_Button_09", "icon_build_train");
                        sound = "event:/UI/Build_018";
                        break;
                }
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY:
                Add("Build_Button_11", "icon_build_science");
                sound = "event:/UI/Build_012";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SAFE_STORAGE:
                sound = "event:/UI/Build_010";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER:
                Add("Build_Button_06", "icon_build_guild");
                sound = "event:/UI/Build_016";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR:
                Add("Build_Button_05", "icon_build_summon");
                sound = "event:/UI/Build_013";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER:
                Add("Build_Button_14", "icon_build_magic");
                sound = "event:/UI/Build_015";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOSPITAL:
                Add("Hospital_UI_008", "icon_build_cavalry");
                sound = "event:/UI/Build_011";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE:
                // The empty name keeps slot 1 hidden, so the icon beside it is not loaded; the
                // road and the default case work the same way.
                Add("", "icon_build_cavalry");
                sound = "event:/UI/Build_011";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD:
                Add("", "icon_build_cavalry");
                sound = "event:/UI/Build_012";
                break;
            default:
                Add("", "icon_build_cavalry");
                break;
        }
        _strSound = sound;
        if (sound.Length > 0)
            AudioSystem.Get()?.PlaySoundFx(sound);
        return ([.. names], [.. icons]);

        // Appends to both lists at once, which keeps each name and its icon at the same index.
        void Add(string name, string icon)
        {
            names.Add(name);
            icons.Add(icon);
        }
    }

    /// <summary>
    /// Without a GamePlayLead the system counts as closed.
    /// </summary>
    private static bool IsOpen(GamePlayLead.SYSTEMKIND system) => GamePlayLead.Get()?.IsCanOpenSystem(system) == true;

    /// <summary>A press routed by the button's name, from the town's own tap search.</summary>
    public void OnClickBtn(string name)
    {
        // Whole names are compared, so "BtnOpera" does not also catch "BtnOperaSec".
        switch (name)
        {
            case "BtnInfo":
                OnShowBuildInfo();
                break;
            case "BtnOpera":
                OnOperaBuild();
                break;
            case "BtnOperaSec":
                OnOperaSec();
                break;
        }
        if (name.Contains("MaterialItem", StringComparison.Ordinal))
            _pSpeedUpPanel?.OnUseItem1(name);
    }

    public void OnShowBuildInfo()
    {
        // In the first town a press on info calls OnDelEditSelObj and opens no panel.
        if (UIWorldTownTouchController.Get() is { FirstTown: true } town)
        {
            town.OnDelEditSelObj();
            return;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.TownBuildInfo,
            new object[] { m_szInfo, m_szConfig },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }

    /// <summary>The upgrade slot is never shown, and does nothing.</summary>
    public void OnUpBuild() { }

    public void OnOperaBuild()
    {
        if (_nWorkType == BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE)
            return;
        // Panels that take the building get this array, info first and config second, the same
        // order as in OnShowBuildInfo.
        object[] pair = [m_szInfo, m_szConfig];
        var sound = "";
        // The counterpart of the switch in OnChgOperaName, on the same config: that one decides
        // whether slot 1 shows and under what name, this one what it does. A new operation needs
        // an entry in both.
        switch ((BUILDING_FUNCTION_TYPE)m_szConfig.FunctionType)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE:
                Show(UIModuleEx.HeroHall, null, UIModuleExShowMode.None);
                sound = "event:/UI/Castle_Sound";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE:
                sound = "event:/UI/UI_Click_01";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL:
                Show(UIModuleEx.UITownEquip, pair, UIModuleExShowMode.Fall);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE:
                switch (m_szConfig.TypeID)
                {
                    case 901:
                        Show(UIModuleEx.NoticeBoard, null, UIModuleExShowMode.Fall);
                        break;
                    case Shop:
                        // While the shop is locked nothing opens, but the click sound below still
                        // plays.
                        if (IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_SHOP))
                            UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Top, 0);
                        sound = "event:/UI/UI_Click_01";
                        break;
                    case WorkerHouse:
                        Show(UIModuleEx.UITownWork, pair, UIModuleExShowMode.Fall);
                        sound = "event:/UI/UI_Click_01";
                        break;
                    case 906:
                        sound = "event:/UI/UI_Click_01";
                        break;
                }
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY:
                Show(UIModuleEx.UITechCenter, pair, UIModuleExShowMode.Fall);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN:
                Show(UIModuleEx.UIRankBoard, new object[] { false, (byte)2 }, UIModuleExShowMode.Fall);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER:
                Show(UIModuleEx.UIGuildCenter, null, UIModuleExShowMode.None);
                sound = "event:/UI/League_Sound";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR:
                // Until the city is loaded the press does nothing at all, so the sound stays
                // inside the test as well.
                if (UIMainPanel._is_city_loaded)
                {
                    Show(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None);
                    sound = "event:/UI/Altar_Sound";
                }
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER:
                Show(UIModuleEx.UIMagic, pair, UIModuleExShowMode.Fall);
                sound = "event:/UI/UI_Click_01";
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOSPITAL:
                Show(UIModuleEx.UIHospital, pair, UIModuleExShowMode.Fall);
                break;
        }
        if (sound.Length > 0)
            AudioSystem.Get()?.PlaySoundFx(sound);

        // Puts the panels opened here on the Max layer; the shop goes through its own controller
        // and uses Top.
        static void Show(UIModuleEx module, object? param, UIModuleExShowMode mode) =>
            UIQuickHelper.ShowPanel(module, param, mode, UIModuelLayerName.Max);
    }

    public void OnOperaSec()
    {
        if (_nWorkType == BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE)
            return;
        // Switches on TypeID alone, as the shop and the worker house are the only buildings for
        // which OnChgOperaName adds a second name. A further one needs a case here too.
        switch (m_szConfig.TypeID)
        {
            case Shop:
                // Opens the shop with 3 where the first operation passes 1, and without the test
                // for the open shop system made there.
                UIShopCenterCtrl.ShowShopPanel(3, UIModuelLayerName.Top, 0);
                AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Click_02");
                break;
            case WorkerHouse:
                // Opens the reset, or says what opens it while it is locked.
                UIWorldTownTouchController.OnOperaBuild(m_szInfo, m_szConfig);
                AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Click_02");
                break;
        }
    }
}
