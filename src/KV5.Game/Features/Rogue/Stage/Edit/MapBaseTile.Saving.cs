using Google.Protobuf;

namespace KV5.Rogue;

// The stage file as the editor leaves it, in the format the content builder writes.
public partial class MapBaseTile
{
    /// <summary>The camera that the map is seen through.</summary>
    public Camera? ViewCamera => m_pCamera;

    /// <summary>The map's size and every placed object, in their order.</summary>
    public byte[] OnWriteData()
    {
        var stage = new MapData_Config_Data { Width = MapSizeW, Height = MapSizeH };
        foreach (var obj in m_szAllTileObj)
        {
            var row = new MapData_Config
            {
                No = (uint)Math.Max(obj._nNO, 0),
                Blockno = (uint)Math.Max(obj._nBlockNo, 0),
                Id = obj._nID,
                Type = (uint)obj._nType,
                Angle = obj._fAngle,
            };
            row.Data.AddRange(obj.m_szParam ?? []);
            stage.MapDataConfigItems.Add(row);
        }
        return stage.ToByteArray();
    }
}
