namespace VK5UI;

/// <summary>Icons of the battle widgets, from the common bundle.</summary>
public static class BattleIcons
{
    /// <summary>Shows an icon; a thing without one (an empty name) keeps the template's picture.</summary>
    public static void SetIcon(this Image image, UIViewBaseEx view, string name)
    {
        if (!string.IsNullOrEmpty(name))
            image.Sprite = view.LoadIcon(name);
    }
}
