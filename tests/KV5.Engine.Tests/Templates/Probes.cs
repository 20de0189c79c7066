/*
 * Components for the template tests to fill: one with many sorts of setting, and two views whose
 * fields are bound by the ids in the markup.
 */
using KV5.Engine.Assets;
using KV5.Engine.Templates;

namespace KV5.Engine.Tests.Templates;

/// <summary>A component with one setting of each sort.</summary>
public class Probe : Behaviour
{
    public int Count;
    public Vector2 Extent;
    public Color Tint;
    public DayOfWeek Day;
    public float[] Weights = [];
    public List<ProbeStep> Steps = [];
    public Transform? Target;
    public SceneObject? Spawn;
    public TextAsset? Notes;
    /// <summary>
    /// Version lacks the [Copied] mark, so a template that writes to this field gets a fault.
    /// </summary>
    public Version? Unwritable;

    public event Action<int>? Poked;

    [StringKey]
    public string Caption { get; set; } = "";

    /// <summary>
    /// A snapshot of Count at OnCreate; a setting applied after that callback would not show here.
    /// </summary>
    public int CountWhenCreated { get; private set; }

    public void Poke() => Poked?.Invoke(Count);

    public void Bump() => Count++;

    protected override void OnCreate() => CountWhenCreated = Count;
}

[Copied]
public sealed class ProbeStep
{
    public float Time;
    public SceneObject? Node;
}

public sealed class ProbePage : Behaviour
{
    public Probe _probe = null!;
    public SceneObject _probeNode = null!;
    public Transform[] _stars = [];
    public ProbeRow _row = null!;

    /// <summary>
    /// A view may leave this field unbound without a fault, unlike ProbeRow._probe.
    /// </summary>
    [Optional]
    public SceneObject? _extra;
    public List<ProbeStep> _steps = [];

    public int Pokes { get; private set; }

    private void OnPoked(int count) => Pokes += count;
}

public sealed class ProbeRow : Behaviour
{
    public Probe _probe = null!;
}
