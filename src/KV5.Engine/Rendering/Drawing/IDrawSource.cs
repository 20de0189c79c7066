namespace KV5.Engine.Rendering;

/// <summary>Something that can be seen. It is asked once for each camera, and once for the overlay.</summary>
public interface IDrawSource
{
    /// <summary>Adds what the list's camera sees. Not called while there is no graphics device.</summary>
    void Draw(DrawList list);
}
