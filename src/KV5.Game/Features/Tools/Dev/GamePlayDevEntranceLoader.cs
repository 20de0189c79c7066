namespace KV5.Tools.Dev;

/// <summary>The object of the launcher's scene: it puts up the launcher's screen from the app's own resources.</summary>
public sealed class GamePlayDevEntranceLoader : Behaviour
{
    protected override void OnCreate()
    {
        if (BuiltInResources.Load<SceneObject>(UIGamePlayDevEntrance.Template) is { } screen)
            screen.Copy(Owner.Transform);
        else
            Log.Error("The app lacks {Template}", UIGamePlayDevEntrance.Template);
    }
}
