namespace KV5.Tools.TestScenes;

/// <summary>Two buttons of a scene that switch to the troop deployment or to the spell viewer, replacing all scenes.</summary>
public sealed class SceneSelector : Behaviour
{
    public const string DeployTroops = "DeployTroops";
    public const string SpellViewer = "SpellViewer";

    public void OnClickStartGame() =>
        SceneMgr.Get().SetNextScene(DeployTroops, SceneLoadMode.Single, active: true, bImmediately: false);

    public void OnClickEffectTool() =>
        SceneMgr.Get().SetNextScene(SpellViewer, SceneLoadMode.Single, active: true, bImmediately: false);
}
