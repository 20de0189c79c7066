/*
 * Runs the battle's HUD from two sides: messages store events or start the battle, and Tick polls
 * the managers and redraws what has changed. OnAssetLoaded sets the view, without which most steps
 * return early, and puts up the deployment controller. The attack calls OnStart directly when
 * offline; online it queries the server, and OnStart runs when a UIMessageStartStage arrives.
 * OnStart replaces the deployment controller with the battle one and plays the start animation,
 * whose end, or absence, leads to StartGamePlay. The hero panel, icons and health follow the team
 * that TeamManager reports as controlled.
 */
namespace VK5UI;

/// <summary>
/// Takes a single-hero battle from its deployment to its end: the start animation, the panel of the hero under
/// control, the icons of the heroes to switch to, the kill counter and the combo notices.
/// </summary>
public sealed class UIBattle2DGeneralMusouController : UIBattle2DGeneralBase
{
    /// <summary>
    /// Upper limit on the summed frame time of the start animation, so that an animation that never
    /// reports its end cannot hold back StartGamePlay.
    /// </summary>
    private const float StartAniLongest = 2;

    private readonly ConstructData _constructData;
    private readonly List<UIItemMusouHeroIconController> _musouHeroIconList = [];
    private readonly Queue<UIMessageKillInfo> _msgKillInfoStack = new();
    /// <summary>
    /// Combos wait here between HandleMessage and TickCombo, so those that arrive before the view
    /// has loaded, or while the combo item is finishing, are kept for a later tick.
    /// </summary>
    private readonly Stack<UIMessageKillInfo> _msgComboStack = new();

    private UIBattle2DGeneralMusouView? _uiView;
    private UIControllerBaseEx? _deployTroopsController;
    /// <summary>
    /// Set only while the start animation plays; TickStartAni does nothing when it is null.
    /// </summary>
    private Animator? _ObjStartAni;
    private float _fStartAniTime;
    private bool _bShowKillInfo = true;
    private LocalizedText? _txtSoloKillInfo;
    private UIItemComboMsgController? _itemComboMsgController;
    private Canvas? _raycaster;
    private int _nLastRate;
    /// <summary>
    /// The whole part of the time last written to the clock. It starts at the largest int so that
    /// the first reading is lower and gets drawn.
    /// </summary>
    private int _nLastSetTime = int.MaxValue;

    public UIBattle2DGeneralMusouController(ConstructData constructData)
        : base(UIAssetName.ab_UIBattle, "UIBattle2DGeneralMusou") => _constructData = constructData;

    public UIBattle2DBattle2DMusouController? _battle2DController { get; private set; }

    /// <summary>
    /// The team whose hero the panel shows, copied from TeamManager by TickControlTeam. It can lag
    /// behind the manager until the next tick.
    /// </summary>
    private Team? _curControlTeam;
    private Team? _lastControlTeam;

    public Team? CurControlTeam => _curControlTeam;

    public Team? LastControlTeam => _lastControlTeam;

    public Transform? TrsGeneral => _uiView?.Transform;

    protected override Transform? SettingBoxParent => _uiView?.Transform;

    public bool ContainsIcon(Team team) => _musouHeroIconList.Exists(icon => icon.CurTeam() == team);

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _uiView = view.GetInChildren<UIBattle2DGeneralMusouView>(includeInactive: true)!;
        _raycaster = view.Get<Canvas>();
        var game = GameInfo.Get();
        var me = PlayerDataManager.GetInstance().GetPlayerInfo();
        // The player's own level and name stand here only until a team comes under control, when
        // FillControlled writes the hero's over them.
        if (game.UseNet && me is not null)
            (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = (
                me.GetLevel().ToString(CultureInfo.InvariantCulture),
                me.GetNickName()
            );
        else
            (ui.TxtLvlLeft.text, ui.TxtHeroNameLeft.text) = ("1", UIDataTools.GetLocalizedString("Musou_Player_Self"));
        var data = new UIBattle2DDeployTroopsController.ConstructData
        {
            _trsGeneral = ui.Transform,
            _onClickAttack = OnClickAttack,
            _onCameraMove = static () => { },
            _onAssetLoaded = static () => { },
        };
        _deployTroopsController = new UIBattle2DDeployTroopsController(data, this);
        _deployTroopsController.Load(ui.Transform);
        new UIItemScrollContentController(new(ui.GainResourceAnchor), this).Load(ui.GainResourceAnchor);
        // A missing game mode system counts as offline here, as it does in OnClickAttack and
        // OnStart.
        var offline = GameModeSystem.Get()?.IsOnLineMode() != true;
        ui.BtnAttack.Owner.Active = offline;
        if (offline)
            ui.BtnAttack.OnClick.AddListener(OnClickAttack);
        // The clock stays hidden through deployment and the start animation, until
        // UIMessageGamePlayStart shows it.
        ui.TxtTime.Owner.Active = false;
    }

    protected override void OnDestroy()
    {
        DestroyDeployTroopsController();
        DestroyBattle2DController();
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageKillInfo kill:
                switch (kill._noticeType)
                {
                    // The relational pattern goes by the enum's numeric order: every notice type
                    // up to and including OCCUPY is queued, so a new type placed before OCCUPY
                    // would land here too.
                    case <= UIMessageKillInfo.NoticeType.OCCUPY or UIMessageKillInfo.NoticeType.SOLOKILLINFO:
                        _msgKillInfoStack.Enqueue(kill);
                        break;
                    case UIMessageKillInfo.NoticeType.NUMBEROFKILLS:
                        ShowKillCount(kill._notice);
                        break;
                    case UIMessageKillInfo.NoticeType.COMBO:
                        _msgComboStack.Push(kill);
                        break;
                }
                break;
            case UIMessageGamePlayStart:
                _uiView?.TxtTime.Owner.Active = true;
                break;
            case UIMessageStartStage start:
                OnStart(start);
                break;
            case UIMessageShowBattleSettingBox:
                ShowSettingBox();
                break;
            case UIMessageActivePlayerCastSpell active:
                // The HUD is active only in the End state of a spell cast; any other state
                // switches it off.
                SetActive(active._state == UIMessageActivePlayerCastSpell.State.End, false);
                break;
        }
        return true;
    }

    protected override void Tick(float fDeltaTime)
    {
        TickStartAni(fDeltaTime);
        TickHp();
        TickClock();
        if (_bShowKillInfo)
            _msgKillInfoStack.TryDequeue(out _);
        TickCombo();
        TickControlTeam();
    }

    public void EnableGraphicRaycaster(bool bEnable) => _raycaster?.ReceivesInput = bEnable;

    /// <summary>
    /// Clearing the field makes a second call harmless: OnStart already removes the deployment
    /// controller, and OnDestroy calls this again.
    /// </summary>
    public void DestroyDeployTroopsController()
    {
        _deployTroopsController?.Destroy();
        _deployTroopsController = null;
    }

    public void DestroyBattle2DController()
    {
        _battle2DController?.Destroy();
        _battle2DController = null;
    }

    /// <summary>The attack: at once offline, else the start request without any check.</summary>
    public void OnClickAttack()
    {
        if (GameModeSystem.Get()?.IsOnLineMode() != true)
        {
            OnStart(null);
            return;
        }
        // Nothing changes on the screen here: the deployment stays up until a UIMessageStartStage
        // brings OnStart its result.
        NetworkManager.Server.QueryStartPVEStage(GameInfo.Get().CurStageID, new ID_LIST32());
    }

    private void OnStart(UIMessageStartStage? msg)
    {
        // A result other than 0 is a refusal, but only online: the battle is left and nothing
        // below runs. The offline attack passes null, which never matches this pattern.
        if (msg is { _nResult: not 0 } && GameModeSystem.Get()?.IsOnLineMode() == true)
        {
            StartRefusal.Remember(msg._nResult, GameInfo.Get().CurStageID);
            UIBattle2DGeneralController.LeaveBattle(UISchedule);
            return;
        }
        if (_uiView is not { } ui)
            return;
        ClickStartBattle();
        DestroyDeployTroopsController();
        _battle2DController = new UIBattle2DBattle2DMusouController(new(ui.Transform), this);
        _battle2DController.Load(ui.Transform);
        PlayStartAni(ui);
        GameGuide.Current?.OnSetBattleOrDeploy(true, false);
        if (ui.BtnAttack.Owner.Active)
            ui.BtnAttack.Owner.Active = false;
    }

    private void PlayStartAni(UIBattle2DGeneralMusouView ui)
    {
        // Each way out of this method must lead to StartGamePlay exactly once: at once when the
        // node or its animator is missing, otherwise from TickStartAni when the animation is over.
        if (CreateSceneNode(UIAssetName.ab_UIBattle, "BattleStart") is not { } start)
        {
            StartGamePlay();
            return;
        }
        start.Transform.SetParent(ui.Transform);
        start.Transform.LocalPosition = new(0, 100, 0);
        start.Transform.LocalScale = Vector3.One;
        SetLocalizedSprite(start.Transform, "Img_BattleStart", "zc_start_fight");
        SetLocalizedSprite(start.Transform, "Image_F", "T_F0");
        if (start.GetInChildren<Animator>(includeInactive: true) is not { } animator)
        {
            start.DestroyNow();
            StartGamePlay();
            return;
        }
        _ObjStartAni = animator;
        animator.Play("A_BattleStart");
        _fStartAniTime = 0;
    }

    private void SetLocalizedSprite(Transform root, string node, string sprite)
    {
        // A node that is not found, or has no Image, is passed over, so the animation still plays
        // with the sprite it came with.
        if (FindRecursion(root, node)?.Owner.Get<Image>() is { } image)
            image.Sprite = LoadAsset<Sprite>("UI/LocalizedUI", UIUtils.GetLocalizedSpriteName(sprite));
    }

    private void TickStartAni(float fDeltaTime)
    {
        if (_ObjStartAni is not { } animator)
            return;
        _fStartAniTime += fDeltaTime;
        // Waits only while both hold: the animation is unfinished and the limit is not reached. An
        // animator stuck at 0.3 is thus ended once the summed time reaches 2.
        if (animator.Current.NormalizedTime < 1 && _fStartAniTime < StartAniLongest)
            return;
        animator.Owner.DestroyNow();
        // Cleared so that the next tick returns early and StartGamePlay is not called again.
        _ObjStartAni = null;
        if (GamePlayLevelManager.CurrentMode == GamePlayMode.RTS)
        {
            var setting = GamePlaySetting.Get;
            CameraCtrlData
                .Get()
                .SetCameraStateMove(
                    setting.StartCamZoomInSpeed,
                    true,
                    setting.StartCamZoomInTime,
                    Vector3.One,
                    0,
                    null
                );
        }
        StartGamePlay();
    }

    private static void StartGamePlay()
    {
        // With the net in use the client only reports itself ready to the battle room; otherwise
        // it pushes the start message to the local engine and then fires the pre-move message
        // itself.
        if (GameInfo.Get().UseNet)
        {
            NetworkManager.GetInstance().GetBattleRoomMsgCaller().SetReady();
            return;
        }
        GamePlayEngine.Get()?.MainThreadPushMsg(new MsgGamePlayStart());
        TeamDeploymentCtrller.Get()?.FirePreMoveMsg();
    }

    private void TickHp()
    {
        if (CurControlTeam is not { } team || _uiView is not { } ui)
            return;
        // A fallen hero's team keeps the rate of its last living moment; its bar reads empty.
        var rate = team.Def.ConstGetHero() is { Def.IsHpZero: false } ? team.Def.CurTeamHpRate : 0;
        ui.ImgHPLeft.RectTransform.LocalScale = new(rate, 1, 1);
        // The cast cuts off the fraction, so 0.456 reads 45%. The bar is scaled on each tick, but
        // the text is rebuilt only when the whole percent changes: a move from 0.456 to 0.452
        // leaves it alone.
        var percent = (int)(rate * 100);
        if (percent == _nLastRate)
            return;
        _nLastRate = percent;
        ui.HPNumLeft.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void TickClock()
    {
        if (
            _uiView is not { } ui
            || TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true }
            || GamePlayBattleRuntimeData.Get() is not { } battle
            || battle.GameTimeLeft >= _nLastSetTime
        )
            return;
        // Keeping the whole part limits the label to one write per second: with 90.4 left, 90 is
        // stored, and the next write waits until less than 90 is left. The clock therefore only
        // counts down; a rise in the time left is not shown.
        _nLastSetTime = (int)battle.GameTimeLeft;
        ui.TxtTime.text = FormatTime(battle.GameTimeLeft);
    }

    private void TickCombo()
    {
        if (_msgComboStack.Count == 0 || _uiView is not { } ui)
            return;
        if (_itemComboMsgController is null)
        {
            // The callback empties the field, so that the next combo after it builds a new item.
            _itemComboMsgController = new(new(ui.ComboAnchor, () => _itemComboMsgController = null), this);
            _itemComboMsgController.Load();
        }
        // A finished item takes no more combos; they stay on the stack until the callback has
        // cleared it and a new item exists.
        if (_itemComboMsgController._isFinished)
            return;
        // Popping hands over the newest first: combos that came as 1, 2, 3 are pushed as 3, 2, 1.
        while (_msgComboStack.TryPop(out var combo))
            _itemComboMsgController.PushMsgCombo(combo);
    }

    private void TickControlTeam()
    {
        if (_uiView is not { } ui || TeamManager.Get() is not { } teams)
            return;
        // Must run before the loop that adds icons. When control goes from A to B, B's icon is
        // switched to A, so the loop finds A already shown. In the other order A would get a
        // second icon. SwitchTeam must not add to or remove from the icon list, which is being
        // enumerated here.
        if (teams.CurControlTeam != CurControlTeam)
        {
            (_lastControlTeam, _curControlTeam) = (_curControlTeam, teams.CurControlTeam);
            FillControlled(ui, CurControlTeam);
            foreach (var icon in _musouHeroIconList)
                if (icon.CurTeam() == CurControlTeam)
                    icon.SwitchTeam(LastControlTeam);
        }
        foreach (var team in teams.MusouTeams ?? [])
        {
            // With teams A, B and C and A under control, the first pass adds icons for B and C;
            // later passes add only teams that still have none.
            if (team == CurControlTeam || ContainsIcon(team))
                continue;
            var icon = new UIItemMusouHeroIconController(new(team, ui.MobaHPContent, _musouHeroIconList), this);
            icon.Load();
            _musouHeroIconList.Add(icon);
        }
    }

    private void FillControlled(UIBattle2DGeneralMusouView ui, Team? team)
    {
        // Without a controlled team the panel keeps the last hero's details, and TickHp likewise
        // leaves the bar as it was.
        if (team is null)
            return;
        var id = team.Def.HeroId.ToString(CultureInfo.InvariantCulture);
        ui.TxtLvlLeft.text = team.Def.HeroLevel.ToString(CultureInfo.InvariantCulture);
        ui.ImgHeroIconLeft.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id));
        ui.ImgHeroIconBKLeft.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroQualitySpriteName(id));
        ui.TxtHeroNameLeft.text = UIUtils.GetHeroName(id);
    }

    private void ShowKillCount(string? count)
    {
        if (_uiView is not { } ui)
            return;
        // The counter is created with the first count and reused for later ones. Its local
        // transform is set after the parent, since those values are relative to the anchor.
        if (_txtSoloKillInfo is null && CreateSceneNode(UIAssetName.ab_UIBattle, "ItemSoloKillInfo") is { } counter)
        {
            _txtSoloKillInfo = counter.GetInChildren<LocalizedText>(includeInactive: true);
            counter.Transform.SetParent(ui.SoloKillInfoAnchor);
            counter.Transform.LocalScale = Vector3.One;
            counter.Transform.LocalPosition = Vector3.Zero;
            counter.Transform.LocalRotation = Quaternion.Identity;
        }
        _txtSoloKillInfo?.text = count ?? "";
    }

    /// <summary>What the battle panel passes: nothing, for now.</summary>
    public sealed record ConstructData;
}

/// <summary>The view of <see cref="UIBattle2DGeneralMusouController"/>.</summary>
public sealed class UIBattle2DGeneralMusouView : UIViewBaseEx
{
    public Image ImgHPLeft = null!;
    public Image ImgHeroIconLeft = null!;
    public Image ImgHeroIconBKLeft = null!;
    public LocalizedText TxtLvlLeft = null!;
    public LocalizedText TxtHeroNameLeft = null!;
    public LocalizedText TxtTime = null!;
    public LocalizedText HPNumLeft = null!;
    public Transform GainResourceAnchor = null!;
    public Transform SoloKillInfoAnchor = null!;
    public Transform ComboAnchor = null!;
    public Transform MobaHPContent = null!;
    public Button BtnAttack = null!;
}
