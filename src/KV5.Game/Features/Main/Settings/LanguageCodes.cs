namespace VK5UI;

/// <summary>The code of the language in which the game is shown, such as "EN" or "SCN".</summary>
public static class LanguageCodes
{
    public static string Current =>
        BASE_ENUM_STR_VALUES.g_szLANGUAGE_TYPE.ElementAtOrDefault(ConfigDataManager.CUR_LANGUAGE_TYPE) ?? "EN";
}
