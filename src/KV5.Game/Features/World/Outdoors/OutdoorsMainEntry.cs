using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The outdoors button: the rogue run, the tasks and the star stages.</summary>
public sealed class OutdoorsMainEntry : MainEntry
{
    /// <summary>[0] the explore points have come, [1] the rogue info is known.</summary>
    private readonly bool[] _isCheckOutDoorsNot = [false, false];

    public override string ButtonName => nameof(UIMainView.BtnOutDoors);

    public override SYSTEMKIND? System => SYSTEM_OUTDOOR;

    public override string LeadAnchor => "主界面_户外";

    public override void OnClick()
    {
        if (!OpenOrHint("Main_Btn016"))
            return;
        View._img_OutDoorsNot.OnShowNum(0);
        Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 1 }, UIModuleExShowMode.None);
    }

    public override void Query()
    {
        if (PlayerDataManager.GetInstance().GetRogueAInfo() is null)
            NetworkManager.Server.GetRogueInfo();
        NetworkManager.Server.GetExplorePointList();
    }

    /// <summary>Dark until both the explore points and the rogue info have come.</summary>
    public override void ShowDot()
    {
        _isCheckOutDoorsNot[1] |= PlayerDataManager.GetInstance().GetRogueAInfo() is not null;
        if (!_isCheckOutDoorsNot[0] || !_isCheckOutDoorsNot[1])
            return;
        View._img_OutDoorsNot.SetTipShow(
            OutDoorsWaits(
                IsUnlocked,
                UIDataTools.CheckRogueANot() || UIDataTools.CheckTaskNot(),
                UIStarStageMapPanelCtrl.CheckStarStageNot()
            )
        );
    }

    /// <summary>
    /// The rogue run and the tasks wait behind the outdoors feature; a star reward shows on the button whether or not
    /// outdoors is open.
    /// </summary>
    public static bool OutDoorsWaits(bool outdoorsOpen, bool rogueOrTasks, bool starReward) =>
        (outdoorsOpen && rogueOrTasks) || starReward;

    public override void OnShown()
    {
        View._img_OutDoorsNot.OnShowNum(0);
        ShowDot();
    }

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGetRogueInfoAck:
                _isCheckOutDoorsNot[1] = true;
                ShowDot();
                break;
            case UIMessageGetExplorePointsAck:
                _isCheckOutDoorsNot[0] = true;
                ShowDot();
                break;
        }
    }
}
