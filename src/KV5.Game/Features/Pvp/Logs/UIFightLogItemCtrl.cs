/*
 * Draws single rows for the PvP lists: a stored battle, a hero of a troop, and a place on the
 * advanced arena's score board. Each controller gets its data in the constructor and fills its
 * view once the asset has loaded, since the view's fields are not usable earlier. The battle row
 * first reduces its record to a Reading, then turns that into texts, pictures and the reward box.
 * The box reports a click through a callback and changes only when ShowBoxState is called again.
 */
namespace VK5UI;

/// <summary>One stored battle of the arena's fight log: the opponent, the result, the exploit and a won defence's box.</summary>
public sealed class UIFightLogItemCtrl(UIFightLogItemCtrl.ConstructData constructData)
    : UIControllerBaseEx<UIFightLogItemView>(UIAssetName.ab_FightLogUI, "FightLogItemUI", null)
{
    public const string OpenText = "打开";
    public const string PickedText = "已领取";
    /// <summary>
    /// Opponents with an id below this get a generated name and the default portrait.
    /// </summary>
    private const int RobotNameLimit = 65536;
    private const int RobotScoreLimit = 65534;
    private const byte Won = 2;

    private readonly ConstructData _constructData = constructData;

    /// <param name="_byType">0 for the defence tab, 1 for the attack tab.</param>
    public sealed record ConstructData(
        BATTLE_RECORD_INFO _battleRecordInfo,
        int _nIndex,
        int _byType,
        Action<int, uint>? onClickReward
    );

    /// <summary>
    /// Any _byType other than 0 counts as the attack tab.
    /// </summary>
    private bool IsDefenceTab => _constructData._byType == 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The row only reports its index and record id; it neither claims the reward nor changes
        // the box itself.
        View._BoxBtn.OnClick.AddListener(() =>
            _constructData.onClickReward?.Invoke(_constructData._nIndex, _constructData._battleRecordInfo.RecordID)
        );
        View._btn.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.FightLogs));
        Fill();
    }

    /// <summary>The row as the record gives it: who fought, with what result and gain.</summary>
    public readonly record struct Reading(
        string Name,
        uint Portrait,
        uint Level,
        short Exploit,
        List<SIMPLE_ITEM_INFO> Rewards,
        byte Result,
        ulong OpponentId
    );

    /// <summary>
    /// Splits the record by account id: the own entry gives result, exploit and rewards, the other
    /// gives name, portrait, level and id. If several entries are not the player's own, the last
    /// one wins. A null robotName leaves a robot's name empty.
    /// </summary>
    public static Reading Read(BATTLE_RECORD_INFO record, ulong self, Func<int, string>? robotName)
    {
        // These values stand when an entry is absent: without an own entry the result is 0, which
        // Fill shows as a defeat.
        var (name, portrait, level, exploit, rewards, result, opponentId) = (
            "",
            UIUtils._defHeroIcon,
            0u,
            (short)0,
            new List<SIMPLE_ITEM_INFO>(),
            (byte)0,
            0ul
        );
        foreach (var entry in record.PlayerInfoList)
        {
            if (entry.AccountID == self)
            {
                rewards = entry.RewardList;
                result = entry.BattleResult;
                exploit = entry.Exploit;
                continue;
            }
            opponentId = entry.AccountID;
            var player = new CPlayerInfo();
            player.ParsePacket(entry.PlayerInfo, [44]);
            // Read before the robot check because the level is part of a robot's name seed.
            level = player.GetLevel();
            if (opponentId < RobotNameLimit)
            {
                portrait = UIUtils._defHeroIcon;
                // Level 30 and id 1200 give seed 1230, so the same record asks for the same name
                // each time.
                name = robotName?.Invoke((int)(level + opponentId)) ?? "";
            }
            else
            {
                portrait = player.GetAppearanceInfo().Appearance;
                name = player.GetNickName();
            }
        }
        // A real player's appearance can be 0 as well, and the picture is looked up by this
        // number.
        if (portrait == 0)
            portrait = UIUtils._defHeroIcon;
        return new(name, portrait, level, exploit, rewards, result, opponentId);
    }

    private void Fill()
    {
        var record = _constructData._battleRecordInfo;
        var names = RandomnameUtils.CreateRandomUitls();
        var row = Read(record, PlayerDataManager.GetInstance().GetAccountID(), names.GetShownRandomname);
        // The name source can go now, because Read has already called it and the row holds the
        // finished name.
        RandomnameUtils.DestroyRandomNameUtils(names);
        var won = row.Result == Won;
        View._ImgChgMask.Color = won ? new Color(0.1f, 0.21f, 0.34f, 1) : new Color(0.44f, 0.1f, 0.1f, 1);
        View._ImgChg.Sprite = LoadAsset<Sprite>(UIAssetName.ab_FightLogUI, won ? "pic_ZbBlue_1" : "pic_ZbRed_1");
        // A won defence gives "Tf_shengli_1", a lost attack "Tf_shibai_2".
        var stamp = (won ? "Tf_shengli_" : "Tf_shibai_") + (IsDefenceTab ? "1" : "2");
        View._ImgState.Sprite = LoadAsset<Sprite>(UIAssetName.ab_FightLogUI, stamp);
        ShowBoxState(row.Rewards, won);
        View._AtcPanel.Active = !IsDefenceTab;
        View._txtAtk.text = ExploitText(row.Exploit);
        View._txtStartTime.text = TransTime(unchecked(ServerTime.GetTime() - record.RecordTime));
        View._imgPlayer.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.GetHeroIconSprite(row.Portrait.ToString(CultureInfo.InvariantCulture))
        );
        View._txtBattle.text = BattleScore(record, row.OpponentId, row.Level).ToString(CultureInfo.InvariantCulture);
        View._txtExplot.text = row.Name;
        View._txtLv.text = row.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the box of a won defence: open while it holds rewards, grey once picked.</summary>
    public void ShowBoxState(List<SIMPLE_ITEM_INFO>? rewards, bool show)
    {
        // The method is public, so a call may come before the asset has loaded; Fill then sets the
        // box from the record.
        if (!HasView)
            return;
        View._DefPanel.Active = show && IsDefenceTab;
        // A null list and an empty one both count as picked. Text, grey material and clickability
        // follow this one flag, so a picked box cannot be clicked again.
        var full = rewards is { Count: > 0 };
        View._txtDef.text = full ? OpenText : PickedText;
        View._ImgBox.Material = full ? null : UIUtils.GetGrayMat();
        View._BoxBtn.Interactable = full;
    }

    /// <summary>
    /// Only gains need a sign added: 5 gives "+5", 0 gives "0" and -3 gives "-3".
    /// </summary>
    public static string ExploitText(short exploit) =>
        exploit >= 1
            ? "+" + exploit.ToString(CultureInfo.InvariantCulture)
            : exploit.ToString(CultureInfo.InvariantCulture);

    /// <summary>Days, hours and minutes since, each of two digits at least.</summary>
    public static string TransTime(uint seconds)
    {
        // 93784 seconds give 1 day, then 7384 left for 2 hours, then 184 left for 3 minutes: "01 d
        // 02 h 03 m ago". The last 4 seconds are dropped, and under a day the day part is left
        // out.
        var days = seconds / 86400;
        var hours = (seconds - days * 86400) / 3600;
        var minutes = (seconds - days * 86400 - hours * 3600) / 60;
        return days == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours:00} h {minutes:00} m ago")
            : string.Create(CultureInfo.InvariantCulture, $"{days:00} d {hours:00} h {minutes:00} m ago");
    }

    /// <summary>A real opponent's score is that of its heroes in the replay; a robot's follows from its level.</summary>
    public static uint BattleScore(BATTLE_RECORD_INFO record, ulong opponentId, uint level)
    {
        if (opponentId > RobotScoreLimit)
        {
            // Without a replay there are no heroes to add up, so the score is 0.
            if (record.BattleRecord is not { Length: > 0 } packed)
                return 0;
            var teams = ReplaySaveData.DeserializeTroopInfo(FilePack.Unpack(packed));
            // Adds up the RED side as long, so the sum itself does not overflow uint.
            return (uint)
                teams.Where(team => team.teamSide == TeamSide.RED).Sum(team => (long)team._cHeroInfo.GetBattleScore());
        }
        // Seeding with level and id gives the same factor whenever the row is drawn. The upper
        // bound is exclusive, so it runs from 90 to 104.
        var b = new Random(unchecked((int)(level + opponentId))).Next(90, 105);
        // Level 10 gives 200 + 1470 + 775 = 2445 before the factor, so the score lies between 2200
        // and 2542, with the fraction cut off.
        return (uint)((2f * level * level + 147f * level + 775f) * b / 100f);
    }

    /// <summary>
    /// The base class sees the message first, but its answer is dropped and the result is false for
    /// every message.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        return false;
    }
}

public sealed class UIFightLogItemView : UIViewBaseEx
{
    /// <summary>
    /// Shows the opponent's name; the exploit goes into _txtAtk.
    /// </summary>
    public LocalizedText _txtExplot = null!;
    public LocalizedText _txtBattle = null!;
    public LocalizedText _txtLv = null!;
    public LocalizedText _txtStartTime = null!;
    public LocalizedText _txtDef = null!;
    public LocalizedText _txtAtk = null!;
    public Image _ImgChg = null!;
    public Image _ImgChgMask = null!;
    public Image _imgPlayer = null!;
    public Image _ImgState = null!;
    public Image _ImgBox = null!;
    public SceneObject _DefPanel = null!;
    public SceneObject _AtcPanel = null!;
    public Button _BoxBtn = null!;
    public Button _btn = null!;
}

/// <summary>One hero of a record's troops.</summary>
public sealed class UIFightLogTroopCtrl(UIFightLogTroopCtrl.ConstructData constructData, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIFightLogTroopView>(UIAssetName.ab_FightLogUI, "FightLogTroopsItem", parent)
{
    private const float _fHeroIcon = 0.85f;

    public sealed record ConstructData(int _nHeroId, Transform _tarParents);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Position and scale are set after the move because they are relative to the new parent.
        view.Transform.SetParent(constructData._tarParents);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = new Vector3(_fHeroIcon);
        // A hero id without a configuration leaves the picture as the asset has it.
        if (ConfigDataUtils.GetHeroConfigItem((uint)constructData._nHeroId) is { } hero)
            View._imgHeroIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, hero.IconFormation);
    }
}

public sealed class UIFightLogTroopView : UIViewBaseEx
{
    public Image _imgHeroIcon = null!;
}

/// <summary>One entry of the advanced arena's score board.</summary>
public sealed class UIAdventureRewardItemCtrl(RANK_INFO rankInfo, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIAdventureRewardItemView>(UIAssetName.ab_UIPvP, "UIPVPScoreBoardItem", parent)
{
    private const uint HeadSize = 140;
    private readonly RANK_INFO _rankInfo = rankInfo;
    /// <summary>
    /// Empty until OnAssetLoaded parses the entry's packet into it.
    /// </summary>
    private readonly CPlayerInfo _playerInfo = new();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _playerInfo.ParsePacket(_rankInfo.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        // Turns on one of the four rank objects and turns none off, so it relies on them starting
        // inactive in the asset.
        switch (_rankInfo.Rank)
        {
            case 1:
                View.objRankFirst.Active = true;
                break;
            case 2:
                View.objRankSecond.Active = true;
                break;
            case 3:
                View.objRankThird.Active = true;
                break;
            default:
                View.objRankNormal.Active = true;
                View.txtRankNum.text = _rankInfo.Rank.ToString(CultureInfo.InvariantCulture);
                break;
        }
        View.txtName.text = _playerInfo.GetNickName();
        View.txtBattleScore.text = _playerInfo.GetBattleScore().ToString(CultureInfo.InvariantCulture);
        // The score comes from the player's own data, not from the entry's RankScore.
        View.txtScore.text = _playerInfo.GetAdvanceExploit().ToString(CultureInfo.InvariantCulture);
        new UICommonPlayerCtrl(_playerInfo, HeadSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View.rootPlayerIcon
        );
        // Each row moves behind its siblings as it loads, so the board's order follows the order
        // of loading.
        view.Transform.MoveToLast();
    }
}

public sealed class UIAdventureRewardItemView : UIViewBaseEx
{
    public Transform rootPlayerIcon = null!;
    /// <summary>
    /// Written only for places outside 1 to 3, which show their own object instead.
    /// </summary>
    public LocalizedText txtRankNum = null!;
    public LocalizedText txtName = null!;
    public LocalizedText txtBattleScore = null!;
    public LocalizedText txtScore = null!;
    public SceneObject objRankNormal = null!;
    public SceneObject objRankFirst = null!;
    public SceneObject objRankSecond = null!;
    public SceneObject objRankThird = null!;
}
