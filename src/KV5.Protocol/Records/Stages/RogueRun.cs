namespace VK5;

/// <summary>The player's current rogue run.</summary>
[Record(Forms.Json)]
public partial class ROGUE_INFO
{
    /// <summary>The player's heroes (ItemTypeID) with their energy (Count); 100 when not listed.</summary>
    [Id(3)]
    public List<SIMPLE_ITEM_INFO> HeroEnergyList;

    /// <summary>The recruited heroes (ItemTypeID) with their energy (Count), 0 to 100.</summary>
    [Id(4)]
    public List<SIMPLE_ITEM_INFO> NPCEnergyList;

    /// <summary>Buff ids (talents) won in the run.</summary>
    [Id(5)]
    public List<uint> BuffList;

    /// <summary>Server time at which the run's period began.</summary>
    [Id(6)]
    public uint RefreshTime;

    /// <summary>The areas of the run, in order.</summary>
    [Id(7)]
    public List<ROGUE_AREA_INFO> AreaList;
}

/// <summary>One area of a rogue run.</summary>
[Record(Forms.Json)]
public partial class ROGUE_AREA_INFO
{
    /// <summary>The layers of the area, in order.</summary>
    [Id(1)]
    public List<ROGUE_LAYER_INFO> LayerList;

    /// <summary>A <see cref="ROGUE_STATUS"/>.</summary>
    [Id(2)]
    public byte Status;

    /// <summary>True once the area's reward box has been opened.</summary>
    [Id(3)]
    public bool IsRewardPicked;
}

/// <summary>One layer of an area in a rogue run.</summary>
[Record(Forms.Json)]
public partial class ROGUE_LAYER_INFO
{
    /// <summary>The pieces of the layer, in board order.</summary>
    [Id(1)]
    public List<ROGUE_CHESS_INFO> ChessList;

    /// <summary>A <see cref="ROGUE_STATUS"/>.</summary>
    [Id(2)]
    public byte Status;
}

/// <summary>One piece on the board of a rogue run.</summary>
[Record(Forms.Json)]
public partial class ROGUE_CHESS_INFO
{
    /// <summary>The piece's <see cref="ROGUE_CHESS_CONFIG"/>.</summary>
    [Id(1)]
    public uint ChessID;

    /// <summary>A <see cref="ROGUE_STATUS"/>.</summary>
    [Id(2)]
    public byte Status;

    /// <summary>What the piece offers to choose from: NPC ids, or buff ids after a battle.</summary>
    [Id(3)]
    public List<uint> ItemList;
}
