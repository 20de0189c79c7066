namespace Quenlor.QSDK;

/// <summary>Where a player signs in. The members' names travel to the account service as they are written here.</summary>
public enum Platform
{
    none,
    guest,
    gameCenter,
    playCenter,
    facebook,
    wechat,
}

/// <summary>Reads a <see cref="Platform"/> from its exact name, never from a number.</summary>
internal static class PlatformNames
{
    public static Platform? Find(string? name) =>
        Enum.TryParse(name, out Platform platform) && Enum.GetName(platform) == name ? platform : null;

    public static Platform Require(string name) =>
        Find(name) ?? throw new NotSupportedException($"platform:{name} not supported");
}
