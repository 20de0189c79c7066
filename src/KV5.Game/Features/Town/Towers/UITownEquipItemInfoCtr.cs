/*
 * Shows the fight values of one tower, whose type id comes in as the first opening parameter. On
 * load the id picks the config, and Fill then takes the level from the town's entry and writes one
 * label and one number per value. Attack, defence and HP come from TownEquipRules, range and speed
 * from the hero's and its team's config. One index runs through Labels, Attr and the view's two
 * arrays, so their orders must agree.
 */
namespace KV5.Town;

/// <summary>A tower's five fight values at its level, or at level 1 while the town lacks it: attack, defence, HP, range and speed.</summary>
[Panel(UIModuleEx.UITownEquipItemInfo)]
public sealed class UITownEquipItemInfoCtr()
    : UIPanelBase<UiTownEquipItemInfo>(
        UIModuleEx.UITownEquipItemInfo,
        UIAssetName.ab_UIStrategy,
        "UITownEquipItemInfo",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const string Missing = "null";
    private static readonly string[] Labels =
    [
        "Tower_UI_002",
        "Tower_UI_010",
        "Tower_UI_003",
        "Tower_UI_011",
        "Tower_UI_012",
    ];

    private uint _typeId;
    private int _level;

    /// <summary>The fight values' ranks in the stats table.</summary>
    public enum Attr
    {
        /// <summary>
        /// The first three double as indexes 0 to 2 into the array from TownEquipRules.Stats; dis
        /// and speed lie past its end, so Fill needs a case of its own for each.
        /// </summary>
        atk,
        def,
        hp,
        dis,
        speed,
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Only a boxed uint is accepted; a missing or differently typed parameter gives id 0.
        _typeId = _initialParam is object?[] { Length: > 0 } param && param[0] is uint id ? id : 0;
        View._btnClose.OnClick.AddListener(Close);
        if (TownEquipRules.Config(_typeId) is { } config)
            Fill(config);
    }

    public override void OnTryToClose() => Close();

    private void Fill(TOWN_EQUIP_CONFIG config)
    {
        var view = View;
        // The list's row computes a locked tower at level 0, this panel at level 1.
        _level = TownEquipRules.Held(_typeId)?.Level ?? 1;
        view._title.SetLocalizedString(config.Name);
        var stats = TownEquipRules.Stats(TownEquipRules.Fight(config, _level));
        var hero = ConfigDataUtils.GetHeroConfigItem(config.HeroTypeID);
        for (var i = 0; i < Labels.Length && i < view._attributes.Length && i < view._nums.Length; i++)
        {
            view._attributes[i].SetLocalizedString(Labels[i]);
            switch ((Attr)i)
            {
                case Attr.dis:
                    // Without a hero the range keeps the asset's text, while the speed below reads
                    // Missing.
                    if (hero is null)
                        break;
                    view._nums[i].text = ConfigDataUtils.GetTeamConfigItem(hero.TeamloigicId) is { } team
                        ? team.RangeDis.FirstOrDefault().ToString(CultureInfo.InvariantCulture)
                        : Missing;
                    break;
                case Attr.speed:
                    view._nums[i].text = hero?.RangeSpeed.ToString(CultureInfo.InvariantCulture) ?? Missing;
                    break;
                default:
                    view._nums[i].text = stats[i].ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }
        view._des.SetLocalizedString(config.Description);
        if (TownEquipRules.Picture(this, config) is { } picture)
            view._model.Sprite = picture;
    }
}

/// <summary>The view of <see cref="UITownEquipItemInfoCtr"/>.</summary>
public sealed class UiTownEquipItemInfo : UIViewBaseEx
{
    public LocalizedText _title = null!;
    public Button _btnClose = null!;
    public Image _model = null!;
    public LocalizedText _des = null!;
    /// <summary>
    /// Runs parallel to _nums; the shorter of the two limits how many values Fill writes.
    /// </summary>
    public LocalizedText[] _attributes = [];
    public LocalizedText[] _nums = [];
}
