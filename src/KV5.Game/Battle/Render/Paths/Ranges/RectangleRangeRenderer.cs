namespace KV5.Battle;

/// <summary>The long, pointed rectangle on the ground that a spell would sweep.</summary>
public sealed class RectangleRangeRenderer
{
    private const string _strRectangleMat = "mat_Rectangle";

    /// <summary>The head's region of the texture, in pixels.</summary>
    private const float _slicedPixelWidth = 256;
    private const float _slicedPixelHeight = 315;

    /// <summary>The texture's length in pixels: u runs along the rectangle, v across.</summary>
    private const float _pixelWidth = 1024;

    /// <summary>The head's length for each unit of width.</summary>
    private const float HeadAspect = _slicedPixelHeight / _slicedPixelWidth;

    /// <summary>The part of the texture that shows the head.</summary>
    private const float HeadU = _slicedPixelWidth / _pixelWidth;

    private readonly Transform _trsRectangle = new SceneObject("Rectangle").Transform;
    public Material? _matRectangle { get; }

    /// <param name="x">The width.</param>
    /// <param name="y">The length, forward from the object's position.</param>
    public RectangleRangeRenderer(float x, float y)
    {
        var (half, neck) = (x / 2, y - x * HeadAspect);
        if (neck < 0)
            Log.Debug("A range of length {Length} is shorter than its head at width {Width}", y, x);
        var renderer = _trsRectangle.Owner.Add<MeshRenderer>();
        renderer.SharedMaterial = _matRectangle = GameplayResourceMgr.Current.BattleMiscRes.Load<Material>(
            PathDf.GAMEPLAYBUNDLE,
            _strRectangleMat
        );
        renderer.Mesh = new Mesh
        {
            Positions =
            [
                new(-half, 0, 0),
                new(-half, 0, neck),
                new(half, 0, neck),
                new(half, 0, 0),
                new(-half, 0, neck),
                new(-half, 0, y),
                new(half, 0, y),
                new(half, 0, neck),
            ],
            Uvs =
            [
                new(1, 0),
                new(HeadU, 0),
                new(HeadU, 1),
                new(1, 1),
                new(HeadU, 0),
                new(0, 0),
                new(0, 1),
                new(HeadU, 1),
            ],
            Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
        };
    }

    public void SetPos(Vector3 pos) => _trsRectangle.Owner.OrNull()?.Transform.Position = pos;

    public void SetRot(Quaternion rot) => _trsRectangle.Owner.OrNull()?.Transform.Rotation = rot;

    public void Destroy() => _trsRectangle.Owner.OrNull()?.Destroy();
}
