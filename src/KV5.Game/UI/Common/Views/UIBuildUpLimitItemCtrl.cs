using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>One requirement that still stands before a next level, with a picture of what it names. A touch does what its owner asks.</summary>
/// <param name="is_guild_tech">Whether a technology named is the guild's rather than the town's.</param>
public sealed class UIBuildUpLimitItemCtrl(
    BUILDING_UPGRADE_LIMIT_CONFIG building_up_conf,
    Action<BUILDING_UPGRADE_LIMIT_CONFIG>? call_back,
    bool is_guild_tech,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIBuildUpLimitItemView>(UIAssetName.ab_UITech, "UIBuildUpLimitItem", parent)
{
    private readonly BUILDING_UPGRADE_LIMIT_CONFIG _building_up_conf = building_up_conf;
    private readonly Action<BUILDING_UPGRADE_LIMIT_CONFIG>? _call_back = call_back;
    private readonly bool _is_guild_tech = is_guild_tech;

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnGo.OnClick.AddListener(() => _call_back?.Invoke(_building_up_conf));
        View._txtDes.text = UIDataTools.GetBuildUpLimitDes(_building_up_conf, _is_guild_tech);
        View._objTechBg.Active = false;
        switch ((BUILDING_UPGRADE_LIMIT_TYPE)_building_up_conf.Type)
        {
            case BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL:
                ShowBuilding(_building_up_conf.Param1);
                break;
            case BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL:
                ShowTech(_building_up_conf.Param1);
                break;
        }
    }

    /// <summary>A building without a picture of its first level keeps the template's.</summary>
    private void ShowBuilding(uint typeId)
    {
        if (
            Tables.GetTownConfig().BuildingConfigList.Find(building => building.TypeID == typeId) is
            { LevelConfigList: [{ ResName.Length: > 0 } first, ..] }
        )
            View._imgBuilding.Sprite = LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, first.ResName);
    }

    private void ShowTech(uint techId)
    {
        View._objTechBg.Active = true;
        View._imgBuilding.Owner.Active = false;
        var icon = _is_guild_tech
            ? Tables.GetGuildConfig().TechConfigList.Find(tech => tech.TechID == techId)?.Icon.Split('|')[0]
            : Tables.GetTechConfig().GetValueOrDefault(techId)?.Icon;
        if (!string.IsNullOrEmpty(icon))
            View._imgTechIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
    }
}

/// <summary>The view of <see cref="UIBuildUpLimitItemCtrl"/>.</summary>
public sealed class UIBuildUpLimitItemView : UIViewBaseEx
{
    public Button _btnGo = null!;
    public LocalizedText _txtDes = null!;
    public Image _imgBuilding = null!;
    public SceneObject _objTechBg = null!;
    public Image _imgTechIcon = null!;
}
