namespace Quenlor.AssetsManager;

/// <summary>
/// Makes sure that a whole and current resource set is installed. Every step writes the profile last, so that one which
/// is cut short runs again at the next start; and what was installed whole but damaged since is installed again.
/// </summary>
public sealed class GameResInitJobRoot() : GameResourceJob(GameResInitJobType.Root)
{
    public void Initialize(GameResConstructor data) => GameResConstructorInst.Inst = data;

    public override void Start(object? param)
    {
        base.Start(param);
        AddJobToSequence(new ExtractGameResFromStreamingJob());
        AddJobToSequence(new UpdateFullGameResFromServerJob());
        AddJobToSequence(new UpdateDiffGameResFromServerJob());
        AddJobToSequence(new RepairGameResJob());
        AddJobToSequence(new GameResInitComplete());
    }
}

/// <summary>The end of the chain.</summary>
public sealed class GameResInitComplete() : GameResourceJob(GameResInitJobType.Complete)
{
    public override void Start(object? param)
    {
        base.Start(param);
        KV5Version.LoadUserResVersion();
        JobDone();
    }
}
