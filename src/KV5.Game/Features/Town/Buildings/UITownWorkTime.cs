namespace KV5.Town;

/// <summary>The tag of a building's running work: an icon for its kind, the time left and a bar of how far it has come.</summary>
public sealed class UITownWorkTime : UIViewBaseEx
{
    /// <summary>The bar's width when the work is done.</summary>
    public const float FullWidth = 239.39f;
    private const float BarHeight = 23;
    private const string DefaultTechIcon = "AS30301";
    private static readonly Color Worked = new(1, 216 / 255f, 0, 1);

    public LocalizedText _txtBuildTime = null!;
    public RectTransform _trsBuild = null!;
    public Image _imgSp_icon = null!;
    public Image _imgSp_Up = null!;

    /// <summary>The icon of the work: what is researched, raised or made, or the builder's for a building's own work.</summary>
    public void OnInit(BUILDING_WORK_INFO info)
    {
        var configs = ConfigDataManager.GetInstance();
        string? icon;
        switch ((BUILDING_WORK_TYPE)info.WorkType)
        {
            case BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH:
                icon = configs.GetTechConfig().TryGetValue(info.Param1, out var tech)
                    ? (string.IsNullOrEmpty(tech.Icon) ? DefaultTechIcon : tech.Icon)
                    : null;
                break;
            case BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_MAGIC:
                icon = configs.GetMagicConfig().GetValueOrDefault(info.Param1)?.Icon;
                break;
            case BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_TOWN_EQUIP:
                icon = configs.GetTownEquipConfig().TryGetValue(info.Param1, out var equip)
                    ? ConfigDataUtils.GetHeroConfigItem(equip.HeroTypeID)?.IconFlag
                    : null;
                break;
            case BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CURE:
                return;
            default:
                _imgSp_icon.Color = Color.White;
                _imgSp_Up.Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, "icon_build_up");
                return;
        }
        _imgSp_icon.Color = Worked;
        if (!string.IsNullOrEmpty(icon))
            _imgSp_Up.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
    }

    /// <summary>The time left, never below nothing, and the bar, never past full.</summary>
    public void OnSetBuildTime(float elapsed, float total)
    {
        _txtBuildTime.text = UIDataTools.OnCountTime(Math.Max(total - elapsed, 0), 2);
        var done = total > 0 ? Math.Min(elapsed / total, 1) : 1;
        _trsBuild.SizeDelta = new Vector2(FullWidth * done, BarHeight);
    }
}
