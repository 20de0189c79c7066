using KV5.Rogue;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The sky tower's screen: the 3D stack of floors around the next one to fight, which a vertical drag moves along and
/// a tap on a floor previews. Opened on the return from a won floor, it first plays the advance to the next floor and
/// takes no input meanwhile. It sends nothing: progress comes from the player data, and fights start from the preview.
/// </summary>
[Panel(UIModuleEx.UIRougeTwo)]
public sealed class UIRougeTwoCtrl : UIPanelBase<UIRougeTwoView>
{
    public const string Music = "event:/Music/HeavenTrial_02";
    public const uint TowerTrial = (uint)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER;
    private const int NoSound = -1;

    private int m_openType;
    private uint _trialType = TowerTrial;
    private byte _rankType = (byte)RANK_TYPE.RANK_TYPE_TOWER_STAGE_LEVEL;
    private int _forceType;
    private readonly RougeBSceneCtrl _rougeBSceneCtrl = new();
    private bool _isSceneLoadEnd;
    private int _nSoundID = NoSound;
    private Vector2 _curPos;
    private bool _isDrag;

    /// <summary>The floor drawn under the finger when it came down, which a tap opens.</summary>
    private uint? _pressedFloor;

    public UIRougeTwoCtrl()
        : base(
            UIModuleEx.UIRougeTwo,
            UIAssetName.ab_WorldMapUI,
            "UI_Rouge2",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public RougeBSceneCtrl Scene => _rougeBSceneCtrl;

    /// <summary>Whether the floors are laid out and the advance, if any, is over: taps and drags count.</summary>
    public bool TakesInput => _isSceneLoadEnd && !_rougeBSceneCtrl._playAnim;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        if (_initialParam is object[] { Length: >= 2 } param && param[0] is int openType && param[1] is uint trialType)
        {
            m_openType = openType;
            _trialType = trialType;
        }
        if (_trialType == TowerTrial)
        {
            _rankType = (byte)RANK_TYPE.RANK_TYPE_TOWER_STAGE_LEVEL;
            _forceType = 0;
        }
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? NoSound;

        View._aAction = OnViewAction;
        View._btnClose.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIRougeTwo));
        View._btnRank.OnClick.AddListener(OnClickRank);
        View._btnRaceTower.OnClick.AddListener(OnClickRaceTower);

        var floors = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType((BATTLE_STAGE_TYPE)_trialType)
            .OrderBy(s => s.StageID)
            .ToList();
        _rougeBSceneCtrl.CreateSecne(
            _forceType,
            floors,
            m_openType,
            _bIsPortrait,
            () =>
            {
                _isSceneLoadEnd = true;
                _rougeBSceneCtrl.OnCameraMoved();
            }
        );
    }

    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIRougeTwo);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _rougeBSceneCtrl.Tick(fDeltaTime);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            _rougeBSceneCtrl.OnOrientationChg(_bIsPortrait);
    }

    protected override void OnDestroy()
    {
        _rougeBSceneCtrl.OnDestroy();
        if (_nSoundID != NoSound)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = NoSound;
        base.OnDestroy();
    }

    /// <summary>
    /// A press of the touch surface: drags move the camera, a tap that was no drag picks a floor. The floor is the one
    /// drawn under the finger as it came down, which is what the player aimed at: a guardian that turns on the spot while
    /// the finger rests keeps its floor, though its weapon has moved from under the finger by the time it lifts.
    /// </summary>
    public void OnViewAction(string name, PointerEvent data)
    {
        if (!TakesInput)
        {
            _pressedFloor = null;
            return;
        }
        switch (name)
        {
            case "OnPointerDown":
                _curPos = data.Position;
                _pressedFloor = _rougeBSceneCtrl.FloorAt(data.Position);
                break;
            case "OnBeginDrag":
                _curPos = data.Position;
                break;
            case "OnDrag":
                _isDrag = true;
                var dy = data.Position.Y - _curPos.Y;
                if (dy != 0)
                    _rougeBSceneCtrl.OnMoveCamera(dy);
                _curPos.Y = data.Position.Y;
                break;
            case "OnEndDrag":
                _isDrag = false;
                break;
            case "OnPointerUp":
                var pressed = _pressedFloor;
                _pressedFloor = null;
                if (!_isDrag)
                    OnTap(pressed ?? _rougeBSceneCtrl.FloorAt(data.Position));
                break;
        }
    }

    private void OnTap(uint? picked)
    {
        if (picked is not { } floor)
            return;
        var next = _rougeBSceneCtrl.GetStartBattleStageID();
        if (floor > next)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIRougeEnemy,
                new object[] { floor, false, true },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
        else if (floor == next)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIRougeEnemy,
                new object[] { floor, false },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
    }

    private void OnClickRank() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRankBoard,
            new object[] { false, _rankType },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    /// <summary>The race towers stand beside the sky tower, from their own stage of the campaign.</summary>
    private static void OnClickRaceTower()
    {
        if (GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_ROUGERACE) == true)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIRogueBSelect,
                mode: UIModuleExShowMode.None,
                layer: UIModuelLayerName.Default
            );
        else
            UIOutDoorsController.ShowHint(SYSTEM_ROUGERACE, "RaceTower_Title");
    }
}
