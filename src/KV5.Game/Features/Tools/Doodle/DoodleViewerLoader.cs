namespace KV5.Tools.Doodle;

/// <summary>The object of the doodle scene: it starts the client's core without a server when none runs, and opens the tool.</summary>
public sealed class DoodleViewerLoader : Behaviour
{
    protected override void OnStart()
    {
        if (Scenes.FindObject(nameof(AppCoreEngine)) is null)
            KV5.Tools.Dev.UIGamePlayDevEntrance.StartCoreOffline();
        UIQuickHelper.ShowPanel(UIModuleEx.Doodle, null, UIModuleExShowMode.None);
    }
}
