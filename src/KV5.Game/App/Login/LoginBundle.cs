namespace VK5UI;

/// <summary>The bundle of the screens around the login.</summary>
internal static class LoginBundle
{
    public const string Name = "UI/LoginUI";
}
