namespace VK5UI;

/// <summary>
/// The fight log of one arena: the battles fought against the player's defence and those the player started, each
/// with the opponent, the points won or lost, its age and a button to watch it again. Unseen defences carry a dot.
/// </summary>
[Panel(UIModuleEx.UIPVPFightLog)]
public sealed class UIPVPFightLogCenter()
    : UIPanelBase<UIPVPFightLogVCenteriew>(
        UIModuleEx.UIPVPFightLog,
        UIAssetName.ab_UIPvP,
        "UIPVPFightLogCenter",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    /// <summary>Whether the record being watched is a defence: the battle screen then puts the player on the right.</summary>
    public static bool _bEnterDef;

    /// <summary>
    /// The name and level of the other side of the record being watched, as its row in the log names him; null when no
    /// record is being watched.
    /// </summary>
    public static (string Name, ushort Level)? WatchedOpponent() =>
        GameInfo.Get().BattleRecord is { } record
        && UIPVPFightLogItemCtrl.OpponentOf(record) is var (player, name, _, _)
            ? (name, player.GetLevel())
            : null;

    /// <summary>Set when the log opens again after a battle watched from it, to show the tab that the battle was on.</summary>
    private static bool s_backFromWatching;

    /// <summary>
    /// Opens the log again on the way back from a battle watched from it, as the player left it: the same arena and
    /// the tab of the record watched.
    /// </summary>
    public static void ReopenAfterWatching()
    {
        s_backFromWatching = true;
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIPVPFightLog,
            UIPVPFightLogItemCtrl._entryViewIsAdvanced,
            UIModuleExShowMode.Fall
        );
    }

    private readonly List<UIPVPFightLogItemCtrl> _listDefLog = [];
    private readonly List<UIPVPFightLogItemCtrl> _listAtkLog = [];
    private bool _isAdvance;
    private bool _bShowDef;

    private BATTLE_TYPE BattleType =>
        _isAdvance ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE;

    /// <summary>The notices that hold this arena's unseen defences.</summary>
    public static UIModuleEx NoticeOf(bool advanced) => advanced ? UIModuleEx.UIPvpAdvanced : UIModuleEx.UIPVP;

    public IReadOnlyList<UIPVPFightLogItemCtrl> DefenceRows => _listDefLog;

    public IReadOnlyList<UIPVPFightLogItemCtrl> AttackRows => _listAtkLog;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _isAdvance = _initialParam is true;
        View.Not.Active = _isAdvance
            ? UIDataTools.GetIsExistNoViewBattleLogAdvanced()
            : UIDataTools.GetIsExistNoViewBattleLogNormal();
        View._btnClose.OnClick.AddListener(OnClose);
        View._btnClose1.OnClick.AddListener(OnClose);
        View._btnAtk.OnValueChanged.AddListener(on => ShowTab(on, defence: false));
        View._btnDefence.OnValueChanged.AddListener(on => ShowTab(on, defence: true));
        View._objEmpty.Active = false;
        if (s_backFromWatching && _bEnterDef)
            View._btnDefence.IsOn = true;
        s_backFromWatching = false;

        if (PlayerDataManager.GetInstance().OnGetBattleRecordList((byte)BattleType) is not { } records)
        {
            DrawEmpty();
            return;
        }
        foreach (var record in records)
        {
            if (record.BattleRecord is { Length: > 0 })
                AddRow(record);
            else
                NetworkManager.Server.GetBattleRecord((byte)record.BattleType, record.RecordID);
        }
        DrawEmpty();
    }

    private void AddRow(BATTLE_RECORD_INFO record)
    {
        // A record asked for twice, as when a list comes while the first answers are on their way, is shown once.
        if (_listAtkLog.Concat(_listDefLog).Any(row => row.Record.RecordID == record.RecordID))
            return;
        var row = new UIPVPFightLogItemCtrl(!record.IsAttack, _isAdvance, record, this);
        (record.IsAttack ? _listAtkLog : _listDefLog).Add(row);
        // A row shows while its tab does, also one that arrives after the tab was chosen.
        row.SetShown(record.IsAttack != _bShowDef);
        row.Load(View._rootItems);
    }

    private void ShowTab(bool on, bool defence)
    {
        if (!on)
            return;
        _bShowDef = defence;
        foreach (var row in _listDefLog)
            row.SetShown(defence);
        foreach (var row in _listAtkLog)
            row.SetShown(!defence);
        DrawEmpty();
    }

    /// <summary>A tab without records says so.</summary>
    private void DrawEmpty()
    {
        if (!HasView)
            return;
        var none = (_bShowDef ? _listDefLog : _listAtkLog).Count == 0;
        View._objEmpty.Active = none;
        View._txtEmpty.text = _bShowDef ? "Arena_LogNoDefences" : "Arena_LogNoAttacks";
    }

    private void OnClose()
    {
        Close();
        GamePlayLead.Get()?.OnDelNotice(NoticeOf(_isAdvance));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageOfflinePVPBattleRecordAck arrived:
                if (
                    PlayerDataManager.GetInstance().GetOfflinePVPBattleRecord(arrived._Type, arrived._RecordID)
                        is { } record
                    && record.BattleType == (uint)BattleType
                )
                {
                    AddRow(record);
                    DrawEmpty();
                }
                break;
            case UIMessageOfflinePVPBattleRecordListAck { _Result: 0 } list:
                foreach (var listed in list._DataPacket.ToRecord<BATTLE_RECORD_INFO_LIST>().List ?? [])
                    if (listed.BattleType == (uint)BattleType)
                        NetworkManager.Server.GetBattleRecord(list._Type, listed.RecordID);
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPFightLogCenter"/>.</summary>
public sealed class UIPVPFightLogVCenteriew : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnClose1 = null!;
    public Transform _rootItems = null!;
    public Toggle _btnDefence = null!;
    public Toggle _btnAtk = null!;
    public SceneObject Not = null!;
    public SceneObject _objEmpty = null!;
    public LocalizedText _txtEmpty = null!;
}
