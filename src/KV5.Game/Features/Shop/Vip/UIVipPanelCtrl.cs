namespace VK5UI;

/// <summary>The main screen's test for the VIP button's dot: the day's VIP experience is there to pick.</summary>
public static class UIVipPanelCtrl
{
    private const uint SecondsPerDay = 86400;

    public static bool CheckVIPPanelTips() =>
        PlayerDataManager.GetInstance().GetPlayerInfo() is { } player
        && unchecked(ServerTime.GetTime() - player.GetOtherData().LastVIPExpPickTime) >= SecondsPerDay;
}
