namespace VK5UI;

/// <summary>The view of <see cref="UIHeroResetViewCtrl"/>: its two tabs, the reset's return and the dismiss slots.</summary>
public sealed class UIHeroResetView : UIViewBaseEx
{
    public RectTransform _root_trans_model = null!;
    public Image _img_mask = null!;
    public LocalizedText _txt_Title = null!;
    public LocalizedText _txt_hero_count = null!;
    public Transform _root_filter = null!;
    public Button _btn_back = null!;
    public Button _btn_shop = null!;
    public Button _btn_help = null!;
    public Button _btn_tgl_reset = null!;
    public Button _btn_tgl_dismiss = null!;
    public Button _btn_dismiss_lock = null!;

    public SceneObject _root_reset = null!;
    public SceneObject _root_reset_tip = null!;
    public SceneObject _root_reset_content = null!;
    public Transform _reset_scroll = null!;
    public Transform _reset_content = null!;
    public HeroRankItemView _txt_curRank = null!;
    public LocalizedText _txt_cost = null!;
    public UICommonHeroView _reward_hero = null!;
    public Transform _reward_content = null!;
    public SceneObject _reset_tip = null!;
    public Button _btn_reset = null!;
    public SceneObject _reset_btn_mask = null!;
    public SceneObject _img_reset = null!;

    public SceneObject _root_dismiss = null!;
    public SceneObject _root_dismiss_tip = null!;
    public SceneObject _root_dismiss_content = null!;
    public Transform _dismiss_scroll = null!;
    public Transform _dismiss_content = null!;
    public SceneObject _dismiss_tip = null!;
    public Button _btn_select_hero = null!;
    public Button _btn_dismiss = null!;
    public Button _btn_auto_dismiss = null!;
    public SceneObject _dismiss_btn_mask = null!;
    public SceneObject _auto_dismiss = null!;
    public SceneObject _img_dismiss = null!;
    public UIHeroDismissView[] _ui_dismiss_views = [];

    /// <summary>Runs the action once after the delay in real time, if the view is shown when asked.</summary>
    public void ScheduleAction(float delay, Action? action) => HeroViews.ScheduleAction(this, delay, action);
}

/// <summary>One dismiss slot: empty, or a hero that a tap takes out again.</summary>
public sealed class UIHeroDismissView : UIViewBaseEx
{
    public UICommonHeroView _uiCommonHeroView = null!;
    public Button _btn = null!;

    public CHeroInfo? _hero;
    public Action<UIHeroDismissView, CHeroInfo>? _OnCallBack;
    private bool _wired;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_wired)
            return;
        _wired = true;
        _btn.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (_hero is not null)
            _OnCallBack?.Invoke(this, _hero);
    }

    /// <summary>Shows a hero in the slot, or empties it and moves it behind the others.</summary>
    public void SetUI(CHeroInfo? hero)
    {
        _hero = hero;
        _uiCommonHeroView.Owner.Active = hero is not null;
        if (hero is not null)
            _uiCommonHeroView.OnShowHeroIcon(hero, showSynchro: true);
        else
            Transform.MoveToLast();
    }
}
