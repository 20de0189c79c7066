namespace KV5.Battle;

public sealed partial class GameInfo
{
    /// <summary>Where the blue side may put its teams; there once the battle's scene has loaded.</summary>
    private TeamDeploymentInfo? _blueDeploymentInfo;
    private TeamDeploymentInfo? _redDeploymentInfo;

    public TeamDeploymentInfo? BlueDeploymentInfo
    {
        get => _blueDeploymentInfo;
        set => (_blueDeploymentInfo = value)?.SetSide(TeamSide.BLUE);
    }

    public TeamDeploymentInfo? RedDeploymentInfo
    {
        get => _redDeploymentInfo;
        set => (_redDeploymentInfo = value)?.SetSide(TeamSide.RED);
    }

    public TeamDeploymentInfo? GetTeamDeploymentInfoBySide(TeamSide side) =>
        side switch
        {
            TeamSide.BLUE => BlueDeploymentInfo,
            TeamSide.RED => RedDeploymentInfo,
            _ => null,
        };

    /// <summary>The side's deployment point nearest to a position, or that position itself if the side has none.</summary>
    public void GetInfoBySideAndPosIndex(TeamSide side, Vector3 inputPos, out Vector3 pos, out Quaternion rot)
    {
        var info = side == TeamSide.BLUE ? BlueDeploymentInfo : RedDeploymentInfo;
        var nearest = info?._deploymentPoints.MinBy(point => Vector3.DistanceSquared(point.Position, inputPos));
        (pos, rot) = nearest is null ? (inputPos, Quaternion.Identity) : (nearest.Position, nearest.Rotation);
    }

    public void HideAllCircleIndicator()
    {
        BlueDeploymentInfo.OrNull()?.HideIndicator();
        RedDeploymentInfo.OrNull()?.HideIndicator();
    }

    public void ShowAllCircleIndicator()
    {
        BlueDeploymentInfo.OrNull()?.ShowIndicator();
        RedDeploymentInfo.OrNull()?.ShowIndicator();
    }
}
