/*
 * Adds one entry to the draw list for each non-null material, all under the object's present world
 * matrix. A skinned subclass sends its bone matrices through the same loop, where a plain mesh
 * sends null.
 */
namespace KV5.Engine.Rendering;

/// <summary>Draws a mesh where its object stands.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override void Draw(DrawList list) => Draw(list, bones: null);

    private protected void Draw(DrawList list, Matrix4x4[]? bones)
    {
        if (Mesh is not { SubMeshCount: > 0 } mesh)
            return;
        var materials = SharedMaterials;
        var localToWorld = Transform.LocalToWorld;
        for (int i = 0; i < materials.Length; i++)
        {
            // With two sub-meshes and three materials, indices 0, 1 and 2 draw sub-meshes 0, 1 and
            // 1; a null entry leaves its sub-mesh undrawn.
            if (materials[i] is { } material)
                list.Add(
                    mesh,
                    Math.Min(i, mesh.SubMeshCount - 1),
                    material,
                    localToWorld,
                    SortingOrder,
                    Properties,
                    bones
                );
        }
    }
}
