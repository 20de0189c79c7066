using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The resource stages' button: the menu of the stages of gold, experience, essence and soldiers.</summary>
public sealed class ResourceStagesMainEntry : MainEntry
{
    private const string NameKey = "Main_Btn028";

    private static readonly SYSTEMKIND[] Kinds =
    [
        SYSTEM_BATTLEGOLD,
        SYSTEM_BATTLEEXP,
        SYSTEM_BATTLEESSENCE,
        SYSTEM_BATTLESOLIDER,
    ];

    public override string ButtonName => nameof(UIMainView.BtnActiveStage);

    /// <summary>The kind that the earliest stage unlocks, which is what a locked press tells of.</summary>
    public override SYSTEMKIND? System
    {
        get
        {
            List<SYSTEMKIND> kinds = [.. Kinds];
            kinds.Sort(UIDataTools.SortSystemKindByStageSequence);
            return kinds[0];
        }
    }

    /// <summary>Open as soon as any of the four is.</summary>
    public override bool IsUnlocked => Kinds.Any(IsOpen);

    public override string LeadAnchor => "主界面_PVP";

    public override void OnClick()
    {
        if (OpenOrHint(NameKey))
            Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 0 }, UIModuleExShowMode.None);
    }

    public override void ShowDot() =>
        View._img_ActiveStageNot.SetTipShow(UIActiveStageEntranceCtrl.GetIsAnyActiveStageEnable());

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIActiveStagesMenuPanel)
            ShowDot();
    }
}
