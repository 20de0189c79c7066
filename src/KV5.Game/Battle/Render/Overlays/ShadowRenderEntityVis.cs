namespace KV5.Battle;

/// <summary>The scene object that draws the batched shadows.</summary>
public sealed class ShadowRenderEntityVis(ShadowRenderManager shadows) : EntityVis(null)
{
    /// <summary>How far shadows float above the ground.</summary>
    public const float Height = 0.02f;

    public override void OnCreate()
    {
        var node = DoCreateVisGameobject();
        (DebugName, node.Position) = ("ShadowRender", Vector3.Up * Height);
        var renderer = node.Owner.Add<MeshRenderer>();
        renderer.SharedMaterial = GameplayResourceMgr
            .Get()
            ?.BattleMiscRes.Load<Material>(BattleBundles.GamePlay, "t_Shadow");
        renderer.Mesh = shadows._mesh;
    }

    public override void Update(float fDeltaTime) => shadows.SetMeshInfo();
}
