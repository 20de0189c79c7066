/*
 * Fills one row of the rampart's tower list and opens two further panels from it. The row fills
 * itself when its asset has loaded: Fill looks the tower up by TypeID in the config and in the
 * town's list, sets the lock and step flags, then writes the texts, the button state and the
 * picture from them. Lookups and fight values come from TownEquipRules, the check against the
 * rampart's level from TownStepRules. The view class holds the widgets and no logic.
 */
namespace KV5.Town;

/// <summary>
/// One tower in the rampart's list: its picture, level, attack, HP and count, what its next step asks of the rampart,
/// and the buttons to its upgrade and its fight values. A tower that the town lacks shows locked.
/// </summary>
public sealed class TownEquipItemCtr(
    BUILDING_INFO buildInfo,
    BUILDING_CONFIG buildConfig,
    uint typeId,
    UIControllerBaseEx parent
) : UIControllerBaseEx<TownEquipItemView>(UIAssetName.ab_UIStrategy, "UITownEquipItem", parent)
{
    private readonly BUILDING_INFO _buildInfo = buildInfo;
    private readonly BUILDING_CONFIG _buildConfig = buildConfig;
    private TOWN_EQUIP_CONFIG? _config;
    private bool _isUnlock;
    private bool _isCanUp;
    private uint _limitLv;
    /// <summary>
    /// Stays 0 while the tower is locked, so a locked row reads the config's first row and the
    /// fight values at level 0.
    /// </summary>
    private int _level;

    public uint TypeID { get; } = typeId;

    public bool IsUnlock => _isUnlock;

    public bool IsCanUp => _isCanUp;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnUpGrade.OnClick.AddListener(OnUpgrade);
        View._btnInfo.OnClick.AddListener(OnInfo);
        Fill();
    }

    /// <summary>
    /// The panel reads these three by position and type, so their order and the uint of TypeID must
    /// match what UITownEquipUpCtr.OnAssetLoaded expects.
    /// </summary>
    private void OnUpgrade() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UITownEquipUp,
            new object[] { _buildInfo, _buildConfig, TypeID },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private void OnInfo() => TownEquipRules.ShowInfo(TypeID);

    private void Fill()
    {
        // A type without a config leaves the flags false and the view as the asset has it.
        _config = TownEquipRules.Config(TypeID);
        if (_config is not { } config)
            return;
        var view = View;
        if (TownEquipRules.Held(TypeID) is { } held)
        {
            _isUnlock = true;
            _level = held.Level;
        }
        view._mask.Active = view._downBgLock.Active = view._goLimit.Active = !_isUnlock;
        view._lv.Owner.Active = view._btnUpGrade.Owner.Active = _isUnlock;

        var row = TownEquipRules.Row(config, _level);
        var (limit, met) = TownStepRules.BuildingLimit(
            TownEquipRules.BuildingLevels(config.LevelConfigList.ElementAtOrDefault(row), _buildConfig.TypeID),
            _buildInfo.Level
        );
        _limitLv = limit ?? _limitLv;
        _isCanUp |= met;
        view._info.Active = true;

        view._name.SetLocalizedString(config.Name);
        view._lv.SetStringFormat("Tower_UI_001", null, _level);
        var fight = TownEquipRules.Fight(config, _level);
        view._atk.text = fight._fAttackValue.ToString(CultureInfo.InvariantCulture);
        view._hp.text = fight._fMaxHp.ToString(CultureInfo.InvariantCulture);
        var count = config.LevelConfigList.ElementAtOrDefault(row)?.MaxCount ?? 0;
        view._count.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        view._limitLv.SetStringFormat("Tower_UI_001", null, _limitLv);
        // The second check overwrites the text of the first: a locked tower whose limit is not met
        // reads Tower_UI_014, and Tower_UI_005 stays only when the tower is locked but the limit
        // is met.
        if (!_isUnlock)
            view._limitTip.SetLocalizedString("Tower_UI_005");
        if (!_isCanUp)
            view._limitTip.SetLocalizedString("Tower_UI_014");

        view._off.Active = view._on.Active = false;
        // Levels index the config's rows: with 10 rows, level 9 is the top, so the off mark shows
        // and the button takes no clicks.
        var top = TownEquipRules.IsTop(config, _level);
        (top ? view._off : view._on).Active = true;
        view._btnTip.SetLocalizedString(top ? "Tower_UI_007" : "Tower_UI_006");
        view._btnUpGrade.Interactable = !top;

        if (TownEquipRules.Picture(this, config) is { } picture)
            view._model.Sprite = picture;
    }
}

/// <summary>The view of <see cref="TownEquipItemCtr"/>.</summary>
public sealed class TownEquipItemView : UIViewBaseEx
{
    public SceneObject _self = null!;
    public Image _model = null!;
    public LocalizedText _name = null!;
    public LocalizedText _lv = null!;
    public LocalizedText _atk = null!;
    public LocalizedText _hp = null!;
    public LocalizedText _count = null!;
    public LocalizedText _limitLv = null!;
    public LocalizedText _limitTip = null!;
    public Button _btnUpGrade = null!;
    public SceneObject _on = null!;
    public SceneObject _off = null!;
    public LocalizedText _btnTip = null!;
    public Button _btnQuick = null!;
    public Button _btnInfo = null!;
    public SceneObject _info = null!;
    public SceneObject _mask = null!;
    public SceneObject _downBgLock = null!;
    public SceneObject _goLimit = null!;
}
