namespace VK5;

/// <summary>One text in every language.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class LOCAL_STRING
{
    /// <summary>Indexed by <see cref="LANGUAGE_TYPE"/>; a language past the end has no text.</summary>
    [Id(1)]
    public List<string> Values;
}

/// <summary>One entry of the string table.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class STORAGE_STRING
{
    /// <summary>The key by which screens and config rows name the text.</summary>
    [Id(1)]
    public string StrID;

    /// <summary>The text in every language.</summary>
    [Id(2)]
    public LOCAL_STRING StrValue;
}

/// <summary>The string table: the payload of CONFIG_DATA_TYPE_STRING_TABLE.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "STORAGE_STRING_LIST")]
public partial class STORAGE_STRING_TABLE
{
    /// <summary>The entries; a later one replaces an earlier one with the same key.</summary>
    [Id(1)]
    public List<STORAGE_STRING> StorageStringList;
}

/// <summary>A word that is masked in text the player enters.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MASK_WORD_INFO
{
    /// <summary>The forbidden word.</summary>
    [Id(1)]
    public string MaskWord;

    /// <summary>The word's class, for the servers.</summary>
    [Id(2)]
    public uint Type;
}

/// <summary>The masked words: the payload of CONFIG_DATA_TYPE_MASK_WORD_LIST.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MASK_WORD_LIST
{
    /// <summary>The words, in the order the filter takes them.</summary>
    [Id(1)]
    public List<MASK_WORD_INFO> MaskWordList;
}
