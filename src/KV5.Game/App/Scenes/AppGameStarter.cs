using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>
/// Carries the client through one change of scene: into the main scene, into a battle, or to a battle's next map. It
/// drives the loading screen's progress and decides when that screen goes.
/// </summary>
public sealed class AppGameStarter
{
    private static AppGameStarter? s_intance;

    private readonly GlobalState _globalState = new();
    private readonly Dictionary<GameStartState, miniStartState> _statesMap = new miniStartState[]
    {
        new Ready2StartState(),
        new LoadInitialGameDataState(),
        new CompletedState(),
        new ErrorState(),
        new StartBattleState(),
        new BattleChgMapState(),
    }.ToDictionary(state => state._stateId);

    /// <summary>The caller looks after the loading screen, and ends the transition with <see cref="StopLoading"/>.</summary>
    private bool _bDelayEnter;

    public GameStartState _curState { get; private set; }

    /// <summary>The main scene is entered on the way back from a battle, whose way back may lead into a mode.</summary>
    public bool BackFromBattle { get; private set; }

    private miniStartState Current => _statesMap[_curState];

    /// <summary>The starter at work, or a new one.</summary>
    public static AppGameStarter CreateInstance() => s_intance ??= new AppGameStarter();

    public static AppGameStarter? Get() => s_intance;

    public static void Destroy() => s_intance = null;

    public void Tick(float fDeltaTime)
    {
        if (_curState == GameStartState.Completed)
        {
            if (!_bDelayEnter)
                Destroy();
            return;
        }

        switch (Current.Tick(this, fDeltaTime))
        {
            case miniStartState.State.Complete:
                GoToCertainState(GameStartState.Completed);
                break;
            case miniStartState.State.Error:
                GoToCertainState(GameStartState.Error);
                break;
            case miniStartState.State.Done:
                GoToNextState();
                break;
        }
    }

    /// <summary>
    /// The first entry after login. A player who still counts as new sees the opening first, and the tutorial takes it
    /// from there; who counts as new is the unlock table's to say.
    /// </summary>
    public void StartGame()
    {
        BackFromBattle = false;
        if (
            GamePlayLead.Get() is { } lead
            && lead.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_CG)
            && lead.IsFirstEnter(0)
        )
        {
            UIManagerEx.Post(new UIMessageUILead(LeadCommands.PlayOpening, null, false));
            Analytics.Log("CG");
            return;
        }
        GoToCertainState(GameStartState.LoadInitialGameData);
    }

    /// <summary>Goes, or goes back, to the main scene.</summary>
    /// <param name="battlere">The caller has opened the loading screen and will close it.</param>
    /// <param name="loadtype">The loading panel, as in <see cref="Loading"/>.</param>
    public void StartGameWithoutLogin(bool battlere, int loadtype)
    {
        AudioSystem
            .Get()
            ?.Volume(AudioChannelType.SFX, AppCoreEngine.VolumeOf(KV5UserSetting.SettingType.SoundfxVolume));
        _bDelayEnter = battlere;
        BackFromBattle = loadtype == Loading.BattleIn;
        UIManagerEx.Get()?.EnableCameraClear();
        UIQuickHelper.CloseAllPanel();
        SuspendTutorial();

        if (GameModeSystem.Get()?.IsOnLineMode() == false)
        {
            SceneMgr
                .Get()
                .SetNextScene(
                    SceneType.GamePlayEntranceUIDev,
                    SceneLoadMode.Single,
                    active: false,
                    bImmediately: false
                );
            Destroy();
            return;
        }
        BeginTransition(GameStartState.LoadInitialGameData, loadtype);
    }

    /// <param name="offline">The starter opens and closes the loading screen itself.</param>
    /// <param name="type">The loading panel, as in <see cref="Loading"/>.</param>
    public void StartBattle(bool offline, int type)
    {
        AudioSystem.Get()?.Volume(AudioChannelType.SFX, 1);
        AudioSystem.Get()?.StopBackgroundMusic();
        _bDelayEnter = !offline;
        ClearScreen();
        SuspendTutorial();
        BeginTransition(GameStartState.StartBattle, type);
    }

    /// <summary>Moves on to the next map of a battle.</summary>
    public void BattleChgMap()
    {
        ClearScreen();
        GamePlayLead.Get()?.OnSetUILoadOver(false);
        StartLoading(Loading.BattleIn);
        GoToCertainState(GameStartState.BattleChgMap);
    }

    /// <summary>Opens the loading screen over the current scene, ahead of a transition.</summary>
    public void StartLoading(int loadtype)
    {
        (Loading._bEnterLoading, Loading._nLoadType) = (false, loadtype);
        _globalState.Enter(this);
    }

    /// <summary>Ends a transition whose loading screen the caller looks after.</summary>
    public void StopLoading()
    {
        if (!_bDelayEnter)
            return;
        _globalState.Exit(this);
        Destroy();
    }

    /// <summary>The main scene has built its world map or its town.</summary>
    public void OnMainUILoaded()
    {
        Log.Information("OnMainUILoaded");
        if (Current is not LoadInitialGameDataState loading)
            return;
        loading.OnMainUILoaded();
        UIManagerEx.Get()?.DisableCameraClear();
        UIManagerEx.Post(new UIMessageShowBattleDeployUI(GamePlayLevelManager.Script?.NODeploy ?? false));
    }

    /// <summary>The battle's touch panel has loaded.</summary>
    public void OnBattleUILoaded()
    {
        (Current as BattleLoadingState)?.OnBattleUILoaded();
        UIManagerEx.Get()?.DisableCameraClear();
    }

    public void GoToNextState() => GoToCertainState(_curState + 1);

    public void GoToCertainState(GameStartState nextState)
    {
        Log.Information("from:{From} enter state:{To}", _curState, nextState);
        if (_curState != GameStartState.Reay2Start)
            Current.Exit(this);
        _curState = nextState;
        Current.Enter(this);
        if (nextState == GameStartState.Completed && !_bDelayEnter)
            _globalState.Exit(this);
    }

    public void FailedWithError(string strErr)
    {
        Log.Error("The change of scene failed: {Reason:l}", strErr);
        _curState = GameStartState.Error;
    }

    private static void ClearScreen()
    {
        UIManagerEx.Get()?.EnableCameraClear();
        UIManagerEx.Get()?.CloseAllPanel();
    }

    private static void SuspendTutorial()
    {
        GamePlayLead.Get()?.OnSetUILoadOver(false);
        UIManagerEx.Post(new UIMessageUILead(LeadCommands.CloseTemporary, null, true));
    }

    private void BeginTransition(GameStartState state, int loadType)
    {
        if (!_bDelayEnter)
        {
            Loading._nLoadType = loadType;
            _globalState.Enter(this);
        }
        GoToCertainState(state);
    }
}
