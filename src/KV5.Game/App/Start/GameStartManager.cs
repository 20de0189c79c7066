/*
 * Drives the start-up as a chain of procedures, one of them current at a time. Tick runs the
 * current one and, when it reports Done, exits it and awakens the next, whose own work begins with
 * the following Tick. A procedure in the Error state stays current until a click or its message
 * box resets it.
 */
using ProcedureType = KV5.App.GameStartProcedure.ProcedureType;

namespace KV5.App;

/// <summary>Runs the start procedures in the order of their types, moving on by at most one a frame.</summary>
public sealed class GameStartManager
{
    /// <summary>
    /// Keyed by each procedure's own type, so the enum sets the running order, not the order of the
    /// AddProcedure calls. A second procedure of the same type makes Add throw.
    /// </summary>
    private readonly Dictionary<ProcedureType, GameStartProcedure> _gamestartProcedures = [];
    private ProcedureType _curProcedure;

    public GameStartManager()
    {
        AddProcedure(new ProcedureStarter());
        AddProcedure(new ProcedureSplashScreen());
        AddProcedure(new ProcedureMiniInitial());
        AddProcedure(new ProcedureShowLoadingUI());
        AddProcedure(new ProcedureCheckNetworkStatus());
        AddProcedure(new ProcedureInitialServerConfig());
        AddProcedure(new ProcedureCheckDeviceMemory());
        AddProcedure(new ProcedureInitialPublisherSDK());
        AddProcedure(new ProcedureShowPublisherSplash());
        AddProcedure(new ProcedureInitialScreenAdapter());
        AddProcedure(new ProcedureCheckAppVersion());
        AddProcedure(new InitialMiniConfigData());
        AddProcedure(new GameResProcedure());
        AddProcedure(new GameConfigDataProcedure());
        AddProcedure(new ProcedureInitialCoreEngine());
        AddProcedure(new ProcedureComplete());
        // The current type is still the enum's zero value, Starter, which no GotoNextProcedure
        // call would awaken.
        CurProcedure.Awake();
    }

    public GameStartProcedure CurProcedure => _gamestartProcedures[_curProcedure];

    public void Tick(float fDeltaTime)
    {
        try
        {
            CurProcedure.Tick(fDeltaTime);
        }
        catch (Exception failure)
        {
            // Left to the engine, it would only be logged, and the player would watch a bar that never moves.
            GameLoop.Report(failure, CurProcedure);
            // Puts the procedure in the Error state, so the check below does not move on.
            CurProcedure.ProcedureError(failure.Message);
        }

        if (CurProcedure.GetCurState == GameStartProcedure.State.Done)
            GotoNextProcedure();
    }

    public void OnBgClick() => CurProcedure.OnBgClick();

    private void AddProcedure(GameStartProcedure procedure) => _gamestartProcedures.Add(procedure._type, procedure);

    private void GotoNextProcedure()
    {
        CurProcedure.Exit();
        // Stepping by one needs a registered procedure for the next enum value, or the lookup in
        // CurProcedure throws.
        _curProcedure++;
        CurProcedure.Awake();
    }
}
