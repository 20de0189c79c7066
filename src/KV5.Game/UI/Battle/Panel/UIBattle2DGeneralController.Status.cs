using System.Text;
using static KV5.Battle.TeamSide;

namespace VK5UI;

// What the controller shows while a battle runs: names and scores, the clock, the HP bars, the kill notices, the top
// messages and the settings box.
public sealed partial class UIBattle2DGeneralController
{
    private const string NoPlayerLevel = "1";
    private const string NoPlayerName = "player";
    private const string BossScore = "99999999";

    // A kill's banner rises this far as it goes, in the canvas's units.
    private const float KillBannerRise = 32;

    /// <summary>
    /// How far, in the canvas's units, a kill's banner keeps from the soldiers when it comes up: they march on while it
    /// shows, and the numbers of their blows and heals stand over their heads.
    /// </summary>
    private const float KillBannerTroopDrift = 24;

    private const float KillBannerNumberBand = 64;

    private readonly List<Rect> _killBannerMarkers = [];
    private readonly List<Rect> _killBannerSpare = [];
    private readonly List<Candidate> _killBannerNear = [];
    private readonly List<Candidate> _killBannerFar = [];
    private Avoid? _killBannerAvoid;

    private static readonly uint[] RaceBonusTypes = [2, 1];

    private Canvas? _raycaster;

    /// <summary>Sums the hero scores of a side's teams.</summary>
    public static long SideScore(TeamSide side) =>
        TeamManager.Get()?.GetTeamsBySide(side).Sum(static team => (long)team.Def.HeroScore) ?? 0;

    /// <summary>
    /// A top message as it is shown: the part between the first two "@", then every "$"-separated key replaced by the
    /// level's value of that name, when it has one.
    /// </summary>
    public static string ResolveTopMsg(string text, Func<string, string> levelValue)
    {
        if (text.Contains('@') && text.Split('@') is { Length: >= 2 } pieces)
            text = pieces[1];
        if (!text.Contains('$'))
            return text;
        var parts = text.Split('$');
        var result = new StringBuilder(parts[0]);
        foreach (var key in parts.AsSpan(1))
            result.Append(levelValue(key) is { Length: > 0 } value ? value : key);
        return result.ToString();
    }

    public void ShowTopMsg(string txtMsg)
    {
        if (_itemTopMsgController is not { } banner)
            return;
        if (banner._bShow)
            _txtMsgStack.Push(txtMsg);
        else
            banner.Fill(Resolve(txtMsg));
    }

    private static string Resolve(string text) =>
        ResolveTopMsg(text, static key => GamePlayLevelManager.Script?.OnGetAddValue(key) ?? "");

    private void OnTopMsgAniCallback()
    {
        if (_txtMsgStack.TryPop(out var next))
            _itemTopMsgController?.Fill(Resolve(next));
    }

    public void SetBattleScore(TeamSide teamSide, long battleScore)
    {
        if (_uiView is not { } ui)
            return;
        var isBoss =
            _curBattleStageConf?.Type
            is (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS
                or (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_GUILD_BOSS;
        var text = teamSide == RED && isBoss ? BossScore : battleScore.ToString(CultureInfo.InvariantCulture);
        (teamSide == BLUE ? ui.TxtAttackLeft : ui.TxtAttackRight).text = text;
    }

    private void RefreshScores()
    {
        var game = GameInfo.Get();
        var side = LiveBattleInputs.DeployingSide;
        SetBattleScore(side, SideScore(side));
        if (game.TestBattle && SideScore(game.GetOppoControlSide()) is > 0 and var theirs)
            SetBattleScore(game.GetOppoControlSide(), theirs);
    }

    private void ShowDeployedScore(TeamSide side)
    {
        if (SideScore(side) is > 0 and var score)
            SetBattleScore(side, score);
    }

    private void ShowSides()
    {
        if (_uiView is not { } ui)
            return;
        var game = GameInfo.Get();
        var data = PlayerDataManager.GetInstance();
        var me = data.GetPlayerInfo();
        var myLevel = me is null ? NoPlayerLevel : me.GetLevel().ToString(CultureInfo.InvariantCulture);
        var myName = me is null ? NoPlayerName : me.GetNickName();
        if (game.UseNet && !game.Replay)
        {
            var them = data.GetOpponentPlayerInfo();
            (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = (myLevel, myName);
            ui.TxtLvlRight.text = them?.GetLevel().ToString(CultureInfo.InvariantCulture) ?? NoPlayerLevel;
            ui.TxtHeroNameRight.text = them?.GetNickName() ?? NoPlayerName;
            ui.TxtAttackLeft.text = ui.TxtAttackRight.text = "0";
        }
        else if (game.TestBattle)
        {
            // A watched defence record was fought by the other side, so the player stands on the right. The other
            // side is named as the record keeps him, so that neither stands there nameless at level 1.
            var them = UIPVPFightLogCenter.WatchedOpponent();
            var theirLevel = them?.Level.ToString(CultureInfo.InvariantCulture) ?? "";
            var theirName = them?.Name ?? "";
            if (UIPVPFightLogCenter._bEnterDef)
            {
                (ui.TxtLvlRight.text, ui.TxtHeroNameRight.text) = (myLevel, myName);
                (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = (theirLevel, theirName);
            }
            else
            {
                (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = (myLevel, myName);
                (ui.TxtLvlRight.text, ui.TxtHeroNameRight.text) = (theirLevel, theirName);
            }
        }
        else
        {
            (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = (myLevel, myName);
            if (_curBattleStageConf is { } stage)
                ui.TxtHeroNameRight.text = stage.Name;
        }
    }

    private void OnArenaRefresh()
    {
        ShowArenaOpponent();
        _uiView?.BtnAttack.Interactable = true;
    }

    private void ShowArenaOpponent()
    {
        if (_uiView is not { } ui)
            return;
        ui.ImgSelfRankIcon.Owner.Active = ui.ImgEmyRankIcon.Owner.Active = false;
        ui.TxtSelfRankName.Owner.Active = ui.TxtEmyRankName.Owner.Active = false;
        var game = GameInfo.Get();
        if (game.TestBattle)
            return;
        var data = PlayerDataManager.GetInstance();
        if (data.GetPVPMatchInfo(game.CurPVPID, (BATTLE_TYPE)game._BattleType) is not { } match)
            return;
        var them = new CPlayerInfo();
        them.ParsePacket(match.PlayerInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        SetBattleScore(game.GetOppoControlSide(), them.GetBattleScore());
        var level = them.GetLevel() is 0 ? data.GetPlayerInfo()?.GetLevel() ?? 1 : them.GetLevel();
        ui.TxtLvlRight.text = level.ToString(CultureInfo.InvariantCulture);
        ui.TxtHeroNameRight.text = them.GetNickName();
    }

    public void SetPVPInfo(uint score, bool emy)
    {
        if (_uiView is not { } ui)
            return;
        var icon = UIDataTools.GetPVPRankIndex(score, out var rankName);
        (emy ? ui.TxtEmyRankName : ui.TxtSelfRankName).text = rankName;
        if (icon.Length > 0 && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            (emy ? ui.ImgEmyRankIcon : ui.ImgSelfRankIcon).Sprite = sprite;
    }

    private void TickKillInfo()
    {
        // Once the battle is decided its result tells the news: no kill's banner comes up any more, and one that is up
        // goes when the result opens, rather than lie across it.
        var decided = GamePlayEngine.Get()?.IfGameOver() == true;
        var resultShows = decided && UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.NewBattleResult) == true;
        if (_uiView is { } ui && ui.TopMsgAnchor.Owner.Active == resultShows)
            ui.TopMsgAnchor.Owner.Active = !resultShows;
        if (decided)
        {
            _msgKillInfoStack.Clear();
            return;
        }
        // A kill's banner waits while the tutorial highlights what to press, rather than cover it, and while the screen
        // is hidden, as it is during a close-up; those that wait too long to be news are dropped, but for the newest.
        var hidden = _uiView is not { TopMsgAnchor.Owner.ActiveInHierarchy: true };
        var held = _msgKillInfoStack.Count > 0 && (LeadHighlight.Stands || hidden);
        while (_bShowKillInfo && _msgKillInfoStack.TryDequeue(Clock.RealTime, held, out var kill))
            if (ShowKillInfo(kill))
            {
                _bShowKillInfo = false;
                return;
            }
    }

    /// <summary>
    /// Whether a kill's banner that has waited so long for a clear place is news no longer: once the battle is decided,
    /// or when it has waited longer than a banner stays on screen and a newer kill waits behind it, which tells the
    /// fresher news. The newest kill waits for as long as it takes, so that the last fall, of the player's own hero too,
    /// is told once a row is clear.
    /// </summary>
    private bool KillBannerStale(float waited) =>
        GamePlayEngine.Get()?.IfGameOver() == true || (waited > KillNoticeLife && _msgKillInfoStack.Count > 0);

    /// <summary>Puts up the banner of one kill; false when the notice is not one to show.</summary>
    private bool ShowKillInfo(UIMessageKillInfo kill)
    {
        var game = GameInfo.Get();
        if (
            kill._noticeType != UIMessageKillInfo.NoticeType.KILLINFO
            || game.CurrentStageConfig is { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS, Category: 2 }
            // Where soldiers fight alone no hero stands on the field, so no hero is told as fallen.
            || game.IsHerolessMode
            || kill._pawnWhoKill?._teamDef is not { } killer
            || kill._vansihedTeam is not { } vanished
            || killer.Side == vanished.Def.Side
            || _uiView is not { } ui
        )
            return false;
        var mine = vanished.Def.Side == game.GetMyControlSide();
        var banner = new UIItemTopMsgControllerEx(
            new(
                mine ? "ItemBattleTopMsgRed" : "ItemBattleTopMsgBlue",
                mine ? "Battle_Des_06_1" : "Battle_Des_06",
                "",
                new[] { killer._ConstructData._cHeroInfo, vanished.Def._ConstructData._cHeroInfo },
                () => _bShowKillInfo = true,
                KillBannerShift,
                KillBannerStale
            ),
            this
        );
        banner.Load(ui.TopMsgAnchor);
        return true;
    }

    /// <summary>
    /// How far a kill's banner stands from its place: none, or the nearest of the rows above and below it, in the middle
    /// of the screen or to either side, where it stays on the screen and covers none of the markers over the teams, such
    /// as the ribbon over the team that it tells of, nor speech that is up, nor the word about an aimed spell, nor the
    /// line that says how to steer while a path is drawn, nor the battle's controls over the scene with their names, such
    /// as the spells' buttons and their energy, nor the bars along the top, nor where the top message shows. Of those places it takes one clear of the
    /// soldiers, the numbers over them and the flags' banners, going farther from its own for that, or else the one that
    /// covers least of them. Where every place near its own is taken there is none yet: the banner waits for one.
    /// </summary>
    private Vector2? KillBannerShift(UIItemBaseTopMsgView banner)
    {
        if (banner.Transform is not RectTransform place || place.Parent is not RectTransform anchor)
            return Vector2.Zero;
        // The banner waits for a place from frame to frame: what it weighs is gathered into lists kept for that.
        var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var markers = _killBannerMarkers;
        KillBannerPlaces.KeepsClearOf(markers, scale);
        var size = place.SizeDelta * scale;
        var middle = anchor.ScreenRect.Center;
        var rise = KillBannerRise * scale;
        var screen = Screen.SafeArea;
        var (near, far) = (_killBannerNear, _killBannerFar);
        KillBannerPlaces.Fill(near, far, middle, size, rise, scale, screen);
        // The soldiers, the numbers over them and the flags' banners move with the fight: a place clear of them is
        // taken where there is one, else the one that covers least of them, so that a kill is never held back by them.
        var drift = KillBannerTroopDrift * scale;
        var band = KillBannerNumberBand * scale;
        var spare = _killBannerSpare;
        TroopSight.Fill(spare);
        for (var i = 0; i < spare.Count; i++)
            spare[i] = StandClear.Grow(spare[i] with { Height = spare[i].Height + band }, drift);
        ScreenModel.Collect(spare, PlaceRoles.Pictures);
        ScreenModel.CollectOf(UIDynamicPopupPanel.Numbers, spare);
        var edges = KillBannerPlaces.Edges(scale);
        var avoid = _killBannerAvoid ??= new Avoid(markers, [], spare);
        // Where the markers crowd every place near its own the banner waits for them to go, as they soon do; where
        // only soldiers are in the way it goes farther, to a row that keeps off them or covers fewer of them.
        if (StandClear.Choose(near, screen, edges, avoid) is not { } placed)
            return null;
        if (placed.Covered > 0 && StandClear.Choose(far, screen, edges, avoid) is { } farther)
            placed = farther.Covered < placed.Covered ? farther : placed;
        var home = middle - (size / 2);
        return (placed.At.Min - home) / scale;
    }

    private void TickClock()
    {
        if (_uiView is not { } ui || GamePlayBattleRuntimeData.Get() is not { } battle)
            return;
        var left = battle.GameTimeLeft;
        if (left == float.MaxValue)
            return;
        if (TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true })
        {
            if (!_bTimeSet)
            {
                _bTimeSet = true;
                ui.txtTime.text = FormatTime(left);
            }
            return;
        }
        if (left < _nLastSetTime)
        {
            _nLastSetTime = (int)left;
            ui.txtTime.text = FormatTime(left);
        }
    }

    private void TickHpBars()
    {
        if (
            _uiView is not { } ui
            || GamePlayBattleRuntimeData.Get() is not { } battle
            || TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true }
        )
            return;
        var (left, right) = BarSides();
        SetBar(ui.ImgHpLeft, battle.GetSideHpRatio((int)left));
        SetBar(ui.ImgHpRight, battle.GetSideHpRatio((int)right));
    }

    /// <summary>
    /// The sides whose strength the left and the right bar show: each the side named over it. A live battle names the
    /// player on the left whichever side the room gave him; every other battle has blue on the left.
    /// </summary>
    public static (TeamSide Left, TeamSide Right) BarSides() =>
        LiveResult.IsLive ? (GameInfo.Get().GetMyControlSide(), GameInfo.Get().GetOppoControlSide()) : (BLUE, RED);

    private static void SetBar(RectTransform bar, float ratio)
    {
        if (float.IsFinite(ratio))
            bar.LocalScale = new(ratio, 1, 1);
    }

    /// <summary>Gives a side's teams the bonus of their race.</summary>
    public void CreatBattleValue(TeamSide side)
    {
        if (_uiView is not { } ui)
            return;
        var bonus = side == RED ? ui._pRedRaceBonus : ui._pBlueRaceBonus;
        using var msg = Msg.Request<MsgBattleChgTeamValue>();
        foreach (var (race, teams) in bonus.RaceDic)
        {
            var row = ConfigDataUtils.GetRaceBonusConfigItem(race);
            var level = RaceBonusValue.LevelOf(row, teams.Count) - 1;
            if (row is null || level < 0 || row.Bonus.Count < 3 * level + 2)
                continue;
            msg.Init(RaceBonusTypes, [row.Bonus[3 * level] / 100f + 1, row.Bonus[3 * level + 1] / 100f + 1]);
            foreach (var team in teams)
                MsgDispatcher.Get().FireMsg(team.Def.Owner, msg);
        }
    }

    public void OnPlayerSettingChanged()
    {
        if (UITouchPanel.m_pUITouchPanel?._ObjLookAt is not { } look)
            return;
        look._MainCam.FieldOfView =
            GamePlayLevelManager.CurrentMode == GamePlayMode.Musou
                ? MosouSetting.Get.BattleFOV
                : GamePlaySetting.Get.BattleFOV;
    }

    /// <summary>
    /// A hero's close-up: its scene in a strip of the screen, and the banner with its skill. Heroes of the two lowest
    /// start ranks have none. A close-up that ends posts hero 0, which only takes the banner away.
    /// </summary>
    private void OnPlayTimeLine(uint heroId)
    {
        _pTimeline?.Destroy();
        _pTimeline = null;
        if (heroId == 0 || GameInfo.Get().IsIntroductionLevel)
            return;
        if (ConfigDataUtils.GetHeroConfigItem(heroId) is not { } hero || hero.StartRank is 1 or 2)
            return;
        SpellCloseShot._SubScreenTimeline = true;
        var scene = string.Format(CultureInfo.InvariantCulture, CloseUpScene, heroId);
        var bundle = string.Format(CultureInfo.InvariantCulture, CloseUpBundle, heroId);
        GamePlayEngine
            .Get()
            ?._spellCloseShot.Start(bundle, scene, GamePlaySetting.Get.RelationTimelineTime, 0, null, null);
        var banner = new UIBattle2DSkillNameShowController(heroId, _bIsPortrait ? "UIBattleTalkV" : "UIBattleTalk");
        AddChild(banner);
        banner.Load();
        _pTimeline = banner;
    }

    /// <summary>What the battle panel passes: nothing, for now.</summary>
    public sealed record ConstructData;
}

/// <summary>The view of <see cref="UIBattle2DGeneralController"/>.</summary>
public sealed class UIBattle2DGeneralViewEX : UIViewBaseEx
{
    /// <summary>
    /// Turns the display from the deployment to the fight: the attack, the way back and the deployment's counts go, the
    /// clock and the sides' bars come.
    /// </summary>
    public void ShowTheFight()
    {
        ImgSelfRankIcon.Owner.Active = false;
        ImgEmyRankIcon.Owner.Active = false;
        BtnAttack.Owner.Active = false;
        BtnBack.Owner.Active = false;
        (TxtAttackLeft.Transform.Parent?.Owner ?? TxtAttackLeft.Owner).Active = false;
        TxtAttackRight.Owner.Active = false;
        txtTime.Owner.Active = true;
        txtVs.Owner.Active = true;
    }

    public LocalizedText TxtLvlLeft = null!;
    public LocalizedText TxtHeroNameLeft = null!;
    public LocalizedText TxtAttackLeft = null!;
    public LocalizedText TxtLvlRight = null!;
    public LocalizedText TxtHeroNameRight = null!;
    public LocalizedText TxtAttackRight = null!;
    public LocalizedText TxtTopMsg = null!;
    public Transform PanelDeployTroopsRoot = null!;
    public Transform TopMsgAnchor = null!;
    public Transform GainResourceAnchor = null!;
    public RectTransform ImgHpLeft = null!;
    public RectTransform ImgHpRight = null!;
    public LocalizedText txtTime = null!;
    public LocalizedText txtVs = null!;
    public Transform TrsBattle2dRoot = null!;
    public Image ImgSelfRankIcon = null!;
    public Image ImgEmyRankIcon = null!;
    public LocalizedText TxtSelfRankName = null!;
    public LocalizedText TxtEmyRankName = null!;
    public Button BtnAttack = null!;
    public Button BtnBack = null!;
    public Transform TopInfoPanel = null!;
    public RaceBonusValue _pBlueRaceBonus = null!;
    public RaceBonusValue _pRedRaceBonus = null!;
    public LocalizedText TxtAttack = null!;
}
