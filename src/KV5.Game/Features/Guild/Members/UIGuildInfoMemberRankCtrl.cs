namespace VK5UI;

/// <summary>
/// A chooser of the rank to give a member, from member up to master for a master and up to veteran for an officer. OK
/// hands the choice to the member page as the panel closes.
/// </summary>
[Panel(UIModuleEx.UIGuildInfoMemberRank)]
public sealed class UIGuildInfoMemberRankCtrl()
    : UIPanelBase<UIGuildInfoMemberRankView>(
        UIModuleEx.UIGuildInfoMemberRank,
        UIAssetName.ab_UIGuild,
        "UIGuildInfoMemberRankPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    /// <summary>The acting member and the member whose rank is chosen.</summary>
    public sealed class UIGuildInfoMemberRankCtrlData : GuildMemberPair;

    public const string ToggleSound = "event:/UI/UI_TabBarClick_01";

    private byte _cur_sel_rank;
    private bool _is_sel_done;
    private bool _is_first_toggle = true;
    private readonly UIGuildInfoMemberRankCtrlData _data = new();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A tap beside the box leaves it as the back key does, choosing nothing.
        View._btnShade.OnClick.AddListener(OnTryToClose);
        EventListener.Get()?.Triger(UIGuildInfoMemberPageCtrl.RankLoadedEvent, _data);
        View._btnClose.OnClick.AddListener(() =>
        {
            _is_sel_done = false;
            Close();
        });
        View._btnOk.OnClick.AddListener(() =>
        {
            _is_sel_done = true;
            Close();
        });
        if (_data._guild_member_info_self?.GetRank() is not > 3)
        {
            View._toggles[4].Owner.Active = false;
            View._toggles[3].Owner.Active = false;
        }
        for (var index = 0; index < View._toggles.Length; index++)
        {
            var rank = (byte)index;
            View._toggles[index].OnValueChanged.AddListener(on => OnToggle(on, rank));
        }
        if (_data._guild_member_info_target?.GetRank() is { } current and < 4)
            View._toggles[current].IsOn = true;
    }

    private void OnToggle(bool on, byte rank)
    {
        if (_is_first_toggle)
            _is_first_toggle = false;
        else
            AudioSystem.Get()?.PlaySoundFx(ToggleSound);
        if (on)
            _cur_sel_rank = rank;
    }

    protected override void OnDestroy()
    {
        if (_is_sel_done)
            EventListener.Get()?.Triger(UIGuildInfoMemberPageCtrl.RankDoneEvent, _cur_sel_rank);
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildInfoMemberRankCtrl"/>: a toggle for each rank from 0 to 4.</summary>
public sealed class UIGuildInfoMemberRankView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnOk = null!;
    public Toggle[] _toggles = [];
}
