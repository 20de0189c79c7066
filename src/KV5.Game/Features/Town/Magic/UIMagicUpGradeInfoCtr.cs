/*
 * Shows one step of one magic and sends the request to start it. Loading takes the magic id and
 * building record from the opening parameters, looks up the config and the player's entry once,
 * and InitInfo turns the held level into the row index _row. OnUpgrade later reads its costs from
 * that same index, so the step on show is the step that is checked. Sending the request does not
 * close the pop-up: UIMagicPanel closes it when the building work is acknowledged.
 */
namespace KV5.Town;

/// <summary>
/// A magic's next level: the two levels and their effects, the costs marked red where the bag falls short, and the
/// button that asks the mage tower for the step. It steps aside while the shop or the item speed-up is open.
/// </summary>
[Panel(UIModuleEx.UIMagicUpInfo)]
public sealed class UIMagicUpGradeInfoCtr()
    : UIPanelBase<UIMagicUpGradeInfo>(
        UIModuleEx.UIMagicUpInfo,
        UIAssetName.ab_UIStrategy,
        "UIMagicUpInfo",
        UIModuelLayerName.Pop,
        PortraitType.None
    )
{
    private const string ClickSound = "event:/UI/UI_Click_01";

    private uint _magicId;
    private MAGIC_CONFIG? _config;
    private MAGIC_INFO? _info;
    private BUILDING_INFO? _buildInfo;
    /// <summary>
    /// Index into LevelConfigList of the step on show. InitInfo sets it; it stays 0 when the config
    /// or the held entry is missing.
    /// </summary>
    private int _row;
    private readonly List<UIControllerBaseEx> _icons = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Order and types must match what UiMagicItemCtr.OnUpgrade passes: the id as a uint, then
        // the building record. A boxed id of another type, even an int, becomes 0, and a missing
        // record stays null, which makes OnUpgrade send nothing.
        if (_initialParam is object?[] { Length: > 1 } param)
        {
            _magicId = param[0] is uint id ? id : 0;
            _buildInfo = param[1] as BUILDING_INFO;
        }
        View._btnUpGrade.OnClick.AddListener(OnUpgrade);
        View._btnClose.OnClick.AddListener(Close);
        _config = MagicRules.Config(_magicId);
        _info = MagicRules.Held(_magicId);
        // The pop-up is opened from a held magic's row; without one there is no step to show.
        if (_config is { } config && _info is { } info)
            InitInfo(config, info);
        else
            View._btnUpGrade.Interactable = false;
    }

    public override void OnTryToClose() => Close();

    private void InitInfo(MAGIC_CONFIG config, MAGIC_INFO info)
    {
        var view = View;
        view._name.SetLocalizedString(config.Name);
        view._curLv.text = info.Level.ToString(CultureInfo.InvariantCulture);
        view._nextLv.SetStringFormat("{0}", null, info.Level + 1);
        view._icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        var rows = config.LevelConfigList.Count;
        _row = TownStepRules.Row(rows, info.Level);
        // The last row has no row after it, so 0 is passed instead: with 5 rows, _row 2 gives 3
        // and _row 4 gives 0.
        var next = _row + 1 == rows ? 0u : (uint)_row + 1;
        view._des.text = UIDataTools.GetMagicSkillDes(config, (uint)_row, next);
        var costs = config.LevelConfigList.ElementAtOrDefault(_row)?.UpgradeCostList ?? [];
        TownStepRules.FillCosts(this, view._szNeedItem, view._szNeedItemObj, costs, _icons, clearButtons: false);
    }

    private void OnUpgrade()
    {
        UISounds.Play(ClickSound);
        if (_config?.LevelConfigList.ElementAtOrDefault(_row) is not { } step || _buildInfo is null)
            return;
        // The costs are checked when the button is pressed, not by disabling it beforehand; if the
        // check fails, the press ends without a request.
        if (!UIDataTools.IsHaveItem(TownStepRules.Pairs(step.UpgradeCostList), "Frame_Title_07"))
            return;
        TownStepRules.StartUpgrade(_buildInfo.BuildingID, _magicId);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The view is deactivated rather than closed, so the entry, the record and _row are kept,
        // and it comes back showing what it showed before, without reading the player's data
        // again.
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.ShopCenter or UIModuleEx.ItemSpeedUp }:
                View.Owner.Active = false;
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.ShopCenter or UIModuleEx.ItemSpeedUp }:
                View.Owner.Active = true;
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIMagicUpGradeInfoCtr"/>.</summary>
public sealed class UIMagicUpGradeInfo : UIViewBaseEx
{
    public SceneObject _self = null!;
    public Button _btnClose = null!;
    public Image _icon = null!;
    public LocalizedText _name = null!;
    public LocalizedText _curLv = null!;
    public LocalizedText _nextLv = null!;
    public SceneObject _goNextLv = null!;
    public LocalizedText _des = null!;
    public Transform _rewardList = null!;
    public Button _btnUpGrade = null!;
    public LocalizedText[] _szNeedItem = [];
    public Transform[] _szNeedItemObj = [];
}
