namespace KV5.Engine.Rendering;

/// <summary>Which side of a triangle is left out. The front is the side from which its corners run clockwise.</summary>
public enum FaceCulling
{
    None,
    Back,
    Front,
}
