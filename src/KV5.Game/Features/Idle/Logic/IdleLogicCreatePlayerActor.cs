/*
 * Creates one hero for each patrol anchor that has an entry in PlayerActorList, on entering Patrol
 * while no heroes exist. Without a position host or patrol root it creates none.
 */
namespace GamePlay;

/// <summary>Sets the heroes on their march anchors, the strongest on the first, when the march begins without them.</summary>
public sealed class IdleLogicCreatePlayerActor(IdleWorld world) : IdleLogicBase(world)
{
    private readonly Dictionary<int, uint> _heroIdDict = [];

    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        if (to != IdleWorldStateEnum.Patrol || _World.PlayerActors.Count > 0)
            return;
        if (_World.PlayerPosHost is not { PatrolPosRoot: { } anchors } host)
            return;
        // Keys count from 1, so anchor 0 takes key 1, the first list entry; anchors past the
        // list's end find no key and stay empty.
        _heroIdDict.Clear();
        for (var i = 0; i < _World.PlayerActorList.Count; i++)
            _heroIdDict[i + 1] = _World.PlayerActorList[i];
        for (var i = 0; i < anchors.ChildCount; i++)
        {
            if (!_heroIdDict.TryGetValue(i + 1, out var pawn))
                continue;
            var at = _World.SceneRootTRS is { } root
                ? root.PointToLocal(anchors.Child(i).Position)
                : anchors.Child(i).Position;
            // A Value of 0.75 becomes 0.5, which with an offset of 0.2 shifts the hero by 0.1.
            at.X += (2 * EngineRandom.Value - 1) * host.PatrolRandomOffsetX;
            at.Z += (2 * EngineRandom.Value - 1) * host.PatrolRandomOffsetZ;
            // Read after Z is shifted, so that the height fits the final depth.
            at.Y = _World.GetVerticalOffset(at.Z);
            _World.CreateActor(pawn, at, Quaternion.Identity, IdleActorType.Player);
        }
    }
}
