/*
 * Sends each hero to the battle anchor of the same index, or back to its InitPosition when Patrol
 * returns. PrepareBattle walks them with MoveTo and settles them on arrival; Rush and the return
 * to Patrol use PhysicsMoveTo without auto-stop and with no arrival callback.
 */
namespace GamePlay;

/// <summary>Walks the heroes to their battle anchors before a fight, pushes them there in a rush, and back to the march.</summary>
public sealed class IdleLogicUpdatePlayerPosition(IdleWorld world) : IdleLogicBase(world)
{
    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        switch (to)
        {
            case IdleWorldStateEnum.PrepareBattle:
                ToBattleAnchors(push: false);
                break;
            case IdleWorldStateEnum.Rush:
                ToBattleAnchors(push: true);
                break;
            case IdleWorldStateEnum.Patrol when from != IdleWorldStateEnum.None:
                foreach (var actor in _World.PlayerActors)
                {
                    // Turns the hero towards +Z first, because the move itself is told not to set
                    // the facing.
                    actor.MoveCtrl.FaceTo(actor.Position + Vector3.UnitZ);
                    actor.MoveCtrl.PhysicsMoveTo(
                        actor.InitPosition,
                        IdleActorMoveCtrl.ActorMoveSpeed,
                        faceTo: false,
                        autoStop: false
                    );
                }
                break;
        }
    }

    private void ToBattleAnchors(bool push)
    {
        if (_World.PlayerPosHost is not { BattlePosRoot: { } anchors } host)
            return;
        var players = _World.PlayerActors;
        // Heroes beyond the last anchor get no order and keep whatever move they have.
        for (var i = 0; i < Math.Min(players.Count, anchors.ChildCount); i++)
        {
            var actor = players[i];
            var target = _World.SceneRootTRS is { } root
                ? root.PointToLocal(anchors.Child(i).Position)
                : anchors.Child(i).Position;
            // An offset of 0.2 spreads the heroes by up to 0.2 to either side of the anchor.
            target.X += EngineRandom.Range(-1f, 1f) * host.BattleRandomOffsetX;
            target.Z += EngineRandom.Range(-1f, 1f) * host.BattleRandomOffsetZ;
            // The height must follow the shifted Z, or the hero would aim above or below the
            // surface.
            target.Y = _World.GetVerticalOffset(target.Z);
            // Ends a move still under way before the new one is given.
            actor.MoveCtrl.StopMove();
            if (push)
            {
                actor.MoveCtrl.FaceTo(actor.Position + Vector3.UnitZ);
                actor.MoveCtrl.PhysicsMoveTo(target, IdleActorMoveCtrl.ActorMoveSpeed, faceTo: false, autoStop: false);
            }
            else
                actor.MoveCtrl.MoveTo(
                    target,
                    IdleActorMoveCtrl.ActorMoveSpeed,
                    faceTo: false,
                    () =>
                    {
                        // Runs on arrival, so the hero keeps its current animation and smoke until
                        // it reaches the anchor.
                        actor.PlayAnimation(AnimType.IDLE, -1, crossFade: true);
                        actor.EffectCtrl.ShowSmokeEffect(false);
                    }
                );
        }
    }
}
