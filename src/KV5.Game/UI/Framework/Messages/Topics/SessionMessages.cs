namespace VK5UI;

/// <summary>The connection was restored without a new login.</summary>
public sealed record UIMessageGameEasyLink() : UIMessageBase(EUIMessage.GameEasyLink);

/// <summary>The player is logged in again.</summary>
public sealed record UIMessageReLoginAck() : UIMessageBase(EUIMessage.ReLoginAck);

/// <summary>Passes on the server's <c>EnterQueueNotify</c>.</summary>
public sealed record UIMessagePlayerLoginShouldWaitInQueue(int _nPositionInWaitQueue)
    : UIMessageBase(EUIMessage.PlayerLoginShouldWaitInQueue);

/// <summary>Passes on the server's <c>GetQueuePosAck</c>.</summary>
public sealed record UIMessageGetPlayerLoginWaitPosition(int _nPositionInWaitQueue)
    : UIMessageBase(EUIMessage.GetPlayerLoginWaitPosition);

/// <summary>Passes on the server's <c>PlayerDataResetNotify</c>.</summary>
public sealed record UIMessagePlayerDataResetNotify() : UIMessageBase(EUIMessage.PlayerDataResetNotify);
