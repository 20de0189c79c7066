namespace KV5.Tools.Dev;

/// <summary>The object of the launcher's scene: it puts up the developers' start screen from the app's own resources.</summary>
public sealed class GameDevEntranceLoader : Behaviour
{
    protected override void OnCreate()
    {
        // The screen's texts are read as it is made, ahead of the core that would load them.
        ConfigDataManager.GetInstance().LoadLocalMiniStringTable();
        UIGameDevEntrance.Build(Owner.Transform);
    }
}
