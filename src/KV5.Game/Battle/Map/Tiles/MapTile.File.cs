/*
 * Reads and writes the placed objects of the layers. OnReadData consumes TileData, so a second
 * call finds no bytes and adds no records, and it leaves the map with at least one layer. Creation
 * times and parameters are not in a record; an override of OnGetCreateTimeData can supply them as
 * each object is read.
 */
namespace KV5.Battle;

// The file of placed objects: layer after layer, each a count and its records.
public partial class MapTile
{
    /// <summary>
    /// The sum of what OnGetSubData writes per object: 2 + 4 + 4 + 1 + 4 + 1.
    /// </summary>
    private const int RecordSize = 16;

    /// <summary>The file, until it is read.</summary>
    protected byte[]? TileData;

    public static void OnGetSubData(StreamWriter writer, IReadOnlyCollection<TileObj> layer)
    {
        writer.WriteInt32(layer.Count);
        foreach (var obj in layer)
        {
            writer.WriteInt16((short)obj._nNO);
            writer.WriteInt32(obj._nBlockNo);
            writer.WriteInt32((int)obj._nID);
            writer.WriteInt8((byte)obj._nType);
            writer.WriteFloat(obj._fAngle);
            writer.WriteInt8(0);
        }
    }

    public byte[] Serialize()
    {
        var writer = new StreamWriter();
        foreach (var layer in m_szAllTileObj)
        {
            // Cleans the live layer, not a copy, so saving also shortens the map's own list.
            layer.RemoveAll(obj => !obj.Exists);
            OnGetSubData(writer, layer);
        }
        return writer.GetData();
    }

    public virtual void OnReadData()
    {
        var reader = new StreamReader(TileData ?? []);
        (TileData, _nShowLayer) = (null, 0);
        while (!reader.IsOver())
            OnReadSubData(reader);
        if (m_szAllTileObj.Count == 0)
            m_szAllTileObj.Add([]);
    }

    protected virtual void OnReadSubData(StreamReader reader)
    {
        List<TileObj> layer = [];
        // Added before its records are read, so that Count - 1 below is this layer's index.
        m_szAllTileObj.Add(layer);
        for (var count = reader.ReadCount(RecordSize); count > 0; count--)
        {
            // Initializers run in written order, so these lines must keep the field order of
            // OnGetSubData; the closing byte is read and dropped.
            var obj = new TileObj
            {
                _nNO = reader.ReadInt16(),
                _nBlockNo = reader.ReadInt32(),
                _nID = (uint)reader.ReadInt32(),
                _nType = (TILEOBJ_KIND)reader.ReadInt8(),
                _fAngle = reader.ReadFloat(),
                _sName = "",
            };
            reader.ReadInt8();
            layer.Add(OnGetCreateTimeData(m_szAllTileObj.Count - 1, obj));
        }
    }

    /// <summary>Completes an object that has just been read.</summary>
    protected virtual TileObj OnGetCreateTimeData(int layer, TileObj obj) => obj;
}
