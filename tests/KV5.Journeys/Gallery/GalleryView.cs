namespace KV5.Journeys.Gallery;

/// <summary>Takes the ids that the gallery's pages must give to get an element's optional parts.</summary>
internal sealed class GalleryView : Component
{
    public Button _btnPlus = null!;
}
