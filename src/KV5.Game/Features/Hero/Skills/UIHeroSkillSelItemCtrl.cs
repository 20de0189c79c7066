/*
 * Loads one skill row and fills its texts as soon as its view exists. The loaded callback then
 * lets the creator place the row with ResetParentTrans, and a press hands back the control itself,
 * from which GetSkillId tells the choice.
 */
namespace VK5UI;

/// <summary>One skill to choose: its name and what it does at its first level. A press tells the creator.</summary>
public sealed class UIHeroSkillSelItemCtrl(
    uint skillId,
    Action<object>? onClick,
    Action? onLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroSkillSelItemView>(UIAssetName.ab_HeroPromoteUI, "UIHeroSkillSelItem", parent)
{
    private readonly uint _skill_id = skillId;
    private readonly List<Image> _star_img_list = [];
    private readonly Action<object>? _call_back_click = onClick;
    private readonly Action? _call_back_loaded = onLoaded;

    public IReadOnlyList<Image> Stars => _star_img_list;

    public uint GetSkillId() => _skill_id;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn.OnClick.AddListener(OnClick);
        ResetData();
        // Runs after the texts are set, so the creator receives a filled row whose view can be
        // moved.
        _call_back_loaded?.Invoke();
    }

    public void ResetData()
    {
        // A call before loading loses nothing, because OnAssetLoaded runs this again.
        if (!HasView)
            return;
        View._label_name.SetLocalizedString(ConfigDataUtils.GetTalentConfigItem(_skill_id)?.NameGlobalId ?? "");
        View._label_des.SetLocalizedString(UIDataTools.GetHeroSkillDes(_skill_id, 1, 0));
    }

    public void OnClick() => _call_back_click?.Invoke(this);

    public void ResetParentTrans(Transform parent)
    {
        // An early call is dropped and not repeated later, so move the row only once it has
        // loaded.
        if (!HasView)
            return;
        View.Transform.SetParent(parent, false);
        View.Transform.LocalPosition = Vector3.Zero;
    }
}

/// <summary>The view of <see cref="UIHeroSkillSelItemCtrl"/>.</summary>
public sealed class UIHeroSkillSelItemView : UIViewBaseEx
{
    public Button _btn = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_des = null!;
}
