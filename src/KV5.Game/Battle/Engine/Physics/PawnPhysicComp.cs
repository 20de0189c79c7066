/*
 * Registers a pawn in the shared physics world when the component is built, and keeps only the
 * index it gets back. Messages then reach the body through that index: they switch it on or off,
 * regroup it or rescale its mass. Positions don't pass through here once the body is added, and
 * destroying the component removes the body.
 */
namespace KV5.Battle;

/// <summary>A pawn's body in the battle's physics. The pawn of a hidden team is an obstacle of the team's shape.</summary>
public sealed class PawnPhysicComp : BaseComponent
{
    /// <summary>
    /// The world finds no body at -1, so calls made with it change nothing; adding a body while
    /// there is no world returns -1 too.
    /// </summary>
    private const int NoBody = -1;

    private readonly PawnDef _pawnDef;
    private readonly float _fOriginalPhysicMass;
    private int _nPhysicIndex = NoBody;

    public PawnPhysicComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        _pawnDef = pawnDef;
        var team = pawnDef._teamDef;
        _fOriginalPhysicMass = pawnDef.ConstGetFightInfo()._fightData._fPhysicMass;
        // Must come before AddCircles, which hands this mass to the body.
        if (team.teamMode == TeamMode.Musou)
            _fOriginalPhysicMass *= GamePlaySetting.Get.MusouPlayerMassScale;

        // A hidden team without shape points gets no body, and the index stays at NoBody.
        if (team.teamMode != TeamMode.Hide)
            _nPhysicIndex = AddCircles();
        else if (team.HideTeamShapePoint is { } points)
            _nPhysicIndex = AddPolygon(points);
    }

    private byte Layer => _pawnDef._teamDef._teamStaticInfo.GetPhyLayer();

    private float[] Radii => _pawnDef.ConstGetFightInfo()._fightData._PhysicRadius;

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnPhysicToggle toggle:
                UnmanagedMiniPhysic.TogglePhyObject(_nPhysicIndex, toggle._bOn);
                return true;
            case MsgTeamPawnChangeTeamSide change:
                UnmanagedMiniPhysic.SetPhysicObjectCollideGroup_(
                    _nPhysicIndex,
                    Layer,
                    change._nTeamNewSide,
                    change._nTeamNewPosIndex
                );
                break;
            case MsgPawnSetPhysicMassScale mass:
                // Scales the original mass, not the current one, so scales don't pile up: 2 and
                // then 1 restores the original.
                UnmanagedMiniPhysic.SetPhysicObjectMass(_nPhysicIndex, _fOriginalPhysicMass * mass.Scale);
                break;
        }
        return false;
    }

    public override void OnDestory()
    {
        UnmanagedMiniPhysic.RemovePhyObject(_nPhysicIndex);
        // A new world counts its bodies from 0 again, so an index kept here could name another
        // pawn's body.
        _nPhysicIndex = NoBody;
    }

    public override void OnDrawGizmos()
    {
        if (VisGlobalConfig.Get() is not { EnablePawnPhyGizmos: true } || _nPhysicIndex == NoBody)
            return;
        if (_pawnDef._teamDef is { teamMode: TeamMode.Hide, HideTeamShapePoint: { } points })
        {
            // The remainder closes the outline: of four points, the last joins point 3 to point 0.
            for (var i = 0; i < points.Length; i++)
                GizmosHost.DrawLine(points[i].ToGround(), points[(i + 1) % points.Length].ToGround());
            return;
        }
        foreach (var radius in Radii)
            GizmosHost.DrawCircle(_pawnDef.Pos, radius);
    }

    /// <summary>
    /// MultiCircle takes one radius for each relation between two bodies, so the distance kept can
    /// differ between teammates and enemies.
    /// </summary>
    private int AddCircles() =>
        UnmanagedMiniPhysic.AddPhyObject(
            _pawnDef.Pawn,
            Layer,
            Radii,
            _fOriginalPhysicMass,
            (int)_pawnDef._teamDef.Side,
            _pawnDef._teamDef.nPosIndex,
            ShapeType.MultiCircle,
            _pawnDef.Pos
        );

    /// <summary>
    /// The points are flattened to x0, z0, x1, z1 and used as ground coordinates as they stand; the
    /// pawn's position doesn't shift them.
    /// </summary>
    private int AddPolygon(Vector2[] points) =>
        UnmanagedMiniPhysic.AddPhyObject(
            _pawnDef.Pawn,
            TeamDef.TeamStaticInfo.GroundLayer,
            [.. points.SelectMany(point => new[] { point.X, point.Y })],
            fMass: 0,
            nTeamSide: 0,
            nPosIndex: 0,
            ShapeType.Polygon,
            _pawnDef.Pos
        );
}
