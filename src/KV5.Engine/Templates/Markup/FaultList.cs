namespace KV5.Engine.Templates;

/// <summary>Gathers the faults of one asset, so that the first does not hide the rest.</summary>
internal sealed class FaultList
{
    private readonly List<AssetFault> _faults = [];

    public bool IsEmpty => _faults.Count == 0;

    public void Add(SourceLine at, string reason) => _faults.Add(new AssetFault(at, reason));

    /// <summary>Does one piece of the work. A failure that names no place of its own is put down to <paramref name="at"/>.</summary>
    public void Try(SourceLine at, Action work)
    {
        try
        {
            work();
        }
        catch (AssetException exception)
        {
            _faults.AddRange(exception.Faults);
        }
        catch (Exception exception)
        {
            Add(at, exception.GetBaseException().Message);
        }
    }

    public void ThrowIfAny()
    {
        if (!IsEmpty)
            throw new AssetException([.. _faults.Distinct()]);
    }
}
