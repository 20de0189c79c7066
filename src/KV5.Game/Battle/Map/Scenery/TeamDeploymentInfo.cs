/*
 * Turns the numbered children of its object into deployment points and shows a state on each by
 * swapping its tile's material. CreateCircle has to come first: it sets the tile size, loads the
 * materials and fills the list that the other methods index. Lasting states are kept in
 * m_szDeployType, while OnSetTmpDeployType changes only what is seen, so ResetAllDeployType can
 * bring the kept states back.
 */
namespace KV5.Battle;

/// <summary>One side's deployment points: the numbered children of its object, each shown as a tile on the ground.</summary>
public sealed class TeamDeploymentInfo : Behaviour
{
    /// <summary>In the order of <see cref="DeployStatue"/>.</summary>
    private static readonly string[] MaterialNames = ["TeamDeploy", "TeamDeployEmpty", "TeamDeploySel"];

    /// <summary>The usable points, in the order of their numbers.</summary>
    [NotCopied]
    public readonly List<Transform> _deploymentPoints = [];

    [NotCopied]
    private readonly AssetLoader _assetHelper = new();
    private Material?[] m_szMaterial = [];
    private DeployStatue[] m_szDeployType = [];
    /// <summary>
    /// Half a tile's width, measured from its centre. CreateCircle drops fractions first, so a
    /// width of 3.9 counts as 3 and gives 1.5 times MapTile._nTileSubW. While it is zero,
    /// IsInDeployArea finds nothing.
    /// </summary>
    private float _fMapTileW;
    /// <summary>
    /// Half the depth. IsInDeployArea turns the pair with the point, so a quarter turn swaps the
    /// two.
    /// </summary>
    private float _fMapTileH;
    private bool _bEmy;
    private PropertyBlock? _redDeployMatProperty;

    public enum DeployStatue
    {
        /// <summary>
        /// Has to stay zero, since a new or cleared state array relies on it.
        /// </summary>
        Empty,
        Put,
        Sel,
    }

    public TeamSide _side { get; private set; }

    public void SetSide(TeamSide side) => _side = side;

    public void ShowIndicator() => Owner.Active = true;

    public void HideIndicator() => Owner.Active = false;

    /// <summary>Finds the points, whose size is given in tiles. Online, the player gets no more than may be deployed.</summary>
    public void CreateCircle(float width, float depth, bool enemy)
    {
        _bEmy = enemy;
        (_fMapTileW, _fMapTileH) = ((int)width * 0.5f * MapTile._nTileSubW, (int)depth * 0.5f * MapTile._nTileSubW);
        _deploymentPoints.Clear();
        if (OnFindAllPoint() is not [_, ..] points)
            return;
        // Counts all points found, so it can be longer than _deploymentPoints; indexes beyond that
        // list show nothing.
        m_szDeployType = new DeployStatue[points.Count];
        m_szMaterial = Array.ConvertAll(
            MaterialNames,
            name => _assetHelper.Load<Material>(MapTile.GamePlayBundle, name)
        );
        _redDeployMatProperty = _bEmy ? new() : null;
        _redDeployMatProperty?.SetColor(ShaderProperty.Color, new Color(1, 0, 0, 1));

        // Zero means no limit: for the enemy, offline, or without a deployment controller.
        var limit =
            _bEmy || GameModeSystem.Get()?.IsOnLineMode() != true ? 0 : TeamDeploymentCtrller.Get()?.MaxDeployNum ?? 0;
        foreach (var (i, point) in points.Index())
        {
            // Can only switch a point off. Hidden points still use up the limit: with a limit of 3
            // and the second point hidden, the first and third remain.
            point.Owner.Active &= limit == 0 || i < limit;
            if (!point.Owner.Active)
                continue;
            if (!_bEmy)
                GameGuide.Current?.OnSetLeadSceneNode("战前布阵_布阵位" + ScriptText.Write(i), point.Owner);
            _deploymentPoints.Add(point);
        }
        ResetAllDeployType();
    }

    /// <summary>The index of the first point whose tile holds the position, or -1.</summary>
    public int IsInDeployArea(Vector3 position) =>
        _deploymentPoints.FindIndex(point =>
            _fMapTileW > 0
            && Vector2.LessThanOrEqualAll(
                Vector2.Abs((position - point.LocalPosition).XZ),
                Vector2.Abs((point.LocalRotation * new Vector3(_fMapTileW, 0, _fMapTileH)).XZ)
            )
        );

    public void OnSetDeployType(int index, DeployStatue state)
    {
        if (index >= 0 && index < m_szDeployType.Length)
            OnSetTmpDeployType(index, m_szDeployType[index] = state);
    }

    /// <summary>Shows a state until <see cref="ResetAllDeployType"/>.</summary>
    public void OnSetTmpDeployType(int index, DeployStatue state)
    {
        // Covers an index outside the list and a point without a renderer. Before CreateCircle the
        // list is empty, so the empty material array is not touched.
        if (
            _deploymentPoints.ElementAtOrDefault(index).OrNull()?.GetInChildren<MeshRenderer>(includeInactive: true)
            is not { } tile
        )
            return;
        tile.SharedMaterial = m_szMaterial[(int)state];
        tile.SetPropertyBlock(_redDeployMatProperty);
    }

    public void ResetAllDeployType()
    {
        foreach (var (index, state) in m_szDeployType.Index())
            OnSetTmpDeployType(index, state);
    }

    public void OnClearAllDeployType()
    {
        Array.Clear(m_szDeployType);
        ResetAllDeployType();
    }

    protected override void OnDestroy() => _assetHelper.Dispose();

    /// <summary>
    /// Children whose names are not numbers are left out. Sorting is by value, so 2 comes before
    /// 10.
    /// </summary>
    private List<Transform> OnFindAllPoint() =>
        [
            .. from child in Transform.Children.ToArray()
            let number = ScriptText.ReadInt(child.Name)
            where number is not null
            orderby number
            select child,
        ];
}
