/*
 * Runs the panel of an ongoing guild war: it lists the target's members, counts the beaten ones
 * and opens the challenge confirmation for a tapped member. The target comes either in the opening
 * parameters or, when absent, from a server request answered by UIMessageGuildPillageInfo; both
 * ways end in Fill. A tap on a row goes through OnSelect to a player data request, and its reply
 * in HandleMessage opens the confirmation with the defence record. Tick refreshes the countdown
 * about once a second and leaves the panel just before the daily reset.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// The war against the guild's pillage target: its members, how many of them the guild has beaten, the player's
/// pillage energy and the time left until the daily reset, when the panel closes itself.
/// </summary>
[Panel(UIModuleEx.GuildPillageInfo)]
public sealed class UIGuildPillageInfoViewCtrl : UIPanelBase<UIGuildPillageInfoView>
{
    public const string LevelKey = "Union_198";
    public const string TipKey = "Union_255";
    public const string TipTitleKey = "Union_248";

    /// <summary>The entry of the player's energy list that the pillage spends.</summary>
    public const int EnergyEntry = (int)PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_GUILD_SIMPLE_WAR;

    private const uint SecondsPerDay = 86400;

    private CGuildInfo? _guildInfo;
    private bool _isPlayYun;
    /// <summary>
    /// True while a member's data is being fetched; further taps are ignored until the
    /// acknowledgement clears it.
    /// </summary>
    private bool _isSelect;
    private int _curCount;
    private int _maxCount;
    /// <summary>
    /// Seconds left until Tick next refreshes the countdown; it starts at a full second because
    /// OnAssetLoaded has already drawn the first value.
    /// </summary>
    private float _intervalTime = 1;
    /// <summary>
    /// Rows are kept in member order, so the index in this list is also the index in the member
    /// list that Fill walks.
    /// </summary>
    private readonly List<GuildPillageMemberItemViewCtrl> _rows = [];
    private readonly SwitchingClouds _clouds;

    public UIGuildPillageInfoViewCtrl()
        : base(
            UIModuleEx.GuildPillageInfo,
            UIAssetName.ab_UIGuild,
            "UIGuildPillageInfoPanel",
            UIModuelLayerName.Default,
            PortraitType.WidthToHeight
        )
    {
        _clouds = new SwitchingClouds(this);
        // Camera clearing is switched on here and off again in OnAssetLoaded, so it covers the
        // time in which the panel's asset is still loading.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The clouds that part as the war opens from the choice of its target.</summary>
    public SwitchingClouds Clouds => _clouds;

    /// <summary>Whether the panel opened with the clouds parting.</summary>
    public bool PlaysClouds => _isPlayYun;

    /// <summary>The member rows whose widgets stand.</summary>
    public int RowsShown => _rows.Count(row => row.HasView);

    /// <summary>The members beaten and all members, as the progress shows them.</summary>
    public (int Beaten, int All) Progress => (_curCount, _maxCount);

    /// <summary>Seconds until the next daily reset of a server's local time.</summary>
    public static uint GetDailyResetTime(DateTime serverTime, int resetHour)
    {
        // Moving the clock back by the reset hour makes each reset fall on midnight. With a reset
        // at 5 and a time of 03:00, the shifted time is 22:00, or 79200 seconds, which leaves
        // 7200. The result runs from 86400 at the reset itself down to 1, and never reaches 0.
        var shifted = serverTime.AddHours(-resetHour);
        return SecondsPerDay - (uint)shifted.TimeOfDay.TotalSeconds;
    }

    /// <summary>The pillage energy and its bound, or null when the lists do not reach its entry.</summary>
    public static (uint Current, uint Bound)? Energy(
        IReadOnlyList<PLAYER_ENERGY_INFO> pools,
        IReadOnlyList<PLAYER_ENERGY_CONFIG> rules,
        uint level
    ) =>
        pools.Count > EnergyEntry && rules.Count > EnergyEntry
            ? (
                pools[EnergyEntry].CurEnergy,
                rules[EnergyEntry].UBoundPerLevel * (level - 1) + rules[EnergyEntry].BaseUBound
            )
            : null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        // The first argument is the target and the second whether the clouds part. A shorter array
        // or a value of another type falls back to null or false instead of throwing.
        if (_initialParam is object[] args)
        {
            _guildInfo = args.ElementAtOrDefault(0) as CGuildInfo;
            _isPlayYun = args.ElementAtOrDefault(1) is true;
        }
        View.BtnClose.OnClick.AddListener(OnClose);
        View.BtnLog.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIGuildLog,
                new object[] { UIGuildLogCtrl.PillageKind },
                UIModuleExShowMode.Fall
            )
        );
        View.BtnTip.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIGuildBossDescription,
                new List<object> { false, TipKey, TipTitleKey },
                UIModuleExShowMode.Fall
            )
        );
        // Without a target the view keeps its unfilled state until the reply reaches
        // HandleMessage, which stores the guild and calls Fill.
        if (_guildInfo is not null)
            Fill();
        else
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .FetchMatchPlayer((byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR, false);
        ShowCountDown();
    }

    protected override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        // Ticks can come before the view exists, and ShowCountDown writes to it.
        if (View is null)
            return;
        _intervalTime -= deltaTime;
        if (_intervalTime >= 0)
            return;
        // The interval is set anew rather than topped up, so a long frame causes one refresh and
        // not a burst of them.
        _intervalTime = 1;
        // The countdown wraps from 1 to 86400 without passing 0, so the panel must leave a little
        // early. Accepting both 2 and 1 gives a refresh that comes slightly late a second chance
        // to catch the end.
        if (ShowCountDown() <= 2)
            OnClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // A guild ID of 0 means no target, so such a reply leaves what is shown untouched.
            case UIMessageGuildPillageInfo { _result: 0, _guildInfo: { } target } when target.GetGuildID() != 0:
                _guildInfo = target;
                Fill();
                break;
            case UIMessageFetchPlayerDataAck ack:
                // Cleared for failures too; otherwise one failed fetch would block taps on the
                // members from then on.
                _isSelect = false;
                if (ack._result == 0)
                    UIQuickHelper.ShowPanel(
                        UIModuleEx.UIGuildPillageChallengeConfirm,
                        ack._playerData.ToRecord<STAGE_DEFENCE_INFO>(),
                        UIModuleExShowMode.Fall
                    );
                break;
            case UIMessageGuildSimpleWarBattleClear:
                // A cleared battle raises the count locally, without fetching the members again;
                // the next Fill counts afresh from the list.
                _curCount++;
                ShowProgress();
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Shows the target and its members. A second fill starts the count again, so that a member is not counted twice.
    /// </summary>
    private void Fill()
    {
        var guild = _guildInfo!;
        View.GuildIcon.SetGuildIcon(guild.GetGuildIcon());
        View.TxtName.text = guild.GetGuildName();
        View.TxtLevel.text =
            LocalizedText.Lookup(LevelKey) + guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
        // A guild without a member list is treated as having no members, which gives a progress of
        // 0/0.
        var members = guild.GetMemberList()?.GetList() ?? [];
        (_curCount, _maxCount) = (0, members.Count);
        foreach (var (member, index) in members.Select((member, index) => (member, index)))
        {
            // The count of beaten members is built from the members' online flag, so that flag
            // must not be read here as presence in the game.
            if (member.GetIsOnline())
                _curCount++;
            if (index < _rows.Count)
                _rows[index].Fill(member);
            else
            {
                // Rows are created just for indexes that have none yet; a second fill hands the
                // new member to the existing row instead of loading a second widget.
                var row = new GuildPillageMemberItemViewCtrl(member, OnSelect, this);
                _rows.Add(row);
                row.Load(View.RootMembers);
            }
        }
        ShowProgress();
        ShowEnergy();
        if (_isPlayYun)
            _clouds.OnPlayAllYunAni(rever: true, _bIsPortrait);
    }

    private void ShowProgress()
    {
        // The zero case avoids dividing 0 by 0, and the cast keeps the fraction: 3 of 12 gives
        // 0.25, where integer division would give 0. The bar is capped at full because battle
        // messages can go on raising the count.
        View.ImgProgress.FillAmount = _maxCount == 0 ? 0 : Math.Min(1f, (float)_curCount / _maxCount);
        View.TxtProgress.text = $"{_curCount}/{_maxCount}";
    }

    /// <summary>
    /// The energy text is left as it was when there is no player or either list is too short. The
    /// bound grows with each level above the first: a base of 5 and 2 per level give 5 at level 1
    /// and 23 at level 10.
    /// </summary>
    private void ShowEnergy()
    {
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        if (
            player is not null
            && Energy(
                player.GetEnergy().EnergyList,
                ConfigDataManager.GetInstance().GetGameScatteredConfig().EnergyConfig ?? [],
                player.GetLevel()
            )
                is var (current, bound)
        )
            View.TxtEnergy.text = $"{current}/{bound}";
    }

    private uint ShowCountDown()
    {
        var left = GetDailyResetTime(
            ServerTime.GetCurDataTime(),
            ConfigDataManager.GetInstance().GetGameScatteredConfig().CommonDataResetHour
        );
        View.TxtCountDown.text = UIDataTools.GetTimeShowString(left, false, false);
        return left;
    }

    private void OnSelect(ulong playerId)
    {
        if (_isSelect)
            return;
        // AwaitReply's return value becomes the flag, so the guard holds from this call until the
        // acknowledgement arrives.
        _isSelect = UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .FetchPlayerData(playerId, (byte)PLAYER_DATA_FETCH_TYPE.PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR)
        );
    }

    private void OnClose()
    {
        // The guild panel is opened before this one closes, unless it already exists, so leaving
        // the war leads back to the guild.
        if (UIManagerEx.Get() is { } manager && !manager.CheckPanelIsExist(UIModuleEx.UIGuildInfo))
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildInfo);
        UIQuickHelper.ClosePanel(UIModuleEx.GuildPillageInfo);
    }

    protected override void OnDestroy()
    {
        _clouds.Destroy();
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }
}

/// <summary>The view of <see cref="UIGuildPillageInfoViewCtrl"/>.</summary>
public sealed class UIGuildPillageInfoView : UIViewBaseEx
{
    public Button BtnClose = null!;
    public Button BtnLog = null!;
    public Button BtnTip = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtLevel = null!;
    public UIGuildIconView GuildIcon = null!;
    public Image ImgProgress = null!;
    public LocalizedText TxtProgress = null!;
    public LocalizedText TxtEnergy = null!;
    public Transform RootMembers = null!;
    public LocalizedText TxtCountDown = null!;
}
