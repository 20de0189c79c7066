namespace Quenlor.Core;

/// <summary>A second service was registered under a key that is taken.</summary>
public sealed class DuplicateRegisterServiceException(string message) : Exception(message);
