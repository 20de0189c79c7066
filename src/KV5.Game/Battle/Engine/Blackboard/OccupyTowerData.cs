namespace KV5.Battle;

/// <summary>What there is to show of a zone that can be taken. The zone keeps it up to date.</summary>
public sealed class OccupyTowerData(Vector3 position, float radius)
{
    public readonly Vector3 _vPos = position;
    public readonly float _fRadius = radius;
    public float _fOccupingProgress;

    /// <summary>That of the hero who guards the zone.</summary>
    public float _fHpRatio;
    public TeamSide _occupingSide;

    public void SetRuntimeData(float fProgress, TeamSide side) =>
        (_fOccupingProgress, _occupingSide) = (fProgress, side);

    public void SetHpRatio(float fRatio) => _fHpRatio = fRatio;
}
