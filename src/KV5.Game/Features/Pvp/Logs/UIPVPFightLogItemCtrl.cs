namespace VK5UI;

/// <summary>One arena battle of the fight log: the opponent with name, level and tier, the points, the age, the watch.</summary>
public sealed class UIPVPFightLogItemCtrl(
    bool defence,
    bool advanced,
    BATTLE_RECORD_INFO record,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIPVPFightLogItemView>(UIAssetName.ab_UIPvP, "UIPVPFightLogItem", parent)
{
    private const byte Won = 2;

    /// <summary>Sides of a record with a lower account id are robots.</summary>
    private const ulong FirstPlayerAccountID = 10001;
    private const uint PortraitSize = 120;
    private const uint ShortestAge = 60;
    private const int RobotLowest = 1200;
    private const int RobotHighest = 1800;
    private const string Gain = "<color=#54f104>";
    private const string Loss = "<color=#e70407>";
    private const string End = "</color>";

    /// <summary>Whether the record being watched is of the advanced arena.</summary>
    public static bool _entryViewIsAdvanced;

    private readonly BATTLE_RECORD_INFO _recordInfo = record;
    private readonly bool _bIsDefence = defence;
    private readonly bool _bIsAdvance = advanced;
    private bool _shown = !defence;

    public BATTLE_RECORD_INFO Record => _recordInfo;

    public bool IsDefence => _bIsDefence;

    /// <summary>Shows or hides the row, now or once its view has loaded.</summary>
    public void SetShown(bool shown)
    {
        _shown = shown;
        _pViewObject?.Active = shown;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnViewNormal.OnClick.AddListener(OnView);
        View._btnViewAdvanced.OnClick.AddListener(OnView);
        View.ObjAdvanced.Active = _bIsAdvance;
        View.ObjNormal.Active = !_bIsAdvance;
        DrawResult();
        DrawOpponent();
        View._txtTime.SetStringFormat("Pvp_ui_43", null, UIDataTools.GetTimeShowString(AgeOf(_recordInfo)));
        view.Active = _shown;
        DrawDot();
    }

    /// <summary>How long ago a battle was fought; under a minute counts as one.</summary>
    public static uint AgeOf(BATTLE_RECORD_INFO record) =>
        Math.Max(unchecked((uint)ServerTime.GetTime() - record.RecordTime), ShortestAge);

    /// <summary>The points as the result gives them: a win gains, a defeat loses, whatever the sign sent.</summary>
    public static (string Points, string Result) ResultOf(BATTLE_RECORD_PLAYER_INFO own)
    {
        var points = Math.Abs((int)own.Exploit).ToString(CultureInfo.InvariantCulture);
        return own.BattleResult == Won
            ? (Gain + "+" + points + End, Gain + LocalizedText.Lookup("Battle_Des_08") + End)
            : (Loss + "-" + points + End, Loss + LocalizedText.Lookup("Battle_Des_09") + End);
    }

    /// <summary>A robot's score, the same for the same robot and player level.</summary>
    public static uint RobotScore(int seed) => (uint)new SubtractiveRandom(seed).Next(RobotLowest, RobotHighest);

    private void DrawResult()
    {
        var self = PlayerDataManager.GetInstance().GetAccountID();
        if (_recordInfo.PlayerInfoList.Find(entry => entry.AccountID == self) is not { } own)
            return;
        var (points, result) = ResultOf(own);
        View._txtPointChange.text = points;
        View._txtResult.text = result;
    }

    /// <summary>
    /// The other side of a record as the log shows it: a robot by the name and points that its id and the player's
    /// level make up, at the player's level; a player as the record keeps him. Null when the record has no other side.
    /// </summary>
    public static (CPlayerInfo Player, string Name, uint Score, bool Robot)? OpponentOf(BATTLE_RECORD_INFO record)
    {
        var data = PlayerDataManager.GetInstance();
        if (UIBattleRecordInfo.TargetOf(record, data.GetAccountID()) is not { } target)
            return null;
        var ownLevel = data.GetPlayerInfo()?.GetLevel() ?? 1;
        if (target.AccountID < FirstPlayerAccountID)
        {
            var seed = (int)(target.AccountID + ownLevel);
            var names = RandomnameUtils.CreateRandomUitls();
            var name = names.GetShownRandomname(seed);
            names.Destroy();
            var robot = new CPlayerInfo();
            robot.SetLevel(ownLevel);
            return (robot, name, RobotScore(seed), true);
        }
        var player = target.PlayerInfo.ToObject<CPlayerInfo>(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        return (player, player.GetNickName(), player.GetExploit(), false);
    }

    private void DrawOpponent()
    {
        if (OpponentOf(_recordInfo) is not var (player, name, score, robot))
            return;
        View._txtPlayerName.text = name;
        if (!robot)
            View._txtPlayerLv.text =
                LocalizedText.Lookup("Arena_Level") + " " + player.GetLevel().ToString(CultureInfo.InvariantCulture);
        var icon = UIDataTools.GetPVPRankIndex(score, out var rankName);
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            View._imgRankIcon.Sprite = sprite;
        View._txtRankName.text = LocalizedText.Lookup(rankName);
        new UICommonPlayerCtrl(player, PortraitSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootHero
        );
    }

    /// <summary>A defence not seen before shows its dot this once.</summary>
    private void DrawDot()
    {
        View.Not.Active = false;
        if (!_bIsDefence || GamePlayLead.Get() is not { } lead)
            return;
        var kind = UIPVPFightLogCenter.NoticeOf(_bIsAdvance);
        if (lead.OnGetNotice(kind) is not { } unseen || !unseen.Contains((int)_recordInfo.RecordID))
            return;
        View.Not.Active = true;
        lead.OnDelNotice(kind, [(int)_recordInfo.RecordID]);
    }

    private void OnView()
    {
        UIPVPFightLogCenter._bEnterDef = _bIsDefence;
        _entryViewIsAdvanced = _bIsAdvance;
        GameInfo.Get().BattleRecord = _recordInfo;
        UIManagerEx
            .Get()
            ?.AddUIMessage(
                new UIMessageOpenStage(
                    _bIsAdvance ? UIPvPSearchPanel.AdvancedStage : UIPvPSearchPanel.NormalStage,
                    -1,
                    0,
                    false,
                    true,
                    true,
                    (uint)(
                        _bIsAdvance
                            ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE
                            : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
                    )
                )
            );
    }
}

/// <summary>The view of <see cref="UIPVPFightLogItemCtrl"/>.</summary>
public sealed class UIPVPFightLogItemView : UIViewBaseEx
{
    public LocalizedText _txtPlayerName = null!;
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtPointChange = null!;
    public LocalizedText _txtPlayerLv = null!;
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtResult = null!;
    public Image _imgRankIcon = null!;
    public Transform _rootHero = null!;
    public SceneObject Not = null!;
    public SceneObject ObjNormal = null!;
    public SceneObject ObjAdvanced = null!;
    public Button _btnViewNormal = null!;
    public Button _btnViewAdvanced = null!;
}
