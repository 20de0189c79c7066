namespace VK5UI;

/// <summary>The guild's pop-ups carry a close button for each way the screen stands, and show the one that fits.</summary>
internal static class GuildCloseButtons
{
    public static void Show(Button landscape, Button portrait, bool isPortrait)
    {
        landscape.Owner.Active = !isPortrait;
        portrait.Owner.Active = isPortrait;
    }
}
