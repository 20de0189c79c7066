namespace KV5.Battle;

public partial class PlayerInputSpellLogicBase
{
    /// <summary>Finds whom a spell can reach, and lights up those under it.</summary>
    public sealed class SpellSelection(ActiveSpellData.ManualSpellData manualSpellData)
    {
        private const float ReachMargin = 0.95f;

        private readonly List<Pawn> _affectedPawns = [];
        private List<EntityEx?> _hitEntities = [];

        private float Reach => manualSpellData._fRadius + ReachMargin;

        public List<Pawn> GetAffectedPawns() => _affectedPawns;

        public List<TeamDef>? GetCandidatesTeam(TeamSide side, Vector3 vCasterPos)
        {
            var near = Targets(side).Select(team => team.Def).Where(team => InReach(vCasterPos, team)).ToList();
            return near.Count > 0 ? near : null;
        }

        /// <summary>Whether a cast from there would find a team to fall on: a button asks it every frame.</summary>
        public bool HasCandidate(TeamSide side, Vector3 vCasterPos)
        {
            foreach (var team in Targets(side))
                if (InReach(vCasterPos, team.Def))
                    return true;
            return false;
        }

        private List<Team> Targets(TeamSide side) =>
            manualSpellData._bCastToEnemy
                ? TeamManager.Current.GetOppTeamsBySide(side)
                : TeamManager.Current.GetTeamsBySide(side);

        /// <summary>
        /// Measured over the ground, as the tap that casts it is: a troop's centre lies on the ground, and a hero lifted by
        /// a blow or standing on a rise reaches no less far for it.
        /// </summary>
        private bool InReach(Vector3 caster, TeamDef team) => Vector2.Distance(caster.XZ, team.TeamPos.XZ) < Reach;

        public void UpdatePlayerInputPos(TeamSide side, Vector3 vPlayerInputPos)
        {
            _affectedPawns.Clear();
            if (UnmanagedMiniPhysic.OverlapSphere(vPlayerInputPos, Reach, out _hitEntities))
                _affectedPawns.AddRange(_hitEntities.OfType<Pawn>().Where(pawn => pawn.Def._teamDef.Side != side));
            TeamManager.Current.LightUpPawns(_affectedPawns);
        }
    }
}
