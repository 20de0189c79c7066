namespace KV5.Rogue;

/// <summary>One cell of a tile map: what covers it, and which object's footprint it belongs to.</summary>
public struct SubTile
{
    /// <summary>What covers the cell: <see cref="BASETILEFLAG_KIND"/> bits.</summary>
    public uint _nFlag;

    /// <summary>The object anchored at this cell.</summary>
    public TileBaseObj? _Blockobj;

    /// <summary>The anchor cell of the object that covers this one, −1 for none.</summary>
    public int _nBindBlockNo;

    /// <summary>The ground's height on the cell.</summary>
    public float _fHigh;

    public static SubTile Empty => new() { _nBindBlockNo = MapBaseTile.NoBlock };
}
