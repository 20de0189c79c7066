using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The arenas' button, lit while a challenge, an advanced match or the training institute waits.</summary>
public sealed class PvpMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnPVP);

    public override SYSTEMKIND? System => SYSTEM_PVP;

    public override void OnClick()
    {
        if (OpenOrHint("Build_Button_39"))
            Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 2 }, UIModuleExShowMode.None);
    }

    public override void ShowDot() =>
        View._img_PVPNot.SetTipShow(
            UIDataTools.CheckPvpNot() || UIDataTools.CheckPvpAdvanceNot() || UIDataTools.CheckTrainingInstituteNot()
        );

    public override void OnShown() => ShowDot();

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageOfflinePVPBattleRecordListAck { _Result: 0 } log:
                UIDataTools.SaveNoViewPVPBattleLogInfo(log._DataPacket.ToRecord<BATTLE_RECORD_INFO_LIST>().List);
                ShowDot();
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }:
                ShowDot();
                break;
        }
    }
}
