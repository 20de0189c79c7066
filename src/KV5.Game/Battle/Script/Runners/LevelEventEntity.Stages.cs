namespace GamePlay;

// The stages of the level, and the triggers that are active in each.
public sealed partial class LevelEventEntity
{
    // The rules of a level that states none: a side that is wiped out loses.
    private const string WipedOut = "部队死亡|999";
    private const string Lose = "0|结果|0|0|0|0";
    private const string Win = "0|结果|1|0|0|0";

    /// <summary>The first stage has been built.</summary>
    private bool _bIsFirstRun;

    private bool AreAllTriggersOver => _instances.TrueForAll(trigger => trigger.IsOver());

    /// <summary>The opening has played.</summary>
    public bool IfStageCanStart() => _bIsFirstRun && (_bActive || MapEvent || AreAllTriggersOver);

    /// <summary>Builds the opening, once the scene is there.</summary>
    /// <param name="creatover">Whether to set up the cameras and places for the battle's end as well.</param>
    public void OnCreatFirstStage(bool creatover)
    {
        _bIsFirstRun = true;
        if (Game.DefenceInfo)
        {
            CollectSceneObjects();
            OnCreatPVPEmy(emy: false);
            ScriptCamera.ShowDefault();
            return;
        }
        (_fPassTime, _nStage) = (0, LevelStage.Opening);
        if (creatover)
            OnSetOverParam();
        CollectSceneObjects();
        OnCreatStageItem();
        if (AllStage < 2 || MapEvent)
            PlaceEnemiesAndPassRoles();
    }

    /// <summary>The player has started the battle.</summary>
    public void OnStartStage()
    {
        _fPassTime = 0;
        if (!IsPassingDoor)
        {
            _nStage++;
            OnGetStagePutHero();
            OnStageChgSaveHeroEnergy();
            OnCreatStageItem();
        }
        if (MapEvent || _instances.Count == 0)
        {
            OnTeamStart(0);
            OnAddTmpItem(Lose, (int)TeamSide.BLUE + 1, WipedOut, first: false, "");
            if (!MapEvent)
                OnAddTmpItem(Win, (int)TeamSide.RED + 1, WipedOut, first: false, "");
        }
        _bActive = true;
    }

    /// <summary>Goes on to a later stage or, when asked for an earlier one, to the next.</summary>
    public void OnChgStage(int stage)
    {
        if (stage == _nStage)
            return;
        _fPassTime = 0;
        var engine = GamePlayEngine.Get();
        if (_nStage == LevelStage.SecondBattle && engine?.GetTimeScale() < 1)
            engine.SetTimeScale(1);
        if (stage == LevelStage.Battle && AllStage >= 2)
        {
            GameLoop.Post(static () => GamePlayLevelManager.Terrain?.OnAction());
            PlaceEnemiesAndPassRoles();
        }
        _nStage = Math.Max(stage, _nStage + 1);
        if (_nStage > LevelStage.SecondBattle)
        {
            OnStageChgSaveHeroEnergy();
            _bActive = false;
            engine?.OnCloseGameLogic();
        }
        OnStopAllTeam();
        OnCreatStageItem();
    }

    /// <summary>Makes the triggers of the current stage the active ones, but for those that others will start.</summary>
    public override void OnCreatStageItem()
    {
        if (MapEvent)
            return;
        ClearAllEvent();
        _nInsMouNo = FirstTemporaryId;
        foreach (var trigger in m_szAllEvent.Values.Where(trigger => trigger._nStage == _nStage))
        {
            trigger.OnCheckTmpEven();
            if (_nEmyMode < 1 || !trigger.IsEmyCreat())
                _instances.Add(trigger);
        }
        foreach (var trigger in _instances)
            trigger.Toggle(!m_szTmpEvent.Contains(trigger._strId));
        _instances.RemoveAll(trigger => !trigger._bEnabled);
    }

    /// <summary>Makes a trigger that lasts until the stage ends.</summary>
    /// <param name="str">Its actions.</param>
    /// <param name="side">Its side plus one, or 0.</param>
    /// <param name="con">Its conditions. Without any it fires at once.</param>
    /// <param name="first">Whether to preload what its actions need.</param>
    /// <param name="strid">Its id, or an empty text for the next free one.</param>
    public override void OnAddTmpItem(string str, int side, string con, bool first, string strid)
    {
        var trigger = new LevelEventTrigger();
        trigger.OnAddTmpSub(str, this, side, con, first, strid);
        trigger.Toggle(true);
        _instances.Add(trigger);
        trigger.OnWaitAddTrigger(_inAddValue);
    }

    public override void OnSetOverStances(BaseEventTrigger obj)
    {
        if (_bDelEntity)
            return;
        base.OnSetOverStances(obj);
        // A step of the tutorial may be waiting for the scene to end.
        if (AreAllTriggersOver)
            GameGuide.Current?.OnUIPanelLoaded();
    }

    public override void ClearAllEvent()
    {
        CloseActiveTriggers();
        base.ClearAllEvent();
    }

    private void PlaceEnemiesAndPassRoles()
    {
        if (Game._bIsPvP)
            OnCreatPVPEmy(emy: true);
        else if (_nEmyMode >= 1)
            OnCreatRandEmy(null, null);
        OnCreatePassRole();
    }
}
