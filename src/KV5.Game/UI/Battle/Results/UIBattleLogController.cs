namespace VK5UI;

/// <summary>The battle's statistics: each side's heroes with the damage they dealt, the healing they did and the damage they took.</summary>
[Panel(UIModuleEx.UIBattleLog)]
public sealed class UIBattleLogController()
    : UIPanelBase<UIBattleLog>(
        UIModuleEx.UIBattleLog,
        UIAssetName.ab_UIBattleResult,
        "UIBattleTongJi01",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    private const float ResizeDelay = 0.5f;

    private float _fNeedSize;

    /// <summary>The height that the template gives the box on this screen: the most that it grows to.</summary>
    private float _fullHeight;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIBattleLog));
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIBattleLog));
        if (GameModeSystem.Get()?.IsOnLineMode() == true)
            ShowHeader();
        ShowResults();
        ShowRows();
        _fullHeight = View._rectFrame.SizeDelta.Y;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        if (_fNeedSize > 0)
        {
            _fNeedSize -= fDeltaTime;
            if (_fNeedSize <= 0)
                View.ContentPanel.Enabled = true;
        }
        if (View.ContentPanel.Enabled)
            FitToRows();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // The turned screen gives the box the template's height again.
        if (HasView)
            _fullHeight = View._rectFrame.SizeDelta.Y;
    }

    /// <summary>
    /// Makes the box as tall as its rows need, up to the template's height: a short list leaves no bare body below
    /// it, and a long one scrolls.
    /// </summary>
    private void FitToRows()
    {
        var frame = View._rectFrame;
        if (Layouts.PreferredSize(View.ContentPanel.RectTransform, Axis.Vertical) is not { } rows)
            return;
        var height = Math.Min(_fullHeight, frame.SizeDelta.Y - View._rectList.Rect.Height + rows);
        if (Math.Abs(height - frame.SizeDelta.Y) > 0.5f)
            frame.SizeDelta = new Vector2(frame.SizeDelta.X, height);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        return true;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.UIBattleLog);
    }

    private void ShowHeader()
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is { } me)
            ShowPlayer(View._pPlayerLeft, View._txtNameLeft, View._pBattleValLeft, me, me.GetBattleScore());

        // A live battle was fought for no stage: the other side is the other player.
        if (LiveResult.IsLive)
        {
            if (PlayerDataManager.GetInstance().GetOpponentPlayerInfo() is { } them)
                ShowPlayer(View._pPlayerRight, View._txtNameRight, View._pBattleValRight, them, them.GetBattleScore());
            return;
        }
        var game = GameInfo.Get();
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID) is not { } stage)
            return;
        if (stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_OFFLINE_PVP)
        {
            var match = PlayerDataManager.GetInstance().GetPVPMatchInfo(game.CurPVPID, (BATTLE_TYPE)game._BattleType);
            if (match?.PlayerInfo is not { } packet)
                return;
            var opponent = new CPlayerInfo();
            opponent.ParsePacket(packet, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
            // The opponent is headed by the power of the defence that was fought, as the attacker is by his: the
            // offer's score is the opponent's arena points.
            ShowPlayer(
                View._pPlayerRight,
                View._txtNameRight,
                View._pBattleValRight,
                opponent,
                match.DefencePower(opponent) ?? opponent.GetBattleScore()
            );
            return;
        }
        View._txtNameRight.text = stage.Name;
        if (ConfigDataManager.GetInstance().GetNPCConfig(stage.TitleNPCID) is { } npc)
        {
            View._pPlayerRight.ShowLevel((ushort)npc.NPCLevel);
            // The stage's leader is a hero, not an avatar that a player may pick: he shows his own portrait.
            if (npc.HeroTypeID != 0)
                View._pPlayerRight._imgHeroIcon.SetIcon(
                    View._pPlayerRight,
                    UIUtils.GetHeroIconSprite($"{npc.HeroTypeID}")
                );
        }
    }

    private static void ShowPlayer(
        UICommonPlayerView head,
        LocalizedText name,
        LocalizedText power,
        CPlayerInfo player,
        uint score
    )
    {
        head.ShowLevel(player.GetLevel());
        head.ShowIcon(player.GetAppearanceInfo().Appearance);
        head.SetFrame(player.GetAppearanceInfo().HeadFrame);
        name.text = player.GetNickName();
        power.text = score.ToString(CultureInfo.InvariantCulture);
        // Only a player has a power; a stage's side keeps the row hidden.
        power.Transform.Parent?.Owner.Active = true;
    }

    private void ShowResults()
    {
        var win = PlayerWon();
        View.LeftImg.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattleResult, win ? "pic_ZBVictory" : "pic_ZBDefeat");
        View.Right_Img.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_UIBattleResult,
            win ? "pic_ZBDefeat" : "pic_ZBVictory"
        );
        var (won, lost) = (
            UIUtils.GetLocalizedSpriteName("zc_victory_wenzi"),
            UIUtils.GetLocalizedSpriteName("pic_DF1")
        );
        View.tf_Left.Sprite = LoadAsset<Sprite>(NewBattleResultCtrl.LocalizedBundle, win ? won : lost);
        View.tf_Right.Sprite = LoadAsset<Sprite>(NewBattleResultCtrl.LocalizedBundle, win ? lost : won);
    }

    /// <summary>
    /// Whether the side on the left, the player's, won: the outcome is kept as the blue side's, and a player on the red
    /// side, as in a live battle, won when blue lost.
    /// </summary>
    public static bool PlayerWon() =>
        (GamePlayBattleRuntimeData.Get()?.GameOverResult ?? false)
        ^ (GameInfo.Get().GetMyControlSide() == TeamSide.RED);

    private void ShowRows()
    {
        var game = GameInfo.Get();
        var rows =
            ShowSide(game.GetMyControlSide(), "BattleLogSubL", View.LeftPanel)
            + ShowSide(game.GetOppoControlSide(), "BattleLogSubR", View.RightPanel);
        // A battle that counted no hero, or no battle at all, says so instead of showing a bare list.
        var empty = rows == 0;
        View._objEmpty.Active = empty;
        View._objLegend.Active = !empty;
        View.LeftPanel.Owner.Active = !empty;
        View.RightPanel.Owner.Active = !empty;
        _fNeedSize = ResizeDelay;
    }

    /// <summary>Fills one side's rows and answers how many it made.</summary>
    private int ShowSide(TeamSide side, string template, Transform parent)
    {
        var records = GamePlayBattleRuntimeData.Get()?.GetTBattleDmgDataBySide((int)side);
        var made = 0;
        foreach (var (index, record) in (records ?? []).Index())
        {
            if (record._cHeroInfo is null || CreateSceneNode(UIAssetName.ab_UIBattleResult, template) is not { } row)
                continue;
            row.Transform.SetParent(parent);
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalPosition = Vector3.Zero;
            row.Get<UIBattleLogSub>()!.OnInit(record, index, this);
            made++;
        }
        return made;
    }
}

public sealed class UIBattleLog : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Image LeftImg = null!;
    public Image Right_Img = null!;
    public Image tf_Left = null!;
    public Image tf_Right = null!;
    public Button _btn_close = null!;
    public UICommonPlayerView _pPlayerLeft = null!;
    public UICommonPlayerView _pPlayerRight = null!;
    public LocalizedText _txtNameLeft = null!;
    public LocalizedText _txtNameRight = null!;
    public LocalizedText _pBattleValLeft = null!;
    public LocalizedText _pBattleValRight = null!;
    public Transform LeftPanel = null!;
    public Transform RightPanel = null!;
    public SizeFitter ContentPanel = null!;
    public RectTransform _rectFrame = null!;
    public RectTransform _rectList = null!;
    public SceneObject _objLegend = null!;
    public SceneObject _objEmpty = null!;
}

/// <summary>One hero's row of the statistics.</summary>
public sealed class UIBattleLogSub : UIViewBaseEx
{
    /// <summary>The length of a full bar.</summary>
    public const float BarLength = 153.4f;

    private const float BarHeight = 11;
    private const uint PortraitSize = 112;

    public Image _ImgBk = null!;
    public Transform _pHero = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _label_count1 = null!;
    public RectTransform _img_bar1 = null!;
    public LocalizedText _label_count2 = null!;
    public RectTransform _img_bar2 = null!;
    public LocalizedText _label_count3 = null!;
    public RectTransform _img_bar3 = null!;

    public void OnInit(TeamBattleDmgData record, int index, UIControllerBaseEx owner)
    {
        var hero = record._cHeroInfo!;
        new UICommonHeroCtrl(hero, PortraitSize, UICommonHeroCtrl.HeroShowType.NONAME, null, owner).Load(_pHero);
        _ImgBk.Owner.Active = index % 2 == 0;
        _label_count1.text = UIDataTools.GetFormatCount(record.WholeTeamDmg);
        _label_count2.text = UIDataTools.GetFormatCount(record.WholeHealDmg);
        _label_count3.text = UIDataTools.GetFormatCount(record.WholeTeamDmgTaken);
        _img_bar1.SizeDelta = BarSize(record._tDmgPer);
        _img_bar2.SizeDelta = BarSize(record._tHealPer);
        _img_bar3.SizeDelta = BarSize(record._tMerits);
        _txtName.text = UIUtils.GetHeroName(hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture));
    }

    public static Vector2 BarSize(float share) => new(share * BarLength, BarHeight);
}
