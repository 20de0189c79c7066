namespace Quenlor.AssetsManager;

/// <summary>The phase of the resource update that a job belongs to.</summary>
public enum GameResInitJobType
{
    Root,
    ExtractGameDataFromStreamming,
    UpdateFullGameRes,
    UpdateDiffGameRes,
    Complete,
    None,
}

/// <summary>A job of the resource update. The loading screen turns its type into a caption.</summary>
public class GameResourceJob(GameResInitJobType jobType) : SequenceJob
{
    private readonly GameResInitJobType _jobType = jobType;

    public GameResInitJobType JobType => _jobType;

    public GameResInitJobType? CurSubState => (CurSubJob as GameResourceJob)?.JobType;

    protected static GameResConstructor Update => GameResConstructorInst.Inst;

    /// <summary>Runs a step that reads or writes files, and turns its failure into the job's error.</summary>
    protected void Attempt(GameResInitiError errorCode, string errorPrefix, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            JobError(errorCode, errorPrefix + failure.Message);
        }
    }
}
