namespace Quenlor.QSDK;

/// <summary>The end of an operation, with an error text when it failed.</summary>
public delegate void OnResult(bool success, string? text);

/// <summary>The end of a sign-in on the device, with the player's id on that platform.</summary>
public delegate void On3rdPlatformLoginResult(bool success, string platformAccountId);

/// <summary>The end of a login at the account service. After a failure, one of the two texts says why.</summary>
public delegate void OnLoginResult(bool success, string tid, string? token);
