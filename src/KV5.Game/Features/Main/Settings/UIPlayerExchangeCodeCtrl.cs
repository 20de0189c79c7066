/*
 * Sends a gift request to the server and shows either the items received or the reason for a
 * refusal. The parameter given on opening picks the gift type, which decides the texts, whether
 * the code field is visible and what OK sends. OnConfirmClick sends through Send, and the answer
 * comes back later as a message to HandleMessage. The _isBtn flag links the two: it blocks further
 * presses while set, and a refusal clears it.
 */
using GamePlay;
using Quenlor.PublisherSDK;
using static VK5.PLAYER_MSG_RESULT;

namespace VK5UI;

/// <summary>Redeems a typed gift code, or claims the account's gift that needs none, and shows what it gave.</summary>
[Panel(UIModuleEx.UIExchangeCode)]
public sealed class UIPlayerExchangeCodeCtrl()
    : UIPanelBase<UIPlayerExchangeCodeView>(
        UIModuleEx.UIExchangeCode,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerExchangeCode",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The answer when nothing came back over the connection.</summary>
    private const short NotSent = -2;

    /// <summary>
    /// Stays at the normal type unless the panel is opened with a list whose first element is an
    /// int.
    /// </summary>
    private int _giftType = (int)GIFT_CODE_TYPE.GIFT_CODE_TYPE_NORMAL;
    /// <summary>
    /// While true, OnConfirmClick ignores presses. Send sets it from the result of AwaitReply, and
    /// only a refused answer sets it back to false.
    /// </summary>
    private bool _isBtn;
    private string _giftCode = "";

    private bool IsAccountGift => _giftType == (int)GIFT_CODE_TYPE.GIFT_CODE_TYPE_ACCOUNT;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is IList<object> { Count: > 0 } args && args[0] is int type)
            _giftType = type;
        // The code field shows only for the normal type, the one case in which OnConfirmClick
        // reads it.
        View.inputCode.Owner.Active = _giftType == (int)GIFT_CODE_TYPE.GIFT_CODE_TYPE_NORMAL;
        View._label_title.text = IsAccountGift ? "Celebration_Name_3" : "Frame_Title_08";
        View._label_desc.text = IsAccountGift ? "UI013_Desc086" : "";
        // For the other types the button keeps the label it was loaded with.
        if (IsAccountGift)
            View._label_btn_name.text = "Task_009";
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnShade.OnClick.AddListener(OnCloseClick);
        View.btnConfirm.OnClick.AddListener(OnConfirmClick);
    }

    public void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIExchangeCode);

    public void OnConfirmClick()
    {
        if (_isBtn)
            return;
        // The account gift needs no typed code, so it is sent with an empty one, before the check
        // that would refuse empty input.
        if (IsAccountGift)
        {
            Send("");
            return;
        }
        // A type that is neither account nor normal sends nothing.
        if (_giftType != (int)GIFT_CODE_TYPE.GIFT_CODE_TYPE_NORMAL)
            return;
        _giftCode = View.inputCode.Text ?? "";
        if (_giftCode.Length == 0)
        {
            UIQuickHelper.ShowHint("WrongRemind_0099");
            return;
        }
        Send(_giftCode);
    }

    private void Send(string code)
    {
        // The type travels as one byte, so a value above 255 would lose its upper bits in an
        // unchecked cast.
        _isBtn = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryOpenGiftCode((byte)_giftType, code));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // An answer that arrives when there is no view is dropped here, before any hint, note or
        // item box.
        if (msg is not UIMessageOpenGiftCodeAck reply || !HasView)
            return false;
        if (reply._result != 0)
        {
            // Cleared so that the player can correct the code and try again. Success leaves the
            // flag set, so the same gift is not asked for twice while the item box is up; that box
            // is given OnCloseClick as its callback.
            _isBtn = false;
            OnShowWrongTip(reply._result);
            return false;
        }
        Log.Information("兑换礼包成功！");
        SaveData();
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            reply._giftPacket,
            "",
            OnCloseClick,
            ""
        );
        return false;
    }

    /// <summary>Tells why a code gave nothing.</summary>
    public void OnShowWrongTip(int result)
    {
        // An "already active" answer also means the gift has been had, so it is noted just as a
        // success is. For an account gift the note is written and then WrongRemind_0100 is shown.
        if (result == (int)MSG_PLAYER_ALREADY_ACTIVE)
            SaveData();
        UIQuickHelper.ShowHint(WrongTipOf(result));
    }

    /// <summary>
    /// Results without a case of their own share one general text; -2, the value for no answer,
    /// shares its text with a code that does not exist.
    /// </summary>
    internal static string WrongTipOf(int result) =>
        result switch
        {
            (int)MSG_PLAYER_INVALID_ID => "WrongRemind_0104",
            (int)MSG_PLAYER_ALREADY_ACTIVE => "WrongRemind_0100",
            (int)MSG_PLAYER_NOT_EXIST or NotSent => "WrongRemind_0101",
            (int)MSG_PLAYER_IS_EXPIRED => "WrongRemind_0102",
            _ => "UnexceptWrong",
        };

    /// <summary>Notes that the account's gift has been had; a typed code leaves no note.</summary>
    public void SaveData()
    {
        if (!IsAccountGift)
            return;
        // The note is kept in two places: as a player setting, and in the preferences under the
        // user's TID. The second is skipped when the TID is null or empty, as there would be no
        // key to store it under.
        GamePlayLead.Get()?.SetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_RECHARGE, 1);
        if (Data.UserTID is { Length: > 0 } tid)
            Preferences.SetInt(tid, 1);
    }
}

/// <summary>The view of <see cref="UIPlayerExchangeCodeCtrl"/>.</summary>
public sealed class UIPlayerExchangeCodeView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button btnClose = null!;
    public Button btnConfirm = null!;
    public InputField inputCode = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_desc = null!;
    public LocalizedText _label_btn_name = null!;
}
