/*
 * Builds a flat ring or sector mesh and shows it on a new scene object. The public fields are read
 * when CreatorSectorRangeRenderer runs, so set them before calling it.
 */
namespace KV5.Battle;

/// <summary>A ring on the ground, or a part of one.</summary>
public sealed class SectorRangeRenderer
{
    public float Radius = 6;
    public float innerRadius = 3;
    public float angleDegree = 360;
    public int Segments = 60;

    private const string _strSectorMat = "mat_Sector";

    public Transform? _trsSector { get; private set; }

    public Material? _matSector { get; private set; }

    /// <summary>The sector runs from the x axis towards the z axis.</summary>
    public static Mesh CreateMesh(float radius, float innerradius, float angledegree, int segments)
    {
        // Gives one direction more than there are segments, from the full angle down to 0. With
        // 360 degrees and 60 segments they lie 6 degrees apart.
        var directions = Enumerable
            .Range(0, segments + 1)
            .Select(j => MathF.SinCos(angledegree * Maths.DegreesToRadians * (segments - j) / segments))
            .Select(angle => new Vector3(angle.Cos, 0, angle.Sin));
        // Outer vertices take the even indices and inner ones the odd, which the triangles rely
        // on: c = 0 gives 0, 3, 1 and 2, 3, 0.
        var vertices = directions
            .SelectMany(direction => (Vector3[])[direction * radius, direction * innerradius])
            .ToArray();
        // The UVs put the centre at 0.5, 0.5.
        return new Mesh
        {
            Positions = vertices,
            Uvs = Array.ConvertAll(vertices, vertex => (vertex.XZ / radius + Vector2.One) / 2),
            Triangles =
            [
                .. Enumerable
                    .Range(0, segments)
                    .Select(j => 2 * j)
                    .SelectMany(c => (int[])[c, c + 3, c + 1, c + 2, c + 3, c]),
            ],
        };
    }

    public void CreatorSectorRangeRenderer()
    {
        var renderer = new SceneObject("Sector").Add<MeshRenderer>();
        renderer.SharedMaterial = _matSector = GameplayResourceMgr.Current.BattleMiscRes.Load<Material>(
            PathDf.GAMEPLAYBUNDLE,
            _strSectorMat
        );
        renderer.Mesh = CreateMesh(Radius, innerRadius, angleDegree, Segments);
        _trsSector = renderer.Transform;
    }
}
