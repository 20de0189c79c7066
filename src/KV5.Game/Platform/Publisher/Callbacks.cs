namespace Quenlor.PublisherSDK;

/// <summary>The end of an initialisation, logout, binding, switch or registration.</summary>
public delegate void OnResult(bool bSuccess, string? strResult);

/// <summary>The end of a login: the account id (or why there is none), the publisher's user id and the token.</summary>
public delegate void OnLoginResult(bool bSuccess, string strQid, string strPassword, string? strToken);

/// <summary>The end of a purchase. The goods come from the game server.</summary>
public delegate void OnIAPResult(IAPResult result, string errorCode);

/// <summary>How a purchase ended.</summary>
public enum IAPResult
{
    GetBillInfoFailed,
    LastTransactionNotCompleted,
    PayFailed,
    PayCanceled,
    PaySuccess,
}
