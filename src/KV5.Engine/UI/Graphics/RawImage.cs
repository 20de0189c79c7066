namespace KV5.Engine.UI;

/// <summary>Shows a texture, or a part of it, without a sprite.</summary>
public class RawImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    public Rect Uv
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = new(0, 0, 1, 1);

    protected override void BuildMesh(UIMesh mesh)
    {
        mesh.Texture = Texture;
        mesh.AddQuad(RectTransform.Rect, Uv, Color);
    }
}
