/*
 * Keeps a slot for each daily event that has a point and a stage, and carries it from placement to
 * removal. Init indexes the map's points by name, and AddNewStage pairs an event with its point
 * and stage, choosing battle stage, hero and level at once from a seeded random. The model waits
 * in a queue from which Tick builds one per call. Opening a slot's dialog leaves the chosen stage,
 * ground and event key in GameInfo. OnDelEvent starts a slot's end, whose countdown runs in the
 * same Tick, so queue and countdown both stand still while _bShow is false.
 */
using KV5.Battle;
using KV5.Engine.Physics;
using static GamePlay.UIWorldMapEventCenter;
using static VK5.BATTLE_STAGE_TYPE;

namespace GamePlay;

/// <summary>
/// Puts the daily map events on the world map: an enemy hero at the event's point for a battle, a treasure chest for a
/// chest. A click opens the event's dialog; a won event plays its end and leaves.
/// </summary>
public class WorldMapEventCtrller
{
    public const string ChestBundle = "Models/Scenes/Common_Subjects";
    public const string ChestAsset = "m_Baoxiang03";

    protected readonly List<EventConfigData> _pveConfigDataList = [];
    /// <summary>
    /// Slots whose model is still to be made, first in, first out. They are in _pveConfigDataList
    /// as well, and both lists are cleared together so that Tick builds no model for a dropped
    /// slot.
    /// </summary>
    protected readonly List<EventConfigData> _NeedLoadNpc = [];
    protected readonly Dictionary<string, SceneObject> _slot_dic = [];
    /// <summary>
    /// Read from the map's view flag in Init and OnShow, not on each tick, so a change of view
    /// counts here from the next of those calls.
    /// </summary>
    protected bool _bShow;

    public IReadOnlyList<EventConfigData> Slots => _pveConfigDataList;

    public void Init(Transform? root, List<WorldMapEvent_Config> events)
    {
        _bShow = !UIWorldMapTouchController._bMapDownView;
        _slot_dic.Clear();
        // The old slots go before the root is checked, so a null root leaves the controller empty
        // instead of keeping the previous events.
        ClearAllStage();
        if (root is null)
            return;
        foreach (var child in root.Children)
        {
            child.LocalPosition = child.LocalPosition with { Y = 0 };
            // Of two children with the same name the first stays the point, where Add would throw.
            _slot_dic.TryAdd(child.Owner.Name, child.Owner);
        }
        foreach (var each in events)
            AddNewStage(each);
    }

    /// <returns>The slot's name, or empty text when the event has no point or no stage.</returns>
    public virtual string AddNewStage(WorldMapEvent_Config config)
    {
        // Area 305 with number 2 looks for the child named "305_2", so the names of the points in
        // the scene must follow this format.
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", config.Maparea, config.No);
        if (!_slot_dic.TryGetValue(name, out var point))
            return "";
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(config.Type) is not { } stage)
            return "";
        var slot = new EventConfigData(stage, point.Transform, config);
        slot.SetEventShowKind(point.Transform, false, false);
        _pveConfigDataList.Add(slot);
        _NeedLoadNpc.Add(slot);
        return name;
    }

    /// <param name="step">The zoom step of a click, or -1 for a look-up alone.</param>
    public (Vector3 Position, PVEConfigData? Slot)? OnFindMapStage(int step, string name)
    {
        foreach (var slot in _pveConfigDataList)
        {
            if (slot.Point.Owner.Name != name)
                continue;
            if (step is 0 or 1)
                slot.OnShowDlg();
            return (slot.Point.Position, slot);
        }
        // A point without an event still gives its position, with a null slot; null as a whole
        // means that the name is unknown.
        return _slot_dic.TryGetValue(name, out var point) ? (point.Transform.Position, null) : null;
    }

    /// <summary>The event of a won battle: its slot ends.</summary>
    public void OnDelEvent(string name)
    {
        // The slot stays in the list while it falls, because Tick reaches its countdown through
        // that list.
        if (_pveConfigDataList.Find(slot => slot.Point.Owner.Name == name) is { } slot)
            slot.OnPointDeath();
    }

    public virtual void ClearAllStage()
    {
        foreach (var slot in _pveConfigDataList)
            slot.OnDelConfigData();
        _pveConfigDataList.Clear();
        _NeedLoadNpc.Clear();
    }

    public void Tick(float dt)
    {
        if (!_bShow)
            return;
        foreach (var slot in _pveConfigDataList)
            slot.OnTick(dt);
        if (_NeedLoadNpc.Count == 0)
            return;
        // One model per call spreads the loading out: ten new events need ten ticks before the
        // last one has its figure.
        _NeedLoadNpc[0].OnCreatNpc();
        _NeedLoadNpc.RemoveAt(0);
    }

    public virtual void OnShow(bool state)
    {
        // The state goes to the slots, while ticking follows the map's view: OnShow(true) during
        // the down view still leaves Tick idle.
        _bShow = !UIWorldMapTouchController._bMapDownView;
        foreach (var slot in _pveConfigDataList)
            slot.OnShow(state);
    }

    /// <summary>One daily event on the map.</summary>
    public class EventConfigData : PVEConfigData
    {
        private const float RemovalSeconds = 2;

        /// <summary>
        /// The hit box of a hero figure, in the figure's own units, so that it fits the figure at whatever scale the
        /// figure stands: a box that overhangs its figure takes the taps meant for the slots around and behind it.
        /// </summary>
        private static readonly Vector3 FigureBox = new(1.2f, 1.9f, 1);
        /// <summary>
        /// Half the box's height, so the box stands on the figure's origin and reaches up to 1.9.
        /// </summary>
        private static readonly Vector3 FigureBoxCentre = new(0, 0.95f, 0);

        /// <summary>The hit box of the chest, in its own units.</summary>
        private static readonly Vector3 ChestBox = new(3.2f, 3, 2.4f);
        /// <summary>
        /// The box runs from 0.1 below the chest's origin to 2.9 above it. At the chest's scale of
        /// 3 it is 9.6 wide, 9 high and 7.2 deep.
        /// </summary>
        private static readonly Vector3 ChestBoxCentre = new(0, 1.4f, 0);

        /// <summary>Battle ground by land; other lands keep their own number.</summary>
        private static readonly Dictionary<uint, uint> Grounds = new()
        {
            [1] = 1,
            [2] = 2,
            [3] = 6,
            [4] = 8,
            [5] = 3,
            [6] = 5,
            [7] = 4,
            [8] = 7,
        };

        /// <summary>
        /// Seven rows of five cells, staggered, with 2 or 3 cells marked in turn: 17 marked cells
        /// in all.
        /// </summary>
        private const string TeamFormation = "01010\n10101\n01010\n10101\n01010\n10101\n01010";
        private const float TeamSpacing = 3;
        private const float TeamScale = 3;
        /// <summary>
        /// Parsed at the first use and then shared by all slots, so the array must not be changed
        /// by those who read it.
        /// </summary>
        private static int[,]? s_teamFormation;

        private readonly WorldMapEvent_Config _szData;
        private readonly List<StatuePawn> _hero_models = [];
        private SceneObject? _pShowTag;
        private SceneObject? _SecObj;
        private SceneObject? _ThrObj;
        private StatuePawn? _pShowModel;
        private List<CHeroInfo> m_szNpc = [];
        private bool _bNpcLoadOver;
        private uint _nHeroID;
        private uint _nTmpStage;
        private uint _nStageLv;
        private string _sStageMap = "";

        public EventConfigData(BATTLE_STAGE_CONFIG stage, Transform point, WorldMapEvent_Config config)
            : base(stage, point)
        {
            _szData = config;
            _strFirstName = "EVENT";
        }

        public WorldMapEvent_Config Event => _szData;

        public uint Key => WorldMapEventReFresh.KeyOf(_szData);

        public uint HeroID => _nHeroID;

        public uint TmpStage => _nTmpStage;

        public uint StageLv => _nStageLv;

        public string StageMap => _sStageMap;

        public bool IsChest => StageType == BATTLE_STAGE_TYPE_FIELD_BATTLE;

        /// <summary>The figure or chest, once made.</summary>
        public SceneObject? Figure => _ThrObj ?? _pShowModel?.GetPawnTrs()?.Owner;

        private BATTLE_STAGE_TYPE StageType => (BATTLE_STAGE_TYPE)(_battleStateConfig?.Type ?? 0);

        /// <summary>
        /// For the point "305_2" this gives "EVENT_305_2".
        /// </summary>
        private string FigureName => _strFirstName + "_" + _trsSlotPoint.Owner.Name;

        public override void SetEventShowKind(Transform follow, bool show_soldier, bool add) =>
            CreateNpc(follow, show_soldier, add);

        public override void CreateNpc(Transform trans, bool show_soldier, bool add) =>
            OnCreatTransNPC(0, trans, false, show_soldier, add);

        /// <summary>Chooses the figure and its level. A point always gets the same figure for the same stages.</summary>
        public override void OnCreatTransNPC(uint id, Transform trans, bool black, bool show_soldier, bool add)
        {
            // The event's key is the seed, so the same draws come out each time. The stage is
            // drawn first and the hero second; swapping them, or adding a draw between, would
            // change what the points show. A different stage list can change it too.
            var random = new SubtractiveRandom((int)Key);
            var stages = WorldMapCtrller.Get()?.m_szAllEventStage ?? [];
            // With no stages to choose from, the slot gets no hero, level or plate, and _bIsLoaded
            // is not set here.
            if (stages.Count == 0)
                return;
            _nTmpStage = stages[random.Next(0, stages.Count)];
            var boss = StageType == BATTLE_STAGE_TYPE_TOWN_DEFENCE;
            m_szNpc = GameplayUtils.GetEventNpcByStage(_nTmpStage, boss).Heroes ?? [];
            if (m_szNpc.Count > 0)
                _nHeroID = m_szNpc[random.Next(0, m_szNpc.Count)].GetHeroTypeID();
            OnCreatLv(boss);
            if (UIWorldMapTouchController._bMapDownView)
                _trsSlotPoint.Owner.Active = false;
            OnCreatFlag();
            _bIsLoaded = true;
        }

        /// <summary>
        /// A boss stands 33 levels above the average of the player's heroes: an average of 40 gives
        /// 73.
        /// </summary>
        private void OnCreatLv(bool boss) =>
            _nStageLv = (uint)((boss ? 33 : 0) + GameplayUtils.GetPlayerHeroAverageLv());

        /// <summary>The plate over a hero, with the stage's name and level.</summary>
        private void OnCreatFlag()
        {
            if (StageType is not (BATTLE_STAGE_TYPE_WALL or BATTLE_STAGE_TYPE_TOWN_DEFENCE))
                return;
            var mounted = UIDataTools.CheckHeroIsHorse(_nHeroID);
            // The heights go with the scales in OnCreatNpc. A hit box 1.9 high is 9.5 at scale 5,
            // under a plate at 10, and 19 at scale 10, under a plate at 20; a mounted hero adds 5.
            // Change scale and height together.
            var height = StageType == BATTLE_STAGE_TYPE_WALL ? (mounted ? 15 : 10) : (mounted ? 25 : 20);
            _ui_offset = new Vector3(0, height, 0);
            _pKindShow = CreateLabel(_trsSlotPoint, _ui_offset);
            _pKindShow?.OnShowKind("1", "", LabelBundle);
            _pKindShow?.OnChgShowName(_battleStateConfig?.Name ?? "", _nStageLv.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The battle ground of the event's land.</summary>
        public void OnChgMapGround() => _sStageMap = GroundOf(_szData.Maparea);

        public static string GroundOf(uint maparea)
        {
            // The hundreds of the area are its land: area 305 is land 3, whose ground is 6, giving
            // "06_200". Land 12 is not in the table and gives "12_200".
            var land = maparea / 100;
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}_200", Grounds.GetValueOrDefault(land, land));
        }

        /// <summary>The model step: the hero, or the chest.</summary>
        public void OnCreatNpc()
        {
            if (_bNpcLoadOver)
                return;
            // Set before the work, so a model that could not be made is not tried again.
            _bNpcLoadOver = true;
            // OnShowDlg passes this ground on to the battle set-up, so it has to be worked out for
            // a chest as well as for a hero, before the two part ways.
            OnChgMapGround();
            if (!IsChest)
            {
                var scale = StageType == BATTLE_STAGE_TYPE_WALL ? 5f : 10f;
                _pShowModel = StatuePawn.CreatePawn(
                    _nHeroID.ToString(CultureInfo.InvariantCulture),
                    _trsSlotPoint,
                    is2D: false,
                    side: 0,
                    layer: Layers.WorldMapBuilding
                );
                // The pawn may have no transform, and then it is kept without scale, name or hit
                // box; Figure is null in that case.
                if (_pShowModel.GetPawnTrs() is { } figure)
                {
                    figure.LocalPosition = Vector3.Zero;
                    figure.LocalScale = new Vector3(scale);
                    figure.Owner.Name = FigureName;
                    _pShowModel.SetPawnOutLineWidth(GlobalSetting.Get.WorldMapOutLine);
                    AddFigureBox(figure.Owner);
                    _pShowModel.PlayIdleAnim();
                }
                return;
            }
            if (WorldMapCtrller.Get()?.CreateSceneNode(ChestBundle, ChestAsset) is not { } chest)
                return;
            chest.Transform.SetParent(_trsSlotPoint, keepWorldPose: false);
            chest.Transform.LocalScale = new Vector3(3);
            chest.Name = FigureName;
            AddBox(chest, ChestBoxCentre, ChestBox);
            OnResetLayer(chest, _layer_name_ground);
            _ThrObj = chest;
        }

        /// <summary>Gives a hero figure its hit box, unless it has one.</summary>
        public static void AddFigureBox(SceneObject figure) => AddBox(figure, FigureBoxCentre, FigureBox);

        private static void AddBox(SceneObject target, Vector3 centre, Vector3 size)
        {
            // A box already on the target keeps its own centre and size, which also makes a second
            // call harmless.
            if (target.Get<BoxCollider>() is not null)
                return;
            var box = target.Add<BoxCollider>();
            box.Center = centre;
            box.Size = size;
        }

        /// <summary>The team figures of the heroes, in formation about the point.</summary>
        public IReadOnlyList<StatuePawn> TeamFigures => _hero_models;

        /// <summary>Stands the heroes about the point in the event's formation.</summary>
        public void OnCreatTeam(List<CHeroInfo> heroes)
        {
            // The places are taken about the point's own origin, because the figures are its
            // children. The loop reads one place per hero, so the array must be at least as long
            // as the list.
            var places = GetPlayerPosArray(heroes.Count, Vector3.Zero, Quaternion.Identity);
            for (var n = 0; n < heroes.Count; n++)
            {
                var place = places[n];
                var pawn = StatuePawn.CreatePawn(
                    heroes[n].GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
                    _trsSlotPoint,
                    is2D: false,
                    layer: Layers.WorldMapBuilding
                );
                // Listed before the transform is checked, so that a pawn without one is still
                // ticked and destroyed with the rest.
                _hero_models.Add(pawn);
                if (pawn.GetPawnTrs() is not { } figure)
                    continue;
                figure.LocalPosition = place;
                figure.Owner.Name = FigureName;
                figure.LocalScale = new Vector3(TeamScale);
                pawn.SetPawnOutLineWidth(GlobalSetting.Get.WorldMapOutLine);
                AddFigureBox(figure.Owner);
                pawn.PlayIdleAnim();
            }
        }

        /// <summary>Formation places for so many figures, moved and turned as given.</summary>
        public static Vector3[] GetPlayerPosArray(int count, Vector3 position, Quaternion rotation)
        {
            s_teamFormation ??= GameplayUtils.GenerateTeamFormationFromString(TeamFormation);
            var (places, _) = UIDataTools.BuildLocalPositions(count, s_teamFormation, [TeamSpacing, TeamSpacing], true);
            for (var n = 0; n < places.Length; n++)
                places[n] = Vector3.Transform(places[n], rotation) + position;
            return places;
        }

        /// <summary>Hands the battle set-up the event, and opens its dialog or, for a chest, the chest's panel.</summary>
        public override void OnShowDlg()
        {
            var game = GameInfo.Get();
            // The battle uses the stage drawn for this slot, while the panels below get the
            // event's own stage config or its id.
            game.TmpStageID = _nTmpStage;
            game.TmpMapGround = _sStageMap;
            if (IsChest)
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIWorldMapBoxPanel,
                    _battleStateConfig!.StageID,
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
            else
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIWorldMapEventEntrance,
                    new UIWorldMapEventData(
                        WORLD_MAP_EVENT_TYPE.SKILL_STAGE,
                        _battleStateConfig,
                        null,
                        BACK_GROUND_TYPE.NON_FIGHT,
                        0,
                        null,
                        (int)_nHeroID,
                        null,
                        "",
                        null
                    ),
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
            game.WorldMapEvent = Key;
        }

        /// <summary>The end: the hero falls, and two seconds later the slot is gone.</summary>
        public override void OnPointDeath()
        {
            // The plate goes at once, while the figures stay for the fall. A chest has no clip to
            // play and just waits out the same delay.
            _bClose = true;
            _pKindShow?.Owner.DestroyNow();
            _pKindShow = null;
            if (StageType == BATTLE_STAGE_TYPE_WALL)
                foreach (var figure in _hero_models)
                    figure.OnPlayAnim(DeathClip);
            if (!IsChest)
                _pShowModel?.OnPlayAnim(DeathClip);
            // A value above zero is what makes OnTick count down.
            _fTickDel = RemovalSeconds;
        }

        private const string DeathClip = "Death";

        public override void OnTick(float dt)
        {
            // The figures are ticked before the countdown is looked at, so the death clip goes on
            // playing until the slot is removed.
            _pShowModel?.Tick(dt);
            foreach (var figure in _hero_models)
                figure.Tick(dt);
            if (_fTickDel <= 0)
                return;
            // With ticks of 0.5 the two seconds run 1.5, 1, 0.5, 0, and the fourth tick removes
            // the slot. From then on the check above returns early, so the removal is not
            // repeated.
            _fTickDel -= dt;
            if (_fTickDel <= 0)
                OnTickDel();
        }

        public override void OnTickDel()
        {
            base.OnTickDel();
            StatuePawn.DestoryPawn(_pShowModel);
            _pShowModel = null;
            foreach (var figure in _hero_models)
                StatuePawn.DestoryPawn(figure);
            _hero_models.Clear();
            // The chest is released here through _ThrObj, as it is no pawn. The references are
            // then set to null, so a second call finds nothing left to destroy and Figure gives
            // null.
            foreach (var extra in (SceneObject?[])[_pShowTag, _SecObj, _ThrObj])
                extra?.Destroy();
            _pShowTag = _SecObj = _ThrObj = null;
        }

        public override void OnShowPoint()
        {
            base.OnShowPoint();
            // A chest, or a slot still waiting in the queue, has no main pawn, so this step passes
            // it by.
            _pShowModel?.PlayIdleAnim();
            foreach (var figure in _hero_models)
                figure.PlayIdleAnim();
        }
    }
}
