namespace KV5.Rogue;

/// <summary>An object placed on a tile map: a rectangle of cells anchored at its highest column and row.</summary>
public sealed class TileBaseObj
{
    /// <summary>Its number, unique on the map: the key of its state in a dungeon's progress.</summary>
    public int _nNO;

    /// <summary>Its <see cref="MapTileObj_Config"/> row.</summary>
    public uint _nID;

    public BASETILEOBJ_KIND _nType;

    /// <summary>The kind's name, "_" and the number, once it is shown.</summary>
    public string _sName = "";

    /// <summary>The middle of its footprint.</summary>
    public Vector3 _vPos;

    /// <summary>Its footprint in columns and rows, after its turn.</summary>
    public Vector2 _vArea;

    /// <summary>Its turn about the vertical axis, in degrees.</summary>
    public float _fAngle;

    /// <summary>Its anchor cell, −1 when off the grid.</summary>
    public int _nBlockNo = MapBaseTile.NoBlock;

    /// <summary>The last anchor at which it fitted while it was carried.</summary>
    public int _nLastBlockNo = MapBaseTile.NoBlock;

    /// <summary>Its shown model.</summary>
    public MapObjInterface? _LinkObj;

    public MapTileObj_Config? _Config;

    /// <summary>Its parameter groups, of which the game reads the first.</summary>
    public List<MapData_Config.Types.subdata>? m_szParam;

    /// <summary>The strings of the first parameter group.</summary>
    public IReadOnlyList<string> Params => m_szParam is [var first, ..] ? first.Data : [];

    /// <summary>Whether it is the same listed object: number, row and kind.</summary>
    public bool IsSame(TileBaseObj other) => _nNO == other._nNO && _nID == other._nID && _nType == other._nType;
}
