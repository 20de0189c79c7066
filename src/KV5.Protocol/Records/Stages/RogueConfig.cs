namespace VK5;

/// <summary>The rogue mode: a run over areas, each a board of layers, finishing one piece in each layer.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ROGUE_CONFIG
{
    /// <summary>Length of a run period in days.</summary>
    [Id(1)]
    public uint RefreshInterval;

    /// <summary>Item type id of the hero-revive item.</summary>
    [Id(4)]
    public uint HeroRecoveryItemType;

    /// <summary>Settings per area, in area order.</summary>
    [Id(2)]
    public List<ROGUE_AREA_CONFIG> AreaConfigList;

    /// <summary>The pieces that runs are made of.</summary>
    [Id(3)]
    public List<ROGUE_CHESS_CONFIG> ChessConfigList;
}

/// <summary>One area of the rogue mode.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ROGUE_AREA_CONFIG
{
    /// <summary>Settings per layer, in layer order.</summary>
    [Id(1)]
    public List<ROGUE_LAYER_CONFIG> LayerConfigList;

    /// <summary>The area's reward box.</summary>
    [Id(2)]
    public uint RewardBoxID;
}

/// <summary>One layer of a rogue area.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ROGUE_LAYER_CONFIG
{
    /// <summary>Multiplies the enemies' base health and attack; 0 leaves them unchanged.</summary>
    [Id(3)]
    public float StrengthAddition;

    /// <summary>The layer's piece groups, each a list of (id, count) pairs.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_LIST> ChessList;
}

/// <summary>One kind of piece on the rogue board.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ROGUE_CHESS_CONFIG
{
    /// <summary>Piece id.</summary>
    [Id(1)]
    public uint ID;

    /// <summary>A <see cref="ROGUE_CHESS_TYPE"/>, which says what the parameters mean.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>Parameters of the kind.</summary>
    [Id(3)]
    public List<uint> ParamList;
}
