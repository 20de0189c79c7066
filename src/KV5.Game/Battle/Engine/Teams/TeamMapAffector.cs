namespace KV5.Battle;

/// <summary>What the ground under a team does to it.</summary>
public sealed class TeamMapAffector(float dps = 1, float armor = 1, float movespeed = 1, float dot = 0)
{
    public float fDpsRate = dps;
    public float fArmorRatio = armor;
    public float fMapObjectDot = dot;
    public float fMoveSpeedRatio = movespeed;

    public void ResetData() => (fDpsRate, fArmorRatio, fMapObjectDot, fMoveSpeedRatio) = (1, 1, 0, 1);
}
