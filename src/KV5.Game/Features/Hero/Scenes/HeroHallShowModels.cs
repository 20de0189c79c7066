namespace VK5UI;

/// <summary>
/// The 3D stage on which a hero screen shows one hero, or a row of them, with the hero's troop, the growth effects
/// and the stage's cameras. One screen owns it: it builds it once its own view is there, ticks it, calls it as the
/// player acts, and destroys it with itself. The stage's template comes from the cache and goes back to it.
/// </summary>
public sealed partial class HeroHallShowModels
{
    public const string Bundle = "Models/Town";
    public const string HallTemplate = "p_City_Hero_Hall2_FX";
    public const string EvolutionTemplate = "p_City_Hero_Hall3_Evolution_FX";
    public const string ResonanceTemplate = "p_City_Hero_Hall4_Resonate_FX";

    /// <summary>The most soldiers that the hall's template has places for; the evolution template has 10.</summary>
    public const int HallSoldierPlaces = 15;
    public const int EvolutionSoldierPlaces = 10;

    private const int RaceCount = 5;

    private SceneObject? _scene_obj;
    private Transform? _trans_camera_1;
    private Transform? _trans_camera_2;
    private Transform? _trans_camera_pvp;
    private Transform? _trans_hero_1;
    private Transform? _trans_hero_2;
    private Transform? _trans_eff_1;
    private Transform? _trans_eff_2;
    private Transform? _trans_heros;
    private HeroCenterCharacter? _hero_character;
    private Action<WorldMapCharacter>? _call_back;
    private readonly AssetLoader _assetHelper = new();
    private Transform? _trans_hero;
    private Transform? _trans_camera;
    private Transform? _trans_eff;
    private Transform? _trans_army;
    private Transform? _trans_defence_hero;
    private Transform? _trans_soldier;
    private uint _hero_id;
    private List<CHeroInfo>? _hero_id_list;
    private readonly List<HeroCenterCharacter> _hero_character_list = [];

    /// <summary>The shown hero's type, 0 when the stage shows none or a row.</summary>
    public uint HeroId => _hero_id;

    /// <summary>The template instance; null until the first build.</summary>
    public SceneObject? Scene => _scene_obj;

    private bool IsMounted => UIDataTools.CheckHeroIsHorse(_hero_id);

    /// <summary>Shows a hero, a row of heroes, or the PvP set, building the template on the first call.</summary>
    /// <param name="onlyCreatModel">Passes the model to <paramref name="setPawn"/> once it has loaded.</param>
    /// <param name="isShowModel">Whether the hero's anchor is shown at once.</param>
    public void CreateShowHero(
        uint heroId,
        Action<WorldMapCharacter>? callBack,
        bool is_gray,
        bool onlyCreatModel,
        Action<StatuePawn>? setPawn,
        bool isShowModel,
        string assetName,
        bool isPortrait,
        bool isPvp,
        List<CHeroInfo>? hero_id_list,
        bool isGuild,
        bool isDark
    )
    {
        (_hero_id, _call_back, _hero_id_list) = (heroId, callBack, hero_id_list);
        if (_scene_obj is null && !Build(assetName, isPortrait, isPvp))
            return;
        if (assetName == HallTemplate)
            OnShowHeroRace(isGuild);
        ClearCharacters();

        if (isPvp)
        {
            _trans_hero = _trans_camera = _trans_eff = _trans_camera_pvp;
            SetCameraActive(_trans_camera_1, false);
            SetCameraActive(_trans_camera_2, false);
            SetCameraActive(_trans_camera_pvp, true);
            return;
        }
        if (_hero_id != 0)
        {
            var mounted = IsMounted;
            (_trans_hero, _trans_camera, _trans_eff) = mounted
                ? (_trans_hero_2, _trans_camera_2, _trans_eff_2)
                : (_trans_hero_1, _trans_camera_1, _trans_eff_1);
            SetCameraActive(_trans_camera, true);
            SetCameraActive(mounted ? _trans_camera_1 : _trans_camera_2, false);
            SetCameraActive(_trans_camera_pvp, false);
            if (_trans_hero is null)
                return;
            _trans_hero.Owner.Active = true;
            _hero_character = new HeroCenterCharacter(
                _hero_id.ToString(CultureInfo.InvariantCulture),
                _trans_hero,
                ishero: true,
                is_gray,
                isDark,
                OnCharacterCreated,
                scale: 0,
                _trans_hero.Position,
                onlyCreatModel ? setPawn : null,
                localRotation: false
            );
            _trans_hero.Owner.Active = isShowModel;
        }
        else if (_hero_id_list is { Count: > 0 })
            CreateRow(setPawn, isDark);
    }

    private bool Build(string assetName, bool isPortrait, bool isPvp)
    {
        _scene_obj = CachedTemplateManager.Get()?.RetrieveSceneNode(Bundle, assetName);
        if (_scene_obj?.Transform is not { } root)
        {
            DebugUtils.LogError($"the hero stage {assetName} cannot be loaded");
            return false;
        }
        _trans_camera_1 = root.FindDescendant("GameLookAtFootman");
        _trans_camera_2 = root.FindDescendant("GameLookAtKnight");
        _trans_camera_pvp = root.FindDescendant("GameLookAtGroup");
        _trans_hero_1 = root.FindDescendant("Footman");
        _trans_hero_2 = root.FindDescendant("Knight");
        _trans_eff_1 = root.FindDescendant("Footman_Effect");
        _trans_eff_2 = root.FindDescendant("Knight_Effect");
        _trans_army = root.FindDescendant("root_army_pos");
        _trans_defence_hero = root.FindDescendant("root_defence_hero");
        _trans_soldier = root.FindDescendant("KnightGroup");
        _soldier_trans_list.Clear();
        TakeSoldierPlaces(_trans_soldier, HallSoldierPlaces);

        switch (assetName)
        {
            case HallTemplate when isPortrait && isPvp:
                SetPvpPotraitCamPos();
                break;
            case HallTemplate when isPortrait:
                SetPortraitCameraPos();
                break;
            case HallTemplate when isPvp:
                SetPvpCamPos();
                break;
            case HallTemplate:
                SetLandscapeCameraPos();
                break;
            case EvolutionTemplate:
                if (isPortrait)
                    SetPortraitRankCameraPos();
                else
                    SetLandscapeRankCameraPos();
                if (root.FindDescendant("Group") is { } group)
                {
                    _trans_soldier = group;
                    _soldier_trans_list.Clear();
                    TakeSoldierPlaces(group, EvolutionSoldierPlaces);
                }
                break;
            case ResonanceTemplate:
                _trans_camera_1 = root.FindDescendant("GameLookAtFootman_H");
                _trans_camera_2 = root.FindDescendant("GameLookAtFootman_V");
                _trans_camera_1?.LocalEuler = new Vector3(0, 45, 0);
                _trans_camera_2?.LocalEuler = new Vector3(0, 45, 0);
                SetResonanceCameraPos(isPortrait);
                break;
        }
        (_rig1Facing, _rig2Facing) = (
            _trans_camera_1?.LocalRotation ?? Quaternion.Identity,
            _trans_camera_2?.LocalRotation ?? Quaternion.Identity
        );
        return true;
    }

    /// <summary>Soldier places are kept by number, missing ones too; their level-up effects only where they exist.</summary>
    private void TakeSoldierPlaces(Transform? group, int count)
    {
        for (var n = 1; n <= count; n++)
        {
            var place = group?.Find($"Soldier{n}");
            _soldier_trans_list.Add(place);
            if (place?.Find(LevelUpLowEffect) is { } effect)
                _soldier_effect_list.Add(effect);
        }
    }

    private void CreateRow(Action<StatuePawn>? setPawn, bool isDark)
    {
        _trans_heros = _scene_obj?.Transform.FindDescendant("HeroPoint");
        if (_trans_heros is null || _hero_id_list is null)
            return;
        _trans_heros.Find("010")?.Find("effect")?.Owner.Active = _hero_id_list.Count > 9;
        var labels = _trans_heros.Find("Canvas");
        for (var n = 1; n <= _hero_id_list.Count; n++)
        {
            var hero = _hero_id_list[n - 1];
            if (_trans_heros.Find($"0{n}") is { } slot)
                _hero_character_list.Add(
                    new HeroCenterCharacter(
                        hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
                        slot,
                        ishero: true,
                        is_gray: false,
                        isDark,
                        callback: null,
                        scale: 0,
                        slot.Position,
                        setPawn,
                        localRotation: true
                    )
                );
            if (labels?.Find($"Text0{n}")?.Owner.Get<LocalizedText>() is { } text)
                text.SetStringFormat("Hero_Des06", "%" + hero.GetLevel().ToString(CultureInfo.InvariantCulture));
        }
    }

    private void OnCharacterCreated(WorldMapCharacter character)
    {
        UpdateOutline();
        _call_back?.Invoke(character);
    }

    /// <summary>Only the camera of the hero's kind draws the screen outline, around the hero.</summary>
    private void UpdateOutline()
    {
        if (!GlobalSetting.Get.OutLineDepthMode || _hero_character?.Character is not { } model)
            return;
        var mounted = IsMounted;
        SetOutline(_trans_camera_1, on: !mounted, mounted ? null : model);
        SetOutline(_trans_camera_2, on: mounted, mounted ? model : null);
    }

    private static void SetOutline(Transform? rig, bool on, Transform? target)
    {
        if (rig?.Owner.GetInChildren<ImageEffectOutline>(includeInactive: true) is not { } outline)
            return;
        outline.Enabled = on;
        outline.BindTargetObject(target);
    }

    /// <summary>The throne of the hero's race stands in the hall; the guild's decoration stands instead for a guild.</summary>
    public void OnShowHeroRace(bool isGuild)
    {
        // An empty stage, which the reset hall opens with, names hero 0: it has no row to look up.
        var race = _hero_id != 0 && ConfigDataUtils.GetHeroConfigItem(_hero_id) is { } row ? row.Race : 1;
        if (_scene_obj?.Transform is not { } root)
            return;
        for (var n = 1; n <= RaceCount; n++)
            root.FindDescendant($"root_throne_{n}")?.Owner.Active = !isGuild && race == n;
        root.FindDescendant("Guild_Boss_01")?.Owner.Active = isGuild;
    }

    public void Tick(float dt)
    {
        _hero_character?.Tick(dt);
        foreach (var soldier in _soldier_character_list)
            soldier.Tick(dt);
        if (_cur_wait_create_soldier_count < _wait_create_soldier_count)
            CreateWaitingSoldier();
        foreach (var hero in _hero_character_list)
            hero.Tick(dt);
    }

    public WorldMapCharacter? GetCharacter() => _hero_character;

    public Transform? GetHerosTranform() => _scene_obj?.Transform.FindDescendant("HeroPoint");

    /// <summary>The rig whose camera shows the stage now.</summary>
    public Transform? GetRootCameraTrans() => _trans_camera;

    public EngineObject? LoadAsset(string bundle, string asset, Type type) => _assetHelper.Load(bundle, asset, type);

    public static void SetLayer(Transform? node, int layer) => WorldMapCharacter.SetLayer(node, layer);

    /// <summary>Removes what was shown: the hero, its troop and a row.</summary>
    private void ClearCharacters()
    {
        _hero_character?.Destory(false);
        _hero_character = null;
        DestroySoldiers();
        _hero_character_list.ForEach(hero => hero.Destory(false));
        _hero_character_list.Clear();
    }

    public void Destory()
    {
        _wait_create_soldier_count = _cur_wait_create_soldier_count = 0;
        SetOutline(_trans_camera_1, on: false, null);
        SetOutline(_trans_camera_2, on: false, null);
        ClearCharacters();
        CachedTemplateManager.Get()?.ReturnSceneNode(_scene_obj);
        _defence_hero_list.ForEach(model => StatuePawn.DestoryPawn(model, immediate: true));
        _defence_hero_list.Clear();
        _assetHelper.Dispose();
    }
}
