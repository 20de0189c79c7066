namespace GameCommon;

/// <summary>A receiver of messages: a logic entity or one of its components.</summary>
public interface IMsgHandler
{
    /// <summary>Returns true when the message was handled.</summary>
    bool HandleMessage(IMessage msg);
}
