namespace VK5UI;

/// <summary>One entry of the outdoor or PvP list: its texts, its background and what a click does.</summary>
public sealed class UIOutDoorsEntranceData
{
    public string Title { get; set; } = "";
    public string Des { get; set; } = "";
    public string Adv { get; set; } = "";

    /// <summary>A sprite name whose "{0}" is "a" in landscape and "c" upright.</summary>
    public string Bg { get; set; } = "";

    /// <summary>A placeholder that no system opens.</summary>
    public bool IsFalse { get; set; }

    public GamePlayLead.SYSTEMKIND SystemKind { get; set; }
    public Action? OnClickCallBack { get; set; }
}

/// <summary>The card of one outdoor or PvP entry, greyed with its lock text while its system is shut.</summary>
public sealed class UIOutDoorsButtonCtrl(UIOutDoorsEntranceData data, Action? loaded, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIOutDoorsButtonView>(UIAssetName.ab_MainFrameUI, "UIOutDoorsButton", parent)
{
    /// <summary>The lock text of a mode that no stage opens.</summary>
    public const string NotByStage = "WrongRemind_0021";

    public UIOutDoorsEntranceData Data => data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var open = !data.IsFalse && GameGuide.Current?.IsCanOpenSystem(data.SystemKind) == true;
        View.TxtTitle.text = data.Title;
        View.TxtDes.text = data.Des;
        // A card without a description closes up, so that its reward stands under its title.
        View.TxtDes.Owner.Active = data.Des.Length > 0;
        View.TxtAdv.text = data.Adv;
        View.BtnEntrance.OnClick.AddListener(() => data.OnClickCallBack?.Invoke());
        if (GuideName(data.SystemKind) is { } guide)
            GameGuide.Current?.OnSetLeadSceneNode(guide, View.BtnEntrance.Owner);
        View.BtnEntrance.TargetGraphic?.SetGray(!open);
        View.ImgBG.SetGray(!open);
        View.ObjLock.Active = !open;
        View.TxtLimit.Owner.Active = !open && !data.IsFalse;
        View.TxtAdv.Owner.Active = !data.IsFalse;
        if (!open && !data.IsFalse)
            View.TxtLimit.text = UIActiveStageEntranceCtrl.LockText((int)data.SystemKind) is { Length: > 0 } lockText
                ? lockText
                : NotByStage;
        _isEnable = open;
        ShowOpenDisplay();
        if (data.IsFalse)
            view.Transform.MoveToLast();
        loaded?.Invoke();
        if (View.DecorationList.Length > 0)
            View.DecorationList[Random.Shared.Next(View.DecorationList.Length)].Active = true;
        OnOrientationChg();
    }

    private bool _isEnable;

    /// <summary>
    /// An open mode's status line and red dot: the rifts count the stars won, the adventurers' guild names its rank, the
    /// dark realm counts down to its next run, the tower names the next floor, the war academy counts the week's wins
    /// and each arena gives the player's place.
    /// </summary>
    private void ShowOpenDisplay()
    {
        if (!_isEnable || !HasView)
            return;
        switch (data.SystemKind)
        {
            case GamePlayLead.SYSTEMKIND.SYSTEM_STARSTAGE:
                View.ObjStar.Active = true;
                ShowStatus(LocalizedText.Lookup("Crack_Des_02") + StarTotal());
                View.ObjNot.Active = UIStarStageMapPanelCtrl.CheckStarStageNot();
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_OFFER:
                ShowStatus(LocalizedText.Lookup("Raid__maindes_11") + DispatchLevel());
                View.ObjNot.Active = UIDataTools.CheckTaskNot();
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEA:
                ShowStatus(LocalizedText.Lookup("Maze_Title08") + UIDataTools.OnCountTime(RealmTimeLeft(), 2));
                View.ObjNot.Active = UIDataTools.CheckRogueANot();
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEB:
                ShowStatus(
                    string.Format(
                        CultureInfo.CurrentCulture,
                        LocalizedText.Lookup("Raid__maindes_08"),
                        HighestTowerFloor() + 1
                    )
                );
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_PVP:
                AskRank((byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT, player => player.GetExploit());
                View.ObjNot.Active = UIDataTools.CheckPvpNot();
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_PVPADVANCE:
                AskRank(UIPVPAdvancedCtrl.AdvancedRank, player => player.GetAdvanceExploit());
                View.ObjNot.Active = UIDataTools.CheckPvpAdvanceNot();
                break;
            case GamePlayLead.SYSTEMKIND.SYSTEM_TRAININGINSTITUTE:
                ShowStatus(LocalizedText.Lookup("Monasteries_Des_05") + WeeklyWins());
                View.ObjNot.Active = UIDataTools.CheckTrainingInstituteNot();
                break;
        }
    }

    /// <summary>Asks the server for the player's place in an arena's ranking; its answer fills the status line.</summary>
    private static void AskRank(byte rankType, Func<CPlayerInfo, uint> score)
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is { } player)
            NetworkManager.Server.GetRank(rankType, 1, player.GetAccountID(), score(player));
    }

    /// <summary>Places past this many are not ranked.</summary>
    private const uint Unranked = 10000;

    private void ShowRank(UIMessageMyRankInfoAck rank)
    {
        var key = (data.SystemKind, rank._RankType) switch
        {
            (GamePlayLead.SYSTEMKIND.SYSTEM_PVP, (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT) => "Raid__maindes_09",
            (GamePlayLead.SYSTEMKIND.SYSTEM_PVPADVANCE, UIPVPAdvancedCtrl.AdvancedRank) => "Raid__maindes_10",
            _ => null,
        };
        if (key is null || !_isEnable || !HasView)
            return;
        ShowStatus(
            rank._Rank >= Unranked
                ? LocalizedText.Lookup("Pvp_ui_50")
                : LocalizedText.Lookup(key) + rank._Rank.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The seconds until the dark realm begins anew; none once it is due, or before its run is known.</summary>
    private static float RealmTimeLeft()
    {
        if (PlayerDataManager.GetInstance().GetRogueAInfo() is not { } run)
            return 0;
        var days = ConfigDataManager.GetInstance().GetAllBattleStage()?.RogueConfig?.RefreshInterval ?? 0;
        return (float)Math.Max((double)days * 86400 + run.RefreshTime - ServerTime.GetTime(), 0);
    }

    /// <summary>The highest floor climbed in the first tower.</summary>
    private static uint HighestTowerFloor() =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetStageProgress().MaxTowerStageLevel is { Count: > 0 } floors
            ? floors[0]
            : 0;

    private static uint WeeklyWins() =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().ChallengeOfflinePVPSaveInfo?.WeeklyWinCount
        ?? 0;

    private float _tickCount;

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The dark realm's countdown is redrawn about once a second.
        if (!_isEnable || data.SystemKind != GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEA)
            return;
        _tickCount += fDeltaTime;
        if (_tickCount <= 1)
            return;
        _tickCount = 0;
        ShowOpenDisplay();
    }

    private void ShowStatus(string line)
    {
        View.TxtLimit.Owner.Active = true;
        View.TxtLimit.text = line;
    }

    /// <summary>The stars won over every rift area, each area counted once in the order the stages first name it.</summary>
    public static uint StarTotal()
    {
        var stars = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().StageStarInfoList;
        if (stars is null)
            return 0;
        var total = 0u;
        foreach (
            var area in ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(VK5.BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR)
                .Select(stage => stage.AreaID)
                .Distinct()
        )
            total += stars.Find(info => info.AreaID == area)?.StarCount ?? 0;
        return total;
    }

    /// <summary>The adventurers' guild's rank for the player's own bounties; a guild never raised is at rank 1.</summary>
    private static int DispatchLevel()
    {
        var level =
            PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().ExploreLevels.List.FirstOrDefault()?.Level
            ?? 0;
        return level == 0 ? 1 : level;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageMyRankInfoAck rank)
            ShowRank(rank);
        // Every fetch of arena opponents says the arenas' data is new: the academy's card reads the week's wins again.
        if (
            msg is UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }
            && data.SystemKind == GamePlayLead.SYSTEMKIND.SYSTEM_TRAININGINSTITUTE
        )
            ShowOpenDisplay();
        // A mode's own panel closing may have changed what its card counts.
        if (
            msg is UIMessageClosePanel closed
            && (closed._uiModule, data.SystemKind)
                is
                    (UIModuleEx.UIStarStageMapPanel, GamePlayLead.SYSTEMKIND.SYSTEM_STARSTAGE)
                    or
                    (UIModuleEx.UIOffers, GamePlayLead.SYSTEMKIND.SYSTEM_OFFER)
                    or
                    (UIModuleEx.UIRougeAManager, GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEA)
                    or
                    (UIModuleEx.UIPVP, GamePlayLead.SYSTEMKIND.SYSTEM_PVP)
                    or
                    (UIModuleEx.UIPvpAdvanced, GamePlayLead.SYSTEMKIND.SYSTEM_PVPADVANCE)
                    or
                    (UIModuleEx.UITrainingInstitutePanel, GamePlayLead.SYSTEMKIND.SYSTEM_TRAININGINSTITUTE)
        )
            ShowOpenDisplay();
        return base.HandleMessage(msg);
    }

    /// <summary>The name under which tutorial steps find the card of a kind, in any state; most kinds have none.</summary>
    public static string? GuideName(GamePlayLead.SYSTEMKIND kind) =>
        kind switch
        {
            GamePlayLead.SYSTEMKIND.SYSTEM_PVP => "户外界面_PVP",
            GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEA => "户外界面_黑暗秘境",
            GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEB => "户外界面_天空试炼",
            GamePlayLead.SYSTEMKIND.SYSTEM_OFFER => "户外界面_冒险家协会",
            GamePlayLead.SYSTEMKIND.SYSTEM_STAGE => "户外界面_时光",
            GamePlayLead.SYSTEMKIND.SYSTEM_BATTLEMAP => "户外界面_讨伐",
            _ => null,
        };

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        var form = _bIsPortrait ? "c" : "a";
        View.ImgBG.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_MainFrameUI,
            string.Format(CultureInfo.InvariantCulture, data.Bg, form)
        );
    }
}

public sealed class UIOutDoorsButtonView : UIViewBaseEx
{
    public Button BtnEntrance = null!;
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtDes = null!;
    public LocalizedText TxtAdv = null!;
    public LocalizedText TxtLimit = null!;
    public Image ImgBG = null!;
    public SceneObject ObjLock = null!;
    public SceneObject ObjStar = null!;
    public SceneObject ObjNot = null!;
    public SceneObject[] DecorationList = [];
}
