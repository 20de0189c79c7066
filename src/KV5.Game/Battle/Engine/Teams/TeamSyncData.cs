/*
 * Carries a team's pose, health ratio and visibility flags as plain values; Set overwrites all
 * five together, so a caller must pass even those that have not changed.
 */
namespace KV5.Battle;

/// <summary>What the view and the UI see of a team.</summary>
public sealed class TeamSyncData
{
    public Vector3 vTeamPos;
    public Vector3 vTeamForward;
    public float fHpRatio;
    public bool bTargetIndicatorVisible;
    public bool bFlagVisible;

    public void Set(Vector3 pos, Vector3 forward, float hpRatio, bool targetIndicatorVisible, bool flagVisible)
    {
        (vTeamPos, vTeamForward, fHpRatio) = (pos, forward, hpRatio);
        (bTargetIndicatorVisible, bFlagVisible) = (targetIndicatorVisible, flagVisible);
    }
}
