using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Writes the ribbons of its emitters into one mesh each frame. It stands at the origin: they are in world space.</summary>
public sealed class SWTrailRenderer : Behaviour
{
    private readonly Mesh _Mesh = new();
    private readonly List<SWTrailEmitter?> _Emitters = [];
    private readonly List<Vector3> _vBuffer = [];
    private readonly List<Vector2> _uvBuffer = [];
    private readonly List<Color32> _clrBuffer = [];
    private readonly List<int> _iBuffer = [];

    /// <summary>Gives the emitter a slot that no other has had.</summary>
    public int AddEmitter(SWTrailEmitter emitter)
    {
        _Emitters.Add(emitter);
        return _Emitters.Count - 1;
    }

    public void RemoveEmitter(int slot) => _Emitters[slot] = null;

    protected override void OnCreate() => Owner.GetOrAdd<MeshRenderer>().Mesh = _Mesh;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        _vBuffer.Clear();
        _uvBuffer.Clear();
        _clrBuffer.Clear();
        _iBuffer.Clear();
        foreach (var emitter in _Emitters)
        {
            if (emitter is not { Owner.ActiveInHierarchy: true })
                continue;
            emitter.UpdateEmitter(Clock.Delta);
            if (emitter.CalculateSegCount() is (> 0, var length))
                emitter.CreateTrail(camera.Transform.Forward, length, _vBuffer, _uvBuffer, _clrBuffer, _iBuffer);
        }

        if (_vBuffer.Count > 0)
        {
            _Mesh.Positions = CollectionsMarshal.AsSpan(_vBuffer);
            _Mesh.Uvs = CollectionsMarshal.AsSpan(_uvBuffer);
            _Mesh.Colors = CollectionsMarshal.AsSpan(_clrBuffer);
            _Mesh.Triangles = CollectionsMarshal.AsSpan(_iBuffer);
        }
        else if (_Mesh.VertexCount > 0)
        {
            _Mesh.Clear();
        }
    }
}
