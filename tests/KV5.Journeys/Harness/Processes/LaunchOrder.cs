namespace KV5.Journeys.Harness;

/// <summary>What a test tells the process of one launch.</summary>
/// <param name="ClockLead">
/// How far ahead of the real time the launch's servers run: the same for every launch of one journey.
/// </param>
internal sealed record LaunchOrder(
    PortableSteps Steps,
    string UserFolder,
    string? PictureFolder,
    string ReportFile,
    TimeSpan ClockLead
);

/// <summary>What that process answers: the captured variables as it left them, and why it failed, if it did.</summary>
internal sealed record LaunchReport(PortableSteps Steps, string? Failure);
