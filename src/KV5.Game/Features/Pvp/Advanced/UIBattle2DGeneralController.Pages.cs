using MemDatabase;

namespace VK5UI;

// The advanced arena fights its three pages of troops one after another: when the level turns to the next page, the
// art of the page before is let go and that of the next page, both sides, is loaded before its teams take the field.
public sealed partial class UIBattle2DGeneralController
{
    private static void OnChgDeployPage()
    {
        if (GameInfo.Get()._BattleType != AdvancedArena || GameplayResourceMgr.Get() is not { } resources)
            return;
        resources.ResetLoad();
        if ((TeamDeploymentCtrller.Get()?.DeployPage ?? 0) != 0)
        {
            (Loading._nLoadType, Loading._bEnterLoading) = (Loading.BattleIn, false);
            Loading.StartLoading();
            if (Context.GetApplicationContext().GetService<AssetService>() is { IsDisposed: false } assets)
                assets.Manager.FreeGC();
        }
        var saves = SaveManager.Get().GetTeamDeploymentData();
        saves.OnLoadTeamForCfg();
        var arena = GameInfo.Get()._bIsPvP;
        if (arena)
            GamePlayLevelManager.Script?.OnLoadPVPEmyRes();
        resources.StartLoad(() =>
        {
            Loading.StopLoading();
            saves.CreateTeamFromCfg();
            if (arena)
                GamePlayLevelManager.Script?.OnCreatPVPEmy(true);
            GamePlayLevelManager.Script?.OnTeamStart(0);
        });
    }
}
