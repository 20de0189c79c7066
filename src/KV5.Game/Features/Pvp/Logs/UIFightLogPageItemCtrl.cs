/*
 * Draws one entry of a fight-log page and tells the page when it is drawn. Once the asset has
 * loaded, OnAssetLoaded wires the click, lets Fill choose a layout by the entry's type, marks the
 * row ready and calls the page's callback. Fill uses ShowPlayer for level and portrait and
 * ShowTime for the age. From that callback on the page can sort the row by GetOrderVal and place
 * it with SetSiblingIndex.
 */
namespace VK5UI;

/// <summary>One row of a fight-log page: a defended battle, an attacked player, a world-map opponent or a besieged city.</summary>
public sealed class UIFightLogPageItemCtrl(
    UIBattleRecordInfo info,
    bool isDefence,
    Action? loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIFightLogPageItemView>(UIAssetName.ab_FightLogUI, "UIFightLogPageItem", parent)
{
    public const string NoOpponentError = "找不到对手信息";
    private readonly UIBattleRecordInfo _ui_battle_record_info = info;
    private readonly bool _is_def = isDefence;
    private readonly Action? _call_back_loaded = loaded;
    /// <summary>
    /// True once Fill has run, even if it returned early. It is set before the callback, because
    /// the last row's callback starts the page's sort, which reads GetOrderVal.
    /// </summary>
    private bool _is_init;

    public UIBattleRecordInfo Info => _ui_battle_record_info;

    /// <summary>
    /// The record's time, higher for newer battles. A row not yet loaded, a WorldMapPvp entry and
    /// an entry without a record give 0 and so fall to the end of a descending sort.
    /// </summary>
    public uint GetOrderVal() =>
        !_is_init ? 0
        : _ui_battle_record_info._type is UIBattleRecordInfoType.BattleRecord or UIBattleRecordInfoType.BesiegedCity
            ? _ui_battle_record_info._battle_record_info?.RecordTime ?? 0
        : 0;

    public void SetSiblingIndex(int index)
    {
        // Without a view there is nothing to move, and the index is not kept for later.
        if (_pViewObject is { } view)
            view.Transform.SiblingIndex = index;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn.OnClick.AddListener(OnClick);
        Fill();
        _is_init = true;
        _call_back_loaded?.Invoke();
    }

    private void Fill()
    {
        // These pictures start hidden, so a branch turns on just what it needs and an early return
        // shows nothing left over from the template.
        View._img_bk.Owner.Active = false;
        View._img_bk_red.Owner.Active = false;
        View._img_bk_blue.Owner.Active = false;
        View._img_hero_bk.Owner.Active = false;
        View._img_record_state.Owner.Active = false;
        switch (_ui_battle_record_info._type)
        {
            case UIBattleRecordInfoType.BattleRecord:
                if (_ui_battle_record_info.GetTargetInfo() is not { } target)
                {
                    DebugUtils.LogError(NoOpponentError);
                    return;
                }
                if (_is_def)
                {
                    // A defence row shows the outcome in place of the opponent's name and skips
                    // ShowPlayer, so portrait and level are not filled.
                    View._img_record_state.Owner.Active = true;
                    // The result is read from the opponent's side of the record, where 1 counts as
                    // a defence that held and gives the blue background; any other value gives the
                    // red one.
                    var held = target.BattleResult == 1;
                    View._label_name.text = held ? "SLGMap_Des_09" : "SLGMap_Des_08";
                    (held ? View._img_bk_blue : View._img_bk_red).Owner.Active = true;
                    View._img_record_state.Sprite = LoadAsset<Sprite>(
                        UIAssetName.ab_MainFrameUI,
                        held ? "zj_icon_map_5" : "zj_icon_map_6"
                    );
                }
                else
                    View._label_name.text = ShowPlayer(target.PlayerInfo).GetNickName();
                ShowTime(_ui_battle_record_info._battle_record_info!.RecordTime);
                break;
            case UIBattleRecordInfoType.WorldMapPvp:
                View._img_bk.Owner.Active = true;
                View._img_hero_bk.Owner.Active = true;
                // The opponent is looked up by account ID in the stored defences, not in a battle
                // record, so no age is shown and the tip line holds the guild.
                if (
                    PlayerDataManager
                        .GetInstance()
                        .OnFindPlayerDefence(
                            _ui_battle_record_info._PVPAccountID,
                            BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
                        )
                    is not { } opponent
                )
                {
                    DebugUtils.LogError(NoOpponentError);
                    return;
                }
                var player = ShowPlayer(opponent.PlayerInfo);
                View._label_name.SetStringFormat("SLGMap_Des_12", null, player.GetNickName());
                if (player.GetGuildID() != 0)
                    View._label_tip.SetStringFormat("SLGMap_Des_13", null, player.GetGuildName());
                else
                    View._label_tip.text = "SLGMap_Des_10";
                break;
            case UIBattleRecordInfoType.BesiegedCity:
                View._img_bk.Owner.Active = true;
                View._img_hero_bk.Owner.Active = true;
                // The city is named whether or not its besieger's battle is on record yet.
                if (UIDataTools.GetCityInfoWithID(_ui_battle_record_info._CityID) is { } city)
                    View._label_name.SetStringFormat(
                        "SLGMap_Des_11",
                        null,
                        UIDataTools.GetLocalizedString(
                            ConfigDataManager.GetInstance().GetBattleStageConfigByID(city.CityID)?.Name
                        )
                    );
                // Without the besieger's record the row keeps the city name and the plain
                // backgrounds, with no portrait, level or age.
                if (_ui_battle_record_info.GetTargetInfo() is not { } besieger)
                    return;
                ShowPlayer(besieger.PlayerInfo);
                ShowTime(_ui_battle_record_info._battle_record_info!.RecordTime);
                break;
        }
    }

    /// <summary>
    /// Fills level and portrait but leaves the name to the caller, which gets the parsed player
    /// back, since each kind of entry words it differently.
    /// </summary>
    private CPlayerInfo ShowPlayer(CSmartStruct packed)
    {
        View._img_bk.Owner.Active = true;
        View._img_hero_bk.Owner.Active = true;
        var player = new CPlayerInfo();
        player.ParsePacket(packed, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        View._label_lv.text = player.GetLevel().ToString(CultureInfo.InvariantCulture);
        View._img_hero_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIDataTools.GetPlayerIcon(player));
        return player;
    }

    /// <summary>"Just now" under a minute, else the hours and minutes since, followed by "ago".</summary>
    public static string TimeLine(uint now, uint recordTime)
    {
        // With now at 1000, a record at 941 gives 59 and reads as just now; one at 940 gives 60
        // and gets the formatted time.
        var elapsed = unchecked(now - recordTime);
        return elapsed > 59
            ? UIDataTools.GetTimeShowString(elapsed, false, true) + UIDataTools.GetLocalizedString("SLGMap_Des_16")
            : UIDataTools.GetLocalizedString("SLGMap_Des_19");
    }

    private void ShowTime(uint recordTime) => View._label_tip.text = TimeLine(ServerTime.GetTime(), recordTime);

    private void OnClick()
    {
        // The message carries the entry itself, so a receiver needs no lookup in the page. It is
        // sent before an open UIBattleCtr panel is closed.
        UIManagerEx.Get()?.AddUIMessage(new UIMessageUIFightLogClick(_ui_battle_record_info));
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIBattleCtr) == true)
            UIQuickHelper.ClosePanel(UIModuleEx.UIBattleCtr);
    }
}

/// <summary>Tells other screens which fight-log entry was chosen.</summary>
public sealed record UIMessageUIFightLogClick(UIBattleRecordInfo _info) : UIMessageBase(EUIMessage.UIFightLogClick);

public sealed class UIFightLogPageItemView : UIViewBaseEx
{
    public Button _btn = null!;
    public Button _btn_record = null!;
    public Image _img_bk = null!;
    public Image _img_bk_red = null!;
    public Image _img_bk_blue = null!;
    public Image _img_hero_bk = null!;
    public Image _img_hero_icon = null!;
    public Image _img_hero_lv_bk = null!;
    public Image _img_record_state = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_tip = null!;
    public LocalizedText _label_lv = null!;
}
