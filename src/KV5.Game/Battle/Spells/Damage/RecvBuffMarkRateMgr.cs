namespace KV5.Battle;

/// <summary>How strongly a pawn is affected by the buffs of each mark. The rates start at 1, and changes add up.</summary>
public sealed class RecvBuffMarkRateMgr
{
    private Dictionary<PawnBuffMark, float>? _buffMarkRate;

    public void SetBuffMarkRate(PawnBuffMark buffMark, float fRate) =>
        (_buffMarkRate ??= [])[buffMark] = GetBuffMarkRate(buffMark) + fRate;

    public float GetBuffMarkRate(PawnBuffMark buffMark) =>
        _buffMarkRate?.TryGetValue(buffMark, out var rate) == true ? rate : 1;

    public void Clear() => _buffMarkRate?.Clear();
}
