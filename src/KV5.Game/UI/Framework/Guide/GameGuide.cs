namespace VK5UI;

/// <summary>Where shared code finds the guide that leads a new player, while there is one.</summary>
public static class GameGuide
{
    /// <summary>The guide, from its creation at start-up until it is destroyed; the guide sets it.</summary>
    public static IGameGuide? Current { get; set; }

    /// <summary>Whether a step of the guide is on screen now.</summary>
    public static bool IsLeading => Current?.IsLeading == true;
}
