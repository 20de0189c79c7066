namespace KV5.Battle;

/// <summary>
/// The round shadows of all soldiers as one mesh. The logic collects a frame's quads into back buffers and publishes
/// them under a lock at the end of its tick; the main thread puts the last published frame into the mesh. The front
/// buffers only grow, so that a tick in which pawns fall or join makes no new storage.
/// </summary>
public sealed class ShadowRenderManager : Singleton<ShadowRenderManager>
{
    /// <summary>Half the side of a quad at scale 1.</summary>
    private const float s_fShadowRadius = 0.6f;

    /// <summary>Spare vertex room above which the back buffers give their storage back.</summary>
    private const float s_RedundanceTolerance = 1024;

    private const int s_VerticsCountPerShadow = 4;
    private const int s_FaceIndexPerShadow = 6;
    private const int FirstCapacity = 8;

    private static readonly Vector3 s_vOffset0 = new Vector3(-1, 0, -1) * s_fShadowRadius;
    private static readonly Vector3 s_vOffset1 = new Vector3(-1, 0, 1) * s_fShadowRadius;
    private static readonly Vector3 s_vOffset2 = new Vector3(1, 0, 1) * s_fShadowRadius;
    private static readonly Vector3 s_vOffset3 = new Vector3(1, 0, -1) * s_fShadowRadius;
    private static readonly Vector2 s_uv0 = new(0, 0);
    private static readonly Vector2 s_uv1 = new(0, 1);
    private static readonly Vector2 s_uv2 = new(1, 1);
    private static readonly Vector2 s_uv3 = new(1, 0);

    public readonly Mesh _mesh = new();
    private readonly ShadowRenderEntityVis _ShadowRenderEntityVis;
    private readonly Lock _objMutex = new();
    private readonly List<Vector3> _verticesBackBuffer = new(FirstCapacity);
    private readonly List<Vector2> _uvsBackBuffer = new(FirstCapacity);
    private readonly List<int> _faceIndexsBackBuffer = new(FirstCapacity);
    private Vector3[]? _verticesFrontBuffer;
    private Vector2[]? _uvsFrontBuffer;
    private int[]? _faceIndexsFrontBuffer;
    private int _nFrontShadows;
    private int _nCursor;

    public ShadowRenderManager() => _ShadowRenderEntityVis = new ShadowRenderEntityVis(this);

    /// <summary>The storage of the vertex back buffer, for a look from outside.</summary>
    public int BackCapacity => _verticesBackBuffer.Capacity;

    /// <summary>First in a logic tick: starts a frame of shadows, keeping the buffers' storage.</summary>
    public void BeginScene()
    {
        _nCursor = 0;
        _verticesBackBuffer.Clear();
        _uvsBackBuffer.Clear();
        _faceIndexsBackBuffer.Clear();
    }

    /// <summary>A square of side 1.2 × the scale, on the ground under the pawn; its height is dropped.</summary>
    public void RequestDrawShadow(Vector3 vPawnPos, float fScale)
    {
        var first = _nCursor * s_VerticsCountPerShadow;
        var centre = new Vector3(vPawnPos.X, 0, vPawnPos.Z);
        _verticesBackBuffer.Add(centre + s_vOffset0 * fScale);
        _verticesBackBuffer.Add(centre + s_vOffset1 * fScale);
        _verticesBackBuffer.Add(centre + s_vOffset2 * fScale);
        _verticesBackBuffer.Add(centre + s_vOffset3 * fScale);
        _uvsBackBuffer.Add(s_uv0);
        _uvsBackBuffer.Add(s_uv1);
        _uvsBackBuffer.Add(s_uv2);
        _uvsBackBuffer.Add(s_uv3);
        _faceIndexsBackBuffer.Add(first);
        _faceIndexsBackBuffer.Add(first + 1);
        _faceIndexsBackBuffer.Add(first + 2);
        _faceIndexsBackBuffer.Add(first);
        _faceIndexsBackBuffer.Add(first + 2);
        _faceIndexsBackBuffer.Add(first + 3);
        _nCursor++;
    }

    /// <summary>Last in a logic tick: publishes the frame for the main thread.</summary>
    public void EndScene()
    {
        if (_verticesBackBuffer.Capacity - _verticesBackBuffer.Count > s_RedundanceTolerance)
        {
            _verticesBackBuffer.TrimExcess();
            _uvsBackBuffer.TrimExcess();
            _faceIndexsBackBuffer.TrimExcess();
        }
        lock (_objMutex)
        {
            _nFrontShadows = _nCursor;
            Publish(_verticesBackBuffer, ref _verticesFrontBuffer);
            Publish(_uvsBackBuffer, ref _uvsFrontBuffer);
            Publish(_faceIndexsBackBuffer, ref _faceIndexsFrontBuffer);
        }
    }

    /// <summary>Once a rendered frame: shows the last published frame.</summary>
    public void SetMeshInfo()
    {
        lock (_objMutex)
        {
            _mesh.Clear();
            if (_nFrontShadows == 0)
                return;
            var (vertices, faceIndexes) = (
                _nFrontShadows * s_VerticsCountPerShadow,
                _nFrontShadows * s_FaceIndexPerShadow
            );
            _mesh.Positions = _verticesFrontBuffer.AsSpan(0, vertices);
            _mesh.Uvs = _uvsFrontBuffer.AsSpan(0, vertices);
            _mesh.Triangles = _faceIndexsFrontBuffer.AsSpan(0, faceIndexes);
        }
    }

    public void DestroyAll()
    {
        _ShadowRenderEntityVis.OnDestory();
        _mesh.Destroy();
        DestroyInstance();
    }

    /// <summary>Copies what was collected into the start of a front array, which is made anew only to grow.</summary>
    private static void Publish<T>(List<T> back, ref T[]? front)
    {
        if (front is null || front.Length < back.Count)
            front = new T[back.Capacity];
        back.CopyTo(front);
    }
}
