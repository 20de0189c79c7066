namespace KV5.Platform;

/// <summary>The two groups of sounds that the player turns up, down and off.</summary>
public enum AudioChannelType
{
    BGM,
    SFX,
    Max,
}
