namespace KV5.Battle;

/// <summary>A model whose clips are baked into a texture, with a row for each frame and a column for each vertex.</summary>
public sealed class BakedMeshAsset : Asset
{
    private static Mode _curMode;

    /// <summary>The first is the default.</summary>
    public AnimData[] _animDatas = [];
    public Bones[] _bones = [];

    /// <summary>The most detailed first.</summary>
    public LodMesh[] _lodMeshes = [];
    public Texture _animMap = null!;

    /// <summary>Null for a model that is lit by the slope of its faces.</summary>
    public Texture? _normalMap;

    /// <summary>The distance that a texel's range spans, centred on the vertex's rest position.</summary>
    public float _vertexScale;

    /// <summary>By level of detail and row. Empty unless the mode is <see cref="Mode.AnimBakedMesh"/>.</summary>
    public Mesh[,] _bakedMeshes = new Mesh[0, 0];

    private Dictionary<string, AnimData>? _cacheAnimDataMap;

    public enum Mode
    {
        None = 0,

        /// <summary>The shader moves the vertices.</summary>
        AnimMapTexture = 1,

        /// <summary>Every frame is a mesh of its own.</summary>
        AnimBakedMesh = 2,
    }

    /// <summary>Any device that the engine runs on can read the texture, so only the setting chooses meshes.</summary>
    public static Mode GetCurMode()
    {
        if (GamePlaySetting.Get.UseLegencyBakedMeshFrame)
            _curMode = Mode.AnimBakedMesh;
        else if (_curMode == Mode.None)
            _curMode = Mode.AnimMapTexture;
        return _curMode;
    }

    /// <summary>Indexes the clips, and builds the frame meshes when the mode asks for them and they are not there.</summary>
    public void Initialize()
    {
        _cacheAnimDataMap ??= _animDatas.ToDictionary(data => data._strAnimName);
        if (GetCurMode() == Mode.AnimBakedMesh && _bakedMeshes.Length == 0)
            BuildRuntimeBakedMesh();
    }

    /// <summary>
    /// Drops the frame meshes, a mesh for every level and row, which outweigh the asset itself. The asset stays loaded
    /// as long as its bundle does, which may be well after the battle that built them; the next
    /// <see cref="Initialize"/> builds them again.
    /// </summary>
    public void ReleaseRuntimeBakedMesh() => _bakedMeshes = new Mesh[0, 0];

    public AnimData? GetAnimData(string name) => _cacheAnimDataMap?.GetValueOrDefault(name);

    /// <summary>A level beyond the last stands for the last.</summary>
    public LodMesh GetLodMesh(int lod) => _lodMeshes[Math.Min(lod, _lodMeshes.Length - 1)];

    /// <inheritdoc cref="GetLodMesh"/>
    public Mesh GetBakedMesh(int lod, int row) => _bakedMeshes[Math.Min(lod, _lodMeshes.Length - 1), row];

    public void BuildRuntimeBakedMesh()
    {
        var texels = _animMap.GetPixels();
        _bakedMeshes = new Mesh[_lodMeshes.Length, _animMap.Height];
        var next = 0;
        for (var row = 0; row < _animMap.Height; row++)
        {
            foreach (var (lod, level) in _lodMeshes.Index())
            {
                _bakedMeshes[lod, row] = BuildFrame(level._mesh, texels.AsSpan(next, level._mesh.VertexCount));
                next += level._mesh.VertexCount;
            }
        }
    }

    private Mesh BuildFrame(Mesh rest, ReadOnlySpan<Color32> texels)
    {
        var positions = rest.Positions.ToArray();
        var (step, middle) = (_vertexScale / byte.MaxValue, new Vector3(_vertexScale / 2));
        for (var i = 0; i < positions.Length; i++)
            positions[i] += new Vector3(texels[i].R, texels[i].G, texels[i].B) * step - middle;
        return new Mesh
        {
            Name = "BakedFrame",
            Positions = positions,
            Triangles = rest.Triangles,
            Uvs = rest.Uvs,
            Normals = rest.Normals,
            Colors = rest.Colors,
        };
    }

    /// <summary>The rows of one clip.</summary>
    public sealed class AnimData
    {
        public string _strAnimName = "";
        public int _nUVYOffset;
        public int _nFrames;
        public WrapMode _wrapMode;
    }

    /// <summary>A tracked bone, such as the weapon's point: its place and heading in the model, for each row.</summary>
    public sealed class Bones
    {
        public string _strBoneName = "";
        public Vector3[] _bonePositions = [];
        public Vector3[] _boneForwards = [];
    }

    /// <summary>The mesh at rest in one level of detail, and its first column.</summary>
    public sealed class LodMesh
    {
        public int _nUVXOffset;
        public Mesh _mesh = null!;
    }
}
