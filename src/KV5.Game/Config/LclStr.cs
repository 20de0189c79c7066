using KV5.Engine.UI;

namespace GameCommon;

/// <summary>Puts texts from the string table on labels, and picks the language at start-up.</summary>
public static class LclStr
{
    /// <summary>Shows a key's text, or the key itself if it has none.</summary>
    public static void SetText(Label uiText, string str) =>
        uiText.Text = ConfigDataManager.GetInstance().GetStorageString(str) is { Length: > 0 } text ? text : str;

    /// <summary>Follows a device that speaks English or simplified Chinese. Any other leaves the language as it is.</summary>
    public static void Initilize()
    {
        var tags = DeviceInfo.Language.ToLowerInvariant().Split('-');
        ConfigDataManager.CUR_LANGUAGE_TYPE = tags switch
        {
            ["en", ..] => (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN,
            ["zh"] or ["zh", "cn" or "sg" or "hans", ..] => (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN,
            _ => ConfigDataManager.CUR_LANGUAGE_TYPE,
        };
    }
}
