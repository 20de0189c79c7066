namespace Quenlor.QSDK;

/// <summary>A player as a sign-in platform knows them.</summary>
public sealed class UserProfile
{
    public string? Name { get; set; }

    public string? Id { get; set; }

    public string? ImageUrl { get; set; }
}
