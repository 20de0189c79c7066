namespace KV5.Journeys.Harness;

/// <summary>What a test tells the process of one launch.</summary>
internal sealed record LaunchOrder(PortableSteps Steps, string UserFolder, string? PictureFolder, string ReportFile);

/// <summary>What that process answers: the captured variables as it left them, and why it failed, if it did.</summary>
internal sealed record LaunchReport(PortableSteps Steps, string? Failure);
