namespace KV5.Battle;

/// <summary>Writes the ribbons of its emitters into one mesh each frame. It stands at the origin: they are in world space.</summary>
public sealed class SWTrailRenderer : Behaviour
{
    /// <summary>Big enough that the trails are never culled, and no box need be worked out each frame.</summary>
    private const float BoundsSize = 5000;

    private readonly Mesh _Mesh = new();

    /// <summary>A slot emptied by <see cref="RemoveEmitter"/> is never used again.</summary>
    private readonly CFlexArray<SWTrailEmitter?> _Emitters = new(16);
    private readonly CFlexArray<Vector3> _vBuffer = new();
    private readonly CFlexArray<Vector2> _uvBuffer = new();
    private readonly CFlexArray<Color32> _clrBuffer = new();
    private readonly CFlexArray<int> _iBuffer = new();

    /// <summary>Gives the emitter a slot that no other has had.</summary>
    public int AddEmitter(SWTrailEmitter emitter)
    {
        _Emitters.Append(emitter);
        return _Emitters.count - 1;
    }

    public void RemoveEmitter(int slot) => _Emitters.SetAt(null, slot);

    protected override void OnCreate() => Owner.GetOrAdd<MeshRenderer>().Mesh = _Mesh;

    protected override void OnLateUpdate()
    {
        _vBuffer.Clear();
        _uvBuffer.Clear();
        _clrBuffer.Clear();
        _iBuffer.Clear();
        if (Camera.Main is not { } camera)
            return;
        var cameraForward = camera.Transform.Forward;
        for (var slot = 0; slot < _Emitters.count; slot++)
        {
            if (_Emitters[slot] is not { Owner.ActiveInHierarchy: true } emitter)
                continue;
            emitter.UpdateEmitter(Clock.Delta);
            if (emitter.CalculateSegCount() is not (> 0 and var n, var total))
                continue;
            var (vbStart, ibStart) = (_vBuffer.count, _iBuffer.count);
            if (_vBuffer.space < 2 * n)
            {
                _vBuffer.ExactlyGrowBy(2 * n);
                _uvBuffer.ExactlyGrowBy(2 * n);
                _clrBuffer.ExactlyGrowBy(2 * n);
            }
            if (_iBuffer.space < 6 * n - 6)
                _iBuffer.ExactlyGrowBy(6 * n - 6);
            _vBuffer.Book(2 * n);
            _uvBuffer.Book(2 * n);
            _clrBuffer.Book(2 * n);
            _iBuffer.Book(6 * n - 6);
            emitter.CreateTrail(
                cameraForward,
                total,
                vbStart,
                _vBuffer.array,
                _uvBuffer.array,
                _clrBuffer.array,
                ibStart,
                _iBuffer.array
            );
        }

        if (_vBuffer.count > 0)
        {
            // Spare room at the end of the buffers becomes degenerate triangles at the first vertex.
            Array.Clear(_iBuffer.array, _iBuffer.count, _iBuffer.capacity - _iBuffer.count);
            _Mesh.Positions = _vBuffer.array;
            _Mesh.Uvs = _uvBuffer.array;
            _Mesh.Colors = _clrBuffer.array;
            _Mesh.Triangles = _iBuffer.array;
            _Mesh.Bounds = new(Vector3.Zero, Vector3.One * BoundsSize);
        }
        else if (_Mesh.VertexCount > 0)
        {
            _Mesh.Clear();
        }
    }
}
