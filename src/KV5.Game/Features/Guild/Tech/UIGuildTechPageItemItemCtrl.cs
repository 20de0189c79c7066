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
    private const float LineThickness = 12;

    /// <summary>Half the gap between two floors of the tree, where a line between floors turns.</summary>
    private const float HalfFloorGap = 28;

    /// <summary>A met requirement's line: the interface's gold.</summary>
    private static readonly Color MetLine = new(0xE3 / 255f, 0xB4 / 255f, 0x57 / 255f, 1);

    /// <summary>
    /// An unmet one: the secondary text's blue-grey, dimmed to sit quietly on the tree's dark well. Opaque, so that
    /// the stretches of one line do not show where they meet.
    /// </summary>
    private static readonly Color UnmetLine = new(0x4E / 255f, 0x59 / 255f, 0x72 / 255f, 1);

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

    /// <summary>
    /// Joins the two cards with a line that runs out of the one above, along the middle of the gap over the one below,
    /// and into it; cards of one floor are joined across. The line lies under the cards, which hide its ends.
    /// </summary>
    private void DrawLine(RectTransform root, SceneObject own, SceneObject other, uint otherId, bool met)
    {
        var a = root.PointToLocal(own.Transform.Position).AsVector2();
        var b = root.PointToLocal(other.Transform.Position).AsVector2();
        var name = $"{TechID}_{otherId}";
        if (MathF.Abs(a.Y - b.Y) < 1)
        {
            DrawPiece(root, name, met, a, b);
            return;
        }
        var (upper, lower) = a.Y > b.Y ? (own, other) : (other, own);
        var (top, bottom) = a.Y > b.Y ? (a, b) : (b, a);
        var upperBottom = top.Y - (RectTransform.Of(upper).Rect.Height / 2);
        var lowerTop = bottom.Y + (RectTransform.Of(lower).Rect.Height / 2);
        var turn = lowerTop + Math.Clamp((upperBottom - lowerTop) / 2, 0, HalfFloorGap);
        DrawPiece(root, name, met, top, new Vector2(top.X, turn));
        DrawPiece(root, name, met, new Vector2(top.X, turn), new Vector2(bottom.X, turn));
        DrawPiece(root, name, met, new Vector2(bottom.X, turn), bottom);
    }

    /// <summary>A straight stretch of a line, across or down, with rounded ends that meet the next stretch.</summary>
    private void DrawPiece(RectTransform root, string name, bool met, Vector2 from, Vector2 to)
    {
        if (CreateSceneNode(UIAssetName.ab_UITech, "TechImgLine1") is not { } line)
            return;
        var rect = RectTransform.Of(line);
        rect.SetParent(root);
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = (from + to) / 2;
        rect.SizeDelta = new Vector2(
            MathF.Abs(to.X - from.X) + LineThickness,
            MathF.Abs(to.Y - from.Y) + LineThickness
        );
        line.Name = name;
        var image = line.Get<Image>()!;
        image.Color = met ? MetLine : UnmetLine;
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
