using System.Text.Json;
using System.Text.Json.Nodes;

namespace KV5.Config;

// Texts by key, in layers: the built-in table, then what is downloaded. A later layer wins for the keys that it has.
public sealed partial class ConfigDataManager
{
    private const string BuiltInStringTable = "ConfigData/Local/StorageStringTable";

    private readonly Dictionary<string, LOCAL_STRING> m_StorageStringDic = [];
    private readonly MASK_WORD_LIST m_MaskWorkList = new();

    /// <summary>The <see cref="LANGUAGE_TYPE"/> in which texts are given.</summary>
    public static int CUR_LANGUAGE_TYPE { get; set; } = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;

    /// <summary>The text in the current language, or "".</summary>
    public static string GetLocalString(LOCAL_STRING? LocalStr) =>
        LocalStr?.Values.ElementAtOrDefault(CUR_LANGUAGE_TYPE) ?? "";

    /// <summary>A key's text in the current language, or "".</summary>
    public string GetStorageString(string? StrID) =>
        string.IsNullOrEmpty(StrID) ? "" : GetLocalString(m_StorageStringDic.GetValueOrDefault(StrID));

    public Dictionary<string, LOCAL_STRING> GetAllStorageString() => m_StorageStringDic;

    /// <summary>The words to mask in what players write.</summary>
    public List<MASK_WORD_INFO> GetMaskWorkList() => m_MaskWorkList.MaskWordList;

    /// <summary>Merges the built-in table. False if it is missing or malformed.</summary>
    public bool LoadLocalMiniStringTable()
    {
        if (BuiltInResources.Load<TextAsset>(BuiltInStringTable) is not { } resource)
            return false;

        var table = new STORAGE_STRING_TABLE();
        try
        {
            if (JsonNode.Parse(resource.Text) is not JsonObject root || root["Main"] is not JsonObject main)
                return false;
            table.FromJson(main);
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            Log.Error("The built-in string table cannot be read: {Reason:l}", error.Message);
            return false;
        }
        StoreStrings(table);
        return true;
    }

    /// <summary>Merges the server's table from the cache. False if it is not there.</summary>
    public bool LoadLocalStringTable() => LoadLocalConfigData(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_STRING_TABLE);

    private void StoreStrings(STORAGE_STRING_TABLE table)
    {
        foreach (var text in table.StorageStringList)
            m_StorageStringDic[text.StrID ?? ""] = text.StrValue;
    }
}
