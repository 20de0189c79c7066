namespace VK5UI;

/// <summary>A label of the start-up screens, which are shown while only the built-in texts exist.</summary>
public sealed class MiniLocalizedText : LocalizedText
{
    public void SetText(string? strKey) => SetLocalizedString(strKey);
}
