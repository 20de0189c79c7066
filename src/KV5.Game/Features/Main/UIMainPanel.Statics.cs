namespace VK5UI;

/// <summary>The main screen, over the world map or the town.</summary>
// TODO(main): the panel itself.
public sealed partial class UIMainPanel
{
    /// <summary>The event whose place is opened once the map has loaded, or 0.</summary>
    public static uint CurGoEventID { get; set; }

    /// <summary>Whether the world map is the view, and not the town.</summary>
    public static bool _bShowWorldMap { get; set; } = true;
}
