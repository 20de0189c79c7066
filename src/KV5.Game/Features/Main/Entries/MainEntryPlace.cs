namespace VK5UI;

/// <summary>Where a main-screen button stands.</summary>
public enum MainEntryPlace
{
    /// <summary>Over the world map and over the town.</summary>
    Everywhere,

    /// <summary>Over the world map only.</summary>
    WorldMap,

    /// <summary>Over the town only.</summary>
    Town,
}
