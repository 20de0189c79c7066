namespace VK5UI;

/// <summary>The bundles that screens of every feature draw on.</summary>
public static class UIBundles
{
    public const string Common = "UI/CommonUI";
}
