namespace VK5UI;

/// <summary>How a main-screen button shows while its system is locked.</summary>
public enum MainEntryLock
{
    /// <summary>Grey, with the wrong sound; a press says what unlocks it.</summary>
    Greyed,

    /// <summary>Not there at all.</summary>
    Hidden,
}
