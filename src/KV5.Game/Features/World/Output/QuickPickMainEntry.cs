using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The quick harvest, on the world map: a dot while a free one is there.</summary>
public sealed class QuickPickMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnQuickPick);

    public override SYSTEMKIND? System => SYSTEM_QUICKPICK;

    public override MainEntryPlace Place => MainEntryPlace.WorldMap;

    public override string LeadAnchor => "主界面_一键挂机";

    /// <summary>Greyed in town as well, where it cannot be used.</summary>
    public override void CheckOpen() => ShowLocked(!UIMainPanel._bShowWorldMap || !IsUnlocked);

    public override void OnClick()
    {
        if (OpenOrHint("Main_Btn019"))
            Open(UIModuleEx.UIOfflineQuickPick);
    }

    public override void ShowDot() => View._img_QuickPickNot.SetTipShow(IsUnlocked && UIDataTools.CheckQuickPickFree());

    public override void OnMessage(IUIMessage msg)
    {
        if (msg is UIMessageQueryMakeOutputAck)
            ShowDot();
    }
}
