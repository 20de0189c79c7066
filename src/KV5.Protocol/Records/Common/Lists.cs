namespace VK5;

/// <summary>A list of items that travels as one member.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIMPLE_ITEM_LIST
{
    /// <summary>The items with their counts.</summary>
    [Id(1)]
    public List<SIMPLE_ITEM_INFO> ItemList;
}

/// <summary>A list of 32-bit ids that travels as one request argument.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ID_LIST32
{
    /// <summary>The ids, most often of heroes or equipment.</summary>
    [Id(1)]
    public List<uint> IDList;
}

/// <summary>A list of 64-bit ids that travels as one request argument.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "CHAR_ID_LIST")]
public partial class ID_LIST64
{
    /// <summary>The ids, most often of players.</summary>
    [Id(1)]
    public List<ulong> IDList;
}

/// <summary>A list of server objects.</summary>
[Record]
public partial class OBJECT_ID_LIST
{
    /// <summary>The objects' ids.</summary>
    [Id(1)]
    public List<OBJECT_ID> List;
}

/// <summary>A list of whole structs, carried without being interpreted.</summary>
[Record]
public partial class SMART_STRUCT_LIST
{
    /// <summary>The structs; a clone shares them.</summary>
    [Id(1)]
    public List<CSmartStruct> List;
}
