using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// The records of a tile map. They are values: whoever changes a copy writes it back.
public partial class MapTile
{
    /// <summary>An object placed on the map.</summary>
    public struct TileObj
    {
        /// <summary>Its number among the objects of its kind.</summary>
        public int _nNO;

        /// <summary>Its record in the mould of its kind.</summary>
        public uint _nID;
        public TILEOBJ_KIND _nType;

        /// <summary>The second at which it is created; never, if negative.</summary>
        public short _nTime;
        public string? _sName;

        /// <summary>The centre of its footprint.</summary>
        public Vector3 _vPos;

        /// <summary>Its footprint in tiles, after turning.</summary>
        public Vector2 _vArea;
        public float _fAngle;

        /// <summary>Its anchor: the covered tile of the highest column and row.</summary>
        public int _nBlockNo;

        /// <summary>Where it last fitted while it was carried.</summary>
        public int _nLastBlockNo;

        /// <summary>The hero type of a team.</summary>
        public uint _nItemID;
        public SceneObject? _LinkObj;
        public string? _sScript;
        public List<string>? m_szParam;
        public Team? _LinkTeam;

        /// <summary>What stands for a team in the editor.</summary>
        public StatuePawn? _TmpTeam;
        public bool _bCreat;

        public static TileObj None => new() { _nType = TILEOBJ_NONE };

        public readonly bool Exists => _nType != TILEOBJ_NONE;

        public readonly bool HasArea => _vArea is { X: not 0, Y: not 0 };

        /// <summary>The name of its zone and its no-pass area.</summary>
        public readonly string ZoneName => $"{_sName}_{ScriptText.Write(_nID)}";

        public readonly bool IsSame(in TileObj other) => (_nNO, _nID, _nType) == (other._nNO, other._nID, other._nType);
    }

    /// <summary>One square of the grid.</summary>
    public struct SubTile
    {
        public TILEFLAG_KIND _nFlag;

        /// <summary>The object that is anchored here.</summary>
        public TileObj _Blockobj;

        /// <summary>The anchor of the object that covers it.</summary>
        public int _nBindBlockNo;
        public float _fHigh;
    }

    /// <summary>A text about a placed object, and the conditions on others under which it holds.</summary>
    public record struct TileEvent(
        short _nNO,
        uint _nID,
        TILEOBJ_KIND _nType,
        string _sEvent,
        List<TileEvent>? m_szConObj = null
    )
    {
        public readonly bool IsAbout(in TileObj obj) => ((int)_nNO, _nID, _nType) == (obj._nNO, obj._nID, obj._nType);
    }
}
