using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// One technology on a page: its icon, name, level over highest level and a level bar, greyed and locked while it is
/// unresearched and its conditions are not met. It draws the lines to its prerequisites, gold where they are met.
/// </summary>
public sealed class UITechPageItemItemCtrl(
    UITechInfo ui_tech_info,
    int index,
    Action<UITechPageItemItemCtrl> call_back_loaded,
    Action<object> call_back_click,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UITechPageItemItemView>(UIAssetName.ab_UITech, "UITechPageItemItem", parent)
{
    /// <summary>The gold of a met prerequisite's line.</summary>
    public static readonly Color MetLine = new(243 / 255f, 190 / 255f, 0, 1);

    /// <summary>The black of an unmet one's.</summary>
    public static readonly Color UnmetLine = new(0, 0, 0, 1);

    /// <summary>The width of a line, across or between rows.</summary>
    private const float LineWidth = 107;

    private readonly UITechInfo _ui_tech_info = ui_tech_info;
    private readonly Action<UITechPageItemItemCtrl> _call_back_loaded = call_back_loaded;
    private readonly Action<object> _call_back_click = call_back_click;
    private readonly List<Image> _line_list = [];

    /// <summary>The extra height of a line between rows, so that it reaches under both cells.</summary>
    private readonly float _line_h = 24;
    private Vector2 _ori_bar_size;

    public int Index { get; } = index;

    /// <summary>The lines drawn to the prerequisites, by object name.</summary>
    public IReadOnlyList<Image> Lines => _line_list;

    public UITechInfo GetUITechInfo() => _ui_tech_info;

    private uint TechID => _ui_tech_info._tech_conf.TechID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(OnClickItem);
        _ori_bar_size = View._rect_bar.SizeDelta;
        ResetData();
        _call_back_loaded(this);
    }

    private void OnClickItem() => _call_back_click(this);

    private void ResetData()
    {
        var config = _ui_tech_info._tech_conf;
        View._label_name.SetLocalizedString(config.Name);
        var level = _ui_tech_info.GetTechLv();
        var shown = Math.Max(level, 0);
        var max = _ui_tech_info.GetMaxLv();
        View._label_lv.SetStringFormat("{0}/{1}", null, shown, max);
        View._rect_bar.SizeDelta = _ori_bar_size with { X = max > 0 ? (float)shown / max * _ori_bar_size.X : 0 };

        View._img_bk_normal.Owner.Active = true;
        View._img_bk_lock.Owner.Active = false;
        Material? material = null;
        if (level <= 0 && !UIDataTools.CheckCouldUpLimitConf(config.LevelConfigList.FirstOrDefault()?.LimitList))
        {
            material = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
            View._img_bk_lock.Owner.Active = true;
            View._img_bk_normal.Owner.Active = false;
        }
        UpdateRearchingEff();
        View._img_icon_bk.Material = material;
        View._img_icon.Material = material;
        if (!string.IsNullOrEmpty(config.Icon))
            View._img_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageTechUpNotity up)
            OnTechUpNotify(up);
        return false;
    }

    /// <summary>Every level-up redraws the cell, since a prerequisite's level may open it.</summary>
    private void OnTechUpNotify(UIMessageTechUpNotity msg)
    {
        if (msg._TechID == TechID)
        {
            UpdateTechInfo();
            UIManagerEx.Get()?.AddUIMessage(new UIMessageTechLineUpdate(TechID));
        }
        ResetData();
    }

    /// <summary>A first research attaches the player's new entry to the shared technology.</summary>
    private void UpdateTechInfo() => _ui_tech_info._tech_info = UIDataTools.GetTechInfo(TechID);

    /// <summary>Draws anew the lines to this technology's prerequisites among the page's cells.</summary>
    public void UpdateLineShow(IReadOnlyList<UITechPageItemItemCtrl> cells, RectTransform root)
    {
        foreach (var line in _line_list)
            line.Owner.Destroy();
        _line_list.Clear();
        var limits = _ui_tech_info._tech_conf.LevelConfigList.FirstOrDefault()?.LimitList ?? [];
        foreach (var limit in limits)
        {
            if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL)
                continue;
            var before = cells.FirstOrDefault(cell => cell.TechID == limit.Param1);
            if (before is null)
            {
                DebugUtils.LogError(
                    string.Format(CultureInfo.InvariantCulture, "科技:{0}, 找不到前置科技:{1}", TechID, limit.Param1)
                );
                continue;
            }
            var met = before._ui_tech_info.GetTechLv() >= limit.Param2;
            DrawLine([before], [met], root);
        }
    }

    private void DrawLine(List<UITechPageItemItemCtrl> befores, List<bool> states, RectTransform root)
    {
        if (UIDataTools.GetTechFloor(TechID) == 1 || _pViewObject is not { } own)
            return;
        for (var i = 0; i < befores.Count; i++)
        {
            if (befores[i]._pViewObject is not { } other)
                continue;
            var a = root.PointToLocal(own.Transform.Position);
            var b = root.PointToLocal(other.Transform.Position);
            var (x, y, dy) = ((a.X + b.X) / 2, (a.Y + b.Y) / 2, a.Y - b.Y);
            var across = MathF.Abs(dy) < 1;
            if (CreateSceneNode(UIAssetName.ab_UITech, across ? "TechImgLine1" : "TechImgLine2") is not { } line)
                continue;
            var rect = RectTransform.Of(line);
            rect.SetParent(root);
            rect.LocalScale = Vector3.One;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta = new Vector2(LineWidth, across ? rect.SizeDelta.Y : MathF.Abs(dy) + _line_h);
            if (!across && dy < 0)
                rect.LocalEuler = new Vector3(180, 0, 0);
            line.Name = $"{TechID}_{befores[i].TechID}";
            var image = line.Get<Image>()!;
            if (states[i])
            {
                image.Color = MetLine;
                rect.MoveToLast();
            }
            else
            {
                image.Color = UnmetLine;
                rect.MoveToFirst();
            }
            _line_list.Add(image);
        }
    }

    private ResearchPace _pace;

    /// <summary>Whether the cell shows its research under way.</summary>
    public bool ShowsResearch => View._obj_research.Active;

    protected override void Tick(float fDeltaTime)
    {
        if (!HasView)
            return;
        if (_pace.Due(fDeltaTime))
            UpdateRearchingEff();
    }

    /// <summary>
    /// A research of this technology under way lights the cell and counts its time down under the emblem, by the
    /// server's clock beside the emblem; the library's record says when one starts and ends.
    /// </summary>
    public void UpdateRearchingEff()
    {
        var work = LibraryResearch.Of(TechID);
        ShowRearchingEff(work is not null);
        if (work is null)
            return;
        View._label_time.text = LibraryResearch.TimeText(work);
        LibraryResearch.AskEndOnceDue(work);
    }

    public void ShowRearchingEff(bool state)
    {
        View._img_bk_light.Owner.Active = state;
        View._obj_research.Active = state;
    }
}

/// <summary>The view of <see cref="UITechPageItemItemCtrl"/>.</summary>
public sealed class UITechPageItemItemView : UIScheduledView
{
    public Image _img_icon = null!;
    public Image _img_icon_bk = null!;
    public Image _img_bar_bk = null!;
    public Image _img_bar = null!;
    public Image _img_bk_lock = null!;
    public Image _img_bk_normal = null!;
    public Image _img_bk_light = null!;
    public RectTransform _rect_bar = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_lv = null!;
    public Button _btn = null!;
    public SceneObject _obj_research = null!;
    public LocalizedText _label_time = null!;
}
