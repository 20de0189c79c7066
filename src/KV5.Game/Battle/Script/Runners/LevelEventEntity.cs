using static VK5.BATTLE_STAGE_TYPE;

namespace GamePlay;

/// <summary>Runs the script of a battle's level: its stages, its clock, the enemies that it places and its result.</summary>
public sealed partial class LevelEventEntity(EntityExDef? ownerExDef) : BaseEventEntity(ownerExDef)
{
    /// <summary>The effect in which a script's teams appear.</summary>
    public const string SpawnEffect = "Matrix_Refresh";
    private const int MaxStars = 3;

    private bool _bPauseNeedTick;
    private bool _bIsAutoCam;
    private bool _bIsMapEvent;

    /// <summary>A trigger fired while the logic thread was paused.</summary>
    public bool PauseNeedTick
    {
        get => _bPauseNeedTick;
        set => _bPauseNeedTick = value;
    }

    /// <summary>The camera follows the script's dialogues and arrivals by itself.</summary>
    public bool AutoCam
    {
        get => _bIsAutoCam;
        set => _bIsAutoCam = value;
    }

    /// <summary>The map's own timed events run the level, and its triggers are not used.</summary>
    public bool MapEvent
    {
        get => _bIsMapEvent;
        set => _bIsMapEvent = value;
    }

    /// <summary>The script brings the player's teams, so there is no deployment.</summary>
    public bool NODeploy { get; set; }

    /// <summary>The seconds that have passed in this stage, as the player sees them.</summary>
    public float GameTime => _fGameTimeLeft - Blackboard.GameTimeLeft;

    /// <summary>The level's id.</summary>
    private string _strDebugId = "";

    /// <summary>The seconds allowed for each stage.</summary>
    private float _fGameTimeLeft;
    private bool _bDelEntity;
    private BATTLE_STAGE_TYPE _nCurBattleType = BATTLE_STAGE_TYPE_MAX;

    private static GamePlayBattleRuntimeData Blackboard => GamePlayBattleRuntimeData.Current;

    private static GameInfo Game => GameInfo.Get();

    private static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    /// <summary>Reads a level's script, and finds out who fights in it.</summary>
    public void LoadPvP(string strid, Scenes_Config item)
    {
        _strDebugId = strid;
        Parse(item);
    }

    public override void Tick(float fDeltaTime)
    {
        if (OnReCoverSkip(fDeltaTime))
            return;
        TickPauseRecovery();
        TickClock(fDeltaTime);
        for (var i = 0; i < _instances.Count; i++)
            _instances[i].OnTick(_fPassTime, fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgTeamVanished)
            CountTeams(withHidden: false);
        TellActiveTriggers(msg, static (trigger, news) => trigger.HandleMessage(news));
        return true;
    }

    public bool HandleUIMessage(IUIMessage msg)
    {
        TellActiveTriggers(msg, static (trigger, news) => trigger.HandleUIMessage(news));
        return true;
    }

    /// <summary>
    /// The battle has ended. What is left of each hero's team is kept once more, so that a battle of one stage spends
    /// the strength that it cost, as one of several does at each change of stage.
    /// </summary>
    public void OnSetOverEvent(bool win)
    {
        OnStageChgSaveHeroEnergy();
        _bActive = false;
        OnCheckGameResult(win);
        if (Game._bIsPvP)
            ClearAllEvent();
    }

    public override void OnDestory()
    {
        _bDelEntity = true;
        OnClearAllTeam();
        ClearAllEvent();
        _assetHelper.Dispose();
        base.OnDestory();
    }

    private void Parse(Scenes_Config item)
    {
        _nBattleWave = 1;
        _bActive = _bIsFirstRun = MapEvent = false;
        OnClearAllTeam();
        OnClearAllItem();
        ForgetLevel();

        _nCurBattleType = Game is { CurStageID: not 0, CurrentStageConfig: { } stage }
            ? (BATTLE_STAGE_TYPE)stage.Type
            : BATTLE_STAGE_TYPE_MAX;
        Blackboard.GameTimeLeft = _fGameTimeLeft = item.Time;
        _nUseMould = ScriptText.ReadInt(item.Trigger) ?? 0;
        Game.IsShowSkip = item.Skip != 1;
        GameplayResourceMgr.Get()?.RequestPreloadEffect(SpawnEffect);

        if (Game.DefenceInfo)
            OnLoadPVPEmy(emy: false);
        else
            LoadScriptAndEnemies();

        if (!Game.IsAdvancedArena)
            SaveManager.Get().GetTeamDeploymentData().OnLoadTeamForCfg();
        // A live battle has no stage whose limits would take the place of its level's.
        if ((!IsOnline || Game.UseNet) && TeamDeploymentCtrller.Get() is { } deployment)
        {
            deployment.OnSetMaxCost((uint)item.Cost);
            deployment.OnSetMaxDeployNum(0);
        }
    }

    private void ForgetLevel()
    {
        (_nStage, _fPassTime, m_pTroop) = (LevelStage.Opening, 0, null);
        m_szMapDoor.Clear();
        m_szMapObj.Clear();
        m_szblueDeploymentInfo.Clear();
        m_szredDeploymentInfo.Clear();
        m_szTeamAI.Clear();
        m_szTeamAIData.Clear();
        m_szStageHero.Clear();
        m_szModEmy.Clear();
    }

    private void LoadScriptAndEnemies()
    {
        OnGetMouldCam();
        OnFindMapShaker();
        OnReadEventFile();
        OnCreatAllItem();
        OnSetAddValue(ScriptCounters.Wave, _nBattleWave, zero: true);
        if (Game._bIsPvP)
            OnLoadPVPEmy(emy: true);
        else
            OnCheckStageEmy();
    }

    private void TickClock(float fDeltaTime)
    {
        var engine = GamePlayEngine.Get();
        // The clock shows double speed, however fast the sped-up battle really runs.
        if (_bActive && _nStage <= LevelStage.SecondBattle)
            _fPassTime +=
                engine?.GetTimeScale() > 1 ? fDeltaTime * 2 / GamePlaySetting.Get.BattleTimeScale2x : fDeltaTime;
        if (_bActive && _fGameTimeLeft > 0)
            Blackboard.GameTimeLeft = _fGameTimeLeft - _fPassTime;
        if (_fPassTime < _fGameTimeLeft)
            return;
        OnClearAllItem();
        engine?.GameOver(false);
        _bActive = false;
    }

    private void OnCheckGameResult(bool win) =>
        Game.CurScore = (byte)(win ? Math.Min(Game.CurScore + 1 + OnCheckStageScore(), MaxStars) : 0);

    /// <summary>How many of the stage's time limits were beaten.</summary>
    private int OnCheckStageScore() =>
        ConfigDatabase
            .Get<Scenes_Config_Data>()
            ?.StarStageConfigItems.GetValueOrDefault(Game.CurStageID)
            ?.Startime.Count(limit => limit > GameTime)
        ?? 0;
}
