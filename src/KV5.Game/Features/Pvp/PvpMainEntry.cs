using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The arenas' button, lit while a challenge, an advanced match or the training institute waits.</summary>
public sealed class PvpMainEntry : MainEntry
{
    private const byte NormalLogs = 4;
    private const byte AdvancedLogs = 5;
    private const byte ChallengeFetch = 2;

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

    public override void OnMapReady() => QueryLogs();

    /// <summary>
    /// The fight logs of each open arena, whose defences not yet looked at light the dot, and the training institute's
    /// opponents while none are stored.
    /// </summary>
    public static void QueryLogs()
    {
        var server = NetworkManager.Server;
        if (IsOpen(SYSTEM_PVP))
            server.GetBattleRecordList(NormalLogs);
        if (IsOpen(SYSTEM_PVPADVANCE))
            server.GetBattleRecordList(AdvancedLogs);
        if (
            IsOpen(SYSTEM_TRAININGINSTITUTE)
            && PlayerDataManager.GetInstance().GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE)
                is not { Count: > 0 }
        )
            server.FetchMatchPlayer(ChallengeFetch, false);
    }

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // The logs are asked for again after a reconnect, once the other entries have asked for theirs.
            case UIMessageGameEasyLink:
                QueryLogs();
                break;
            case UIMessageOfflinePVPBattleRecordListAck { _Result: 0 } log:
                UIDataTools.SaveNoViewPVPBattleLogInfo(log._DataPacket.ToRecord<BATTLE_RECORD_INFO_LIST>().List);
                ShowDot();
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }:
                ShowDot();
                break;
            // Another player has attacked the defence, and its record has come.
            case UIMessageOfflinePVPBattleRecordAck { _Result: 0, _Type: 0 }:
                ShowDot();
                break;
        }
    }
}
