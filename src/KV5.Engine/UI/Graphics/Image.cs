namespace KV5.Engine.UI;

/// <summary>Shows a sprite, or a plain colour without one. A sprite with a border is sliced: its corners keep their size.</summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>Keeps the proportions of an unsliced sprite, centred in the rectangle.</summary>
    public bool KeepAspect
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>Keeps the proportions of an unsliced sprite and fills the rectangle, cutting off what reaches beyond it.</summary>
    public bool Cover
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>A factor on the size of a sliced sprite's border.</summary>
    public float BorderScale
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = 1;

    public ImageFill Fill
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>The shown fraction, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => SetAndInvalidate(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    } = 1;

    public virtual float PreferredWidth => Sprite?.Size.X ?? 0;

    public virtual float PreferredHeight => Sprite?.Size.Y ?? 0;

    /// <summary>Gives the rectangle the size of the sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            RectTransform.Size = sprite.Size;
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        mesh.Texture = Sprite?.Texture;
        var slices = Sprite switch
        {
            null => Slices.Plain(rect),
            { } sprite when Cover => Slices.Covering(sprite, rect),
            { } sprite => Slices.Of(sprite, Fitted(rect, sprite), BorderScale),
        };
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise && FillAmount < 1)
            slices.AddSector(mesh, FillAmount, Fill == ImageFill.Clockwise, Color);
        else
            slices.AddPart(mesh, ShownPart(), Color);
    }

    private Rect Fitted(Rect rect, Sprite sprite)
    {
        if (!KeepAspect || sprite.Border != Vector4.Zero)
            return rect;
        var size = sprite.Size * Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        return new Rect(rect.Center - size / 2, size);
    }

    private Rect ShownPart() =>
        Fill switch
        {
            ImageFill.Right => new Rect(0, 0, FillAmount, 1),
            ImageFill.Left => new Rect(1 - FillAmount, 0, FillAmount, 1),
            ImageFill.Up => new Rect(0, 0, 1, FillAmount),
            ImageFill.Down => new Rect(0, 1 - FillAmount, 1, FillAmount),
            _ => new Rect(0, 0, 1, 1),
        };
}
