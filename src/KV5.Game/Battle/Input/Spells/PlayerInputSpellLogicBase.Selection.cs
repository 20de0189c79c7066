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
            var teams = manualSpellData._bCastToEnemy
                ? TeamManager.Current.GetOppTeamsBySide(side)
                : TeamManager.Current.GetTeamsBySide(side);
            var near = teams
                .Select(team => team.Def)
                .Where(team => Vector3.Distance(vCasterPos, team.TeamPos) < Reach)
                .ToList();
            return near.Count > 0 ? near : null;
        }

        public void UpdatePlayerInputPos(TeamSide side, Vector3 vPlayerInputPos)
        {
            _affectedPawns.Clear();
            if (UnmanagedMiniPhysic.OverlapSphere(vPlayerInputPos, Reach, out _hitEntities))
                _affectedPawns.AddRange(_hitEntities.OfType<Pawn>().Where(pawn => pawn.Def._teamDef.Side != side));
            TeamManager.Current.LightUpPawns(_affectedPawns);
        }
    }
}
