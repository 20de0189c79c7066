namespace KV5.Tools.TestScenes;

/// <summary>A view over world-map area meshes, whose controller logs what each mesh holds, to check the areas' filters.</summary>
public sealed class UITestWorldMap : UIViewBaseEx
{
    public SceneObject[] m_szMapArea = [];

    public TestWorldMapCtl? Controller { get; private set; }

    protected override void OnCreate() => Controller = new TestWorldMapCtl(this);
}
