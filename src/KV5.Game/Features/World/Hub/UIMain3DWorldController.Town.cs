using KV5.Town;

namespace VK5UI;

// The messages that the town's scene applies while it exists.
public sealed partial class UIMain3DWorldController
{
    /// <summary>The function types whose red dots the hub asks the town to look at again.</summary>
    private const uint CastleTip = 2,
        MonumentTip = 11;

    private void OnTownMessage(IUIMessage msg)
    {
        if (UIWorldTownTouchController.Get() is not { } town)
            return;
        switch (msg)
        {
            case UIMessageTownOpera opera:
                town.OnCheckTownMsg(opera);
                break;
            case UIMessageGuildGetHelpListAck help:
                town.OnCheckHelpList(help);
                break;
            case UIMessageUINotice notice:
                town.OnCheckUILead(notice._nNoticeKind);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildAd or UIModuleEx.UIGuildInfo }:
                town.SetTownBuildingTip(CastleTip);
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.EventCom }:
                town.SetTownBuildingTip(MonumentTip);
                break;
            case UIMessageHeroExplore explore when !_bShowWorldMap:
                town.OnCheckHeroWorkMsg(explore);
                break;
            // The resource buildings' flies read what the main screen's bar has just worked out.
            case UIMessageAutoResourceDataAck { _bIsWorldmap: false }:
                town.WorldTown.OnResBuildingAutoCollectRefresh();
                break;
            case UIMessageAddHero added:
                town.OnCreatNpc(added._pHeroInfo.GetHeroTypeID());
                break;
        }
    }
}
