using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// One member of the pillage target: head, name, battle score and rank; a win mark once the guild has beaten them, a
/// loss mark when the player has lost to them. Pressed, it asks for the member's defence.
/// </summary>
public sealed class GuildPillageMemberItemViewCtrl(
    CGuildMemberInfo member,
    Action<ulong> onSelect,
    UIControllerBaseEx parent
) : UIControllerBaseEx<GuildPillageMemberItemView>(UIAssetName.ab_UIGuild, "GuildPillageMemberItem", parent)
{
    private CGuildMemberInfo _memberInfo = member;
    private readonly Action<ulong> _OnSelectBack = onSelect;

    /// <summary>Whether the player's lost fights hold this member.</summary>
    public static bool HasLostTo(ulong playerId) =>
        GamePlayLead.Get()?.OnGetNotice(UIModuleEx.GuildPillageInfo)?.Contains((int)(playerId % int.MaxValue)) == true;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        Fill(_memberInfo);
    }

    public void Fill(CGuildMemberInfo member)
    {
        _memberInfo = member;
        if (View is null)
            return;
        var player = member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        var look = player.GetAppearanceInfo();
        View.PlayerHead.ShowIcon(look?.Appearance ?? 0);
        View.PlayerHead.SetFrame(look?.HeadFrame ?? 0);
        View.PlayerHead.ShowLevel(player.GetLevel());
        View.TxtName.text = player.GetNickName();
        View.TxtScore.text = player.GetBattleScore().ToString(CultureInfo.InvariantCulture);
        View.TxtRank.text = UIDataTools.GetGuildRankName(member.GetRank());
        var beaten = member.GetIsOnline();
        View.ObjWin.Active = beaten;
        View.ObjLoss.Active = !beaten && HasLostTo(member.GetPlayerID());
        View.BtnSelect.OnClick.RemoveAllListeners();
        View.BtnSelect.OnClick.AddListener(() => _OnSelectBack(_memberInfo.GetPlayerID()));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageGuildSimpleWarBattleClear clear && View is not null && !View.ObjWin.Active)
        {
            var won = _memberInfo.GetPlayerID() == clear._TargetID;
            View.ObjWin.Active = won;
            if (won)
                View.ObjLoss.Active = false;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="GuildPillageMemberItemViewCtrl"/>.</summary>
public sealed class GuildPillageMemberItemView : UIViewBaseEx
{
    public UICommonPlayerView PlayerHead = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtScore = null!;
    public LocalizedText TxtRank = null!;
    public Button BtnSelect = null!;
    public SceneObject ObjWin = null!;
    public SceneObject ObjLoss = null!;
}
