/*
 * Lists the player's mails and claims or deletes them in bulk. Loading the panel asks the mail
 * manager for the mails; OnGetMailList then takes the manager's list, turns it round and has one
 * row built per mail. The two bulk buttons send the comma-joined ids of the mails in a matching
 * state, and the outcomes return by different ways: a deletion through the OnDelMails callback, a
 * claim as a message to HandleMessage. Either can arrive once the view has gone, so HasView is
 * checked before the view is touched.
 */
using GameSDK;

namespace VK5UI;

/// <summary>
/// The mailbox: every mail of the web mail service, one row each, with claiming every attachment and deleting every
/// finished mail at once.
/// </summary>
[Panel(UIModuleEx.MailSystem)]
public sealed class UINewMailViewPanel()
    : UIPanelBase<UINewMailView>(
        UIModuleEx.MailSystem,
        UIAssetName.ab_UINewMail,
        "UINewMailPanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const string ClaimSound = "event:/UI/UI_GetItem_01";

    private readonly List<UINewMailPanelItemCrl> _mail_item_list = [];

    /// <summary>The mail manager's own list, not a copy.</summary>
    private List<MailData>? _mail_list;
    private bool _is_inited;
    /// <summary>
    /// Rows that OnDelMails has hidden, added up over successive deletions. Hidden rows stay in
    /// _mail_item_list, so this is measured against that list's size.
    /// </summary>
    private int _delCount;

    private static MailManager? Mail => QuenlorSDK.Get()?.MailManager;

    public override void OnTryToClose() => OnClickClose();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        AddListener();
        Mail?.FetchAllMails(OnGetMailList);
        ResetLPShow();
        _is_inited = true;
    }

    private void AddListener()
    {
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btnClose1.OnClick.AddListener(OnClickClose);
        View._btn_get_all.OnClick.AddListener(OnClickGetAll);
        View._btn_delete_all.OnClick.AddListener(OnClickDelAll);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.MailSystem);

    private void ResetLPShow()
    {
        foreach (var landscape in View._obj_arr_l)
            landscape.Active = !_bIsPortrait;
        foreach (var portrait in View._obj_arr_p)
            portrait.Active = _bIsPortrait;
    }

    protected override void OnOrientationChg()
    {
        Log.Warning("OnOrientationChg, _bIsPortrait:{Portrait}", _bIsPortrait);
        // A turn of the screen before the view has loaded is skipped; OnAssetLoaded applies the
        // orientation itself.
        if (_is_inited)
            ResetLPShow();
    }

    /// <summary>
    /// Answers both the first fetch and the one after a reconnect. A failed fetch leaves the rows
    /// as they are; a missing list only brings up the empty hint.
    /// </summary>
    public void OnGetMailList(bool success, string text)
    {
        _ = text;
        if (!HasView)
            return;
        if (!success)
        {
            Log.Warning("OnGetMailList Error!");
            return;
        }
        _mail_list = Mail?.GetAllMails();
        if (_mail_list is null)
        {
            ShowMailEmpty(true);
            return;
        }
        // Reverses in place, so the manager's own list changes order too; rows and joined ids
        // follow the new order.
        _mail_list.Reverse();
        InitMailList();
        UIDataTools.UpdateMainMenuMailTip();
    }

    private void InitMailList()
    {
        foreach (var row in _mail_item_list)
            row.Destroy();
        _mail_item_list.Clear();
        foreach (var mail in _mail_list ?? [])
        {
            if (mail is null)
                continue;
            var row = new UINewMailPanelItemCrl(mail, 0, null, OnMailReadBack, this);
            _mail_item_list.Add(row);
            row.Load(View._root_mail_list);
        }
        ShowMailEmpty(_mail_list is not { Count: > 0 });
        ResetBtnShowState();
    }

    /// <summary>
    /// Shows each bulk button only while at least one mail is in the state it acts on. Call it
    /// after anything that changes a mail's state.
    /// </summary>
    private void ResetBtnShowState()
    {
        View._btn_get_all.Owner.Active = AnyIn(MailState.Claimable);
        View._btn_delete_all.Owner.Active = AnyIn(MailState.Done);
    }

    private bool AnyIn(MailState state) =>
        _mail_list?.Exists(mail => UINewMailPanelItemCrl.GetMailIsReaded(mail) == state) == true;

    /// <summary>The ids of the mails in a state, in list order, joined by commas.</summary>
    private string IdsIn(MailState state) =>
        string.Join(
            ',',
            (_mail_list ?? [])
                .Where(mail => UINewMailPanelItemCrl.GetMailIsReaded(mail) == state)
                .Select(mail => mail.id.ToString(CultureInfo.InvariantCulture))
        );

    public void ShowMailEmpty(bool show) => View._obj_empty_hint.Active = show;

    public void OnMailReadBack() => ResetBtnShowState();

    public void OnClickGetAll()
    {
        var ids = IdsIn(MailState.Claimable);
        if (ids.Length == 0)
            return;
        Analytics.Log("Mail", ("行为", "一键领取"));
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetExternalMailAttachment(ids));
    }

    public void OnClickDelAll()
    {
        var ids = IdsIn(MailState.Done);
        if (ids.Length == 0 || Mail is not { } mail)
            return;
        // The mail service answers every request, a failed one too, so this wait always ends at its callback.
        UIIndicatorCtrl.AwaitReply(() =>
        {
            mail.DeleteMail(ids, OnDelMails);
            // Says only that the request went out; whether the mails were deleted is learnt in
            // OnDelMails.
            return (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED;
        });
    }

    public void OnDelMails(bool success, string text)
    {
        // Comes before the checks, so that a failed deletion or a closed panel still ends the wait
        // begun in OnClickDelAll.
        UIIndicatorCtrl.HideIndicator();
        if (!success || !HasView)
            return;
        var deleted = text.Split(',');
        foreach (var row in _mail_item_list)
        {
            // A row already hidden is passed over, so a repeated id is not counted twice in
            // _delCount.
            if (row.HasView && row._pViewObject.Active && CheckMailIdsContains(deleted, IdOf(row)))
            {
                row._pViewObject.Active = false;
                _delCount++;
            }
        }
        View._btn_delete_all.Owner.Active = false;
        // With 5 rows, deleting 3 gives 3 and the hint stays off; deleting the other 2 later gives
        // 5 and shows it.
        if (_delCount >= _mail_item_list.Count)
            ShowMailEmpty(true);
    }

    /// <summary>
    /// Formatted as in IdsIn, since ids are compared as text.
    /// </summary>
    private static string IdOf(UINewMailPanelItemCrl row) =>
        row.GetMailData().id.ToString(CultureInfo.InvariantCulture);

    public static void OnShowGetMailItem(CSmartStruct? packet)
    {
        if (packet is not null)
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, packet);
    }

    /// <summary>
    /// Compares whole ids, so "12" is not found in "123,45". A null or empty list or id gives
    /// false.
    /// </summary>
    public static bool CheckMailIdsContains(string[]? ids, string? id) =>
        !string.IsNullOrEmpty(id) && ids is { Length: > 0 } && ids.Contains(id);

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // A claim whose answer was lost to a reconnect is known only to the mail service.
        if (msg is UIMessageGameEasyLink && HasView)
            Mail?.FetchAllMails(OnGetMailList);
        if (msg is not UIMessageNewMailRewardGet got || !HasView)
            return false;
        OnShowGetMailItem(got._szPacket);
        // The manager is told before the rows refresh and the buttons are worked out, because both
        // follow the state of its mails.
        Mail?.RewardsReceived(got.mail_ids);
        UISounds.Play(ClaimSound);
        var ids = got.mail_ids.Split(',');
        foreach (var row in _mail_item_list)
        {
            if (CheckMailIdsContains(ids, IdOf(row)))
                row.RefreshData();
        }
        ResetBtnShowState();
        return false;
    }
}

/// <summary>The view of <see cref="UINewMailViewPanel"/>.</summary>
public sealed class UINewMailView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btnClose1 = null!;
    public Transform _root_mail_list = null!;
    public Button _btn_delete_all = null!;
    public Button _btn_get_all = null!;
    public SceneObject[] _obj_arr_l = [];
    public SceneObject[] _obj_arr_p = [];
    public SceneObject _obj_empty_hint = null!;
}
