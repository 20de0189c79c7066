/*
 * Works out whether the player may attack a city's stage and shows the result, then starts the
 * attack on a click. Once the view is loaded, one pass over the stage's requirements sets the
 * unlock flags, the hint and the level, and a second pass fills the texts, the cost and either the
 * rewards or the defending hero from them, so the two must run in that order. A click tests the
 * requirements afresh instead of relying on those flags, then checks the cost gathered during
 * loading, records the stage and posts the message that closes the dialog.
 */
namespace VK5UI;

/// <summary>
/// A city not yet taken: its defender's line, its requirements, its rewards or its defending hero, the entry cost and
/// the attack, which hands the stage back to the event dialog.
/// </summary>
public sealed class UIFrameAtkCtr(
    UIWorldMapEventData data,
    Action<bool>? closeCallBack,
    UIControllerBaseEx? parent,
    Action<Transform>? loadCallBack = null
) : UIFrameCtr<UIFrameAtk>("UIFrameAtk", data, parent)
{
    public const string LockedHint = "Boss_009";
    private const float RewardSize = 130;

    private readonly List<UIItemMaterialCtrl> m_reweard_tem_list = [];
    /// <summary>
    /// Flat pairs of item type and count, so two costs fill four entries: type, count, type, count.
    /// </summary>
    private readonly List<uint> _remind_items = [];
    /// <summary>
    /// The field takes the parameter's name, so method bodies read the field and the parameter
    /// serves only the initializer.
    /// </summary>
    private readonly Action<bool>? closeCallBack = closeCallBack;
    private readonly Action<Transform>? _loadCallBack = loadCallBack;
    private List<SIMPLE_ITEM_INFO> _rewardList = [];
    /// <summary>
    /// Level named in the city detail line. It stays 1 unless a player or building level
    /// requirement is reached in CheckStageState.
    /// </summary>
    private uint _limitLv = 1;

    public IReadOnlyList<uint> Cost => _remind_items;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnAtk.OnClick.AddListener(OnAtk);
        View._btnClose.OnClick.AddListener(OnClickClose);
        CheckStageState();
        InitTownAtkInfo();
        _loadCallBack?.Invoke(view.Transform);
    }

    /// <summary>
    /// Walks the requirements in order and stops at the first that fails, so the hint names that
    /// one. When all pass, the hint keeps the text of the last one that set it.
    /// </summary>
    private void CheckStageState()
    {
        if (_stageConfig is not { } stage)
            return;
        if (Record(stage.StageID) >= 1)
        {
            // A stage already won skips its requirements: the hint stays unset, which is harmless
            // as InitTownAtkInfo hides it for a won stage.
            _isHaveAtk = _isUnlock = true;
            return;
        }
        _isHaveAtk = false;
        _isUnlock = true;
        var failed = false;
        foreach (var limit in stage.LimitList)
        {
            switch ((BUILDING_UPGRADE_LIMIT_TYPE)limit.Type)
            {
                case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR:
                    View._txtHint.text = "Map_Des_06";
                    // A requirement that names stage 0 counts as failed, as it does in OnAtk.
                    failed = limit.Param1 == 0 || Record(limit.Param1) == 0;
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL:
                    _limitLv = limit.Param1;
                    View._txtHint.SetStringFormat("Map_Des_08", null, _limitLv);
                    failed = PlayerLevel < limit.Param1;
                    _isLvSatisfy = !failed;
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL:
                    _limitLv = limit.Param2;
                    View._txtHint.SetStringFormat("Map_Des_07", null, limit.Param2);
                    var building = Data.TownInfo.BuildingList.Find(owned => owned.TypeID == limit.Param1);
                    // Without the building there is nothing to compare, and the entry passes as the frame has it.
                    failed = building is not null && building.Level < limit.Param1;
                    _isLvSatisfy = !failed;
                    break;
            }
            if (failed)
            {
                _isUnlock = false;
                break;
            }
        }
        // Only the picture changes here. The button still takes clicks, and OnAtk is what refuses
        // a locked stage.
        View._btnAtk.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, failed ? "gy_bun_h" : "gy_bun");
    }

    private void InitTownAtkInfo()
    {
        if (_stageConfig is not { } stage)
            return;
        // The box is titled with the place it offers, as the taken city's frame is.
        if (UIDataTools.GetLocalizedString(stage.Name) is { Length: > 0 } name)
            View._txtTitle.text = name;
        View._txtHint.Owner.Active = Record(stage.StageID) < 1 && (!_isUnlock || !_isLvSatisfy);
        View._txtCityDetail.text = string.Format(
            CultureInfo.InvariantCulture,
            "{0},{1}{2}",
            Storage("Map_Des_14"),
            Storage("Map_Des_11"),
            _limitLv
        );
        if (stage.Type == 1 && _isUnlock)
            SetCityDefenceInfo();
        // Takes the first item of each cost entry whose BattleScore is 0. An entry of item 5 with
        // count 20 adds 5 and 20 to the list, and an empty list hides the cost.
        _remind_items.Clear();
        foreach (var cost in stage.CostList)
        {
            if (cost.BattleScore != 0 || cost.CostList is not [var first, ..])
                continue;
            _remind_items.AddRange([first.ItemTypeID, first.Count]);
            View._atkCost.text = first.Count.ToString(CultureInfo.InvariantCulture);
        }
        View._objCost.Active = _remind_items.Count > 0;
        View._txtCityDialog.text = UIDataTools.NPCLineKey(UIDataTools.OnGetNPCDialog(stage.TitleNPCID));
        ShowReward(stage);
    }

    /// <summary>
    /// Shows only the first reward bag of the stage, with group 0 standing in when it has none.
    /// Without rewards to list, the defending hero takes their place.
    /// </summary>
    private void ShowReward(BATTLE_STAGE_CONFIG stage)
    {
        var group = stage.RewardBagIDList is [var first, ..] ? first : 0;
        _rewardList = ConfigDataManager.GetInstance().GetShowItemDropPrompt(group);
        if (_rewardList is not { Count: > 0 })
        {
            SetCityDefenceInfo();
            return;
        }
        // Each icon takes its place in the bag's order, as the victory lists the same rewards.
        foreach (var item in _rewardList)
        {
            // The index is the list's size before the icon is added, so icons are numbered 0, 1, 2
            // in bag order. A count of 0 leaves the label blank.
            var icon = new UIItemMaterialCtrl(
                new(item.ItemTypeID, item.Count == 0 ? "" : $"{item.Count}", size: RewardSize),
                this,
                index: m_reweard_tem_list.Count
            );
            icon.Load(View._rewardList);
            m_reweard_tem_list.Add(icon);
        }
    }

    /// <summary>
    /// Swaps the reward box for the defender's. The stage's IconName must parse as a hero number of
    /// at least 1, otherwise the swap is undone and the reward box shows, even if it is empty.
    /// </summary>
    private void SetCityDefenceInfo()
    {
        View._objCityReward.Active = false;
        View._objCityDefence.Active = true;
        if (
            _stageConfig is not { } stage
            || !int.TryParse(stage.IconName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hero)
            || hero < 1
        )
        {
            View._objCityReward.Active = true;
            View._objCityDefence.Active = false;
            return;
        }
        // Writing the parsed number back normalises the id, so "07" is looked up as "7".
        var id = hero.ToString(CultureInfo.InvariantCulture);
        View._txtHeroName.text = UIUtils.GetHeroName(id);
        View._imgHeroColor.Color = UIUtils.GetHeroColor(id);
        View._imgHeroIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id));
    }

    /// <summary>Tests the requirements again, building levels aside, and hands the stage to the dialog.</summary>
    public void OnAtk()
    {
        if (_stageConfig is not { } stage)
            return;
        var allowed = stage.LimitList.Count == 0;
        foreach (var limit in stage.LimitList)
        {
            // Null marks a kind that is not tested here, which neither allows nor refuses the
            // attack. One failure refuses it whatever passed before: a won stage followed by too
            // low a level ends in the locked hint.
            bool? passed = (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
            {
                BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR => limit.Param1 != 0
                    && Record(limit.Param1) >= 1,
                BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => PlayerLevel >= limit.Param1,
                _ => null,
            };
            if (passed is false)
            {
                allowed = false;
                break;
            }
            if (passed is true)
                allowed = true;
        }
        if (!allowed)
        {
            UIQuickHelper.ShowHint(LockedHint);
            return;
        }
        if (!UIDataTools.IsHaveItem([.. _remind_items], "Frame_Title_07", remind: true))
            return;
        CloseAni();
        // Set before the message is posted, so that whatever handles the message can already read
        // the chosen stage.
        GameInfo.Get().CurStageID = stage.StageID;
        UIManagerEx.Post(new UIMessageWorldMapEventClose(true, 0));
    }

    public void OnClickClose() => closeCallBack?.Invoke(false);
}

/// <summary>The view of <see cref="UIFrameAtkCtr"/>.</summary>
public sealed class UIFrameAtk : UIViewBaseEx
{
    /// <summary>
    /// These fields start as null despite their types, so the controller reads them only from
    /// OnAssetLoaded and the methods it calls.
    /// </summary>
    public LocalizedText _txtTitle = null!;
    public SceneObject _objCost = null!;
    public LocalizedText _txtCityDialog = null!;
    public LocalizedText _txtCityDetail = null!;
    public Transform _rewardList = null!;
    public LocalizedText _txtHint = null!;
    public LocalizedText _txtHeroName = null!;
    public Button _btnAtk = null!;
    public Button _btnClose = null!;
    public LocalizedText _atkCost = null!;
    public Image _imgHeroIcon = null!;
    public Image _imgHeroColor = null!;
    public SceneObject _objCityDefence = null!;
    public SceneObject _objCityReward = null!;
    public Transform _cityInfoLayout = null!;
}
