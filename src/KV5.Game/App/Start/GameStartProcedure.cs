using System.ComponentModel;

namespace KV5.App;

/// <summary>One step of the start-up. One that fails shows a box, and starts again when the player asks for it.</summary>
public abstract class GameStartProcedure(GameStartProcedure.ProcedureType type)
{
    public const string s_strTitleError = "Erro_title_01";

    public enum State
    {
        NotStarted,
        Doing,
        Done,
        Error,
    }

    /// <summary>The procedures in running order. A description is the text key that the progress screen shows.</summary>
    public enum ProcedureType
    {
        Starter,
        SplashScreen,

        [Description("Start_Des_01")]
        MiniInitial,
        ShowLoadingUI,

        [Description("Start_Des_02")]
        CheckNetworkStatus,

        [Description("Start_Des_07")]
        InitialServerConfig,
        CheckDeviceMemory,
        InitialPublisherSDK,
        ShowPublisherSplash,
        InitialScreenAdapter,

        [Description("Start_Des_03")]
        CheckAppVersion,

        [Description("Login_Des_05")]
        InitialMiniConfigData,

        [Description("Start_Des_05")]
        ExtractGameDataFromStreamingAssets,

        [Description("Start_Des_06")]
        ExtractConfigDataFromStreamingAssets,

        [Description("Start_Des_01")]
        InitialCoreEngine,

        [Description("Start_Des_08")]
        Complete,
    }

    public ProcedureType _type => type;

    public State GetCurState { get; private set; }

    protected static GameStartData StartData => GameStartData.Get();

    /// <summary>The procedure has become the current one.</summary>
    public virtual void Awake() => ReSetState();

    public void Tick(float fDeltaTime)
    {
        if (GetCurState == State.NotStarted)
        {
            GetCurState = State.Doing;
            StartData._fProgress = 0;
            Start();
        }
        if (GetCurState == State.Doing)
            Work(fDeltaTime);
    }

    /// <summary>The manager moves on.</summary>
    public virtual void Exit() { }

    public virtual void OnBgClick()
    {
        if (GetCurState == State.Error)
            OnReDo();
    }

    /// <param name="strErrorCode">A text key, or the message itself.</param>
    /// <param name="strErrorTitle">Likewise.</param>
    public void ProcedureError(string strErrorCode, string strErrorTitle = s_strTitleError)
    {
        Log.Warning("{Type} procedure title:{Title:l} errorcode:{Code:l}", type, strErrorTitle, strErrorCode);
        GetCurState = State.Error;
        MiniMessageBox.ShowMessageBox(strErrorCode, strErrorTitle, MiniMessageBox.Mode.OK, OnErrorComfirmClick);
    }

    /// <summary>Begins an attempt, in the first tick and again in the first after each retry.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while an attempt is under way.</summary>
    protected virtual void Work(float fDeltaTime) { }

    protected virtual void OnErrorComfirmClick()
    {
        Log.Debug("{Type} is tried again", type);
        OnBgClick();
    }

    protected void ProcedureDone()
    {
        StartData._fProgress = 1;
        GetCurState = State.Done;
    }

    /// <summary>Copies a template that is built into the app.</summary>
    protected static SceneObject ShowBuiltIn(string path) =>
        BuiltInResources.Load<SceneObject>(path)?.Copy() ?? throw new FileNotFoundException($"The app lacks {path}.");

    private void OnReDo() => ReSetState();

    private void ReSetState()
    {
        GetCurState = State.NotStarted;
        StartData._strTaskName = EnumUtil.GetDescription(type, nameInstead: false) ?? "";
        StartData._strTaskData = "";
    }
}
