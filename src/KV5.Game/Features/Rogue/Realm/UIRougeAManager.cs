/*
 * Starts the board from the run held by PlayerDataManager, or from the first successful
 * UIMessageGetRogueInfoAck when no run with areas is held yet. Touches reach the board through the
 * view's callback and OnViewAction, while clicks on pieces and server answers arrive in
 * HandleMessage. Tick drives the board, the pawn, the delayed steps and the countdown, and
 * OnDestroy tears down the pawn and the board and stops the music. The index fields, the flags and
 * _rogueInfo are shared by these paths.
 */
using GamePlay;
using KV5.Rogue;

namespace VK5UI;

/// <summary>
/// The dark realm's full screen: the 3D board of the area being played, with the hero pawn on the last piece taken.
/// It decides which taps count, asks the server to resolve pieces, mirrors the answers on the board, walks the pawn,
/// and opens the choices, the shop, the enemy preview and the lists. The server keeps the run.
/// </summary>
[Panel(UIModuleEx.UIRougeAManager)]
public sealed partial class UIRougeAManager : UIPanelBase<UIRougeAManagerPanel>
{
    public const string Music = "event:/Music/DarkRealm_02";
    /// <summary>
    /// Stands for no index, since 0 is a real position; the index fields start at it.
    /// </summary>
    public const byte None = 250;
    public const byte MostIndex = 249;
    public const byte BoxLayer = 10;
    public const byte PortalLayer = 12;

    /// <summary>Names the blessing that a won battle gives, and what it does.</summary>
    public const string BlessingHint = "Maze_Des_Blessing";

    /// <summary>Heads the box that names a won battle's blessing.</summary>
    public const string BlessingTitle = "Maze_Title_Blessing";

    /// <summary>Says that a shrine was taken with no fallen hero to raise.</summary>
    public const string NoneFallenHint = "Maze_Des_NoneFallen";
    /// <summary>
    /// Also the id kept when there is no AudioSystem, so OnDestroy knows there is nothing to stop.
    /// </summary>
    private const int NoSound = -1;
    private const int ShopPage = 4;
    private const float PortraitStartZ = -229.9738f;
    private const float LandscapeStartZ = -234.8814f;
    private const float RiseDelay = 0.5f;
    private const float RiseLock = 5.5f;
    private const float CountdownTick = 1;
    private const uint DefaultHero = 2010;

    private RougeTouchTest? _rougeController;
    private RougeMapTile? _pMapTile;
    /// <summary>
    /// Null until a run is taken over; that is how HandleMessage tells the first answer, which
    /// starts the board, from later ones.
    /// </summary>
    private ROGUE_INFO? _rogueInfo;
    private byte _nAreaIndex = None;
    private byte _nLayerIndex = None;
    private byte _nChessIndex = None;
    private byte _nChooseAreaIndex = None;
    private byte _nChooseLayerIndex = None;
    private byte _nChooseChessIndex = None;
    private byte _nCheessSelection = None;
    private byte _nUnlockLayerIndex;
    private uint _nShopID;
    private bool isChoosingChess;
    private bool isInited;
    private bool isLoadingChess;
    private bool isChoosingBuff;
    private bool isNeedShowBuff;
    private bool _bSelBuff;
    private bool _bShopAsked;
    private bool _bShopWaiting;
    private RougeACharacter? _heroPawn;
    private string _strVoice = "";
    /// <summary>
    /// Seconds left. Zero doubles as not yet worked out, and a negative value means the time was
    /// already over when it was computed.
    /// </summary>
    private float _refreshTime;
    private float tickCount;
    private int _nSoundID = NoSound;
    private readonly List<(float At, Action Step)> _schedule = [];
    /// <summary>
    /// The sum of the frame times given to RunSchedule, so delays only pass while the panel ticks.
    /// </summary>
    private float _clock;

    public UIRougeAManager()
        : base(
            UIModuleEx.UIRougeAManager,
            UIAssetName.ab_WorldMapUI,
            "UIRougeEntrance",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public RougeTouchTest? Board => _rougeController;

    public RougeACharacter? Pawn => _heroPawn;

    /// <summary>Whether taps on the board are ignored while its pieces rise.</summary>
    public bool IsLoadingChess => isLoadingChess;

    private float StartZ => _bIsPortrait ? PortraitStartZ : LandscapeStartZ;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? NoSound;
        View._pEdit.Owner.Active = PlayerDataManager.GetInstance().GetGMType() != 0;
        if (_initialParam is bool won)
            isNeedShowBuff = won;
        UIManagerEx.Get()?.DisableCameraClear();
        View._aAction = OnViewAction;
        View._btnBack.OnClick.AddListener(OnClickBack);
        View._btnHero.OnClick.AddListener(OnClickHero);
        View._btnBuff.OnClick.AddListener(OnClickBuff);
        View._btnInfo.OnClick.AddListener(OnClickInfo);
        View._btnRevive.OnClick.AddListener(OnClickRevive);
        View._btnShop.OnClick.AddListener(OnClickShop);
        View._btnHideGround.OnClick.AddListener(() => _rougeController?.OnHideObj(0));
        View._btnHideLight.OnClick.AddListener(() => _rougeController?.OnHideObj(1));
        View._btnHideEndEff.OnClick.AddListener(() => _rougeController?.OnHideObj(2));
        View._imgBlack.Owner.Active = false;
        // A run without areas is not kept here: _rogueInfo stays null, so the next good answer
        // still calls OnGetRogueInfo.
        if (PlayerDataManager.GetInstance().GetRogueAInfo() is { AreaList.Count: > 0 } run)
        {
            _rogueInfo = run;
            OnGetRogueInfo();
        }
        SetTime();
    }

    public override void OnTryToClose() => OnClickBack();

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGetRogueInfoAck { _result: 0 }:
                // Read before the assignment below, which would hide whether this is the first
                // run. Later answers swap the data without calling OnGetRogueInfo again.
                var hadRun = _rogueInfo is not null;
                _rogueInfo = PlayerDataManager.GetInstance().GetRogueAInfo();
                if (!hadRun)
                    OnGetRogueInfo();
                break;
            case UIMessageRougeChessSelection selection:
                OnChessSelection(selection._selection);
                break;
            case UIMessageRougeChessFinish finish:
                if (finish._result == 0)
                    OnChessFinish(finish);
                else
                    // A refused resolution leaves the piece to be tried again, and the board open to taps.
                    (isChoosingChess, isChoosingBuff) = (false, false);
                _bSelBuff = false;
                break;
            // The realm's shop button and other screens ask for their own shops: only the merchant's answer is ours.
            case UIMessageQueryStoreDataAck { _nShopId: var shop } when _bShopWaiting && shop == _nShopID:
                ShowShop();
                break;
            case UIMessageRougeAChessClick click:
                OnClickChess(click._LayerIndex, click._ChessIndex);
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _rougeController?.Tick(fDeltaTime);
        _heroPawn?.Tick(fDeltaTime);
        TickSteps(fDeltaTime);
        RunSchedule(fDeltaTime);
        // The pawn is stood last, after the board, the pawn and the due steps have made this
        // frame's changes.
        StandPawn();
        tickCount += fDeltaTime;
        if (tickCount > CountdownTick)
        {
            tickCount = 0;
            SetTime();
        }
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        // With fewer than two layers unlocked the camera returns to the start Z of the current
        // orientation; further on it is not sent back.
        if (_nUnlockLayerIndex < 2)
            _rougeController?.ResetCamLookAt(RougeTouchTest.BoardX, StartZ);
        _rougeController?.OnOrentationChg(_bIsPortrait);
    }

    protected override void OnDestroy()
    {
        _heroPawn?.Destory(true);
        _heroPawn = null;
        _rougeController?.OnDestroy();
        _rougeController = null;
        if (_nSoundID != NoSound)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = NoSound;
        base.OnDestroy();
    }

    /// <summary>Hands a press of the touch surface to the board.</summary>
    public void OnViewAction(string name, PointerEvent data)
    {
        if (_rougeController is not { } board)
            return;
        // These names must match the method names that UIRougeAManagerPanel passes with nameof; an
        // unmatched name is dropped without an error.
        switch (name)
        {
            case "OnPointerDown":
                board.OnPointerDown(data);
                break;
            case "OnPointerUp":
                board.OnPointerUp(data);
                break;
            case "OnBeginDrag":
                board.OnBeginDrag(data);
                break;
            case "OnDrag":
                board.OnDrag(data);
                break;
            case "OnEndDrag":
                board.OnEndDrag(data);
                break;
        }
    }

    /// <summary>The time left of the run, in its two largest units.</summary>
    private void SetTime()
    {
        // Computed from the server clock, then counted down by one per call. With an interval of 7
        // days and a RefreshTime 1000 seconds ago, 604800 - 1000 leaves 603800. A value that
        // reaches exactly 0 is computed again on the next call, while a negative one matches
        // neither branch and shows as 0.
        if (_refreshTime == 0 && _rogueInfo is { } run)
        {
            var days = ConfigDataManager.GetInstance().GetAllBattleStage()?.RogueConfig?.RefreshInterval ?? 0;
            // The sum is made in double because a float near 1.7 billion can only step by 128,
            // which would spoil a difference of large times.
            _refreshTime = (float)((double)days * 86400 + run.RefreshTime - ServerTime.GetTime());
        }
        else if (_refreshTime > 0)
            _refreshTime = Math.Max(_refreshTime - CountdownTick, 0);
        View._txtTime.SetStringFormat("Maze_Time_Left", null, UIDataTools.OnCountTime(Math.Max(_refreshTime, 0), 2));
    }

    /// <summary>
    /// Runs the step in the first RunSchedule pass whose clock has reached the due time. A step
    /// added by another step with a delay of 0 runs in the same pass, so one that keeps re-adding
    /// itself with 0 would never let the pass end.
    /// </summary>
    private void After(float seconds, Action step) => _schedule.Add((_clock + seconds, step));

    private void RunSchedule(float fDeltaTime)
    {
        _clock += fDeltaTime;
        // Due steps run in the order they were added, not by due time: if 0.6 was added before 0.5
        // and both fall due in one frame, 0.6 runs first.
        for (var i = 0; i < _schedule.Count; i++)
        {
            if (_schedule[i].At > _clock)
                continue;
            var step = _schedule[i].Step;
            // Removed before it runs, so that the step can add others without upsetting the index.
            // The i-- makes the loop look at the entry that moved into this slot: after removing 0
            // of 3, the old entry 1 is at 0 and is checked next.
            _schedule.RemoveAt(i--);
            step();
        }
    }

    private void OnClickBack() => UIQuickHelper.ClosePanel(UIModuleEx.UIRougeAManager);

    /// <summary>
    /// The two lists travel by position, heroes first and NPCs second, and both are null without a
    /// run.
    /// </summary>
    private void OnClickHero() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRouge1Hero,
            new object?[] { _rogueInfo?.HeroEnergyList, _rogueInfo?.NPCEnergyList },
            UIModuleExShowMode.Fall
        );

    private void OnClickBuff() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIRouge1Spell, _rogueInfo?.BuffList, UIModuleExShowMode.Scale);

    private void OnClickInfo() => UIQuickHelper.ShowPanel(UIModuleEx.UIRougeARules, mode: UIModuleExShowMode.Fall);

    private void OnClickRevive() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIRogueHeroRevive, mode: UIModuleExShowMode.Scale);

    private void OnClickShop()
    {
        UIShopCenterCtrl.s_init_page_index = ShopPage;
        UIQuickHelper.ShowPanel(UIModuleEx.ShopCenter, mode: UIModuleExShowMode.None, layer: UIModuelLayerName.Default);
    }
}
