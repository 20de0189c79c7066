/*
 * Takes the place of a live connection: SendMessage records each frame with its payload range, and
 * does so even when Refuses makes it return false.
 */
namespace KV5.Protocol.Tests.Support;

/// <summary>Keeps the frames that senders hand over.</summary>
internal sealed class RecordingConnection : DistributedObjectOperator
{
    public List<Frame> Frames { get; } = [];

    public bool Refuses { get; set; }

    public bool SendMessage(OBJECT_ID ReceiverID, uint MsgID, ushort MsgFlag, byte[] Data, int StartIndex, int DataLen)
    {
        Frames.Add(new Frame(MsgID, (CDOSClient.DOS_MESSAGE_FLAG)MsgFlag, new(Data, StartIndex, DataLen)));
        return !Refuses;
    }
}
