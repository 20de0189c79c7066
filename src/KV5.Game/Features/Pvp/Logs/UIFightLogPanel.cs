/*
 * Shows stored battles under two tabs and lets the player collect rewards from them. SelectTab
 * draws the records kept for a tab and requests them from the server if there are none; the reply
 * comes through HandleMessage to OnList, which appends to the chosen tab's list and adds rows. A
 * tap on a reward box goes to OnClickReward, which sends one pick at a time, and OnPicked ends it.
 * _nSelType decides which list is in use, so it is set before a request goes out.
 */
namespace VK5UI;

/// <summary>
/// The arena's fight log as a list of stored battles under a defence and an attack tab; a won defence carries a chest
/// with what the record still holds, which the player opens to collect.
/// </summary>
[Panel(UIModuleEx.FightLogs)]
public sealed class UIFightLogPanel()
    : UIPanelBase<UIFightLogView>(
        UIModuleEx.FightLogs,
        UIAssetName.ab_FightLogUI,
        "UIFightLog",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const string CloseSound = "event:/UI/UI_ReportClose";
    private const float RowHeight = 280;
    private const int NoPick = -1;

    private readonly List<BATTLE_RECORD_INFO> m_szAllDefData = [];
    private readonly List<BATTLE_RECORD_INFO> m_szAllAtkData = [];
    private readonly List<UIFightLogItemCtrl> m_szAllitem = [];
    /// <summary>
    /// 0 is the defence tab and 1 the attack tab, the same number the server request carries; -1
    /// until a tab is chosen.
    /// </summary>
    private int _nSelType = -1;
    /// <summary>
    /// Holds the record ID of the pick under way, not a row index; NoPick when there is none.
    /// </summary>
    private int m_nClickIndex = NoPick;
    private float _fCanUpData;

    public IReadOnlyList<UIFightLogItemCtrl> Rows => m_szAllitem;

    /// <summary>
    /// Any value but 0 gives the attack list, -1 included, so OnList and AddRecord first check that
    /// a tab is chosen.
    /// </summary>
    private List<BATTLE_RECORD_INFO> ListOf(int tab) => tab == 0 ? m_szAllDefData : m_szAllAtkData;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._pScrollView.OnValueChanged.AddListener(_ => { });
        View._btnClose.OnClick.AddListener(OnClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClose);
        View._tglDefense.OnValueChanged.AddListener(on => OnTab(on, 0));
        View._tglAttack.OnValueChanged.AddListener(on => OnTab(on, 1));
        // The listeners are attached first, so this change can already select the tab. If it
        // raises no event, as when the toggle was on before, the check below selects it.
        View._tglDefense.IsOn = true;
        if (_nSelType != 0)
            SelectTab(0);
    }

    private void OnTab(bool on, int tab)
    {
        UISounds.Play(UIFightLogCenterCtrl.TabSound);
        if (on)
            SelectTab(tab);
    }

    private void SelectTab(int tab)
    {
        if (tab == _nSelType)
            return;
        _nSelType = tab;
        // Asked for only while nothing is kept, since OnList appends and a second fetch would
        // double the records.
        if (ListOf(tab).Count == 0)
            UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetBattleRecordList((byte)tab));
        foreach (var row in m_szAllitem)
            row.Destroy();
        // Removes whatever else sits in the content. ToArray takes a copy, so destroying children
        // does not disturb the loop.
        foreach (var child in View._goContent.Children.ToArray())
            child.Owner.Destroy();
        m_szAllitem.Clear();
        var records = ListOf(tab);
        for (var i = 0; i < records.Count; i++)
            AddRow(records[i], i);
        Resize(records.Count);
        DrawEmpty();
    }

    private void AddRow(BATTLE_RECORD_INFO record, int index)
    {
        var row = new UIFightLogItemCtrl(new(record, index, _nSelType, OnClickReward));
        row.Load(View._goContent);
        m_szAllitem.Add(row);
    }

    private void Resize(int count)
    {
        // The height follows the record count: five records give 1400, none gives 0.
        if (View._goContent is RectTransform content)
            content.SizeDelta = new Vector2(0, RowHeight * count);
    }

    private void DrawEmpty() => View._objEmpty.Active = m_szAllitem.Count == 0;

    /// <summary>Appends the records of a list that came for the tab now chosen.</summary>
    private void OnList(CSmartStruct packet)
    {
        if (_nSelType < 0)
            return;
        var list = ListOf(_nSelType);
        foreach (var record in packet.ToRecord<BATTLE_RECORD_INFO_LIST>().List ?? [])
        {
            list.Add(record);
            // The index is the record's place in the list, so the third record gets 2, just as
            // SelectTab numbers them.
            AddRow(record, list.Count - 1);
            Resize(list.Count);
        }
        DrawEmpty();
    }

    /// <summary>Reads one record and lists it as a list's would be; a record without its replay is left out.</summary>
    public bool AddRecord(CSmartStruct packet)
    {
        var record = packet.ToRecord<BATTLE_RECORD_INFO>();
        // False tells the caller that no row was added, either for want of a replay or because no
        // tab is chosen yet.
        if (record.BattleRecord is not { Length: > 0 } || _nSelType < 0)
            return false;
        var list = ListOf(_nSelType);
        list.Add(record);
        AddRow(record, list.Count - 1);
        Resize(list.Count);
        DrawEmpty();
        return true;
    }

    private void OnClickReward(int index, uint recordId)
    {
        if (m_nClickIndex != NoPick)
            return;
        m_nClickIndex = (int)recordId;
        // A pick that could not be sent gets no reply to end it, and would refuse every box after it.
        if (!UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.PickRewardFromBattleRecord(recordId)))
            m_nClickIndex = NoPick;
    }

    private void OnPicked(UIMessagePickOffPVPReward picked)
    {
        UIIndicatorCtrl.HideIndicator();
        if (picked._nResult == 0)
        {
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                picked._szRewardData,
                "",
                null,
                ""
            );
            var index = m_szAllDefData.FindIndex(record => record.RecordID == (uint)m_nClickIndex);
            if (index >= 0)
            {
                // Emptied in the kept record as well as on the row, so the collected reward does
                // not return when the tab is drawn again.
                foreach (var side in m_szAllDefData[index].PlayerInfoList)
                    side.RewardList = [];
                if (index < m_szAllitem.Count)
                    m_szAllitem[index].ShowBoxState([], true);
            }
        }
        // Reset after a failed pick too, or OnClickReward would ignore every later tap.
        m_nClickIndex = NoPick;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_fCanUpData > 0)
            _fCanUpData -= fDeltaTime;
    }

    private void OnClose()
    {
        UISounds.Play(CloseSound);
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageOfflinePVPBattleRecordListAck list:
                OnList(list._DataPacket);
                break;
            case UIMessagePickOffPVPReward picked:
                OnPicked(picked);
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        // The panel destroys its rows itself, before the base's own teardown.
        foreach (var row in m_szAllitem)
            row.Destroy();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIFightLogPanel"/>.</summary>
public sealed class UIFightLogView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Toggle _tglDefense = null!;
    public Toggle _tglAttack = null!;
    public Button _btnClose = null!;
    public Transform _goContent = null!;
    public ScrollView _pScrollView = null!;
    public SceneObject _objEmpty = null!;
}
