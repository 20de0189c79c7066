using KV5.Battle;

namespace KV5.Tools.TestScenes;

/// <summary>Ticks one pawn, when it is given one, so that a model can be watched outside a battle.</summary>
public sealed class ModelViewer : Behaviour
{
    public Pawn? _pawn;

    protected override void OnUpdate() => _pawn?.PublicTick(Clock.Delta);
}
