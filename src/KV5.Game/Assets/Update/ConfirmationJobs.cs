namespace Quenlor.AssetsManager;

/// <summary>Holds the chain until the player agrees, and then hands its input on.</summary>
public abstract class WaitPlayerConfirmSubJob(GameResInitJobType jobType) : GameResourceJob(jobType)
{
    private object? _result;

    public override void Start(object? param)
    {
        base.Start(param);
        _result = param;
    }

    public override void Continue()
    {
        if (!IsHanging)
            return;
        base.Continue();
        JobDone(_result);
    }

    protected void Ask(Action<int>? confirm, int size)
    {
        if (confirm is null)
        {
            JobDone(_result);
            return;
        }
        Hang();
        confirm(size);
    }

    /// <summary>Asks with the size of the server's whole set.</summary>
    protected void AskForWholeSet(Action<int>? confirm)
    {
        var path = AssetbundleResConfig.SummaryTempPath;
        if (confirm is null)
            JobDone();
        else if (AssetBundleBuildInfo.ReadFile(path) is { } summary)
            Ask(confirm, summary.Size);
        else
            JobError(GameResInitiError.FileNotFound, $"file not found:{path}");
    }
}

/// <summary>Asks before a full download.</summary>
public sealed class WaitPlayerConfirmDownloadFullSubJob()
    : WaitPlayerConfirmSubJob(GameResInitJobType.UpdateFullGameRes)
{
    public override void Start(object? param)
    {
        base.Start(param);
        AskForWholeSet(Update._downloadFullGameResConfirmCB);
    }
}

/// <summary>Asks before changed bundles are downloaded, unless there are none.</summary>
public sealed class WaitPlayerConfirmDownloadDiffSubJob(GameResInitJobType jobType) : WaitPlayerConfirmSubJob(jobType)
{
    public override void Start(object? param)
    {
        base.Start(param);
        var size = ((DownloadData)param!).nTotalDownloadSize;
        Ask(size == 0 ? null : Update._downloadDiffGameResConfirmCB, size);
    }
}

/// <summary>Asks before a set is unpacked.</summary>
public sealed class WaitPlayerConfirmExtractSubJob(GameResInitJobType jobType) : WaitPlayerConfirmSubJob(jobType)
{
    public override void Start(object? param)
    {
        base.Start(param);
        AskForWholeSet(Update._extractFullGameResConfirmCB);
    }
}
