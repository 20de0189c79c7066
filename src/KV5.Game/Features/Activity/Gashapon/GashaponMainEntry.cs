namespace VK5UI;

/// <summary>
/// The festival's gashapon, shown while a festival has one. A festival's script says whether a roll waits; its answer
/// is kept for the activity panel and lights the dot.
/// </summary>
public sealed class GashaponMainEntry : MainEntry
{
    private const uint ScriptCelebrationCategory = 7;

    public override string ButtonName => nameof(UIMainView.BtnGashapon);

    public override void OnLoaded() => QueryScript();

    /// <summary>Asks the scripted festival, if one runs, whether a roll waits; its answer comes as a script result.</summary>
    public static void QueryScript()
    {
        if (
            ConfigDataManager
                .GetInstance()
                .GetRankConfigListData()
                .CelebrationConfigList.CelebrationConfigList.Find(celebration =>
                    celebration.Category == ScriptCelebrationCategory
                )
            is not { } scripted
        )
            return;
        if (!UIDataTools.CheckCelebrationIsActive(scripted))
            return;
        PlayerDataManager
            .GetInstance()
            .CallLuaScript(
                scripted.CelebrationID.ToString(CultureInfo.InvariantCulture) + "Not",
                scripted.ScriptName,
                "HaveRollReward"
            );
    }

    public override void CheckOpen() =>
        Button.Owner.Active = UIActivityGashaponPageCtrl.GetGashaponCelebrationId() != 0;

    public override void OnClick() => Open(UIModuleEx.UIGashaponPanel, null, UIModuleExShowMode.None);

    public override void ShowDot() =>
        View._img_GashaponNot.SetTipShow(UIActivityGashaponPageCtrl.CheckGashaponActivityNot());

    public override void OnShown() => ShowDot();

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIGashaponPanel)
            ShowDot();
    }

    public override void OnMessage(IUIMessage msg)
    {
        if (msg is not UIMessageGetLuaScriptResult script || script._luaThread.GetCreator() is not string creator)
            return;
        foreach (var celebration in PlayerDataManager.GetInstance().OtherData.CelebrationInfoList)
        {
            if (celebration.CelebrationID.ToString(CultureInfo.InvariantCulture) + "Not" != creator)
                continue;
            UIActivityPanelCtrl.DicScriptActivityNot[celebration.CelebrationID] = script._luaThread.GetBooleanValue(-1);
        }
        ShowDot();
    }
}
