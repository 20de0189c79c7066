namespace KV5.Journeys.Harness;

/// <summary>A journey could not go on.</summary>
public sealed class JourneyException(string message) : Exception(message);
