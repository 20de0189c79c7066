using GamePlay;
using KV5.Rogue;
using static GamePlay.UIWorldMapEventCenter;

namespace VK5UI;

/// <summary>
/// The full screen of a dungeon map: the 3D map that the squad walks, with its title, its task rows and relic rows, the
/// labels over its fights, an opening tip and story line, and the buttons back, bag, info and shop. It turns the answers
/// of its chests into their opening and reward box, and shows the completion once every task is done.
/// </summary>
[Panel(UIModuleEx.UIStageManager)]
public sealed partial class UIStageManager : UIPanelBase<UIStageEntrance>
{
    public const string TaskTip = "dungeons_Des008";
    public const string TaskFormat = "type_dungeons_{0}";
    private const float TipTime = 4.5f;
    private const int ShopPage = 4;
    private const int NoSound = -1;

    private DungeonView? _pMapView;
    private uint _nNo;
    private int _nSoundID = NoSound;
    private MapStage_Config? _config;
    private RectTransform? _pViewRect;
    private readonly Dictionary<string, RectTransform> _reward_tranform_dic = [];
    private readonly Dictionary<string, List<string>> _task_event_dic = [];
    private readonly Dictionary<string, int> _reward_count_dic = [];
    private readonly List<uint> _all_event_list = [];
    private readonly Dictionary<RectTransform, Vector3> m_szUIShowDic = [];
    private float _fWaitTime;
    private float _fCompleteWait;
    private Camera? _camera;
    private bool _openedWithMap;
    private UIMapBaseEditPanel? _editPanel;
    private DungeonPlaces? _places;

    public UIStageManager()
        : base(
            UIModuleEx.UIStageManager,
            UIAssetName.ab_WorldMapUI,
            "UIStageEntrance",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public DungeonView? MapView => _pMapView;

    public uint MapId => _nNo;

    /// <summary>The tile-map editor while it is open.</summary>
    public UIMapBaseEditPanel? EditPanel => _editPanel;

    /// <summary>Every task event of the map, in the card's order.</summary>
    public IReadOnlyList<uint> AllEvents => _all_event_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        _openedWithMap = _initialParam is uint;
        _nNo = _initialParam is uint mapId ? mapId : DungeonData.Read()?.Mapid ?? 0;
        _config = ConfigDataUtils.GetMapStageConfigItem(_nNo);
        View.OnSetMapAction(OnViewAction);
        _pViewRect = View._root_talk;
        _pMapView = new DungeonView(_config, OnAddTalk);
        _pMapView.OnLoadStage(_nNo);

        View._txtTitle.text = _config?.Name ?? "";
        if (!string.IsNullOrEmpty(_config?.Voice))
            _nSoundID = AudioSystem.Get()?.PlaySoundFx(_config.Voice) ?? NoSound;

        // The tile-map editor is a developer tool: offline or for a GM account only.
        View._btnEdit.Owner.Active =
            GameModeSystem.Get()?.gameMode == GameMode.OfflineDebug || PlayerDataManager.GetInstance().GetGMType() != 0;
        View._btnEdit.OnClick.AddListener(OnClickEdit);
        View._btnHero.Owner.Active = false;
        View._btnRevive.Owner.Active = false;
        View._btnBack.OnClick.AddListener(OnClickBack);
        View._btnShop.OnClick.AddListener(OnClickShop);
        View._btnBuff.OnClick.AddListener(OnClickBag);
        View._btnInfo.OnClick.AddListener(OnClickInfo);
        OnShowBox();
        OnCheckFightEnded();
        OnOrientationChg();
        ScreenModel.Join(_places = new DungeonPlaces(View));
    }

    /// <summary>The back key leaves the editor as its own exit does, or else the dungeon.</summary>
    public override void OnTryToClose()
    {
        if (_editPanel is { } editor)
            editor.OnExitEdit();
        else
            OnClickBack();
    }

    /// <summary>The tile-map editor over this map, in place of the game's own buttons.</summary>
    public void OnClickEdit()
    {
        if (_pMapView?.MapTile is not { } map || _editPanel is not null)
            return;
        View._pGamePanel.Owner.Active = false;
        _editPanel = new UIMapBaseEditPanel(map, this, OnExitEdit, _nNo);
        _editPanel.Load(View._pEditPanel);
        ClearLabels();
        _pMapView.OnStartEdit();
    }

    /// <summary>Back from the editor to the run as it was: the map laid again from its file and the progress.</summary>
    public void OnExitEdit()
    {
        View._pGamePanel.Owner.Active = true;
        if (_editPanel is { } editor)
        {
            RemoveChild(editor);
            editor.Destroy();
            _editPanel = null;
        }
        ClearLabels();
        _pMapView?.OnExitEdit();
    }

    /// <summary>Takes down the fights' labels: the map is laid anew, and its fights name themselves again.</summary>
    private void ClearLabels()
    {
        foreach (var label in m_szUIShowDic.Keys)
            label.Owner.OrNull()?.Destroy();
        m_szUIShowDic.Clear();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        FitTitle();
        TasksGiveWayToTalk();
        if (_pMapView is not null && _places is not null)
        {
            _pMapView.World.FrameArea = _places.ClearArea();
            _pMapView.World.Covers = _places.Covers;
        }
        _pMapView?.Tick(fDeltaTime);
        foreach (var (label, pos) in m_szUIShowDic)
            if (label.Owner.OrNull() is not null && _pViewRect is not null)
                PlaceLabel(label, pos);
        if (_fCompleteWait > 0 && (_fCompleteWait -= fDeltaTime) <= 0)
            OnClick();
        if (_fWaitTime <= 0)
            return;
        _fWaitTime -= fDeltaTime;
        if (_fWaitTime > 0)
            return;
        View._txtTip.Transform.Parent?.Owner.Active = false;
        if (!string.IsNullOrEmpty(_config?.Dialogue1))
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIWorldMapEventEntrance,
                new UIWorldMapEventData(
                    WORLD_MAP_EVENT_TYPE.DUNGEON,
                    null,
                    null,
                    BACK_GROUND_TYPE.NON_FIGHT,
                    0,
                    null,
                    (int)_config.HeroImage,
                    null,
                    _config.Dialogue1,
                    null
                )
            );
    }

    /// <summary>
    /// A talk's speaker stands in depth over the screen's side beside its box: the task box gives way while a talk is
    /// open, keeping its place so the map's framing stays still, and comes back as the talk closes.
    /// </summary>
    private void TasksGiveWayToTalk()
    {
        var talking = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIWorldMapEventEntrance) == true;
        View._pTasks.Owner.GetOrAdd<CanvasGroup>().Alpha = talking ? 0 : 1;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageSubmitEventActionAck ack:
                OnBoxAnswered(ack._eventID, ack._otherData, OnClick);
                break;
            case UIMessageSubmitEventActionRefused refused:
                _pMapView?.World.OnBoxRefused();
                _ = refused;
                break;
            case UIMessageQueryPickEventRewardAck { m_Result: true } picked:
                OnBoxAnswered(picked.m_EventID, picked.m_RewardPacket, null);
                break;
            case UIMessageEquipChangeAck:
                OnCheckGodEquip();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnBoxAnswered(uint eventId, CSmartStruct packet, UIControllerBaseEx.OnClickCallback? onClose)
    {
        UIIndicatorCtrl.HideIndicator();
        var items = packet.ToItemList().GetItemList();
        if (items.Count == 0)
            _pMapView?.OnGetReward(eventId, null);
        else
        {
            uint[] reward = [.. items.SelectMany(item => new[] { item.GetItemTypeID(), item.GetPileCount() })];
            void Show() =>
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    reward,
                    "",
                    onClose,
                    ""
                );
            if (_pMapView is not null)
                _pMapView.OnGetReward(eventId, Show);
            else
                Show();
        }
        OnUpdateInfo(eventId);
    }

    /// <summary>The reward box of a chest closed, or a fight's victory led back: the completion shows once every task is done.</summary>
    public void OnClick()
    {
        if (_all_event_list.Count > 0 && _all_event_list.All(UIDataTools.IsDungeonEventEnd))
            UIQuickHelper.ShowPanel(UIModuleEx.UIRogueComplete, mode: UIModuleExShowMode.Scale);
    }

    /// <summary>
    /// Back from a battle that won the map's last open task: the completion shows once the beaten squad has fallen, as
    /// it shows after the last chest's box.
    /// </summary>
    private void OnCheckFightEnded()
    {
        var game = GameInfo.Get();
        if (_openedWithMap || game.BattleResult != BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN)
            return;
        var won = _all_event_list.Any(eventId =>
            ConfigDataManager.GetInstance().GetEventConfig(eventId)?.ActionList
                is [{ ActionType: (uint)EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_BATTLE_STAGE, Param1: var stage }]
            && stage == game.CurStageID
        );
        if (won)
            _fCompleteWait = DungeonTileObj.DefeatShowTime;
    }

    /// <summary>Hands a press of the touch surface to the map.</summary>
    public void OnViewAction(string name, PointerEvent data)
    {
        if (_pMapView is not { } map)
            return;
        switch (name)
        {
            case "OnPointerDown":
                map.OnPointerDown(data);
                break;
            case "OnPointerUp":
                map.OnPointerUp(data);
                break;
            case "OnBeginDrag":
                map.OnBeginDrag(data);
                break;
            case "OnDrag":
                map.OnDrag(data);
                break;
            case "OnEndDrag":
                map.OnEndDrag(data);
                break;
        }
    }

    /// <summary>A label over a fight, kept over its place on the map until the panel closes.</summary>
    public void OnAddTalk(string text, Vector3 worldPos, Camera? cam)
    {
        if (_pViewRect is null || View._pTalkObj.OrNull() is not { } template)
            return;
        _camera = cam;
        var label = template.Owner.Copy(_pViewRect).Transform as RectTransform;
        if (label is null)
            return;
        label.Owner.Active = true;
        label.Owner.GetInChildren<LocalizedText>()?.text = text;
        label.LocalPosition = Vector3.Zero;
        label.LocalScale = Vector3.One;
        PlaceLabel(label, worldPos);
        m_szUIShowDic[label] = worldPos;
    }

    /// <summary>Where a point of the map lies on the label layer.</summary>
    public Vector2 OnCountUIPos(RectTransform rect, Vector3 pos)
    {
        if ((_camera ?? Camera.Main) is not { } camera)
            return Vector2.Zero;
        var screen = camera.WorldToScreen(pos).XY;
        return rect.TryScreenToLocal(screen, UIManagerEx.Get()?.OnGetUICamera(), out var local) ? local : Vector2.Zero;
    }

    private void OnClickBack()
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
        Close();
    }

    private void OnClickShop()
    {
        UIShopCenterCtrl.s_init_page_index = ShopPage;
        UIQuickHelper.ShowPanel(UIModuleEx.ShopCenter, layer: UIModuelLayerName.Default);
    }

    /// <summary>The bag: the keys the squad holds and the blessings taken on this map, in the dungeon's own words.</summary>
    private void OnClickBag() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRouge1Spell,
            _pMapView is { } map ? DungeonBag.Of(map.World.Data) : null,
            UIModuleExShowMode.Scale
        );

    private void OnClickInfo() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.StageDaily,
            new DungeonsPortalData("dungeons_Des003", "dungeons_Title002"),
            UIModuleExShowMode.Scale
        );

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        _pMapView?.OnOrientationChg(_bIsPortrait);
    }

    protected override void OnDestroy()
    {
        if (_places is not null)
            ScreenModel.Leave(_places);
        _pMapView?.OnDestroy();
        _pMapView = null;
        if (_nSoundID != NoSound)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        base.OnDestroy();
    }
}
