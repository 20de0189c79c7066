namespace KV5.Engine.UI;

/// <summary>Turns its rectangle steadily, also while the game is paused.</summary>
public sealed class Spin : UIBehaviour
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float Speed { get; set; }

    protected override void OnUpdate() => Transform.LocalEuler += new Vector3(0, 0, Speed * Clock.UnscaledDelta);
}
