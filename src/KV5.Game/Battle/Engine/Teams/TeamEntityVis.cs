/*
 * Hangs each team's scene object under one shared static root, which is made when a team finds
 * none and destroyed once a departing team leaves it without children.
 */
namespace KV5.Battle;

/// <summary>A team's scene object, which follows its centre so that flags and effects can follow it in turn.</summary>
public sealed class TeamEntityVis(Team owner, string teamName, TeamSide side, TeamSyncData syncData, TeamDef teamDef)
    : EntityVis(owner)
{
    private const int TeamLayer = 9;

    private static Transform? _objTeamRoot;

    public readonly TeamDef _teamDef = teamDef;
    public readonly TeamSyncData _syncData = syncData;
    public readonly TeamSide _side = side;

    public override void OnCreate()
    {
        base.OnCreate();
        _objTeamRoot = _objTeamRoot.OrNull() ?? new SceneObject("team_root").Transform;
        DoCreateVisGameobject().SetParent(_objTeamRoot);
        (DebugName, Layer) = (teamName, TeamLayer);
    }

    public override void OnDestory()
    {
        // Leaving the root must come before the check below, which counts children: a team still
        // attached would keep an otherwise empty root alive.
        Trs.OrNull()?.SetParent(null, keepWorldPose: true);
        base.OnDestory();
        if (_objTeamRoot.OrNull() is { Children.IsEmpty: true } root)
        {
            root.Owner.Destroy();
            _objTeamRoot = null;
        }
    }
}
