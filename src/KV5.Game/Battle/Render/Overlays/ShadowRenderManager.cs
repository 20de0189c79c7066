using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>The round shadows of all soldiers as one mesh, collected by the logic and shown by the main thread.</summary>
public sealed class ShadowRenderManager : Singleton<ShadowRenderManager>
{
    private const float s_fShadowRadius = 0.6f;
    private const int s_RedundanceTolerance = 1024;
    private const int s_VerticsCountPerShadow = 4;
    private const int s_FaceIndexPerShadow = 6;

    private static readonly Vector2[] CornerUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    public readonly Mesh _mesh = new();
    private readonly ShadowRenderEntityVis _ShadowRenderEntityVis;
    private readonly Lock _objMutex = new();
    private readonly List<Vector3> _verticesBackBuffer = [];
    private readonly List<Vector3> _verticesFrontBuffer = [];

    // These two are the same for every frame, so they only ever grow.
    private readonly List<Vector2> _uvsFrontBuffer = [];
    private readonly List<int> _faceIndexsFrontBuffer = [];

    public ShadowRenderManager() => _ShadowRenderEntityVis = new ShadowRenderEntityVis(this);

    public void BeginScene() => _verticesBackBuffer.Clear();

    public void RequestDrawShadow(Vector3 vPawnPos, float fScale)
    {
        foreach (var uv in CornerUvs)
        {
            var offset = (uv * 2 - Vector2.One) * (s_fShadowRadius * fScale);
            _verticesBackBuffer.Add(new Vector3(vPawnPos.X + offset.X, 0, vPawnPos.Z + offset.Y));
        }
    }

    public void EndScene()
    {
        if (
            _verticesBackBuffer.Capacity - _verticesBackBuffer.Count
            > s_RedundanceTolerance + _verticesBackBuffer.Count
        )
            _verticesBackBuffer.TrimExcess();
        lock (_objMutex)
        {
            _verticesFrontBuffer.Clear();
            _verticesFrontBuffer.AddRange(_verticesBackBuffer);
        }
    }

    public void SetMeshInfo()
    {
        lock (_objMutex)
        {
            var corners = _verticesFrontBuffer.Count;
            while (_uvsFrontBuffer.Count < corners)
            {
                foreach (var index in QuadIndices)
                    _faceIndexsFrontBuffer.Add(_uvsFrontBuffer.Count + index);
                _uvsFrontBuffer.AddRange(CornerUvs);
            }
            _mesh.Clear();
            _mesh.Positions = CollectionsMarshal.AsSpan(_verticesFrontBuffer);
            _mesh.Uvs = CollectionsMarshal.AsSpan(_uvsFrontBuffer)[..corners];
            _mesh.Triangles = CollectionsMarshal.AsSpan(_faceIndexsFrontBuffer)[
                ..(corners / s_VerticsCountPerShadow * s_FaceIndexPerShadow)
            ];
        }
    }

    public void DestroyAll()
    {
        _ShadowRenderEntityVis.OnDestory();
        _mesh.Destroy();
        DestroyInstance();
    }
}
