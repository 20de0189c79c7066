using GameSDK;
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Makes texts and tuning available, and turns the screen the way that the player has chosen.</summary>
public sealed class ProcedureMiniInitial() : GameStartProcedure(ProcedureType.MiniInitial)
{
    private const int LandscapeOnly = 1;
    private const int PortraitOnly = 2;

    protected override void Start()
    {
        AppCoreEngine.PreInitialize();
        var setting = KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.Screen);
        Log.Information("screen setting:{Setting}", setting);
        Screen.WantedOrientation = setting switch
        {
            LandscapeOnly => ScreenOrientation.Landscape,
            PortraitOnly => ScreenOrientation.Portrait,
            _ => ScreenOrientation.Auto,
        };
        ProcedureDone();
    }
}

/// <summary>Starts the publisher's SDK, the analytics and the holder of the web mail.</summary>
public sealed class ProcedureInitialPublisherSDK() : GameStartProcedure(ProcedureType.InitialPublisherSDK)
{
    protected override void Start()
    {
        PublisherSDKManager
            .CreateInstance()
            .Initialize(OnInitialized, [AnalysisProvider.Quenlor, AnalysisProvider.Beacon, AnalysisProvider.UM]);
        QuenlorSDK.CreateInstance();
    }

    private void OnInitialized(bool success, string? text)
    {
        if (success)
            ProcedureDone();
        else
            ProcedureError(text ?? "");
    }
}

/// <summary>Creates the managers and the main loop.</summary>
public sealed class ProcedureInitialCoreEngine() : GameStartProcedure(ProcedureType.InitialCoreEngine)
{
    protected override void Start()
    {
        AppCoreEngine.Initialize(bOnline: true);
        new SceneObject(nameof(AppCoreEngine)).Add<AppCoreEngine>();
        ProcedureDone();
    }
}

/// <summary>Opens the login panel. It is never done: it stays current for as long as the entry scene lasts.</summary>
public sealed class ProcedureComplete() : GameStartProcedure(ProcedureType.Complete)
{
    protected override void Start()
    {
        Analytics.Log("UILogin");
        UIQuickHelper.ShowPanel(UIModuleEx.Login);
    }
}
