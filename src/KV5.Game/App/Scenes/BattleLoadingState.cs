namespace KV5.App;

/// <summary>Follows a battle's loading, asks for its panels, and ends a moment after they have reported.</summary>
public abstract class BattleLoadingState(GameStartState stateId, float fDelayTime, float s_fDelayEnd)
    : miniStartState(stateId, fDelayTime)
{
    private float _fDelayEnd;

    protected bool _bShouldTickDelayEnd { get; private set; }

    /// <summary>Null until the battle is ready to load.</summary>
    private static float? BattleProgress =>
        GamePlayEngine.Get() is { _bGameReady: true } ? GameplayResourceMgr.Current.GetCurLoadingProgress() : null;

    public void OnBattleUILoaded() => _bShouldTickDelayEnd = true;

    /// <summary>Called in every tick in which the battle's resources are loaded.</summary>
    protected abstract void AskForPanels();

    protected override void Start(AppGameStarter appGameStarter) =>
        (_bShouldTickDelayEnd, _fDelayEnd) = (false, s_fDelayEnd);

    protected override void DoTick(AppGameStarter appGameStarter, float fDeltaTime)
    {
        if (BattleProgress is not { } progress)
            return;
        Loading.SetLoadingProgress(progress);
        if (progress >= 1)
            AskForPanels();
        if (!_bShouldTickDelayEnd || (_fDelayEnd -= fDeltaTime) >= 0)
            return;

        GamePlayLevelManager.Get()?.OnCreatFirstStage();
        GamePlayLead.Get()?.OnSetUILoadOver(true);
        JobComplete();
    }
}

/// <summary>Replaces the main scene with the battle scene.</summary>
public sealed class StartBattleState()
    : BattleLoadingState(GameStartState.StartBattle, fDelayTime: 0.5f, s_fDelayEnd: 0.1f)
{
    private bool _bShowBattlePanel;

    protected override void Start(AppGameStarter appGameStarter)
    {
        base.Start(appGameStarter);
        _bShowBattlePanel = false;
        SceneMgr.Get().RemoveListedScenes(nameof(SceneType.GameMain), nameof(SceneType.GameLogIn));
        SceneMgr.Get().SetNextScene(SceneType.BattleScene, SceneLoadMode.Additive, active: true, bImmediately: false);
    }

    protected override void AskForPanels()
    {
        if (!_bShowBattlePanel)
            UIQuickHelper.ShowBattlePanels();
        _bShowBattlePanel = true;
    }
}

/// <summary>Waits for the next map within the battle scene.</summary>
public sealed class BattleChgMapState()
    : BattleLoadingState(GameStartState.BattleChgMap, fDelayTime: 1, s_fDelayEnd: 0.2f)
{
    protected override void AskForPanels()
    {
        if (!_bShouldTickDelayEnd)
            UIQuickHelper.ShowBattlePanels();
    }
}
