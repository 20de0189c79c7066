namespace KV5.Engine.Rendering;

/// <summary>A rectangle of whole texels or pixels, counted from the bottom left.</summary>
public readonly record struct TexelRegion(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest region that holds both.</summary>
    public TexelRegion Union(TexelRegion other)
    {
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        int left = Math.Min(X, other.X);
        int bottom = Math.Min(Y, other.Y);
        int right = Math.Max(X + Width, other.X + other.Width);
        int top = Math.Max(Y + Height, other.Y + other.Height);
        return new TexelRegion(left, bottom, right - left, top - bottom);
    }
}
