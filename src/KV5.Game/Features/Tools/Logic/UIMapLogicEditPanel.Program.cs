namespace KV5.Tools.Logic;

// The map's logic table and the program of one object, in the layout that the level script reads: the chains that
// begin with a start block, each block followed by the size of its loop body and the body's blocks.
public sealed partial class UIMapLogicEditPanel
{
    private const int MinBlockSize = 2 * sizeof(short) + sizeof(int) + 2 * sizeof(float);

    /// <summary>The program of the map object edited now, as the table holds it.</summary>
    public byte[]? EditedProgram =>
        _objEditLogicSub is { } item ? m_szAllLogicData.GetValueOrDefault(KeyOf(item.m_szData)) : null;

    /// <summary>Reads the map's logic table; a damaged table opens as empty, with a warning, and is not lost until saved.</summary>
    private void OnReadAllLogicData(byte[]? data)
    {
        m_szAllLogicData.Clear();
        if (data is null)
            return;
        try
        {
            foreach (var (key, program) in ScriptFiles.ReadLogicContainer(data))
                m_szAllLogicData.TryAdd(key, program);
        }
        catch (EndOfStreamException e)
        {
            m_szAllLogicData.Clear();
            Log.Warning("The map's {File:l} is damaged and opens as empty: {Reason:l}", MapPack.Logic, e.Message);
        }
    }

    private void OnReadLogic()
    {
        if (_objEditLogicSub is null || EditedProgram is not { Length: > 0 } program)
            return;
        try
        {
            var reader = new StreamReader(program);
            UIMapLogicObj? father = null;
            for (var count = reader.ReadCount(MinBlockSize); count > 0; count--)
            {
                father = ReadAndCreatLogic(reader, father, false);
                var body = reader.ReadInt16();
                if (body <= 0 || father is null)
                    continue;
                var previous = father;
                for (var k = 0; k < body; k++)
                {
                    previous = ReadAndCreatLogic(reader, previous, k == 0);
                    reader.ReadInt16();
                }
                father.ReSetLoopSize();
            }
        }
        catch (EndOfStreamException e)
        {
            Log.Warning("The logic of {Object:l} is damaged: {Reason:l}", _objEditLogicSub.Owner.Name, e.Message);
        }
    }

    private UIMapLogicObj? ReadAndCreatLogic(StreamReader reader, UIMapLogicObj? father, bool loop)
    {
        var (type, data, x, y) = (reader.ReadInt16(), reader.ReadString(), reader.ReadFloat(), reader.ReadFloat());
        if (NewBlock(View.GetEditViewSub().Transform) is not { } block)
            return father;
        block.OnInit(this, type, data, _objScrollSubView, true);
        block.Transform.LocalPosition = new(x, y, 0);
        if (loop && father?.IsLoop == true)
            father.SetLogicLoopSub(block, null);
        else
            block.SetLogicFather(father, father?.GetChild());
        m_szConditionList.Add(block);
        return block;
    }

    /// <summary>Stores the chains that begin with a start block as the edited object's program.</summary>
    private void OnSaveLogic()
    {
        if (_objEditLogicSub is null)
            return;
        m_szAllLogicData[KeyOf(_objEditLogicSub.m_szData)] = WriteProgram(m_szConditionList);
    }

    /// <summary>The program of the canvas: the chains that begin with a start block, in the blocks' order.</summary>
    public static byte[] WriteProgram(IEnumerable<UIMapLogicObj> blocks)
    {
        var starts = blocks.Where(block => block.IsStart).ToList();
        var writer = new StreamWriter();
        writer.WriteInt32(starts.Sum(start => 1 + OnGetAllChild(start)));
        foreach (var start in starts)
            WriteChildData(writer, start);
        return writer.GetData();
    }

    private static void WriteChildData(StreamWriter writer, UIMapLogicObj head)
    {
        for (var block = head; block is not null; block = block.LogicChild)
        {
            writer.WriteInt16((short)block.Type);
            writer.WriteString(block.StringData);
            writer.WriteFloat(block.Transform.LocalPosition.X);
            writer.WriteFloat(block.Transform.LocalPosition.Y);
            if (block.LogicLoopSub is not { } body)
            {
                writer.WriteInt16(0);
                continue;
            }
            writer.WriteInt16((short)(1 + OnGetAllChild(body)));
            WriteChildData(writer, body);
        }
    }

    /// <summary>The links from a block to the end of its chain.</summary>
    public static int OnGetAllChild(UIMapLogicObj block) => block.GetAllLoopChild() - 1;

    public byte[] OnGetAllLogicData() => ScriptFiles.WriteLogicContainer(m_szAllLogicData);

    /// <summary>The table stores the kind in one byte, so a key is made as it will read back.</summary>
    private static MapLogicKey KeyOf(MapTile.TileObj tile) => new((short)tile._nNO, tile._nID, (byte)tile._nType);
}
