using System.Diagnostics;

namespace KV5.Battle;

/// <summary>The spine of one battle: it builds and tears down the battle's managers, and owns its frames, speed and end.</summary>
public sealed partial class GamePlayEngine
{
    private const string WinMusic = "event:/Battle/BattleWin";
    private const string LoseMusic = "event:/Battle/BattleLose";
    private const string MusicIntensity = "1";

    private static GamePlayEngine? s_instance;

    public readonly CameraFade CameraFadeInstance = new();
    public readonly SpellCloseShot _spellCloseShot = new();

    /// <summary>Cleared for the blackboard to outlive this battle, as when a castle's stages follow one another.</summary>
    public bool _bDelBattleRuntimeData = true;

    private readonly List<EntityEx> _gameplayEntities = [];
    private readonly Stopwatch sw = new();
    private bool _bGameOver;

    static GamePlayEngine() => MessagePool.RegisterClasses(typeof(GamePlayEngine).Assembly);

    /// <summary>The engine, for code that only runs within a battle.</summary>
    public static GamePlayEngine Current => s_instance ?? throw new InvalidOperationException("No battle is running.");

    /// <summary>There is a battle, and its play has started and not yet ended.</summary>
    public static bool IsPlaying => s_instance is { _bGameLogicStarted: true };

    /// <summary><see cref="Create"/> has run.</summary>
    public bool _bGameReady { get; private set; }

    public bool _bProloadFinished { get; private set; }

    /// <summary>The level's script is ready for its first stage to start.</summary>
    public bool _bLevelEventFirstOver { get; private set; }

    public bool _bGameLogicStarted { get; private set; }

    /// <summary>All that follows from the battle's end has been done.</summary>
    public bool _bEnterOver { get; private set; }

    /// <summary>The clock whose millisecond seeds the random stream of a battle fought offline.</summary>
    public static TimeProvider SeedClock { get; set; } = TimeProvider.System;

    /// <summary>The engine, or null outside a battle.</summary>
    public static GamePlayEngine? Get() => s_instance;

    /// <summary>Builds the battle that <see cref="GameInfo"/> describes.</summary>
    public void Create()
    {
        GamePlayFormula.InitializeFromSetting();
        VK5QualitySettings.UpdateBattleQuality();
        sw.Start();
        s_instance = this;
        if (GameInfo.Get() is { Replay: false, UseNet: false })
            RandomUtils.ResetSeed(SeedClock.GetLocalNow().Millisecond);

        CreateManagers();
        LoadGameRes();
        if (GamePlaySetting.Get.UseMultiThread)
            StartLogicThread();
        else
            Log.Information("<color=green>run in single thread mode</color>");
        _bGameReady = true;
        LiveOpponent.BattleExists(this);
    }

    /// <summary>Loads the battle's level or, given an id, changes to another. The count of frames runs on.</summary>
    public void LoadGameRes(int lv = 0)
    {
        OnReSetParam();
        var level = GamePlayLevelManager.Current;
        if (lv > 0)
        {
            level.OnDestory();
            level.OnCreate();
        }
        level.LoadLevel(lv == 0 ? GameInfo.Get().LevelId : lv);
        SaveManager.Get().Load();
        GameplayResourceMgr.Current.StartLoad(() => _bProloadFinished = true);
    }

    /// <summary>Takes the state of play back to before a level was loaded.</summary>
    public void OnReSetParam()
    {
        _bProloadFinished = _bLevelEventFirstOver = _bGameLogicStarted = _bGameOver = _bEnterOver = false;
        _bPauseLock = _bPaused = false;
        _closeUpEnds = null;
        _nTimeScale = _nTimeScaleBeforePause = 1;
    }

    public void FireMsg2GamePlayEntity(IMessage msg)
    {
        foreach (var entity in _gameplayEntities)
            MsgDispatcher.Get().FireMsg(entity, msg);
    }

    /// <summary>Stops play between two stages of a level.</summary>
    public void OnCloseGameLogic()
    {
        _bGameLogicStarted = false;
        MainThreadPushMsg(new MsgGameLogicStageChg(start: false));
    }

    public bool IfGameOver() => _bGameOver;

    /// <summary>Ends the battle. Only the first call counts.</summary>
    public void GameOver(bool bWin)
    {
        if (_bGameOver)
            return;
        bWin = LiveOpponent.BlueWins(bWin);
        SpellCloseShot._SubScreenTimeline = false;
        AudioSystem.Get()?.PlayBackgroundMusic(bWin ? WinMusic : LoseMusic);
        AudioSystem.Get()?.SetCurMusicParameter(MusicIntensity, 0);
        _bGameOver = true;
        GameRecordTool.Save();
        GamePlayBattleRuntimeData.Current.GameOverResult = bWin;
        GamePlayBattleRuntimeData.Current.DmgRank();
        UIManagerEx.Post(new UIMessageGameOver());
        (_bGameLogicStarted, _nTimeScale, _bEnterOver) = (false, 1, true);
        GamePlayLevelManager.Script?.OnSetOverEvent(bWin);
    }

    public void Destory()
    {
        SpellCloseShot._SubScreenTimeline = false;
        lock (_mutex)
        {
            AudioSystem.Get()?.StopBackgroundMusic();
            DestroyEntities();
            (_bThreadRun, s_instance) = (false, null);
            EndLogicTurns();
            DestroyManagers();
        }
        GC.Collect();
    }

    private static void CreateManagers()
    {
        RogueSpellManager.CreateInstance();
        TeamDeploymentCtrller.CreateInstance();
        PawnCullingGroupManager.CreateInstance().Initialize();
        SWTrailManager.CreateInstance();
        EntityExManager.CreateInstance();
        // The released messages outlive a battle, for the next one to use rather than make anew.
        if (MessagePool.Get() is null)
            MessagePool.CreateInstance();
        if (GamePlayBattleRuntimeData.Get() is { } survivor)
            survivor.OnClearAllParam();
        else
            GamePlayBattleRuntimeData.CreateInstance();
        GamePlayLevelManager.CreateInstance();
        UnmanagedMiniPhysic.CreatePhysicEngine();
        ShadowRenderManager.CreateInstance();
        TeamManager.CreateInstance().Init();
        GameplayResourceMgr.CreateInstance().OnCreate();
        HPPool.CreateInstance();
    }

    private static void DestroyEntities()
    {
        RogueSpellManager.DestroyInstance();
        ManualSpellManager.DestroyInstance();
        SaveManager.DestroyInstance();
        TeamDeploymentCtrller.DestroyInstance();
        PawnBattleDataTransfer.DestroyInstance();
        ShadowRenderManager.Get()?.DestroyAll();
        EntityExManager.Get()?.Clear();
        EntityExManager.DestroyInstance();
    }

    private void DestroyManagers()
    {
        PawnCullingGroupManager.Get()?.Destroy();
        PawnCullingGroupManager.DestroyInstance();
        GamePlayLevelManager.DestroyInstance();
        // A state that this battle left, such as the director's move at its end, would hold the next battle's camera
        // and refuse its attack.
        CameraCtrlData.DestroyInstance();
        if (_bDelBattleRuntimeData)
            GamePlayBattleRuntimeData.DestroyInstance();
        UnmanagedMiniPhysic.DestoryPhysicEngine();
        TeamManager.DestroyInstance();
        SWTrailManager.Get()?.Clear();
        SWTrailManager.DestroyInstance();
        GameplayResourceMgr.Get()?.OnDestory();
        GameplayResourceMgr.DestroyInstance();
        HPPool.Get()?.Dispose();
        HPPool.DestroyInstance();
    }

    private void DoStartGame()
    {
        // An offline PvP battle draws from its seed afresh as the fight begins, whatever deployment drew, and so does
        // its replay, with the seed that the record keeps: both fights then run alike.
        if (GameInfo.Get() is { UseNet: false } game && (game._bIsPvP || game.TestBattle))
            RandomUtils.ResetSeed(
                game.TestBattle
                    ? SaveManager.Get().GetTeamDeploymentData().FoughtSeed ?? RandomUtils.Seed
                    : RandomUtils.Seed
            );
        PawnTalkInfo.Reset();
        SpellGCD.Reset();
        (_bGameOver, _bEnterOver, _bGameLogicStarted) = (false, false, true);
        GamePlayLevelManager.Script?.OnStartStage();
        ManualSpellManager.Get()?.AddHeroSpells(TeamManager.Current.ConstGetAllTeam());
        if (GamePlayLevelManager.CurrentMode == GamePlayMode.Musou)
        {
            TeamManager.Current.ChangeMusouTeam(0);
            _gameplayEntities.Add(new ComboRuntimeEntity());
        }
    }
}
