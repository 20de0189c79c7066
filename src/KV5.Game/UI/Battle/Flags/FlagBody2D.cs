namespace VK5UI;

/// <summary>
/// A round body on a flag of the flag layer. While awake, bodies that overlap push each other apart in the plane of
/// their common parent, so that flags crowded together stay readable; asleep, a body is left where it is put.
/// </summary>
public sealed class FlagBody2D : Behaviour
{
    private static readonly List<FlagBody2D> s_awake = [];

    /// <summary>In the parent's units.</summary>
    public float Radius { get; set; } = 60;

    /// <summary>The share of an overlap that is undone in one second.</summary>
    public float Stiffness { get; set; } = 8;

    [NotCopied]
    private bool _bAwake;

    public bool IsAwake => _bAwake;

    public void WakeUp()
    {
        if (_bAwake)
            return;
        _bAwake = true;
        s_awake.Add(this);
    }

    public void Sleep()
    {
        _bAwake = false;
        s_awake.Remove(this);
    }

    protected override void OnDestroy() => Sleep();

    /// <summary>Moves the awake bodies out of each other's way by a step of the given length.</summary>
    public static void Step(float fDeltaTime)
    {
        s_awake.RemoveAll(static body => body.IsDestroyed);
        var share = MathF.Min(1, fDeltaTime * 8);
        for (var i = 0; i < s_awake.Count; i++)
        {
            for (var j = i + 1; j < s_awake.Count; j++)
                Separate(s_awake[i], s_awake[j], share);
        }
    }

    private static void Separate(FlagBody2D a, FlagBody2D b, float share)
    {
        if (a.Transform is not RectTransform ra || b.Transform is not RectTransform rb || ra.Parent != rb.Parent)
            return;
        var between = rb.AnchoredPosition - ra.AnchoredPosition;
        var reach = (a.Radius * ra.LocalScale.X) + (b.Radius * rb.LocalScale.X);
        var distance = between.Length();
        if (distance >= reach)
            return;
        // Two flags on the very same point part sideways.
        var direction = distance > 1e-3f ? between / distance : Vector2.UnitX;
        var push = direction * ((reach - distance) * 0.5f * MathF.Min(1, share * a.Stiffness / 8));
        ra.AnchoredPosition -= push;
        rb.AnchoredPosition += push;
    }
}
