/*
 * Shows one guild as a row and reports a touch on it to the panel that made it. The asset may
 * finish loading after the panel has already called ShowSelected or ShowRequested, so both keep
 * their value in a field and touch the view only when it exists. OnAssetLoaded then draws from
 * those fields and finally calls the loaded callback.
 */
namespace VK5UI;

/// <summary>One guild in the join panel's list: its flag, name, condition, level, members and points.</summary>
public sealed class UIGuildJoinItemCtrl(
    CGuildInfo guild,
    Action<CGuildInfo> touched,
    bool joined,
    Action<UIGuildJoinItemCtrl> loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildJoinItemView>(UIAssetName.ab_UIGuild, "UIGuildJoinPanelItem", parent)
{
    private readonly CGuildInfo _guild_data = guild;
    private readonly Action<CGuildInfo> _call_back = touched;
    private readonly Action<UIGuildJoinItemCtrl> _call_back_loaded = loaded;
    private bool _is_joined = joined;
    /// <summary>
    /// Null until the panel first says whether the row is selected, and drawn as not selected until
    /// then.
    /// </summary>
    private bool? _selected;

    public ulong GuildId => _guild_data.GetGuildID();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Puts the row after those already under the same parent.
        view.Transform.MoveToLast();
        View._btnRow.OnClick.AddListener(() => _call_back(_guild_data));
        View._txtName.text = _guild_data.GetGuildName();
        View._objRequested.Active = _is_joined;
        View._txtLevel.text = UIGuildJoinCtrl.LevelText(_guild_data);
        View._txtMembers.text = UIGuildJoinCtrl.MemberText(_guild_data);
        if (GuildJoinCondition.LabelOf(_guild_data.GetOption()) is { } label)
            View._txtOption.SetStringFormat(label, null);
        View._txtPoints.text = UIGuildJoinCtrl.GuildPoints(_guild_data).ToString(CultureInfo.InvariantCulture);
        View._flag.SetGuildIcon(_guild_data.GetGuildIcon());
        View._objSelected.Active = _selected ?? false;
        // Last, because the panel answers by calling ShowSelected on this row, which must find the
        // view ready and override the mark set above.
        _call_back_loaded(this);
    }

    public void ShowSelected(bool selected)
    {
        // Stored even without a view, so that a choice made during loading is drawn once the asset
        // arrives.
        _selected = selected;
        if (HasView)
            View._objSelected.Active = selected;
    }

    public void ShowRequested()
    {
        // The mark is only ever switched on; the row has no way back to unrequested.
        _is_joined = true;
        if (HasView)
            View._objRequested.Active = true;
    }
}

/// <summary>The view of <see cref="UIGuildJoinItemCtrl"/>.</summary>
public sealed class UIGuildJoinItemView : UIViewBaseEx
{
    public Button _btnRow = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtOption = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtMembers = null!;
    public LocalizedText _txtPoints = null!;
    public SceneObject _objSelected = null!;
    public SceneObject _objRequested = null!;
    public UIGuildIconView _flag = null!;
}
