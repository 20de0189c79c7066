using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// One guild technology in the tree: its icon, name, level over highest level and a bar, grey and locked while its
/// first step's conditions are not met, lit while it is under research, marked while the guild recommends it. It
/// draws the lines to the technologies it requires, gold where they are met.
/// </summary>
public sealed class UIGuildTechPageItemItemCtrl(
    UIGuildTechInfo tech,
    int index,
    bool recommended,
    Action<UIGuildTechPageItemItemCtrl> loaded,
    Action<UIGuildTechPageItemItemCtrl> clicked,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildTechPageItemItemView>(UIAssetName.ab_UIGuild, "UIGuildTechPageItemItem", parent)
{
    private const float LineWidth = 107;

    /// <summary>The node's line height, which a bent line adds so that it reaches under both nodes.</summary>
    private const float _line_h = 24;

    private readonly List<Image> _line_list = [];
    private Vector2 _bar_size;
    private bool _is_recommended = recommended;

    public UIGuildTechInfo TechInfo => tech;

    public uint TechID => tech._tech_conf.TechID;

    public int Index => index;

    public bool IsRecommended => _is_recommended;

    public IReadOnlyList<Image> Lines => _line_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(() => clicked(this));
        _bar_size = View._rect_bar.SizeDelta;
        Fill();
        loaded(this);
        View._obj_recommend.Active = _is_recommended;
    }

    private void Fill()
    {
        var config = tech._tech_conf;
        View._label_name.SetLocalizedString(config.Name);
        var level = Math.Max(tech.GetTechLv(), 0);
        var max = tech.GetMaxLv();
        View._label_lv.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, max);
        View._rect_bar.SizeDelta = _bar_size with { X = max > 0 ? (float)level / max * _bar_size.X : 0 };

        var locked =
            (level == 0 || !tech.IsUnlock())
            && !UIDataTools.CheckCouldUpLimitConf(config.LevelConfig.FirstOrDefault()?.LimitList, true);
        View._img_bk_normal.Owner.Active = !locked;
        View._img_bk_lock.Owner.Active = locked;
        var material = locked ? LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray") : null;
        View._img_icon_bk.Material = material;
        View._img_icon.Material = material;
        if (config.Icon.Split('|')[0] is { Length: > 0 } icon)
            View._img_icon.Sprite = View.LoadIcon(icon);
        View._img_bk_light.Owner.Active = tech.IsResarching();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageGuildTechUpNotity up:
                if (up._TechID == TechID)
                {
                    tech.ResetData();
                    UIManagerEx.Post(new UIMessageTechLineUpdate(TechID));
                }
                Fill();
                break;
            case UIMessageGuildStartTechUpgradeAck or UIMessageGetGuildTechInfoAck { _result: 0 }:
                tech.ResetData();
                Fill();
                break;
            case UIMessageGuildSetRecommendTechAck { _Result: 0 } recommend:
                _is_recommended = recommend._TechID == TechID;
                View._obj_recommend.Active = _is_recommended;
                break;
        }
        return false;
    }

    /// <summary>Draws anew the lines to the technologies that this one's first step requires.</summary>
    public void UpdateLineShow(IReadOnlyList<UIGuildTechPageItemItemCtrl> nodes, RectTransform root)
    {
        foreach (var line in _line_list)
            line.Owner.Destroy();
        _line_list.Clear();
        if (UIDataTools.GetTechFloor(TechID) == 1 || _pViewObject is not { } own)
            return;
        foreach (var limit in tech._tech_conf.LevelConfig.FirstOrDefault()?.LimitList ?? [])
        {
            if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL)
                continue;
            var before = nodes.FirstOrDefault(node => node.TechID == limit.Param1);
            if (before?._pViewObject is not { } other)
            {
                DebugUtils.LogError(
                    string.Format(CultureInfo.InvariantCulture, "科技:{0}, 找不到前置科技:{1}", TechID, limit.Param1)
                );
                continue;
            }
            DrawLine(root, own, other, before.TechID, before.TechInfo.GetTechLv() >= limit.Param2);
        }
    }

    private void DrawLine(RectTransform root, SceneObject own, SceneObject other, uint otherId, bool met)
    {
        var a = root.PointToLocal(own.Transform.Position);
        var b = root.PointToLocal(other.Transform.Position);
        var (x, y, dy) = ((a.X + b.X) / 2, (a.Y + b.Y) / 2, a.Y - b.Y);
        var across = MathF.Abs(dy) < 1;
        if (CreateSceneNode(UIAssetName.ab_UITech, across ? "TechImgLine1" : "TechImgLine2") is not { } line)
            return;
        var rect = RectTransform.Of(line);
        rect.SetParent(root);
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(LineWidth, across ? rect.SizeDelta.Y : MathF.Abs(dy) + _line_h);
        if (!across && dy < 0)
            rect.LocalEuler = new Vector3(180, 0, 0);
        line.Name = $"{TechID}_{otherId}";
        var image = line.Get<Image>()!;
        image.Color = met ? UITechPageItemItemCtrl.MetLine : UITechPageItemItemCtrl.UnmetLine;
        if (met)
            rect.MoveToLast();
        else
            rect.MoveToFirst();
        _line_list.Add(image);
    }
}

/// <summary>The view of <see cref="UIGuildTechPageItemItemCtrl"/>.</summary>
public sealed class UIGuildTechPageItemItemView : UIScheduledView
{
    public Button _btn = null!;
    public Image _img_icon = null!;
    public Image _img_icon_bk = null!;
    public Image _img_bk_lock = null!;
    public Image _img_bk_normal = null!;
    public Image _img_bk_light = null!;
    public RectTransform _rect_bar = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_lv = null!;
    public SceneObject _obj_recommend = null!;
}
