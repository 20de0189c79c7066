namespace VK5UI;

/// <summary>
/// Blocks input while requests await their answers. A wait begins only with a request that went out
/// (<see cref="AwaitReply"/>), so that nothing waits for an answer that cannot come; waits nest, each ended by a
/// <see cref="HideIndicator"/>, and one of ten seconds offers a reconnect.
/// </summary>
[Panel(UIModuleEx.UIIndicator)]
public sealed class UIIndicatorCtrl()
    : UIPanelBase(
        UIModuleEx.UIIndicator,
        UIAssetName.ab_CommonUI,
        "UIIndicatorPanel",
        UIModuelLayerName.AboveTop,
        PortraitType.None
    )
{
    private const float CheckInterval = 0.1f;
    private const float TimeOut = 10;

    /// <summary>What the player is told when a request could not be sent.</summary>
    public const string NotSentKey = "Net_NotSent";

    private static int _s_indicator_call_count;
    private static bool _s_inited;
    private static float _fTimeOutTick;

    private float _cur_tick_time;

    private static void ShowIndicator()
    {
        if (_s_indicator_call_count == 0)
        {
            // A panel on its way out is no longer the one that counts.
            _s_inited = false;
            UIQuickHelper.ShowPanel(UIModuleEx.UIIndicator);
        }
        _fTimeOutTick = 0;
        _s_indicator_call_count++;
    }

    public static void HideIndicator()
    {
        var waited = _s_indicator_call_count > 0;
        if (waited)
        {
            _s_indicator_call_count--;
            _fTimeOutTick = 0;
        }
        CloseIfIdle(lastWaitEnded: waited);
    }

    /// <summary>
    /// Shows the indicator for a request and sends it. A request that cannot go out, as when the connection is down, is
    /// never answered, so its wait ends at once and the player is told, rather than kept behind the ring for nothing.
    /// </summary>
    /// <param name="send">Sends the request and returns the sender's result code.</param>
    /// <param name="replies">How many answers the request brings, each of which ends one wait.</param>
    /// <returns>Whether the request went out.</returns>
    public static bool AwaitReply(Func<int> send, int replies = 1)
    {
        for (var i = 0; i < replies; i++)
            ShowIndicator();
        if (send() == (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED)
            return true;
        for (var i = 0; i < replies; i++)
            HideIndicator();
        UIQuickHelper.ShowHint(NotSentKey, duplicatedMode: UIMessageShowHint.DuplicatedMode.Ignore);
        return false;
    }

    /// <summary>Forgets every request and any purchase, as at a reconnect or a restart.</summary>
    public static void HideAllIndicator()
    {
        var waited = _s_indicator_call_count > 0;
        _s_indicator_call_count = 0;
        _fTimeOutTick = 0;
        CloseIfIdle(lastWaitEnded: waited);
        UIIAPIndicatorCtrl.CloseIndicator();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _s_inited = true;

        // The answer may have beaten the template, and no tick would notice while the game is disconnected.
        CloseIfIdle();
    }

    protected override void Tick(float fDeltaTime)
    {
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time >= CheckInterval)
        {
            _cur_tick_time = 0;
            CloseIfIdle();
        }

        _fTimeOutTick += fDeltaTime;
        if (_fTimeOutTick <= TimeOut)
            return;
        _fTimeOutTick = 0;
        if (_s_indicator_call_count > 0)
            UIQuickHelper.ShowMessageBox("Frame_Des_18", onClick: Reconnect, onCancel: Reconnect);
    }

    protected override void OnDestroy()
    {
        _s_inited = false;
        base.OnDestroy();
    }

    /// <summary>
    /// Closes the panel once nothing is awaited. When the last wait has just ended it goes though its template may not
    /// have come: a panel left to close on arrival would hold the back key for frames in which the player has nothing
    /// to wait for, and the key would be lost.
    /// </summary>
    private static void CloseIfIdle(bool lastWaitEnded = false)
    {
        if ((_s_inited || lastWaitEnded) && _s_indicator_call_count == 0)
            UIQuickHelper.ClosePanel(UIModuleEx.UIIndicator);
    }

    private static void Reconnect()
    {
        if (GameGuide.Current?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_RELINK) == true)
            AppCoreEngine.EasyLink(bSlient: true);
    }
}
