namespace VK5UI;

/// <summary>The sounds that many screens share.</summary>
public static class UISounds
{
    public const string Click = "event:/UI/Button_Click_01";
    public const string Open = "event:/UI/Button_Open";
    public const string PaperOpen = "event:/UI/UI_PaperOpen_01";
    public const string Back = "event:/UI/UI_Back_01";
    public const string Close = "event:/UI/UI_PaperClose_01";

    /// <summary>Plays a sound effect, if the audio system is up.</summary>
    public static void Play(string sound) => AudioSystem.Get()?.PlaySoundFx(sound);
}
