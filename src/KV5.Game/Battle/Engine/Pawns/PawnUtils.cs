namespace KV5.Battle;

/// <summary>Searching for targets around a point, and announcing a pawn's death.</summary>
public static class PawnUtils
{
    private const float FullCircle = 360f;

    /// <summary>Appends the pawns in a circle, or a sector of it, that the source may attack or, as a healer, heal.</summary>
    public static List<PawnDef> FindTargetInRange(
        PawnDef src,
        List<PawnDef>? targetFound,
        Vector3 vPos,
        Quaternion rRot,
        float fRadius,
        float fAngle = FullCircle
    )
    {
        targetFound ??= [];
        if (!UnmanagedMiniPhysic.OverlapSphere(vPos, fRadius, out var hits))
            return targetFound;
        foreach (var hit in hits)
        {
            if (
                AsTargetOf(src, hit) is { } target
                && (fAngle >= FullCircle || CheckInSector(vPos, rRot, target.Pos, fAngle))
            )
                targetFound.Add(target);
        }
        return targetFound;
    }

    /// <summary>As <see cref="FindTargetInRange"/>, but in a turned rectangle.</summary>
    public static List<PawnDef> FindTargetInSector(
        PawnDef src,
        List<PawnDef>? targetFound,
        Vector3 vPos,
        Quaternion rRot,
        float width,
        float depth
    )
    {
        targetFound ??= [];
        if (!UnmanagedMiniPhysic.OverlapRect(vPos, rRot, width, depth, out var hits))
            return targetFound;
        foreach (var hit in hits)
        {
            if (AsTargetOf(src, hit) is { } target)
                targetFound.Add(target);
        }
        return targetFound;
    }

    /// <summary>Whether a point lies in the sector of that full width about the forward direction. 0 takes in everything.</summary>
    public static bool CheckInSector(
        Vector3 vCheckCenterPos,
        Quaternion rCheckRotation,
        Vector3 vCandidatePos,
        float fAngle
    )
    {
        var bearing = Vector2.SignedAngle((rCheckRotation * Vector3.Forward).XZ, (vCandidatePos - vCheckCenterPos).XZ);
        if (bearing < 0)
            bearing += FullCircle;
        var left = (fAngle / 2 + FullCircle) % FullCircle;
        var right = (FullCircle - fAngle / 2) % FullCircle;
        return left > right ? bearing <= left && bearing >= right : bearing <= left || bearing >= right;
    }

    /// <summary>Tells everyone concerned of a death, and takes the body out of the physics.</summary>
    public static void ProcessDeadTaskExternal(PawnDef? killer, PawnDef dead, PawnDieType dieType, BattleDmgPac dmgPac)
    {
        var dispatcher = MsgDispatcher.Get();
        var attackers = dead.ConstGetAttackingMe();
        using (var death = Msg.Request<MsgPawnDead>().Init(killer, dead, dieType, dmgPac))
        {
            dispatcher.FireMsg(dead.Owner, death);
            dispatcher.FireMsg(dead._teamDef.Owner, death);
            // Backwards, because an attacker that hears of it leaves the list.
            for (var i = attackers.Count - 1; i >= 0; i = Math.Min(i, attackers.Count) - 1)
            {
                if (attackers[i] != killer)
                    dispatcher.FireMsg(attackers[i].Owner, death);
            }
            if (killer is not null)
            {
                dispatcher.FireMsg(killer.Owner, death);
                using var kill = Msg.Request<MsgPawnKill>().Init(killer, dead, dieType, dmgPac);
                dispatcher.FireMsg(killer._teamDef.Owner, kill);
            }
            GamePlayLevelManager.Get()?.HandleMessage(death);
        }
        using var toggle = Msg.Request<MsgPawnPhysicToggle>().Init(false);
        dispatcher.FireMsg(dead.Owner, toggle);
    }

    private static PawnDef? AsTargetOf(PawnDef src, EntityEx? hit) =>
        hit?._entityDef is PawnDef other
        && src._teamDef.IsHealer == (src._teamDef.Side == other._teamDef.Side)
        && TeamClassifyUtils.CanAttack(src._teamDef._teamStaticInfo, other._teamDef._teamStaticInfo)
            ? other
            : null;
}
