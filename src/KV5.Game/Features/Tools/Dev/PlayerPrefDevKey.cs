namespace KV5.Tools.Dev;

/// <summary>The names of the developers' own preferences. Each is an integer.</summary>
public static class PlayerPrefDevKey
{
    public const string s_language = "language";
    public const string s_NoServerMode = "NoServerMode";
    public const string s_levelId = "levelId";
    public const string s_deploySave = "deploySave";
    public const string s_entertype = "entertype";
}
