/*
 * Moves the soldiers as one block by adding the same angle to each soldier's own, which keeps the
 * rows' spacing. PrepareBattle and Rush place the front row against a hero's battle anchor, while
 * a timer during Fighting closes the gap as the heroes advance. The return to Patrol instead sends
 * each soldier to its own InitPosition.
 */
namespace GamePlay;

/// <summary>Keeps the soldier block behind the heroes: before a fight, in a rush, as the fight moves on, and back to the march.</summary>
public sealed class IdleLogicUpdateNpcPosition(IdleWorld world) : IdleLogicBase(world)
{
    /// <summary>Degrees between the block's front row and the rearmost hero's battle anchor.</summary>
    public const float BehindHeroes = 1.5f;
    public const float FollowInterval = 1;

    private float _timer;

    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        switch (to)
        {
            case IdleWorldStateEnum.PrepareBattle:
                BehindTheHeroes(IdleActorStateEnum.NpcStand);
                break;
            case IdleWorldStateEnum.Rush:
                BehindTheHeroes(IdleActorStateEnum.NpcRush);
                break;
            // Entering from None is left out, as there is no earlier phase to march back from.
            case IdleWorldStateEnum.Patrol when from != IdleWorldStateEnum.None:
                foreach (var actor in _World.NpcActors)
                {
                    actor.ChangeState(IdleActorStateEnum.NpcMove);
                    actor.MoveCtrl.MoveTo(actor.InitPosition, IdleActorMoveCtrl.ActorMoveSpeed, faceTo: false, null);
                }
                break;
        }
    }

    public override void OnUpdateFrame(float deltaTime)
    {
        if (_World.StateEnum != IdleWorldStateEnum.Fighting)
            return;
        _timer += deltaTime;
        if (_timer <= FollowInterval)
            return;
        // Starts again from zero, so time beyond the interval is dropped rather than carried over.
        _timer = 0;
        var heroes = SmallestAngle(_World.PlayerActors, 360);
        var block = LargestAngle(_World.NpcActors, -360);
        // Moves only once the gap passes 3 degrees and then leaves 2, so small advances do not set
        // the block walking: heroes at 10 and a front row at 6 give a move of 2.
        if (heroes - block > 3)
            MoveBy(heroes - block - 2, IdleActorStateEnum.NpcStand);
    }

    private void BehindTheHeroes(IdleActorStateEnum then)
    {
        // Stays 0 when there is no battle root or it has too few anchors for the last hero.
        var anchor = 0f;
        if (_World.PlayerPosHost?.BattlePosRoot is { } anchors)
        {
            var index = Math.Max(_World.PlayerActors.Count - 1, 0);
            if (index < anchors.ChildCount)
                anchor = _World.GetSurfaceAngle(LocalOf(anchors.Child(index)));
        }
        var block = LargestAngle(_World.NpcActors, -360);
        // With the anchor at 0 and the front row at -5 the move is 3.5, which ends at -1.5. A
        // front row too far ahead gets a negative move.
        MoveBy(anchor - block - BehindHeroes, then);
    }

    private Vector3 LocalOf(Transform anchor) =>
        _World.SceneRootTRS is { } root ? root.PointToLocal(anchor.Position) : anchor.Position;

    private void MoveBy(float delta, IdleActorStateEnum then)
    {
        foreach (var actor in _World.NpcActors)
        {
            // Starts from the current position, not InitPosition, so successive moves add up.
            var target = actor.LocalPosition;
            _World.GetRotatedPosition(ref target, actor.WorldRotationAngle + delta);
            actor.ChangeState(IdleActorStateEnum.NpcMove);
            actor.MoveCtrl.MoveTo(
                target,
                IdleActorMoveCtrl.ActorMoveSpeed,
                faceTo: false,
                () => actor.ChangeState(then)
            );
        }
    }
}
