namespace VK5UI;

/// <summary>What the rows of the rank boards share: the bubble of tips that a tap elsewhere closes, and who a row opens.</summary>
public static class UIRankTips
{
    /// <summary>Hides an open bubble when the pointer goes down this frame on anything but the bubble or its button.</summary>
    public static void CloseOnTapElsewhere(SceneObject tips, Button button)
    {
        if (!tips.Active || !Input.Primary.WasPressed)
            return;
        foreach (var hit in Raycaster.CastAll(Input.Primary.Position))
            if (hit.Object is { } under && (IsWithin(under, tips) || IsWithin(under, button.Owner)))
                return;
        tips.Active = false;
    }

    /// <summary>The player's own information, or another's.</summary>
    public static void OpenPlayer(ulong accountId)
    {
        var own = PlayerDataManager.GetInstance().Player.GetAccountID();
        if (accountId == own)
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, new object[] { own }, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowPanel(UIModuleEx.OtherPlayerInfo, new object[] { 0, accountId }, UIModuleExShowMode.Fall);
    }

    public static void OpenGuild(ulong guildId) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIOtherGuildInfo, guildId, UIModuleExShowMode.Fall);

    private static bool IsWithin(SceneObject under, SceneObject target)
    {
        for (var node = under.Transform; node is not null; node = node.Parent)
            if (node.Owner == target)
                return true;
        return false;
    }
}
