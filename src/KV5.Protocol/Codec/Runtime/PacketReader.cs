using System.Runtime.CompilerServices;

namespace VK5.Runtime;

/// <summary>
/// Reads each kind of member for generated code. A value of the wrong type reads as 0 or empty, and leaves a record or
/// raw struct as it was. A list is emptied first. The result says whether the member counts as modified, which a list
/// does only if it got an element. Nothing that is read refers to the packet's bytes.
/// </summary>
public static class PacketReader
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Value<T>(CSmartValue value, ref T field)
        where T : unmanaged
    {
        field = Scalar.Read<T>(value);
        return true;
    }

    public static bool Text(CSmartValue value, ref string field)
    {
        field = (string?)value ?? "";
        return true;
    }

    public static bool Bytes(CSmartValue value, ref byte[] field)
    {
        field = (byte[]?)value ?? [];
        return true;
    }

    public static bool Raw(CSmartValue value, CSmartStruct raw)
    {
        // The view's range runs on to the end of its parent, which a list would copy once per element.
        CSmartStruct view = value;
        var size = Math.Max(view.GetDataLen(), CSmartStruct.MinimumRange);
        view.Attach(view.GetData(), view.GetDataStartIndex(), size, IsEmpty: false);
        raw.CloneFrom(view);
        return true;
    }

    public static bool Record<T>(CSmartValue value, T record)
        where T : IRecord<T> => record.ParsePacket(value);

    public static bool Object<T>(CSmartValue value, T dataObject, ulong[] mask)
        where T : IDataObject<T>
    {
        dataObject.ParsePacket(value, mask);
        return true;
    }

    public static bool ValueList<T>(CSmartValue value, ushort id, List<T> list)
        where T : unmanaged
    {
        list.Clear();
        foreach (var element in new Elements(value, id))
            list.Add(Scalar.Read<T>(element));
        return list.Count > 0;
    }

    public static bool TextList(CSmartValue value, ushort id, List<string> list)
    {
        list.Clear();
        foreach (var element in new Elements(value, id))
            list.Add((string?)element ?? "");
        return list.Count > 0;
    }

    public static bool RawList(CSmartValue value, ushort id, List<CSmartStruct> list)
    {
        list.Clear();
        foreach (var element in new Elements(value, id))
        {
            list.Add(new CSmartStruct());
            Raw(element, list[^1]);
        }
        return list.Count > 0;
    }

    public static bool RecordList<T>(CSmartValue value, ushort id, List<T> list)
        where T : IRecord<T>
    {
        list.Clear();
        var view = new CSmartStruct();
        foreach (var element in new Elements(value, id))
        {
            var record = T.Create();
            element.ShowIn(view);
            record.ParsePacket(view);
            list.Add(record);
        }
        return list.Count > 0;
    }

    public static bool ObjectList<T>(CSmartValue value, ushort id, List<T> list, ulong[] mask)
        where T : IDataObject<T>
    {
        list.Clear();
        var view = new CSmartStruct();
        foreach (var element in new Elements(value, id))
        {
            var dataObject = T.Create();
            element.ShowIn(view);
            dataObject.ParsePacket(view, mask);
            list.Add(dataObject);
        }
        return list.Count > 0;
    }

    /// <summary>Walks the members of a list's struct that carry the list's id.</summary>
    private struct Elements(CSmartValue list, ushort listId)
    {
        private MemberWalk _walk = list.WalkMembers();

        public CSmartValue Current { get; private set; }

        public readonly Elements GetEnumerator() => this;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (_walk.Next(out var id, out var value))
            {
                Current = value;
                if (id == listId)
                    return true;
            }
            return false;
        }
    }
}
