namespace KV5.Engine.UI;

/// <summary>Changes the mesh of the graphic on the same object each time it is built.</summary>
public abstract class MeshModifier : Behaviour
{
    public abstract void Modify(UIMesh mesh);

    /// <summary>Call when a setting has changed.</summary>
    protected void InvalidateMesh() => Get<Graphic>()?.InvalidateMesh();

    protected override void OnEnable() => InvalidateMesh();

    protected override void OnDisable() => InvalidateMesh();
}
