/*
 * Creating the obstacle registers its polygon with the physics at once, and the index received is
 * kept for removing it. It goes either when its timer runs out in Tick or when someone calls
 * Try2Destory; both take the same path.
 */
namespace KV5.Battle;

/// <summary>A four-cornered obstacle that a spell puts on the field for a time.</summary>
public sealed class PhysicEntity : EntityEx
{
    private const int Corners = 4;

    private readonly Vector3[] _vertex;
    private readonly int _nPhyIndex;
    private float _fTime2Destroy;

    private PhysicEntity(Vector3[] vVertex, Vector3 vPos, float fTime)
    {
        (_vertex, _fTime2Destroy) = (vVertex, fTime);
        // The corners are flattened to X, Z pairs, so corner 1 fills places 2 and 3. Fewer than
        // four corners would throw here.
        var points = new float[2 * _vertex.Length];
        for (var i = 0; i < Corners; i++)
            (points[2 * i], points[2 * i + 1]) = (_vertex[i].X, _vertex[i].Z);
        _nPhyIndex = UnmanagedMiniPhysic.AddPhyObject(
            null,
            TeamDef.TeamStaticInfo.GroundLayer,
            points,
            0,
            0,
            0,
            ShapeType.Polygon,
            vPos
        );
    }

    /// <summary>With a time of 0 or less it stays until <see cref="Try2Destory"/>.</summary>
    public static PhysicEntity Create(Vector3[] vVertex, Vector3 vPos, float fTime) => new(vVertex, vPos, fTime);

    public override void Tick(float fDeltaTime)
    {
        if (Countdown.RunsOut(ref _fTime2Destroy, fDeltaTime))
            Try2Destory();
    }

    public override void OnDrawGizmos()
    {
        // The remainder joins the last corner back to the first.
        for (var i = 0; i < Corners; i++)
            GizmosHost.DrawLine(_vertex[i], _vertex[(i + 1) % Corners]);
    }

    public void Try2Destory()
    {
        // An entity already on its way out is left alone, so that its index is not removed from
        // the physics a second time.
        if (EntityState >= EntityExState.WaitDestory)
            return;
        UnmanagedMiniPhysic.RemovePhyObject(_nPhyIndex);
        Desotry();
    }
}
