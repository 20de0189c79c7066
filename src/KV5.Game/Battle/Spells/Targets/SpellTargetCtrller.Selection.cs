/*
 * Turns a target kind and an optional range into lists of pawns and teams. SelectTarget empties
 * the lists it is given, then lays the range at a hit or input point, lays it round a centre from
 * FindCentre, or lets SelectByRelation choose by relation to the caster. On the way it may note a
 * landing point in the spell's _bulletTriggerPos, which GetSpellFocusPos reads for bullet targets.
 * Kinds are compared by their order in SpellTargetType, so moving a member there changes the way
 * that is taken.
 */
using static KV5.Battle.SpellTargetType;

namespace KV5.Battle;

// What each kind of target selects.
public sealed partial class SpellTargetCtrller
{
    /// <summary>Fills the two lists anew. The first selection of a spell without bullets also notes where it lands.</summary>
    private void SelectTarget(
        SpellTargetType type,
        SpellRange? range,
        List<PawnDef> pawns,
        List<TeamDef> teams,
        Vector3 hitPos
    )
    {
        // Reuses what SelectBulletTarget chose before. Nothing is worked out here, so the result
        // is empty if no bullet selection came first.
        if (type == BulletTarget)
        {
            CopyInto(pawns, _bulletTargetPawns);
            CopyInto(teams, _bulletTargetTeams);
            return;
        }
        pawns.Clear();
        teams.Clear();
        if (type is PlayerInputPos or BulletPos)
        {
            // The player's point replaces the caller's hitPos; without one, hitPos stands. This
            // landing is noted for bullet spells too, and even when range is null and Pick adds
            // nothing.
            if (type == PlayerInputPos && _spellDef.InputPos is { } point)
                RecordLanding(hitPos = point);
            // The range faces the way from the caster to where it is laid, the player's point if there is one: a step
            // that brings no hit position of its own would otherwise turn it towards the middle of the field.
            Pick(range, hitPos, _spellDef.LookFromCaster(hitPos), pawns, teams);
        }
        else if (type >= SelfPos && range is not null)
        {
            // Only SelfPos, SelfTeamPos, TargetPos and TargetTeamPos get here, since BulletPos was
            // taken above. Without a centre the lists stay empty and no landing is noted.
            if (FindCentre(type) is not var (centre, rotation))
                return;
            RecordWithoutBullets(centre);
            Pick(range, centre, rotation, pawns, teams);
        }
        else if (type != None && Caster is { } caster)
        {
            // A positional kind without a range also ends here and selects like its plain partner:
            // SelfPos adds the caster just as Self does. Its landing is not noted, because of the
            // check below.
            var landing = SelectByRelation(type, caster, pawns, teams);
            if (type < SelfPos)
                RecordWithoutBullets(landing);
        }
    }

    /// <summary>A list that is the bullets' own stays as it is.</summary>
    private static void CopyInto<T>(List<T> into, List<T>? from)
    {
        // SelectBulletTarget passes the very lists that are the source here, and clearing them
        // would lose the targets.
        if (into == from)
            return;
        into.Clear();
        if (from is not null)
            into.AddRange(from);
    }

    /// <summary>Adds the targets, and returns where the spell lands on them.</summary>
    private static Vector3 SelectByRelation(
        SpellTargetType type,
        PawnDef caster,
        List<PawnDef> pawns,
        List<TeamDef> teams
    )
    {
        var own = caster._teamDef;
        switch (type)
        {
            case Self or SelfPos:
                pawns.Add(caster);
                return caster.Pos;
            case SelfTeamMembers:
                AddMembers(pawns, own.Team);
                return own.TeamPos;
            case SelfTeamSoldiers:
                AddMembers(pawns, own.Team, soldiersOnly: true);
                return Vector3.Zero;
            case SelfTeam or SelfTeamPos:
                teams.Add(own);
                return own.TeamPos;
            case SelfSideMembers:
                foreach (var team in TeamManager.Current.GetTeamsBySideRuntime(own.Side))
                    AddMembers(pawns, team);
                return caster.Pos;
            case OtherSideMembers:
                foreach (var team in TeamManager.Current.GetOppTeamsBySideRuntime(own.Side))
                    AddMembers(pawns, team);
                return caster.Pos;
            // When a guard fails, the switch goes on to the default: no attack target, or one that
            // is not a PawnDef, adds nothing.
            case Target or TargetPos when caster.AtkTarget is PawnDef target:
                pawns.Add(target);
                return target.Pos;
            case TargetTeamMembers when caster.AtkTarget is PawnDef target:
                AddMembers(pawns, target._teamDef.Team);
                return target._teamDef.Pos;
            case TargetTeam or TargetTeamPos when own.TargetTeam is { } target:
                teams.Add(target);
                return target.TeamPos;
            case FarthestEmenyHero when FindFarthestEnemyHero(caster) is { } hero:
                pawns.Add(hero);
                return Vector3.Zero;
            default:
                return Vector3.Zero;
        }
    }

    private static void AddMembers(List<PawnDef> pawns, Team team, bool soldiersOnly = false)
    {
        foreach (var member in team.Def.ConstGetAllMembers())
        {
            if (!soldiersOnly || !member.Def.IsHero)
                pawns.Add(member.Def);
        }
    }

    /// <summary>
    /// Compares squared distances, which order heroes as the distances do. Squares of 9, 25 and 25
    /// give the second hero, as a tie keeps the earlier one. A hero exactly at the caster's
    /// position does not beat the starting 0, so the result can be null even with a hero there.
    /// </summary>
    private static PawnDef? FindFarthestEnemyHero(PawnDef caster)
    {
        PawnDef? farthest = null;
        var best = 0f;
        foreach (var team in TeamManager.Current.GetOppTeamsBySideRuntime(caster._teamDef.Side))
        {
            if (
                team.Def.ConstGetHero()?.Def is { } hero
                && Vector3.DistanceSquared(hero.Pos, caster.Pos) is var squared
                && squared > best
            )
                (farthest, best) = (hero, squared);
        }
        return farthest;
    }

    /// <summary>Null if what the range is to surround is not there.</summary>
    private (Vector3, Quaternion)? FindCentre(SpellTargetType type)
    {
        var own = Caster?._teamDef;
        // For TargetTeamPos the team of the attacked pawn goes before the team's own TargetTeam,
        // which serves when the attack target is missing or is no PawnDef.
        return type switch
        {
            SelfPos => (_spellDef.CasterPos, _spellDef.CasterRot),
            SelfTeamPos when own is not null => (own.TeamPos, Quaternion.Look(own.TeamForward)),
            TargetPos when Caster?.AtkTarget is { } target => (target.Pos, _spellDef.LookFromCaster(target.Pos)),
            TargetTeamPos
                when own is not null && ((Caster?.AtkTarget as PawnDef)?._teamDef ?? own.TargetTeam) is { } target => (
                target.TeamPos,
                Quaternion.Look(target.TeamPos - own.TeamPos)
            ),
            _ => null,
        };
    }

    private void Pick(SpellRange? range, Vector3 centre, Quaternion rotation, List<PawnDef> pawns, List<TeamDef> teams)
    {
        if (range is null)
            return;
        // Either list may come back null, hence the checks before adding.
        range.PickTargets(_spellDef, centre, rotation, out var pickedPawns, out var pickedTeams);
        if (pickedPawns is not null)
            pawns.AddRange(pickedPawns);
        if (pickedTeams is not null)
            teams.AddRange(pickedTeams);
    }

    private void RecordWithoutBullets(Vector3 pos)
    {
        if (!Info._bIsBulletSpell)
            RecordLanding(pos);
    }

    private void RecordLanding(Vector3 pos)
    {
        // Only the first landing is kept, so later selections of the same spell leave it
        // unchanged.
        if (_spellDef._bulletTriggerPos.Count == 0)
            _spellDef._bulletTriggerPos.Add(pos);
    }
}
