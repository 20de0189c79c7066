using KV5.Tools.Dev;

namespace VK5UI;

/// <summary>
/// The GM panel: an operator's tools inside the client for GM accounts. Button presses and one typed number become
/// plain-text commands for the server's GM command service; a few tools act on this device alone. The service's
/// answers are not shown here: the log carries them.
/// </summary>
[Panel(UIModuleEx.GMSettings)]
public sealed partial class UIGMSettingCtrl()
    : UIPanelBase<UIMainSetting>(
        UIModuleEx.GMSettings,
        UIAssetName.ab_MainFrameUI,
        "MainGMSetting",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string StageButtonTemplate = "StageButton";
    private const string StageTitleTemplate = "StageTitle";
    private const string AnalyticsEvent = "GM";
    private const string AnalyticsOperation = "操作";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var ui = View;
        (Button Button, Action Click)[] clicks =
        [
            (ui.m_pAddItem, OnAddItem),
            (ui.m_pPlayerData, OnPlayerDataItem),
            (ui.m_pSence, OnGetAllSences),
            (ui.m_pGameConfig, OpenGameSetting),
            (ui.m_pWorldMap, OpenGameSetting),
            (ui.m_pGlobal, OpenGameSetting),
            (ui.m_pCityMap, OpenGameSetting),
            (ui.m_pOnlinePVP, OnClickPVP),
            (ui.m_pLoginOut, AppCoreEngine.RestartGame),
            (ui.m_pPerBattle, OpenDevSetting),
            (ui.m_pSettingClose, () => UIQuickHelper.ClosePanel(UIModuleEx.GMSettings)),
            (ui.m_pBack, OnBack),
        ];
        foreach (var (button, click) in clicks)
            button.OnClick.AddListener(() => click());
        ui._tglFilter.onValueChanged.AddListener(OnShowItem);

        SetBtnShow(true);
        ui.m_pNum.Text = "";
        ui.m_pBlackScreen.Active = false;
        ui._tglFilter.Owner.Active = false;
    }

    /// <summary>The back key leaves a tool's content for the grid, and the grid for the main screen.</summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        if (HasView && !View.m_pBtnView.Active)
            OnBack();
        else
            UIQuickHelper.ClosePanel(UIModuleEx.GMSettings);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        CreatePendingIcon();
        // The content is laid for the width of the screen; a turn of the screen lays it again.
        if (HasView && _layContent is { } lay && View.m_pView.Rect.Width != _laidWidth)
            lay();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnClearView();
    }

    /// <summary>
    /// Dims the panel while the setting editor lies over it. A new level's screen closes the panel: once it has been
    /// read the player is on the main screen that the new level has opened, not back in the tools.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!HasView)
            return false;
        if (msg is UIMessageShowPanel { _uiModule: UIModuleEx.PlayerUpdateAnimation })
            UIQuickHelper.ClosePanel(UIModuleEx.GMSettings);
        else if (msg is UIMessageShowPanel { _uiModule: UIModuleEx.GameSetting })
            View.m_pBlackScreen.Active = true;
        else if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.GameSetting })
            View.m_pBlackScreen.Active = false;
        return false;
    }

    /// <summary>The typed number, or 0 when the field holds no whole number; below 1 counts as none typed.</summary>
    private int TypedNumber() =>
        int.TryParse(View.m_pNum.Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;

    /// <summary>Grid on, or the content of a tool with its way back.</summary>
    private void SetBtnShow(bool showGrid)
    {
        View.m_pBtnView.Active = showGrid;
        View.m_pBack.Owner.Active = !showGrid;
        View._ScrollView.Owner.Active = !showGrid;
    }

    private void OnBack()
    {
        _layContent = null;
        OnClearView();
        SetBtnShow(true);
        View.m_pInput.Active = true;
        View._tglFilter.Owner.Active = false;
    }

    /// <summary>
    /// Sends a command, told to the analytics service first, with what its success says if not the server's words. A
    /// command that cannot be sent is lost.
    /// </summary>
    private static void OnSendNetCmd(string command, (string Key, object[] Args)? saidWhenDone = null)
    {
        Analytics.Log(AnalyticsEvent, (AnalyticsOperation, command));
        GMCommandCenterAckMsgHandlerInstance.Send(command, saidWhenDone);
    }

    /// <summary>Sends the commands of one press, each told to the analytics service, to answer in one hint.</summary>
    private static void OnSendNetCmds(
        IReadOnlyList<string> commands,
        Func<int, (string Key, object[] Args)> saidWhenDone
    )
    {
        foreach (var command in commands)
            Analytics.Log(AnalyticsEvent, (AnalyticsOperation, command));
        GMCommandCenterAckMsgHandlerInstance.SendRun(commands, saidWhenDone);
    }

    private static void Notice(string key) => UIQuickHelper.ShowMessageBox(key, "", null, "OK", false, "CANCEL");

    private static void OpenGameSetting() =>
        UIQuickHelper.ShowPanel(UIModuleEx.GameSetting, null, UIModuleExShowMode.None);

    private static void OpenDevSetting() => UIDevSetting.Show();

    /// <summary>The online PvP test: a match is asked for until the notice's button cancels it.</summary>
    private static void OnClickPVP()
    {
        UIQuickHelper.ShowMessageBox("matching...", "", CancelPVP, "OK", false, "CANCEL");
        NetworkManager.Server.QueryBattleMatch(0);
    }

    private static void CancelPVP() => NetworkManager.Server.CancelBattleMatch();

    /// <summary>A button of the content area from the panel's own template.</summary>
    private void OnCreatSubBtn(string name, string label, Action click)
    {
        if (CreateSceneNode(UIAssetName.ab_MainFrameUI, StageButtonTemplate) is not { } node)
            return;
        node.Name = name;
        node.Transform.SetParent(View.m_pView);
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalScale = Vector3.One;
        node.GetInChildren<LocalizedText>()?.SetLocalizedString(label);
        node.Get<Button>()?.OnClick.AddListener(click);
        _subNodes.Add(node);
    }

    private SceneObject? OnCreatSubTitle(string title, float y)
    {
        if (CreateSceneNode(UIAssetName.ab_MainFrameUI, StageTitleTemplate) is not { } node)
            return null;
        node.Name = title;
        node.Transform.SetParent(View.m_pView);
        node.GetInChildren<LocalizedText>()?.SetLocalizedString(title);
        ((RectTransform)node.Transform).AnchoredPosition = new Vector2(0, y);
        _subNodes.Add(node);
        return node;
    }
}
