namespace KV5.LocalServer;

/// <summary>
/// A connection for the generated senders that sends at once. A room's traffic is no change of the world, so it does
/// not wait for a commit; the room's lock orders it.
/// </summary>
internal sealed class SessionLine(Session session) : DistributedObjectOperator
{
    public bool SendMessage(OBJECT_ID receiver, uint id, ushort flags, byte[] data, int start, int length)
    {
        session.Send(new Frame(id, (CDOSClient.DOS_MESSAGE_FLAG)flags, new(data, start, length)));
        return true;
    }
}
