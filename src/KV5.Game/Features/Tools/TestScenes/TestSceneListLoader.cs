namespace KV5.Tools.TestScenes;

/// <summary>The object of the test scenes' list scene: it puts the list up from the app's own resources.</summary>
public sealed class TestSceneListLoader : Behaviour
{
    protected override void OnCreate()
    {
        if (BuiltInResources.Load<SceneObject>(TestSceneList.Template) is { } screen)
            screen.Copy(Owner.Transform);
        else
            Log.Error("The app lacks {Template}", TestSceneList.Template);
    }
}
