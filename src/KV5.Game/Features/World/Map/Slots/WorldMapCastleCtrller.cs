/*
 * Turns stage slots into castles and spreads out the building of their models. The camera checks
 * switch a slot between shown and hidden; a shown slot joins the controller's queue, and Tick
 * takes one entry off the front and has it build its model. OnCheckCastleStage works out open,
 * cleared and visible from the player's progress, and has to run before OnCreatMapCastle, which
 * stops when the slot cannot be seen. When progress changes, UpdateCastleShow and OnCheckOpen
 * build directly, without the queue.
 */
namespace GamePlay;

/// <summary>
/// The castles of the map. A castle's model is made when it comes into view, at most one a frame, and dropped when it
/// leaves it: red while it is still to be taken, blue once the player has taken it.
/// </summary>
public sealed class WorldMapCastleCtrller : WorldMapPVECtrller
{
    /// <summary>
    /// Castles waiting for a model, first in, first out. Adding does not look for duplicates; a
    /// castle queued twice is built twice, the second model replacing the first.
    /// </summary>
    private readonly List<CastleConfigData> _castle_create_list = [];

    protected override PVEConfigData MakeSlot(BATTLE_STAGE_CONFIG config, Transform point) =>
        new CastleConfigData(config, point, this);

    protected override bool ShowsSoldiers => false;

    protected override void OnMissingSlot(BATTLE_STAGE_CONFIG config) =>
        DebugUtils.LogWarning(
            string.Format(CultureInfo.InvariantCulture, "关卡ID:{0}, 找不到Slot:{1}", config.StageID, config.SlotName)
        );

    public int QueuedCount => _castle_create_list.Count;

    public void AddCreateCastleToCache(CastleConfigData castle) => _castle_create_list.Add(castle);

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_castle_create_list.Count == 0)
            return;
        var castle = _castle_create_list[0];
        _castle_create_list.RemoveAt(0);
        // IsClose is read now, not when the castle was queued, so the colour follows the latest
        // check. With three castles queued, the third gets its model on the third Tick.
        castle.OnCreatMapCastle(castle.IsClose, false);
    }

    public override void ClearAllStage()
    {
        // An entry left here would make a later Tick build a model for a slot that the base call
        // has deleted.
        _castle_create_list.Clear();
        base.ClearAllStage();
    }

    public void CheckInViewport(Camera camera)
    {
        foreach (var slot in _pveConfigDataList)
            slot.CheckInViewport(camera);
    }

    /// <summary>
    /// Needs five entries: four corners, then one whose X and Z hold the denominators of the two
    /// triangles. With fewer, the slots keep their state.
    /// </summary>
    public override void OnCheckPointInCamera(Vector3[] corners)
    {
        foreach (var slot in _pveConfigDataList)
            slot.CheckPointInCamera(corners);
    }

    /// <summary>A castle slot: its model stands for the castle, coloured by who holds it.</summary>
    public sealed class CastleConfigData : PVEConfigData
    {
        private readonly WorldMapCastleCtrller _owner;
        public ulong _PVPAccountID;
        public uint _CityID;
        public CITY_INFO? _CityInfo;
        public float _cur_city_res_count_time;
        public bool _bCityResCanPick;
        public float randomDelay;
        public float debugTime;

        public CastleConfigData(BATTLE_STAGE_CONFIG config, Transform trs, WorldMapCastleCtrller owner)
            : base(config, trs)
        {
            _owner = owner;
            _strFirstName = "CASTLE";
            _ui_offset = new Vector3(0, 18, -11);
            OnCheckCastleStage();
            if (_bOpen && !_bClose)
                WorldMapCtrller.Get()?.OnShowStageLine(config, trs.LocalPosition, true, false);
            if (!_bIsHide)
                owner.AddCreateCastleToCache(this);
        }

        public void OnCheckCastleStage()
        {
            _bOpen = true;
            _bClose = false;
            _sCastleName = "0";
            // OnCheckStageUnlock also sets _bCanSee, on which OnCreatMapCastle depends. A stage
            // record above 0 counts as taken; without player info the record counts as 0.
            if (_battleStateConfig is not null && OnCheckStageUnlock(_battleStateConfig))
            {
                _bClose =
                    _battleStateConfig.StageID != 0
                    && (
                        PlayerDataManager
                            .GetInstance()
                            .GetPlayerInfo()
                            ?.OnGetBattleStageRecord(_battleStateConfig.StageID)
                        ?? 0
                    ) > 0;
                _strIconName = "0";
            }
            else
            {
                _bOpen = false;
                _strIconName = "";
            }
        }

        /// <summary>The castle's template: "E_Castle0" with the slot's number, blue when is_own, else red.</summary>
        public string CastleTemplate(bool is_own)
        {
            // "Slot_3" gives "E_Castle03_Red" or "E_Castle03_Blue"; a name without an underscore
            // falls back to 1. Parts after the second are ignored.
            var parts = (_battleStateConfig?.SlotName ?? "").Split('_');
            var suffix = parts.Length < 2 ? "1" : parts[1];
            return "E_Castle0" + suffix + (is_own ? "_Blue" : "_Red");
        }

        public void OnCreatMapCastle(bool is_own, bool is_new)
        {
            if (!_bCanSee || _battleStateConfig is null)
                return;
            var bundle = UIDataTools.GetFilePathWithLandID(_battleStateConfig.LandID);
            if (string.IsNullOrEmpty(bundle) || bundle == "X")
            {
                DebugUtils.LogError(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "找不到land:{0}对应的文件路径",
                        _battleStateConfig.LandID
                    )
                );
                return;
            }
            // The old model goes only after the path check, so a land without a path leaves it
            // standing.
            _OtherObj?.DestroyNow();
            _OtherObj = null;
            if (WorldMapCtrller.Get()?.CreateSceneNode(bundle, CastleTemplate(is_own)) is not { } model)
                return;
            model.Transform.SetParent(_trsSlotPoint);
            model.Transform.ResetLocalPose();
            model.Name = ModelName;
            _OtherObj = model;
            _layer_name_cache = _layer_name_ground;
            // Sets the layer and adds the click box, which depends on _bOpen and _bClose being up
            // to date.
            OnInitAnimator(model, is_new);
            _bIsLoaded = true;
        }

        /// <summary>
        /// Out of view, only the state is refreshed; the model is built from it when the castle
        /// next comes into view.
        /// </summary>
        public void UpdateCastleShow(bool is_new)
        {
            OnCheckCastleStage();
            if (!_bIsHide)
                OnCreatMapCastle(_bClose, is_new);
        }

        public void CreateCastleFromCache() => OnCreatMapCastle(_bClose, false);

        public void OnCastleShowAniEnd()
        {
            // The state must be refreshed first: SetEventShowKind shows the name plate only once
            // _bClose is set.
            UpdateCastleShow(true);
            SetEventShowKind(_trsSlotPoint, false, false);
        }

        /// <summary>
        /// A missing lead or notice list counts as not listing the stage.
        /// </summary>
        public bool CouldBeAttack() =>
            _bOpen
            && !_bClose
            && !(
                GamePlayLead.Get()?.OnGetNotice((UIModuleEx)31)?.Contains((int)(_battleStateConfig?.StageID ?? 0))
                == true
            );

        /// <summary>
        /// Creates no flag, unlike the base version, because the castle model marks the point.
        /// </summary>
        public override void SetEventShowKind(Transform follow, bool show_soldier, bool add)
        {
            if (_bOpen)
                GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName("主线关_{0}"), _trsSlotPoint.Owner);
            if (IsWonCity)
                ShowHeldCityPlate(follow, _ui_offset);
        }

        public override void OnCheckOpen()
        {
            OnCheckCastleStage();
            OnCreatMapCastle(_bClose, false);
        }

        /// <summary>
        /// Reads the state again from progress, where the base version simply sets the slot open.
        /// </summary>
        public override void OnShowStageOpen() => UpdateCastleShow(true);

        /// <summary>
        /// Leaves _bClose and the label alone; the cleared state comes from OnCheckCastleStage.
        /// </summary>
        public override void OnPointDeath() => AudioSystem.Get()?.PlaySoundFx("event:/Map/Capture_Click");

        public override void OnShowPoint() => _owner.AddCreateCastleToCache(this);

        /// <summary>
        /// With _bIsLoaded cleared, OnShow passes over the castle until a model is built again.
        /// </summary>
        public override void OnHidePoint()
        {
            _OtherObj?.DestroyNow();
            _OtherObj = null;
            _bIsLoaded = false;
        }

        public void OnShowCastleName() { }
    }
}
