namespace KV5.Net;

/// <summary>
/// The receiver of the GM command service, which the connection binds with the others. What the replies do belongs to
/// the developer tools, which send the commands.
/// </summary>
public sealed partial class GMCommandCenterAckMsgHandlerInstance : IGMCommandCenterAck
{
    private readonly CGMCommandCenterAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);
}
