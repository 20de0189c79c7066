namespace VK5UI;

// Pillage: the button asks the server for the guild's current target, and the reply opens either the war against it
// or the choice of one.
public sealed partial class UIGuildInfoCtrl
{
    /// <summary>Whether the choice of a target, opened from here, is still open.</summary>
    private bool _isOnPillageSelect;

    /// <summary>Set from the press until the reply comes, so that a second press sends nothing.</summary>
    private bool _isClickPillage;

    private void OnClickPillage()
    {
        if (!IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDPILLAGE))
        {
            UIQuickHelper.ShowHint("WrongRemind_0122");
            return;
        }
        if (_isClickPillage)
            return;
        _isOnPillageSelect = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIGuildPillageSelect) == true;
        _isClickPillage = UIIndicatorCtrl.AwaitReply(() =>
            Caller.FetchMatchPlayer((byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR, false)
        );
    }

    /// <summary>
    /// The answer to the button's own request opens a panel; a failed one opens nothing, and lets the button ask again.
    /// The choice of a target asks for the target too, and opens the war itself.
    /// </summary>
    private void OnPillageInfo(UIMessageGuildPillageInfo pillage)
    {
        if (!_isClickPillage)
            return;
        if (pillage._result == 0 && !_isOnPillageSelect)
        {
            if (pillage._guildInfo is { } target && target.GetGuildID() != 0)
                UIQuickHelper.ShowPanel(UIModuleEx.GuildPillageInfo, new object[] { target, false });
            else
            {
                _isOnPillageSelect = true;
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildPillageSelect);
            }
        }
        _isClickPillage = false;
    }
}
