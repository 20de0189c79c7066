using static VK5UI.UIControllerBaseEx;

namespace VK5UI;

/// <summary>
/// Shortcuts that open and close panels, boxes and hints. Each only posts a message, so the screen changes when the
/// manager next delivers; before there is a manager they do nothing.
/// </summary>
public static partial class UIQuickHelper
{
    public static void ShowPanel(
        UIModuleEx panel,
        object? param = null,
        UIModuleExShowMode mode = UIModuleExShowMode.None,
        UIModuelLayerName layer = UIModuelLayerName.Max
    )
    {
        if (UIManagerEx.Get() is not { } manager)
            return;
        manager.AddUIMessage(new UIMessageShowPanel(panel, param, layer, mode));
        if (OpenSoundOf(panel, mode) is { } sound)
            UISounds.Play(sound);
    }

    public static void ClosePanel(UIModuleEx panel)
    {
        var msg = new UIMessageClosePanel(panel);
        UIManagerEx.Post(msg);
        GamePlayLevelManager.Get()?.HandleUIMessage(msg);
    }

    public static void CloseAllPanel() => UIManagerEx.Post(new UIMessageCloseAll());

    public static void ActivePanel(UIModuleEx panel, bool active) =>
        UIManagerEx.Post(new UIMessageActivePanel(panel, active));

    public static void ShowBattlePanels()
    {
        ShowPanel(UIModuleEx.BattleFlag);
        ShowPanel(UIModuleEx.DynamicPopup);
        ShowPanel(UIModuleEx.Battle);
    }

    /// <summary>Opens one more message box. Each text is a key or ready text.</summary>
    /// <param name="RewardPacket">Item type ids, each followed by its count.</param>
    public static void ShowMessageBox(
        string strContent,
        string? strTitle = "",
        OnClickCallback? onClick = null,
        string strOk = "OK",
        bool showcancel = false,
        string strCancel = "CANCEL",
        uint[]? RewardPacket = null,
        OnClickCallback? onCancel = null
    )
    {
        var data = new UIMessageBoxPanel.ConstructData(
            strContent,
            strTitle,
            strOk,
            onClick,
            RewardPacket,
            false,
            showcancel,
            strCancel,
            onCancel
        );
        UIManagerEx.Post(
            new UIMessageShowPanel(UIModuleEx.MessageBox, data, UIModuelLayerName.Messagebox, UIModuleExShowMode.Scale)
        );
    }

    /// <summary>Opens the reward box; while one is open, that one only comes to the front.</summary>
    /// <param name="data">A packed item list, an array of ids and counts, or a <see cref="REWARD_BOX_LIST"/>.</param>
    public static void ShowItemMsgBox(
        UIItemMessagePanel.PanelAniType anitype,
        object? data,
        string? strTitle = "",
        OnClickCallback? onClick = null,
        string? description = "",
        UIModuelLayerName layer = UIModuelLayerName.Messagebox,
        IReadOnlyList<CEquipList>? equipData = null,
        IReadOnlyList<CHeroInfo>? heroData = null
    ) =>
        ShowPanel(
            UIModuleEx.ItemMsgBox,
            new UIItemMessagePanel.ConstructData(anitype, data, strTitle, onClick, description, equipData, heroData),
            layer: layer
        );

    /// <summary>
    /// Shows a short hint. Unless a mode is given, one shown in answer to the player (a press, or the server's reply to a
    /// request, and what the screens do on either) goes ahead of the news that waits; any other waits its turn.
    /// </summary>
    /// <inheritdoc cref="LocalizedText.SetStringFormat" path="/param"/>
    public static void ShowHint(
        string strKey,
        string? replace = null,
        object?[]? args = null,
        UIMessageShowHint.LayoutMode layoutMode = UIMessageShowHint.LayoutMode.UIHintBanner,
        UIMessageShowHint.DuplicatedMode? duplicatedMode = null
    ) =>
        UIManagerEx.Post(
            new UIMessageShowHint(
                strKey,
                replace,
                args,
                layoutMode,
                duplicatedMode
                    ?? (
                        Answering.Now ? UIMessageShowHint.DuplicatedMode.Answer : UIMessageShowHint.DuplicatedMode.Queue
                    )
            )
            {
                _press = Answering.Press,
            }
        );

    /// <summary>Shows the answer to the player's own press, such as a refusal, ahead of the news that waits.</summary>
    /// <inheritdoc cref="LocalizedText.SetStringFormat" path="/param"/>
    public static void ShowAnswer(string strKey, string? replace = null, object?[]? args = null) =>
        ShowHint(strKey, replace, args, duplicatedMode: UIMessageShowHint.DuplicatedMode.Answer);

    private static string? OpenSoundOf(UIModuleEx panel, UIModuleExShowMode mode) =>
        panel switch
        {
            UIModuleEx.NoticeBoard or UIModuleEx.StoreCenter or UIModuleEx.UIRougeChooseBuff => null,
            UIModuleEx.UIGuildCenter or UIModuleEx.UIGuildAd or UIModuleEx.UIGuildInfo => null,
            UIModuleEx.MailSystem => "event:/Menu/Mail",
            UIModuleEx.UIMissionCenter => "event:/Menu/Quests",
            UIModuleEx.UIWarehouseCenter => "event:/Menu/Armoury",
            UIModuleEx.UIFriends => "event:/Menu/Friend",
            _ => mode is UIModuleExShowMode.Scale or UIModuleExShowMode.Fall ? UISounds.Open : null,
        };
}
