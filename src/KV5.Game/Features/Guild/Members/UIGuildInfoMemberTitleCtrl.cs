namespace VK5UI;

/// <summary>A chooser of the title to give a member, from the guild's four titles. OK hands it to the member page.</summary>
[Panel(UIModuleEx.UIGuildInfoMemberTitle)]
public sealed class UIGuildInfoMemberTitleCtrl()
    : UIPanelBase<UIGuildInfoMemberTitleView>(
        UIModuleEx.UIGuildInfoMemberTitle,
        UIAssetName.ab_UIGuild,
        "UIGuildInfoMemberTitlePanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    /// <summary>The titles offered: the first of the guild's list.</summary>
    public const int TitleCount = 4;

    private uint _cur_sel_title;
    private bool _is_sel_done;
    private bool _is_first_toggle = true;
    private CGuildMemberInfo? _guild_member_info_target;

    /// <summary>The title of that id, or null.</summary>
    public static GUILD_TITLE_CONFIG? GetGuildTitleConf(uint titleId) =>
        ConfigDataManager.GetInstance().GetGuildConfig().TitleConfigList.Find(title => title.TitleID == titleId);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _guild_member_info_target = _initialParam as CGuildMemberInfo;
        // A tap beside the box leaves it as the back key does, choosing nothing.
        View._btnShade.OnClick.AddListener(OnTryToClose);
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
        var titles = ConfigDataManager.GetInstance().GetGuildConfig().TitleConfigList;
        for (var index = 0; index < View._toggles.Length; index++)
        {
            var toggle = View._toggles[index];
            if (index >= titles.Count || index >= TitleCount)
            {
                toggle.Owner.Active = false;
                continue;
            }
            var title = titles[index];
            View._txtTitles[index].SetLocalizedString(title.Name);
            View._txtDescriptions[index].SetLocalizedString(title.Description);
            toggle.OnValueChanged.AddListener(on => OnToggle(on, title.TitleID));
        }
        var current = titles
            .Take(TitleCount)
            .ToList()
            .FindIndex(title => title.TitleID == _guild_member_info_target?.GetTitle());
        if (current >= 0 && current < View._toggles.Length)
            View._toggles[current].IsOn = true;
    }

    private void OnToggle(bool on, uint title)
    {
        if (_is_first_toggle)
            _is_first_toggle = false;
        else
            AudioSystem.Get()?.PlaySoundFx(UIGuildInfoMemberRankCtrl.ToggleSound);
        if (on)
            _cur_sel_title = title;
    }

    protected override void OnDestroy()
    {
        if (_is_sel_done)
            EventListener.Get()?.Triger(UIGuildInfoMemberPageCtrl.TitleDoneEvent, _cur_sel_title);
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildInfoMemberTitleCtrl"/>: a toggle, name and description for each title.</summary>
public sealed class UIGuildInfoMemberTitleView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnOk = null!;
    public Toggle[] _toggles = [];
    public LocalizedText[] _txtTitles = [];
    public LocalizedText[] _txtDescriptions = [];
}
