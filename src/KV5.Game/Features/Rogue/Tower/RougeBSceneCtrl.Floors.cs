namespace KV5.Rogue;

// Laying out the floor slots, building the floors that come into view, and their guardians.
public sealed partial class RougeBSceneCtrl
{
    private const int MinProgress = 5;

    /// <summary>Draws a floor's plate whatever stands in front of it.</summary>
    private static readonly Material PlateMaterial = new(Shaders.Overlay) { Name = "TowerPlate" };

    /// <summary>Makes the slots of the window around the next floor and puts the camera at it, or at the floor just won.</summary>
    public void SetPosition()
    {
        var progress = PlayerDataManager.GetInstance().Player.GetStageProgress().MaxTowerStageLevel;
        progress.PadTo(MinProgress, () => 0u);
        var cleared = (int)progress[Math.Clamp(_forceType, 0, progress.Count - 1)];
        if (_openType == 1 && UIDataTools.IsTowerStageId(GameInfo.Get().CurStageID))
            _curStageID = GameInfo.Get().CurStageID;

        uint top;
        int window;
        if (cleared < _battleConfig.Count)
        {
            var next = _battleConfig[cleared];
            _startBattleStageID = next.StageID;
            window = (int)next.Sequence + FloorsAbove;
            top = next.StageID + FloorsAbove;
            _playAnim = _curStageID != 0 && _curStageID < next.StageID;
        }
        else if (_battleConfig.Count > 0)
        {
            var last = _battleConfig[^1];
            _startBattleStageID = last.StageID + 1;
            window = (int)last.Sequence + FloorsAbove;
            top = last.StageID + FloorsAbove;
        }
        else
        {
            _OnCallBack?.Invoke();
            _isSetPosEnd = true;
            return;
        }

        var count = Math.Min(window, MaxSlots);
        for (var i = 0; i < count; i++)
        {
            var id = (uint)(top - count + 1 + i);
            var slot = new SceneObject(SlotPrefix + id.ToString(CultureInfo.InvariantCulture));
            slot.Transform.SetParent(_rootChess);
            slot.Transform.LocalScale = Vector3.One;
            slot.Transform.LocalPosition = SlotPosition(i);
            _tower_dic[id] = slot;
        }

        var nextSlot = SlotOf(_startBattleStageID);
        if (!_playAnim)
        {
            PlaceCamera(nextSlot);
            MaxZ = FloorDepth * nextSlot + 18;
            MaxY = FloorRise * nextSlot + 3;
        }
        else
        {
            var won = SlotOf(_curStageID);
            PlaceCamera(won);
            MaxZ = FloorDepth * won + 30;
            MaxY = FloorRise * won + 5;
        }
        _startBattleIndex = nextSlot;
        _OnCallBack?.Invoke();
        _isSetPosEnd = true;
    }

    /// <summary>Builds every floor whose slot the camera now sees and that is not built yet.</summary>
    public void OnCameraMoved()
    {
        if (_camera is not { } camera)
            return;
        foreach (var (id, slot) in _tower_dic)
        {
            var seen = camera.WorldToViewport(slot.Transform.Position);
            if (seen.X is < 0 or > 1 || seen.Y is < -1 or > 1.2f || _has_create_list.Contains(slot.Name))
                continue;
            BuildFloor(id, slot.Transform);
            _has_create_list.Add(slot.Name);
        }
    }

    private void BuildFloor(uint id, Transform slot)
    {
        if (LoadInstance(FloorBundle, FloorAsset, slot) is not { } floor)
            return;
        var root = floor.Transform;
        root.LocalScale = Vector3.One;
        root.LocalPosition = Vector3.Zero;
        root.Find("t_RougeB_ground01_a")?.LocalEuler = new Vector3(-90, _random.Next(0, 361), 0);
        // The guardians of the floors below stand in front of a floor's plate: it is drawn over them, to be read.
        if (root.Find("t_RougeB_ground01_b/Canvas")?.Owner is { } plate)
            foreach (var graphic in plate.GetAllInChildren<Graphic>(includeInactive: true))
                graphic.Material = PlateMaterial;
        AddNamePlate(root.Find("t_RougeB_ground01_b/Canvas"));
        if (root.Find("t_RougeB_ground01_b/Canvas/txt_tower_name")?.Owner.Get<LocalizedText>() is { } name)
            name.text = ConfigDataManager.GetInstance().GetBattleStageConfigByID(id)?.Name ?? "";
        var stride = root.Find("t_RougeB_ground01_b/Canvas/FullStride")?.Owner;
        stride?.Active = false;
        var heroes = root.Find("root_hero");
        var cloud = root.Find("Effect_yun")?.Owner;

        if (_playAnim && id == _curStageID)
            CreateHero(id, heroes, isDie: true);
        if (id == _startBattleStageID)
        {
            if (_playAnim && cloud is not null)
            {
                cloud.Active = true;
                _anim = cloud.Get<ClipPlayer>();
                _anim?.Play("Rougeb_yun_ide");
            }
            else
                cloud?.Active = false;
            CreateHero(id, heroes, isDie: false);
            stride?.Active = true;
        }
        else if (id > _startBattleStageID)
        {
            if (cloud is not null)
            {
                cloud.Active = true;
                cloud.Get<ClipPlayer>()?.Play("Rougeb_yun_ide");
            }
            CreateHero(id, heroes, isDie: false);
        }
    }

    /// <summary>Stands the stage's enemy heroes on the numbered places of the floor.</summary>
    public void CreateHero(uint stageId, Transform? transform, bool isDie)
    {
        if (transform is null || GameplayUtils.GetBattleNpcByStage(stageId).Heroes is not { } heroes)
            return;
        _all_enemy_count += heroes.Count;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (transform.Find("hero" + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } place)
            {
                // A guardian with nowhere to stand never loads, so it is not waited for.
                _all_enemy_count--;
                continue;
            }
            var enemy = new CreateEnemyHero();
            enemy.CreateHero(heroes[i], place, OnCreateOver);
            if (isDie)
                _die_hero_list.Add(enemy);
            else
            {
                _enemy_hero_list?.Add(enemy);
                OnCreateHeroHighLight(heroes[i].GetRank(), place.Find("effect"));
            }
        }
        CheckAllCreated();
    }

    /// <summary>Puts the glow of the hero's rank under it, at a third of its size.</summary>
    public void OnCreateHeroHighLight(uint heroRank, Transform? transform)
    {
        if (transform is null)
            return;
        if (LoadInstance(HighLightBundle, GameplayUtils.GetHeroHighLight(heroRank), transform) is not { } effect)
            return;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        foreach (var part in effect.GetAllInChildren<Transform>(includeInactive: true))
            part.LocalScale = new Vector3(0.3f);
        _hero_high_light_list.Add(effect);
    }

    public void OnCreateOver()
    {
        _create_enemy_count++;
        CheckAllCreated();
    }

    private void CheckAllCreated()
    {
        if (_create_enemy_count < _all_enemy_count || _waitTime > 0)
            return;
        _delayTime = 0;
        _waitTime = LoadedWait;
    }

    /// <summary>
    /// The floor whose name plate, or mark of the next floor, lies under a screen point. The plates are drawn over the
    /// guardians and clouds in front of them, so they are found first; of two, the nearer floor's, which is drawn last.
    /// </summary>
    public uint? PlateAt(Vector2 screenPoint)
    {
        if (_camera is not { } camera)
            return null;
        foreach (var (id, slot) in _tower_dic)
        {
            var canvas = slot.Transform.FindDescendant("Canvas");
            foreach (var name in (ReadOnlySpan<string>)["Plate", "FullStride"])
                if (
                    canvas?.Find(name) is RectTransform { Owner.ActiveInHierarchy: true } mark
                    && mark.TryScreenToLocal(screenPoint, camera, out var local)
                    && mark.Rect.Contains(local)
                )
                    return id;
        }
        return null;
    }

    /// <summary>
    /// The floor drawn under a screen point: its name plate first, then the nearest of what the floors draw there (the
    /// platform, the cloud, the guardians), so that a tap on the upper edge of a floor's cloud or guardians opens that
    /// floor and not the one behind it, and the air beside them opens nothing.
    /// </summary>
    public uint? FloorAt(Vector2 screenPoint)
    {
        if (PlateAt(screenPoint) is { } plate)
            return plate;
        if (_camera is not { } camera)
            return null;
        return MeshPicking.NearestDrawn(camera.ScreenToRay(screenPoint), _tower_dic, floor => floor.Value)?.Thing.Key;
    }

    private int SlotOf(uint stageId)
    {
        var i = 0;
        foreach (var id in _tower_dic.Keys)
        {
            if (id == stageId)
                return i;
            i++;
        }
        return 0;
    }

    private void PlaceCamera(int slot)
    {
        _root_camera1?.LocalPosition = SlotPosition(slot);
        _root_camera2?.LocalPosition = SlotPosition(slot);
    }
}
