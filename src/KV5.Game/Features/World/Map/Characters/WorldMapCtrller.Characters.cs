namespace GamePlay;

// The figures on the map: the player's marker with its troop, the figures that slots add, and the march to a battle.
public sealed partial class WorldMapCtrller
{
    /// <summary>The longest that a march holds back the battle, so that a long road never keeps the player waiting.</summary>
    public const float MarchLongest = 2.5f;

    /// <summary>
    /// Where the player's marker stands from the stage to take: beside it and a little on the far side from the camera,
    /// where the skirmish around the stage mostly draws the camera, so that the marker and the troop behind it stay in
    /// the near view, clear of the buttons along the screen's foot.
    /// </summary>
    public static readonly Vector3 StandOffset = new(-8, 0, -6);

    private const float DegreesPerRadian = 57.29578f;
    private const float MostNpcLean = -30;

    private WorldMapUser? _character;
    private readonly List<WorldMapCharacter?> _npcList = [];
    private bool _bMapNoAngle;
    private Action? _actMarchOver;
    private float _fMarchLeft;

    /// <summary>The player's marker, or null.</summary>
    public WorldMapUser? Character => _character;

    public IReadOnlyList<WorldMapCharacter?> NpcList => _npcList;

    /// <summary>When set, the map neither ticks its figures nor leans them.</summary>
    public bool MapNoAngle
    {
        get => _bMapNoAngle;
        set => _bMapNoAngle = value;
    }

    public bool IsMarching => _actMarchOver is not null;

    public void OnAddNpc(WorldMapCharacter npc) => _npcList.Add(npc);

    /// <summary>
    /// Shows or hides the player's marker and its troop with the map. They stand on the land beside the map's model,
    /// so hiding the model alone left them standing where a mode's own scene, laid out at the same place, draws them.
    /// </summary>
    private void ShowMarker(bool show)
    {
        if (_character is not { } marker)
            return;
        marker.Trans?.Owner.Active = show;
        foreach (var soldier in marker.Soldiers)
            soldier.Trans?.Owner.Active = show;
    }

    /// <summary>Sends the player's marker toward a tapped point of the ground.</summary>
    /// <returns>False while the map is changing or the marker is being moved elsewhere.</returns>
    public bool OnCheckClickPoint(Vector3 pos, SceneObject? user)
    {
        if (_bUIMapChg || PlayerTransType > 0)
            return false;
        _pClickModel = user;
        EventManager.Instance.Send(new MoveArgs(new Vector3(pos.X, 0, pos.Z)));
        return true;
    }

    /// <summary>
    /// Puts the player's marker and troop in front of the stage to take next, facing it, where the near view starts; once
    /// the line is taken, at the last stage.
    /// </summary>
    private void CreatePlayerCharacter()
    {
        _character = null;
        if (_land is null || PlayerMarkerHero() is not { } hero)
            return;
        var next = FindStageSlot(GameInfo.CurCityStageID);
        var last = next is null ? FindStageSlot(LastTakenStage()) : null;
        if (next is null && last is null)
            return;
        var slot = next ?? last!;
        var to = slot.Point.Position;
        var from = to + StandOffsetFrom(slot);
        var look = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var facing = Quaternion.Look(Vector3.Normalize(look), Vector3.UnitY);
        _character = new WorldMapUser(
            hero.ToString(CultureInfo.InvariantCulture),
            _land.Transform,
            true,
            false,
            false,
            0,
            true,
            new Vector3(from.X, 0, from.Z),
            facing,
            true,
            null,
            OnMarchOver
        );
        _character.RegisterEvent();
        ShowMarker(_bShow);
    }

    /// <summary>
    /// Where the marker stands from a slot: <see cref="StandOffset"/> from a flag, and from a castle as far out, the same
    /// way, as a troop begins its siege, so that the marker and its troop stand on the ground before the walls.
    /// </summary>
    private Vector3 StandOffsetFrom(PVEConfigData slot)
    {
        if (_castleCtrller?.Slots.Contains(slot) != true)
            return StandOffset;
        return Vector3.Normalize(StandOffset) * MathF.Max(StandOffset.Length(), WorldMapSetting.Get.SurroundCityDis);
    }

    /// <summary>The hero that leads the player's marker: the first of the player's heroes that has a model.</summary>
    private static uint? PlayerMarkerHero()
    {
        foreach (var hero in PlayerDataManager.GetInstance().OnGetAllHeroCopy().OrderBy(hero => hero.GetHeroTypeID()))
        {
            var id = hero.GetHeroTypeID();
            if (GameplayDataConfigUtils.GetAppearanceConfigItem(true, id, 0) is not null)
                return id;
        }
        return null;
    }

    /// <summary>The main-line stage before the current one, or 0 before the first.</summary>
    private uint LastTakenStage()
    {
        var line = m_szAllCastle
            .Concat(m_szAllStage)
            .Where(static stage => stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            .Select(stage => stage.StageID);
        uint last = 0;
        foreach (var id in line.Order())
        {
            if (id >= GameInfo.CurCityStageID)
                break;
            last = id;
        }
        return last;
    }

    private PVEConfigData? FindStageSlot(uint stageId)
    {
        if (stageId == 0)
            return null;
        foreach (var slots in (ReadOnlySpan<WorldMapPVECtrller?>)[_castleCtrller, _pveCtrller])
        {
            foreach (var slot in slots?.Slots ?? [])
            {
                if (slot.Stage?.StageID == stageId)
                    return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Walks the player's marker to a stage before its battle; <paramref name="onArrived"/> runs once, when the
    /// approach ends or after <see cref="MarchLongest"/> seconds.
    /// </summary>
    /// <returns>False, with nothing started, when there is no marker or the stage has no slot on the shown map.</returns>
    public bool MarchToStage(uint stageId, Action onArrived)
    {
        if (
            !_bShow
            || !_is_loaded
            || _actMarchOver is not null
            || _character is not { IsResLoaded: true } marker
            || FindStageSlot(stageId) is not { } slot
        )
            return false;
        _actMarchOver = onArrived;
        _fMarchLeft = MarchLongest;
        var point = slot.Point.Position;
        marker.MoveToBattle(new MoveArgs(new Vector3(point.X, 0, point.Z)), slot);
        return true;
    }

    private void OnMarchOver(uint heroId)
    {
        if (_actMarchOver is not { } over)
            return;
        _actMarchOver = null;
        over();
    }

    /// <summary>Ticks the marker and the figures, and leans each toward the camera by where it stands on screen.</summary>
    private void OnSetNpcAngle(float fDeltaTime)
    {
        if (_actMarchOver is not null && (_fMarchLeft -= fDeltaTime) <= 0)
            OnMarchOver(0);
        if (_bMapNoAngle || GameModeSystem.Get()?.IsOnLineMode() != true || GetWorldMapCamera() is not { } camera)
            return;
        if (_character is { } marker)
        {
            marker.Tick(fDeltaTime);
            Lean(marker, camera);
        }
        for (var i = 0; i < _npcList.Count; )
        {
            if (_npcList[i] is not { Trans: { IsGone: false } } npc)
            {
                _npcList.RemoveAt(i);
                continue;
            }
            npc.Tick(fDeltaTime);
            Lean(npc, camera);
            i++;
        }
    }

    private void Lean(WorldMapCharacter npc, Camera camera)
    {
        if (npc.Trans is not { } root)
            return;
        var screen = camera.WorldToScreen(root.Position);
        var angle = MathF.Atan2(Screen.Height / 2 - screen.Z, screen.Y);
        var x = WorldMapSetting.Get.MapNPCAngle ? MathF.Max(angle * -DegreesPerRadian * 0.5f, MostNpcLean) : 0;
        npc.SetRootRotation(Quaternion.FromEuler(x, 0, 0));
    }

    /// <summary>Stops every figure, when the map shows again.</summary>
    private void StopAllNpc()
    {
        _character?.StopMove();
        foreach (var npc in _npcList)
            npc?.StopMove();
    }

    private void DestroyNPC()
    {
        // A battle that waits for its march still begins when the map goes away meanwhile.
        OnMarchOver(0);
        if (_character is { } marker)
        {
            marker.UnRegisterEvent();
            marker.Destory(false);
        }
        _character = null;
        foreach (var npc in _npcList)
            npc?.Destory(false);
        _npcList.Clear();
    }
}
