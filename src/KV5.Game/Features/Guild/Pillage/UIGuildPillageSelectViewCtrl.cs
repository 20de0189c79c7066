/*
 * Lets an officer search for pillage candidates and pick the guild's target. The start button
 * requests a list, the reply fills the slots, and a tapped candidate goes through the confirmation
 * panel back to OnConfirm, which sends the choice. The server's refresh message then marks the
 * target as set; if this client made the choice, it fetches the target's details, and their
 * arrival opens the war panel and closes this one. The flags _isOwnSelect and _isSelect carry that
 * state between messages, and the clouds play around each request.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// The choice of the guild's pillage target: an officer asks for candidate guilds, confirms one, and once the server
/// says that the guild has a target the war against it replaces this panel.
/// </summary>
[Panel(UIModuleEx.UIGuildPillageSelect)]
public sealed class UIGuildPillageSelectViewCtrl : UIPanelBase<UIGuildPillageSelectView>
{
    public const string TargetSetKey = "Union_Pillage_TargetSet";
    public const string RankTooLowKey = "Remind_0093";
    /// <summary>
    /// Seconds between starting the clouds and sending the chosen target, and between a candidate
    /// list arriving and its rows being shown.
    /// </summary>
    public const float Wait = 0.6f;

    private const byte OfficerRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4;

    /// <summary>
    /// True once this client has sent a target and the server has not refused it; it decides who
    /// follows the refresh message into the war.
    /// </summary>
    private bool _isOwnSelect;
    /// <summary>
    /// True once the guild has a target, whoever chose it. Nothing here resets it, so no further
    /// choice is possible in this panel.
    /// </summary>
    private bool _isSelect;
    private readonly List<GuildPillageItemViewCtrl> _items = [];
    private readonly SwitchingClouds _clouds;

    public UIGuildPillageSelectViewCtrl()
        : base(
            UIModuleEx.UIGuildPillageSelect,
            UIAssetName.ab_UIGuild,
            "UIGuildPillageSelectPanel",
            UIModuelLayerName.Default,
            PortraitType.WidthToHeight
        ) => _clouds = new SwitchingClouds(this);

    /// <summary>The clouds that cover the screen while the server is asked.</summary>
    public SwitchingClouds Clouds => _clouds;

    private static IPlayer Caller => NetworkManager.GetInstance().GetPlayerMsgCaller();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        View.BtnClose.OnClick.AddListener(Close);
        View.BtnStart.OnClick.AddListener(OnClickStart);
        // Candidates already held by the model are shown straight away, without the start button
        // or another request.
        if (PlayerDataManager.GetInstance().GetGuildWarrOpponentsList() is { } known && known.GetList().Count > 0)
        {
            ShowCandidates(known.GetList());
            ShowChosen();
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildPillageList { _result: 0, _guildInfoList: { } list } when list.GetList().Count > 0:
                // The clouds part in the same callback that fills the rows, so the list appears as
                // they open and not before.
                UISchedule.Queue(
                    Wait,
                    () =>
                    {
                        _clouds.OnPlayAllYunAni(rever: true, _bIsPortrait);
                        ShowCandidates(list.GetList());
                        ShowChosen();
                    }
                );
                break;
            case UIMessageGuildSetSimpleWarTargetAck ack:
                UIIndicatorCtrl.HideIndicator();
                // A refusal withdraws the claim, so a later refresh caused by another officer
                // shows the hint instead of fetching the target.
                if (ack._result != 0)
                    _isOwnSelect = false;
                break;
            // Tells that the guild now has a target but not which, so the officer who chose it
            // asks for the details; others just get the hint and stay here.
            case UIMessageGuildSimpleWarMatchInfoRefresh:
                _isSelect = true;
                if (_isOwnSelect)
                {
                    UIIndicatorCtrl.AwaitReply(() =>
                        Caller.FetchMatchPlayer((byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR, false)
                    );
                }
                else
                    UIQuickHelper.ShowHint(TargetSetKey);
                break;
            case UIMessageGuildPillageInfo { _result: 0, _guildInfo: { } target } when target.GetGuildID() != 0:
                // The second argument makes the war panel open with its clouds parting, which
                // continues the cover begun in OnConfirm.
                UIQuickHelper.ShowPanel(UIModuleEx.GuildPillageInfo, new object[] { target, true });
                Close();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnClickStart()
    {
        // Missing member information counts as rank 0, which is below officer, so the search is
        // refused until that information is there.
        if ((UIGuildCenterCtrl._s_guild_member_info?.GetRank() ?? 0) < OfficerRank)
        {
            UIQuickHelper.ShowHint(RankTooLowKey);
            return;
        }
        // The same call with false fetches the current target; true here asks for a new list of
        // candidates, answered by UIMessageGuildPillageList.
        Caller.FetchMatchPlayer((byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR, true);
        View.ObjStartMask.Active = false;
        View.ObjWaiting.Active = true;
        _clouds.OnPlayAllYunAni(rever: false, _bIsPortrait);
    }

    private void ShowChosen()
    {
        View.ObjStartMask.Active = false;
        View.ObjWaiting.Active = false;
        View.ObjTitle.Active = true;
        View.ObjTopDecoration.Active = true;
    }

    /// <summary>A row for each candidate that has a slot; the rows of a second list are filled again.</summary>
    private void ShowCandidates(List<CGuildInfo> guilds)
    {
        // The slots in the asset bound the list: five guilds and three slots give three rows. Row
        // i always sits in slot i, so refilling by index keeps the places.
        var slots = View.RootSlots.ChildCount;
        for (var i = 0; i < Math.Min(guilds.Count, slots); i++)
        {
            if (i < _items.Count)
                _items[i].Fill(guilds[i]);
            else
            {
                var item = new GuildPillageItemViewCtrl(guilds[i], OnSelect, this);
                _items.Add(item);
                item.Load(View.RootSlots.Child(i));
            }
        }
    }

    private void OnSelect(CGuildInfo guild)
    {
        if (_isSelect)
        {
            UIQuickHelper.ShowHint(TargetSetKey);
            return;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIGuildPillageSelectConfirm,
            new object[] { guild, (Action)(() => OnConfirm(guild)) },
            UIModuleExShowMode.Fall
        );
    }

    private void OnConfirm(CGuildInfo guild)
    {
        // Tested again because another officer's choice can arrive while the confirmation is open,
        // after OnSelect has let this one through.
        if (_isSelect)
        {
            UIQuickHelper.ShowHint(TargetSetKey);
            return;
        }
        _clouds.OnPlayAllYunAni(rever: false, _bIsPortrait);
        // The request goes out after the wait, and the flag is set at that moment, not at the tap
        // on confirm.
        UISchedule.Queue(
            Wait,
            () => _isOwnSelect = UIIndicatorCtrl.AwaitReply(() => Caller.GuildSetSimpleWarTarget(guild.GetGuildID()))
        );
    }

    protected override void OnDestroy()
    {
        _clouds.Destroy();
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildPillageSelectViewCtrl"/>.</summary>
public sealed class UIGuildPillageSelectView : UIViewBaseEx
{
    public Button BtnClose = null!;
    public Transform RootSlots = null!;
    public SceneObject ObjStartMask = null!;
    public Button BtnStart = null!;
    public SceneObject ObjWaiting = null!;
    public SceneObject ObjTitle = null!;
    public SceneObject ObjTopDecoration = null!;
}

/// <summary>One candidate guild: its flag, name and member count.</summary>
public sealed class GuildPillageItemViewCtrl(CGuildInfo guild, Action<CGuildInfo> onSelect, UIControllerBaseEx parent)
    : UIControllerBaseEx<GuildPillageItemView>(UIAssetName.ab_UIGuild, "GuildPillageItem", parent)
{
    public const string MembersKey = "Union_82";

    private CGuildInfo _guildInfo = guild;
    private readonly Action<CGuildInfo> _OnSelectBack = onSelect;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Fill(_guildInfo);
    }

    public void Fill(CGuildInfo guild)
    {
        _guildInfo = guild;
        // Filling before the widget has loaded just stores the guild; OnAssetLoaded then calls
        // Fill again with the stored one.
        if (View is null)
            return;
        View.GuildIcon.SetGuildIcon(guild.GetGuildIcon());
        View.TxtName.text = guild.GetGuildName();
        // A space parts the colon from the count.
        View.TxtMembers.text =
            LocalizedText.Lookup(MembersKey) + ": " + guild.GetMemberCount().ToString(CultureInfo.InvariantCulture);
        // Old listeners go first, since a refilled row would otherwise report one tap several
        // times.
        View.BtnSelect.OnClick.RemoveAllListeners();
        View.BtnSelect.OnClick.AddListener(() => _OnSelectBack(_guildInfo));
    }
}

/// <summary>The view of <see cref="GuildPillageItemViewCtrl"/>.</summary>
public sealed class GuildPillageItemView : UIViewBaseEx
{
    public UIGuildIconView GuildIcon = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtMembers = null!;
    public Button BtnSelect = null!;
}
