/*
 * Holds a drawn path as plain data and moves it to and from a binary save. Serialize and
 * DeSerialize must keep the same field order, since nothing in the stream names the fields. Init
 * fills a record in one step and Clear returns it to its unset state, with None for the sides and
 * the index.
 */
namespace KV5.Battle;

/// <summary>The path drawn for one team, and the teams that it is sent against.</summary>
public sealed class PathingRecord
{
    public const int None = -1;

    public List<Vector3> _moveList = [];
    public int _tarTeamSide = None;
    public List<int> _tarTeamPosIndexList = [];
    public int _moveTeamSide = None;
    public int _moveTeamPosIndex = None;

    public static void Serialize(BinaryWriter writer, PathingRecord? record)
    {
        // A null record is written as an empty path with both sides 0, and so reads back as a
        // record, not as null.
        record ??= new PathingRecord { _tarTeamSide = 0, _moveTeamSide = 0 };
        writer.WritePoints(record._moveList);
        writer.WriteInts(record._tarTeamSide, record._tarTeamPosIndexList.Count);
        // With target side 1, targets 4 and 7, moving side 0 and index 5, the integers after the
        // points are 1, 2, 4, 7, 0, 5, where 2 is the target count.
        writer.WriteInts([.. record._tarTeamPosIndexList, record._moveTeamSide, record._moveTeamPosIndex]);
    }

    /// <summary>A damaged record reads as an empty one, with a warning.</summary>
    public static PathingRecord DeSerialize(BinaryReader reader)
    {
        try
        {
            // C# evaluates arguments from left to right, so their order here is the order of
            // reading.
            return new PathingRecord().Init(
                reader.ReadPoints(),
                reader.ReadInt32(),
                reader.ReadList(sizeof(int), static from => from.ReadInt32()),
                reader.ReadInt32(),
                reader.ReadInt32()
            );
        }
        catch (Exception e) when (SaveStream.IsDamage(e))
        {
            Log.Warning("readArrayVector3 {Error:l}", e.Message);
            return new();
        }
    }

    /// <summary>Copies the points, but keeps the target list itself.</summary>
    public PathingRecord Init(
        List<Vector3> moveList,
        int tarTeamSide,
        List<int> tarTeamPosIndexList,
        int moveTeamSide,
        int moveTeamPosIndex
    )
    {
        (_moveList, _tarTeamPosIndexList) = ([.. moveList], tarTeamPosIndexList);
        (_tarTeamSide, _moveTeamSide, _moveTeamPosIndex) = (tarTeamSide, moveTeamSide, moveTeamPosIndex);
        return this;
    }

    public void Clear()
    {
        _moveList.Clear();
        // Init keeps the list it was given, so whoever still holds that list sees it emptied too.
        _tarTeamPosIndexList.Clear();
        _tarTeamSide = _moveTeamSide = _moveTeamPosIndex = None;
    }
}
