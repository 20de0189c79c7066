using KV5.Platform;

namespace KV5.App;

/// <summary>Opens the login panel when the login scene starts.</summary>
public sealed class GameLoginScript : Behaviour
{
    protected override void OnStart() => UIQuickHelper.ShowPanel(UIModuleEx.Login);
}

/// <summary>Opens the main frame when the main scene starts.</summary>
public sealed class UIMainFrameLoader : Behaviour
{
    protected override void OnStart()
    {
        AudioSystem.Get()?.GC();
        UIQuickHelper.ShowPanel(UIModuleEx.MainFrame);
    }
}
