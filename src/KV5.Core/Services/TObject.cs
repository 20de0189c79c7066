namespace Quenlor.Core;

/// <summary>A framework object with a process-wide serial number.</summary>
public abstract class TObject
{
    private static uint s_guid;

    public uint GUID { get; set; } = Interlocked.Increment(ref s_guid) - 1;
}
