using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// What a member may do to one below him: make him master, officer, veteran or member, or expel him. The higher ranks
/// are asked again, and so is an expulsion; every button closes the box.
/// </summary>
[Panel(UIModuleEx.UIGuildMemberManage)]
public sealed class UIGuildMemberManageCtrl()
    : UIPanelBase<UIGuildMemberManageView>(
        UIModuleEx.UIGuildMemberManage,
        UIAssetName.ab_UIGuild,
        "UIGuildMemberManageBox",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const string ConfirmTitle = "Union_RankTitle";
    private const string ConfirmOk = "Union_46";
    private const uint SecondsPerDay = 86400;

    private string _playerName = "";
    private readonly UIGuildInfoMemberPageCtrl.UIGuildInfoMemberManageData _data = new();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        EventListener.Get()?.Triger(UIGuildInfoMemberPageCtrl.RankLoadedEvent, _data);
        var target = _data._guild_member_info_target;
        _playerName = target?.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetNickName() ?? "";
        View._txtName.text = _playerName;

        View._btnRank4.OnClick.AddListener(() => Then(OnClickMaster));
        View._btnRank3.OnClick.AddListener(() => Then(() => Confirm("Remind_0058", 3)));
        View._btnRank2.OnClick.AddListener(() => Then(() => Confirm("Remind_0059", 2)));
        View._btnRank1.OnClick.AddListener(() => Then(() => Done(1)));
        View._btnKick.OnClick.AddListener(() => Then(ConfirmKick));
        View._btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);

        if (HiddenButton(target?.GetRank() ?? byte.MaxValue) is { } hidden)
            View.RankButtons[hidden].Owner.Active = false;
    }

    /// <summary>The rank button that would give the target the rank he has (0 for rank 4 down to 3 for ranks 1 and 0).</summary>
    public static int? HiddenButton(byte rank) =>
        rank switch
        {
            4 => 0,
            3 => 1,
            2 => 2,
            0 or 1 => 3,
            _ => null,
        };

    /// <summary>
    /// Whether the leadership may be handed to a member last seen so long ago: only to one whose last login is known
    /// and at most the master's timeout ago.
    /// </summary>
    public static bool MayLead(uint lastLogin, uint now, uint timeoutDays) =>
        lastLogin != 0 && unchecked(now - lastLogin) <= unchecked(timeoutDays * SecondsPerDay);

    private void OnClickMaster()
    {
        var timeout = ConfigDataManager.GetInstance().GetGuildConfig().GuildMasterTimeout;
        if (MayLead(_data._guild_member_info_target?.GetLastLoginTime() ?? 0, ServerTime.GetTime(), timeout))
            Confirm("Remind_0057", 4);
        else
            UIQuickHelper.ShowHint("WrongRemind_0126");
    }

    private void Confirm(string key, byte rank) =>
        UIQuickHelper.ShowMessageBox(
            string.Format(CultureInfo.InvariantCulture, UIDataTools.GetLocalizedString(key), _playerName),
            ConfirmTitle,
            () => Done(rank),
            ConfirmOk,
            showcancel: true
        );

    /// <summary>Expelling cannot be undone, so the member is named and the player asked first.</summary>
    private void ConfirmKick() =>
        UIQuickHelper.ShowMessageBox(
            string.Format(CultureInfo.InvariantCulture, UIDataTools.GetLocalizedString(KickConfirmKey), _playerName),
            KickTitle,
            () => UIEventMessenger.Broadcast(UIGuildInfoMemberPageCtrl.KickEvent),
            KickOk,
            showcancel: true
        );

    public const string KickConfirmKey = "Union_KickConfirm";
    private const string KickOk = "Union_KickOk";
    private const string KickTitle = "Union_KickTitle";

    private static void Done(byte rank) => EventListener.Get()?.Triger(UIGuildInfoMemberPageCtrl.RankDoneEvent, rank);

    private void Then(Action action)
    {
        action();
        Close();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildMemberManageCtrl"/>.</summary>
public sealed class UIGuildMemberManageView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public LocalizedText _txtName = null!;
    public Button _btnRank4 = null!;
    public Button _btnRank3 = null!;
    public Button _btnRank2 = null!;
    public Button _btnRank1 = null!;
    public Button _btnKick = null!;
    public Button _btnClose = null!;

    /// <summary>The rank buttons from the highest rank down.</summary>
    public Button[] RankButtons => [_btnRank4, _btnRank3, _btnRank2, _btnRank1];
}
