namespace VK5UI;

/// <summary>
/// A drop-down of toggles that narrows a list of heroes by race group and by class. Every change tells the showing
/// panels which heroes pass, and which two values are chosen; an owner without a list uses only the values.
/// </summary>
public sealed class UIHeroFilterPanelCtrl(List<CHeroInfo>? heroes, string template, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroFilterPanelView>(UIAssetName.ab_HeroPromoteUI, template, parent)
{
    private uint _cur_type_val;
    private uint _cur_race_val;
    private readonly List<CHeroInfo>? _hero_ori_list = heroes;
    private readonly List<CHeroInfo> _cur_hero_list = [];

    public uint CurRace => _cur_race_val;

    public uint CurType => _cur_type_val;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_filter?.OnClick.AddListener(OnClickFilter);
        View._btn_close?.OnClick.AddListener(OnClickClose);
        View.btnShade.OnClick.AddListener(OnClickClose);
        Toggle?[] races =
        [
            View._tgl_race_all,
            View._tgl_race_1,
            View._tgl_race_2,
            View._tgl_race_3,
            View._tgl_race_4,
            View._tgl_race_5,
        ];
        for (var group = 0; group < races.Length; group++)
            Bind(races[group], (uint)group, OnTglRace);
        Toggle?[] types =
        [
            View._tgl_type_all,
            View._tgl_type_1,
            View._tgl_type_2,
            View._tgl_type_3,
            View._tgl_type_4,
            View._tgl_type_5,
            View._tgl_type_6,
            View._tgl_type_7,
            View._tgl_type_8,
            View._tgl_type_9,
        ];
        for (var type = 0; type < types.Length; type++)
            Bind(types[type], (uint)type, OnTglType);
        View.Transform.MoveToLast();
        // The open drop-down is a box over its owner's page: the back key closes it, as its own button does, and
        // leaves the page.
        _ = new UIInPageBox(this, () => View._root_panel is { Owner.ActiveInHierarchy: true }, OnClickClose);
    }

    private static void Bind(Toggle? toggle, uint value, Action<bool, uint> handler) =>
        toggle?.OnValueChanged.AddListener(on => handler(on, value));

    private void OnClickFilter()
    {
        if (View._root_panel is not { } panel)
            return;
        LiftOverPanel(panel.Owner);
        panel.Owner.Active = true;
        Place();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The screen may turn, and the page move the button, while the panel is down.
        if (HasView && View._root_panel is { Owner.ActiveInHierarchy: true })
            Place();
    }

    /// <summary>Where the template hangs the panel: below the button, by its top.</summary>
    private (Vector2 Pivot, Vector2 At)? _below;

    /// <summary>
    /// Hangs the panel below the button where the screen has room for it there, else stands it on the button, as on an
    /// upright page whose button lies low; then spreads the shade over the screen.
    /// </summary>
    private void Place()
    {
        if (View._root_panel is not RectTransform panel || panel.Parent is not RectTransform button)
            return;
        if (panel.Owner.GetInParents<Canvas>()?.Root is not { } root)
            return;
        var below = _below ??= (panel.Pivot, panel.AnchoredPosition);
        var screen = root.Transform.RectTransform.Rect;
        var around = button.BoundsIn(root.Transform);
        var scale = button.Rect.Height > 0 ? around.Height / button.Rect.Height : 1;
        var height = panel.BoundsIn(root.Transform).Height;
        // The template's gap between the button's foot and the panel's top, kept between the panel's foot and the
        // button's top when it stands above.
        var gap = -below.At.Y - button.Rect.Height;
        var fitsBelow = around.Y - (gap * scale) - height >= screen.Y;
        var fitsAbove = around.YMax + (gap * scale) + height <= screen.YMax;
        var (pivot, at) =
            fitsBelow || !fitsAbove ? below : (below.Pivot with { Y = 1 - below.Pivot.Y }, below.At with { Y = gap });
        if (panel.Pivot != pivot)
            panel.Pivot = pivot;
        if (panel.AnchoredPosition != at)
            panel.AnchoredPosition = at;
        SpreadShade();
    }

    /// <summary>
    /// The shade hangs in the drop-down, which hangs by the button: it is stretched to the whole canvas, so that a tap
    /// anywhere beside the drop-down lands on it.
    /// </summary>
    private void SpreadShade()
    {
        if (View._root_panel is not RectTransform panel || panel.Owner.GetInParents<Canvas>()?.Root is not { } root)
            return;
        var screen = root.Transform.RectTransform.BoundsIn(panel);
        var shade = View.btnShade.Transform.RectTransform;
        if (shade.Pivot != Vector2.Zero || shade.AnchorMin != Vector2.Zero || shade.AnchorMax != Vector2.Zero)
            (shade.AnchorMin, shade.AnchorMax, shade.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var at = screen.Min - panel.Rect.Min;
        if (shade.AnchoredPosition != at)
            shade.AnchoredPosition = at;
        if (shade.Size != screen.Size)
            shade.Size = screen.Size;
    }

    /// <summary>
    /// The drop-down hangs over what follows the button in its panel, such as a list of heroes: it draws on a canvas of
    /// its own just above the panel's, so that neither covers it nor takes its touches.
    /// </summary>
    private static void LiftOverPanel(SceneObject panel)
    {
        var around = panel.Transform.Parent?.Owner.GetInParents<Canvas>();
        if (around is null)
            return;
        var canvas = panel.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, around.Root.SortingOrder + 1);
    }

    private void OnClickClose() => View._root_panel?.Owner.Active = false;

    public void OnTglRace(bool on, uint value)
    {
        if (!on || value == _cur_race_val)
            return;
        _cur_race_val = value;
        OnFilterHero();
    }

    public void OnTglType(bool on, uint value)
    {
        if (!on || value == _cur_type_val)
            return;
        _cur_type_val = value;
        OnFilterHero();
    }

    public void SetTglRace() => View._tgl_race_all?.IsOn = true;

    public void SetCanvasGroupRay(bool blocks) => View._canvasGroup?.BlocksHits = blocks;

    public void SetTipShowState(int index, bool show)
    {
        if (HasView && index < View._tgl_tip.Length && View._tgl_tip[index] is { } dot)
            dot.Owner.Active = show;
    }

    /// <summary>The heroes of the chosen race group and class, in the owner's order.</summary>
    public void OnFilterHero()
    {
        _cur_hero_list.Clear();
        foreach (var hero in _hero_ori_list ?? [])
        {
            var row = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID());
            if (
                (_cur_race_val == 0 || row?.RankCoefficient == _cur_race_val)
                && (_cur_type_val == 0 || row?.Classify == _cur_type_val)
            )
                _cur_hero_list.Add(hero);
        }
        UIManagerEx.Post(new UIMessageHeroFilter(_cur_hero_list, _cur_type_val, _cur_race_val));
    }
}

/// <summary>The view of <see cref="UIHeroFilterPanelCtrl"/>; a template may leave out any toggle.</summary>
public sealed class UIHeroFilterPanelView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the dropped-down panel.</summary>
    public Button btnShade = null!;

    [Optional]
    public Button? _btn_filter;

    [Optional]
    public Button? _btn_close;

    [Optional]
    public Transform? _root_panel;

    [Optional]
    public CanvasGroup? _canvasGroup;

    [Optional]
    public Toggle? _tgl_race_all;

    [Optional]
    public Toggle? _tgl_race_1;

    [Optional]
    public Toggle? _tgl_race_2;

    [Optional]
    public Toggle? _tgl_race_3;

    [Optional]
    public Toggle? _tgl_race_4;

    [Optional]
    public Toggle? _tgl_race_5;

    /// <summary>The red dot of each race group; the first, of all races, is not used by the hall.</summary>
    public Transform?[] _tgl_tip = [];

    [Optional]
    public Toggle? _tgl_type_all;

    [Optional]
    public Toggle? _tgl_type_1;

    [Optional]
    public Toggle? _tgl_type_2;

    [Optional]
    public Toggle? _tgl_type_3;

    [Optional]
    public Toggle? _tgl_type_4;

    [Optional]
    public Toggle? _tgl_type_5;

    [Optional]
    public Toggle? _tgl_type_6;

    [Optional]
    public Toggle? _tgl_type_7;

    [Optional]
    public Toggle? _tgl_type_8;

    [Optional]
    public Toggle? _tgl_type_9;

    /// <summary>Runs the action once after the delay, if the view is shown then; otherwise the action is dropped.</summary>
    public void ScheduleAction(float delay, Action action) => HeroViews.ScheduleAction(this, delay, action);
}
