using KV5.Engine.UI;

namespace GamePlay;

/// <summary>
/// The idle battle's one controller, through which the main screen's 3D view drives it: it builds the world with its
/// camera and assets, ticks, shows and hides it, passes drags to its camera, and plays the rush after a quick reward.
/// It outlives each world and serves the next.
/// </summary>
public sealed class IdleWorldCtrller : Singleton<IdleWorldCtrller>
{
    public const string CameraBundle = "models/gameplay";
    public const string CameraTemplate = "IdleCamera";
    public const float RushDelay = 1;

    /// <summary>The stage whose enemies come when the player has none on record.</summary>
    public const uint FallbackStage = 701011;

    /// <summary>Fewer heroes than this in the main formation, and the strongest of all the player's heroes march.</summary>
    public const int LeastFormation = 5;
    public const int MostHeroes = 15;

    private AssetLoader? _assetLoader;
    private SceneObject? _cameraGo;
    private IdleWorld? _world;
    private bool _actived;
    private bool _stopTick;
    private uint _pveLandId;
    private uint _pveStageId;
    private bool _playRushState;

    public SceneObject? Camera => _cameraGo;
    public bool IsActived => _actived;
    public bool IsTickStopped => _stopTick;
    public IdleWorld? World => _world;
    public uint LandId => _pveLandId;
    public uint StageId => _pveStageId;
    public bool PlaysRushOnClose => _playRushState;

    public void Create()
    {
        if (_world is not null)
            return;
        _assetLoader = new AssetLoader();
        if (_assetLoader.Load(CameraBundle, CameraTemplate) is { } camera)
            _cameraGo = camera.Copy();
        _world = new IdleWorld(_assetLoader, _cameraGo);
        _pveStageId = GameInfo.CurCityStageID;
        _pveLandId = ConfigDataManager.GetInstance().GetBattleStageConfigByID(_pveStageId)?.LandID ?? 1;
        var heroes = _InitPlayerActorList();
        _world.Init(heroes, _InitEnemyActorList(_pveStageId), heroes);
        _world.UpdateCameraSettings();
        _world.Start(_pveLandId);
        _actived = true;
        _stopTick = false;
    }

    /// <summary>
    /// The hero types that march, strongest first: those of the main formation, up to fifteen, or, when it holds
    /// fewer than five heroes, the five strongest of all.
    /// </summary>
    internal static List<uint> _InitPlayerActorList()
    {
        var player = PlayerDataManager.GetInstance();
        var deployment = new TeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        var ids = deployment.OnGetAllTroops(TeamSide.BLUE).ConvertAll(troop => troop._nHeroId);
        List<CHeroInfo> candidates = [];
        var limit = LeastFormation;
        if (ids.Count >= LeastFormation)
        {
            foreach (var id in ids)
            {
                if (player.GetHeroInfo(id) is { } hero)
                    candidates.Add(hero);
            }
            if (candidates.Count >= LeastFormation)
                limit = MostHeroes;
        }
        if (limit == LeastFormation)
        {
            player.OnSortAllHero();
            candidates = player.OnGetSortHeroList("*") ?? [];
        }
        return StrongestTypes(candidates, limit);
    }

    /// <summary>Distinct hero types, by falling battle score, at most <paramref name="limit"/>.</summary>
    internal static List<uint> StrongestTypes(List<CHeroInfo> candidates, int limit)
    {
        List<uint> types = [];
        foreach (var hero in candidates.OrderByDescending(hero => hero.GetBattleScore()))
        {
            if (types.Count >= limit)
                break;
            var type = hero.GetHeroTypeID();
            if (!types.Contains(type))
                types.Add(type);
        }
        return types;
    }

    /// <summary>The heroes of the stage's enemy rows, in row order.</summary>
    internal static List<uint> _InitEnemyActorList(uint stageId) =>
        ConfigDataUtils.GetBattleNpcDataConfig(stageId == 0 ? FallbackStage : stageId)?.ConvertAll(row => row.Heroid)
        ?? [];

    public void Tick(float deltaTime)
    {
        if (!_actived || _stopTick || _world is null)
            return;
        _world.UpdateFrame(deltaTime);
        if (AudioSystem.Get() is { } audio)
        {
            var target = SoundVolume() * IdleMapSetting.Get.IdleSoundVolume;
            if (MathF.Abs(audio.GetVolume(AudioChannelType.SFX) - target) > 0.001f)
                audio.Volume(AudioChannelType.SFX, target);
        }
    }

    /// <summary>The user's sound-effect volume, as a share.</summary>
    private static float SoundVolume() =>
        KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.SoundfxVolume, -1) * 0.01f;

    public void SetActive(bool actived)
    {
        if (_world is null)
            return;
        if (actived != _actived)
        {
            _world.SetActive(actived);
            _cameraGo?.Active = actived;
            _actived = actived;
            _stopTick = !actived;
        }
        var audio = AudioSystem.Get();
        if (!actived)
        {
            audio?.StopAllOnceAudio();
            audio?.Volume(AudioChannelType.SFX, SoundVolume());
        }
        else
        {
            audio?.Volume(AudioChannelType.SFX, SoundVolume() * IdleMapSetting.Get.IdleSoundVolume);
            _stopTick = false;
        }
    }

    public void StopTick(bool stopTick) => _stopTick = stopTick;

    public void Destroy()
    {
        if (_world is not null)
        {
            _world._DestroyAll();
            MapMiniPhysic.DestoryPhysicEngine();
            _world = null;
        }
        _cameraGo?.Destroy();
        _cameraGo = null;
        _assetLoader?.Dispose();
        _assetLoader = null;
        _actived = false;
        AudioSystem.Get()?.Volume(AudioChannelType.SFX, SoundVolume());
    }

    private bool AcceptsDrag => _actived && _world is { StateEnum: not IdleWorldStateEnum.Rush };

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (AcceptsDrag)
            _world!.CameraCtrl.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (AcceptsDrag)
            _world!.CameraCtrl.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (AcceptsDrag)
            _world!.CameraCtrl.OnEndDrag(pointer);
    }

    public void OnGetQuickReward() => _playRushState = true;

    public void OnCloseQuickRewardUI()
    {
        if (!_playRushState)
            return;
        _playRushState = false;
        _world?.ChangeState(IdleWorldStateEnum.Rush, RushDelay);
    }

    public void SetCarriageRewardLevel(int lv) => _world?.SetCarriageRewardLevel(lv);
}
