using KV5.Engine.Rendering;
using KV5.Engine.UI;

namespace KV5.Engine.Particles;

/// <summary>
/// An emitter on a node of its own in a canvas. It is measured in canvas units, runs in real time, is drawn in its
/// place among its siblings, clipped and faded with them, and never hit. Its particles always move with it.
/// </summary>
public sealed class UIParticles : ParticleEmitter
{
    private const float DefaultDiameter = 32;

    public UIParticles() => (Shape, Diameter, IgnoresTimeScale) = (EmitterShape.Wheel, DefaultDiameter, true);

    // The canvas draws it, not the cameras.
    protected internal override void Draw(DrawList list) { }

    protected override void OnCreate() => Owner.GetOrAdd<Quads>();

    private protected override Pose CurrentPose() => Pose.Origin;

    private sealed class Quads : Graphic
    {
        [NotCopied]
        private bool _wasPlaying;

        public Quads() => Hittable = false;

        protected override void OnLateUpdate()
        {
            var emitter = Get<UIParticles>();
            var isPlaying = emitter is { IsPlaying: true };
            if (isPlaying || _wasPlaying)
                InvalidateMesh();
            (_wasPlaying, Material) = (isPlaying, emitter?.CurrentMaterial);
        }

        protected override void BuildMesh(UIMesh mesh)
        {
            if (Get<UIParticles>()?.BuildGeometry(Quaternion.Identity) is not { } geometry)
                return;

            mesh.Texture = geometry.State.Texture;
            foreach (var vertex in geometry.Vertices)
                mesh.AddVertex(vertex.Position.XY, vertex.Uv, vertex.Color);
            for (var indices = geometry.Indices; indices is [var a, var b, var c, .. var rest]; indices = rest)
                mesh.AddTriangle(a, b, c);
        }
    }
}
