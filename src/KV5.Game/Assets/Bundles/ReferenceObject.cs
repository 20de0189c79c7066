namespace Quenlor.AssetsManager;

/// <summary>Counts the references to a bundle, and remembers when the count last changed.</summary>
public abstract class ReferenceObject(uint initialCount)
{
    /// <summary>The clock of the time stamps: milliseconds of real time.</summary>
    public static long Now => (long)Math.Round(Clock.PreciseRealTime * 1000);

    public long RetainTimeStamp { get; private set; } = Now;

    public long ReleaseTimeStamp { get; private set; }

    public uint ReferenceCount { get; private set; } = initialCount;

    public void Retain()
    {
        RetainTimeStamp = Now;
        ReferenceCount++;
    }

    /// <returns>Whether that was the last reference.</returns>
    public bool Release()
    {
        ReleaseTimeStamp = Now;
        if (ReferenceCount > 0)
            ReferenceCount--;
        return ReferenceCount == 0;
    }
}

/// <summary>A bundle that is being opened in the background.</summary>
public sealed class LoadingAssetBundleCreateRequest(LoadRequest<Bundle> request) : ReferenceObject(1)
{
    public LoadRequest<Bundle> Request => request;
}
