namespace VK5UI;

/// <summary>Shows or hides a busy spinner.</summary>
public sealed record UIMessageShowJuhua(bool _bIsShow) : UIMessageBase(EUIMessage.ShowJuhua);

/// <summary>A button that the tutorial waits for has been shown.</summary>
public sealed record UIMessageLeadShowOver(string _strLeadKey) : UIMessageBase(EUIMessage.UILeadShowOver);

/// <summary>Shows or hides a loading screen.</summary>
public sealed record UIMessageShowLoading(bool _bIsShow) : UIMessageBase(EUIMessage.ShowLoading);

/// <summary>A value was edited in the map editor.</summary>
public sealed record UIMessageMapEditSetValueChg(string m_sValue, int m_nType)
    : UIMessageBase(EUIMessage.MapEditSetValueChg);

/// <summary>Asks for the UI camera's edge outline to be shown or hidden.</summary>
public sealed record UIMessageEnableUICameraEdgeOutline(bool m_is_show)
    : UIMessageBase(EUIMessage.EnableUICameraEdgeOutline);

/// <summary>A line for the scrolling announcement.</summary>
public sealed record UIMessageAddChatScrollHintMessage(string _text, int _nPriority)
    : UIMessageBase(EUIMessage.AddChatScrollHintMessage);

/// <summary>Shows the model of a screen.</summary>
public sealed record UIMessageShowUIModel() : UIMessageBase(EUIMessage.UIShowUIModel);

/// <summary>Hides the model of a screen.</summary>
public sealed record UIMessageCloseUIModel() : UIMessageBase(EUIMessage.UICloseUIModel);

/// <summary>Lets gained items, given as ids and counts, fly from a point of the world or the interface.</summary>
public sealed record UIMessageResItemShow(
    Vector3 _vPos,
    bool _bIsUI,
    uint[] _szItem,
    UIMessageResItemShow.ShowMode _bShowMode,
    UIResItemFlyCtrl.ResPosType _nType = UIResItemFlyCtrl.ResPosType.None,
    RectTransform? _rectTransform = null
) : UIMessageBase(EUIMessage.UIResItemShow)
{
    /// <summary>A small icon that rises on the spot, a large one that flies to its counter, or both.</summary>
    [Flags]
    public enum ShowMode
    {
        MODE_2D = 1,
        MODE_3D = 2,
        MODE_2D3D = MODE_2D | MODE_3D,
    }
}

/// <summary>Tells the flying icons of an item where their counter is.</summary>
public sealed record UIMessageSetResPointPos(SceneObject _pObj, uint _nItem)
    : UIMessageBase(EUIMessage.UISetResPointPos);

/// <summary>The top bar refreshed the resource output.</summary>
public sealed record UIMessageAutoResourceDataAck(bool _bIsWorldmap) : UIMessageBase(EUIMessage.AutoRessourceSendData);

/// <summary>Shows or hides the tip of an item.</summary>
public sealed record UIMessageItemTips(bool _isShow, uint _itemId, Transform? _target)
    : UIMessageBase(EUIMessage.UIMessageItemTips);

/// <summary>Shows or hides the tip of a hero.</summary>
public sealed record UIMessageHeroTips(bool _isShow, Vector3 _targetPos, CHeroInfo? _hero)
    : UIMessageBase(EUIMessage.UIMessageHeroTips);

/// <summary>Shows or hides a line of text beside a button.</summary>
public sealed record UIMessageButtonTips(bool _isShow, Transform? _target, string _msg)
    : UIMessageBase(EUIMessage.UIMessageButtonTips);

/// <summary>Floats a row of rewards over the screen.</summary>
public sealed record UIMessageHintRewardCommon(CSmartStruct? _RewardPacket)
    : UIMessageBase(EUIMessage.HintRewardCommon);

/// <summary>The screen was turned.</summary>
public sealed record UIMessageSwitchShowOrientation() : UIMessageBase(EUIMessage.SwitchShowOrientation);

/// <summary>Floats a line of text over the screen.</summary>
public sealed record UIMessageShowHint(
    string _strKey,
    string? _replace,
    object?[]? _args,
    UIMessageShowHint.LayoutMode _layoutMode,
    UIMessageShowHint.DuplicatedMode _duplicatedMode
) : UIMessageBase(EUIBaseMessage.UIShowHint)
{
    /// <summary>
    /// For an answer, the press that it answers, told by the frame the press was made in: the answer to a newer press
    /// shows before those to older ones.
    /// </summary>
    public int _press { get; init; }

    /// <summary>The look of a hint; each name is also that of its template.</summary>
    public enum LayoutMode
    {
        UIHintBanner,
        UIHintTip,
    }

    /// <summary>What becomes of a hint that arrives while another shows.</summary>
    public enum DuplicatedMode
    {
        Queue,
        Ignore,

        /// <summary>
        /// Shows next, ahead of those that wait: the answer to a press that the player has just made, which older news
        /// queued in front of it would hold back until it had waited too long and was dropped.
        /// </summary>
        Answer,
    }
}
