/*
 * Keeps the centre's view in step with the guild's technology data held by the player and config
 * managers. Loading the asset runs Initialise, which builds the shared list of technologies,
 * creates the page and its tab once, then fills the research strip and the points. After that two
 * sources drive it: Tick recounts the times from the server clock, and HandleMessage answers
 * server replies by rereading the managers, not the message. Tick and most replies wait for
 * _is_inited, which Initialise sets. Remaining, Filled and PointsText are pure helpers; the
 * technology detail panel uses the first two for its own bar.
 */
namespace VK5UI;

/// <summary>
/// The guild's technology centre: every guild technology as a tree of floors, the research under way with its count
/// down, the tech points the player has donated today and the time to the daily reset. A node opens its detail.
/// </summary>
[Panel(UIModuleEx.UIGuildTechCenter)]
public sealed partial class UIGuildTechCenterCtrl()
    : UIPanelBase<UIGuildTechCenterView>(
        UIModuleEx.UIGuildTechCenter,
        UIAssetName.ab_UIGuild,
        "UIGuildTechCenter",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const float ResearchInterval = 0.2f;
    private const float ResetInterval = 1;
    private const int ResetUnits = 2;
    private const uint LargePoints = 10000;
    private const int PointsSize = 36;
    private const int LargePointsSize = 30;

    private bool _is_inited;
    /// <summary>
    /// The bar's full size, read once at load before any scaling. Reading it later would take an
    /// already shortened bar as full, and it would shrink with each refresh.
    /// </summary>
    private Vector2 _bar_size;
    private float _research_tick;
    private float _reset_tick;
    private GUILD_TECH_INFO? _researching;
    /// <summary>
    /// The config entry of the step under research, which gives the total time for the bar; null
    /// when nothing is under research or no entry exists for that level.
    /// </summary>
    private GUILD_TECH_LEVEL_CONFIG? _researching_level;
    /// <summary>
    /// The page is given this very list, so a refresh clears and refills it in place; a new list
    /// would leave the page on the old one.
    /// </summary>
    private readonly List<UIGuildTechInfo> _ui_tech_info_list = [];
    private UIGuildTechPageCtrl? _page;
    private UIGuildTechCenterToggleCtrl? _toggle;

    /// <summary>The one tab of the centre: all technologies, under the town's name.</summary>
    public sealed record UIGuildTechTypeInfo(byte _tech_type, string _tech_name);

    /// <summary>
    /// Town is the value given to the single tab; it is cast to a byte for the tab record and
    /// passed on to the page.
    /// </summary>
    public enum GuildTechType : byte
    {
        None = 0,
        Battle = 6,
        Town = 7,
    }

    public UIGuildTechPageCtrl? Page => _page;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _bar_size = View._rect_research_bar.SizeDelta;
        View._btn_back.OnClick.AddListener(Leave);
        View._obj_research.Active = false;
        View._btn_points.onClickDown.AddListener(() =>
            UIManagerEx.Post(new UIMessageButtonTips(true, View._btn_points.Transform, "Union_196"))
        );
        View._btn_reset.onClickDown.AddListener(() =>
            UIManagerEx.Post(new UIMessageButtonTips(true, View._btn_reset.Transform, "Union_197"))
        );
        Initialise();
    }

    /// <summary>
    /// Runs at load and again on each successful reply with the technology list. The first run
    /// creates page and tab, later runs rebuild the existing page over the refilled list, so
    /// neither is created twice.
    /// </summary>
    private void Initialise()
    {
        _ui_tech_info_list.Clear();
        foreach (var config in ConfigDataManager.GetInstance().GetGuildConfig().TechConfigList)
            _ui_tech_info_list.Add(new UIGuildTechInfo(config, UIDataTools.GetGuildTechInfo(config.TechID)));
        if (_page is null)
        {
            var tab = new UIGuildTechTypeInfo((byte)GuildTechType.Town, "TechTree_UI_004");
            _page = new UIGuildTechPageCtrl(tab._tech_type, _ui_tech_info_list, this);
            // The tab takes the page, so the page must exist first. The tab starts switched on,
            // and that is what loads the page into its root.
            _toggle = new UIGuildTechCenterToggleCtrl(tab, View._root_toggle_group, _page, View._root_page, true, this);
            _toggle.Load(View._root_toggle_group.Transform);
        }
        else
            _page.Rebuild();
        _is_inited = true;
        // The strip is hidden, so the page appears through the tab's default-on state and not
        // through a tap.
        View._root_toggle_group.Owner.Active = false;
        RefreshResearch();
        RefreshPoints();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_is_inited)
            return;
        // The two timers run apart: the research time is redrawn about five times a second, the
        // reset time about once. Each starts again from zero, so any overshoot of a frame is
        // dropped.
        _research_tick += fDeltaTime;
        if (_research_tick >= ResearchInterval)
        {
            _research_tick = 0;
            ShowResearchTime();
        }
        _reset_tick += fDeltaTime;
        if (_reset_tick >= ResetInterval)
        {
            _reset_tick = 0;
            View._txt_reset.text = UIDataTools.OnCountTime(UIDataTools.GetRemainTimeDailyReset(), ResetUnits);
        }
    }

    /// <summary>The first technology under research, if any, shown with its icon and its time.</summary>
    private void RefreshResearch()
    {
        // Find gives null when no technology has the upgrading status; the strip is then hidden
        // and the rest is skipped.
        _researching = PlayerDataManager
            .GetInstance()
            .GuildTechInfo.TechList.Find(tech => tech.Status == (byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_UPGRADE);
        View._obj_research.Active = _researching is not null;
        if (_researching is not { } tech)
            return;
        var config = ConfigDataManager
            .GetInstance()
            .GetGuildConfig()
            .TechConfigList.Find(config => config.TechID == tech.TechID);
        // The entry at the current level describes the step to the next one: a technology going
        // from level 3 to 4 uses entry 3. A level outside the list gives null, not an exception.
        _researching_level = config?.LevelConfig.ElementAtOrDefault(tech.Level);
        View._txt_research_name.text = config is null ? "" : LocalizedText.Lookup(config.Name);
        if (config?.Icon.Split('|')[0] is { Length: > 0 } icon)
            View._img_research.Sprite = View.LoadIcon(icon);
        ShowResearchTime();
    }

    private void ShowResearchTime()
    {
        if (_researching is not { } tech)
            return;
        var remaining = Remaining(tech, ServerTime.GetTime());
        View._txt_research_time.text = UIDataTools.GetTimeShowString(remaining, true, false);
        // Without a level entry the total is 0, which Filled draws as a full bar.
        var total = _researching_level?.UpgradeTime ?? 0;
        View._rect_research_bar.SizeDelta = _bar_size with { X = Filled(total, remaining) * _bar_size.X };
    }

    /// <summary>The seconds left of a research, none once its end has passed.</summary>
    public static uint Remaining(GUILD_TECH_INFO tech, uint now)
    {
        // A start of 1000 with 600 seconds ends at 1600: at 1200 there are 400 left, at 1700 none.
        // Comparing before subtracting keeps the unsigned result from wrapping round to a huge
        // number.
        var end = tech.UpgradeStartTime + tech.UpgradeTime;
        return now < end ? end - now : 0;
    }

    /// <summary>How much of a research's bar is filled.</summary>
    public static float Filled(uint total, uint remaining) =>
        total == 0 ? 1 : Math.Clamp((float)(total - Math.Min(total, remaining)) / total, 0, 1);

    /// <summary>The tech points donated today, in a size that fits them.</summary>
    public static string PointsText(uint points) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "<size={0}>{1}</size>",
            points < LargePoints ? PointsSize : LargePointsSize,
            points
        );

    private void RefreshPoints()
    {
        // Without player info the whole chain gives null, and the points show as 0.
        var saved = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo;
        View._txt_points.text = PointsText(saved?.TechDonationDaily ?? 0);
        View._txt_reset.text = UIDataTools.OnCountTime(UIDataTools.GetRemainTimeDailyReset(), ResetUnits);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // This case asks for the view alone, since Initialise is what sets _is_inited; the
            // cases below redraw parts that it must have filled first.
            case UIMessageGetGuildTechInfoListAck { _result: 0 } when HasView:
                Initialise();
                break;
            case UIMessageGuildTechUpNotity when _is_inited:
            case UIMessageGuildStartTechUpgradeAck { _Result: 0 } when _is_inited:
            case UIMessageGetGuildTechInfoAck { _result: 0 } when _is_inited:
                RefreshResearch();
                break;
            // The result isn't looked at: RefreshPoints rereads the saved total, so a refused
            // donation just redraws the same number.
            case UIMessageGuildDonationAck when _is_inited:
                RefreshPoints();
                break;
        }
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Leave();
    }

    private static void Leave() => UIQuickHelper.ClosePanel(UIModuleEx.UIGuildTechCenter);
}

/// <summary>The view of <see cref="UIGuildTechCenterCtrl"/>.</summary>
public sealed class UIGuildTechCenterView : UIViewBaseEx
{
    public Button _btn_back = null!;
    /// <summary>
    /// Serves both as the group of the tab's toggle and as the parent the tab is loaded under.
    /// </summary>
    public ToggleGroup _root_toggle_group = null!;
    public Transform _root_page = null!;
    public SceneObject _obj_research = null!;
    public Image _img_research = null!;
    public LocalizedText _txt_research_name = null!;
    public LocalizedText _txt_research_time = null!;
    /// <summary>
    /// Its width is rewritten as a share of the width it had at load.
    /// </summary>
    public RectTransform _rect_research_bar = null!;
    public LocalizedText _txt_points = null!;
    public LocalizedText _txt_reset = null!;
    public UIMaterialHandler _btn_points = null!;
    public UIMaterialHandler _btn_reset = null!;
}
