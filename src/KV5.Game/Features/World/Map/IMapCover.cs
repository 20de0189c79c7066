namespace VK5UI;

/// <summary>
/// A site of the screen model that lays a screen over the world map, such as the crusade's hub: it names, from what the
/// model holds, what stands over the map while it shows, under which a plate of the map hides.
/// </summary>
public interface IMapCover : IPlaceSite
{
    /// <summary>Adds what stands over the map, on the screen in pixels, as the model holds it; none while it does not show.</summary>
    void Covers(List<Rect> into);
}
