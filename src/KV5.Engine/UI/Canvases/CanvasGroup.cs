namespace KV5.Engine.UI;

/// <summary>Fades or disables an object and everything below it as one.</summary>
public sealed class CanvasGroup : UIBehaviour, IHitFilter
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Whether the widgets react; they still stop pointers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether pointers hit anything in the group.</summary>
    public bool BlocksHits { get; set; } = true;

    public bool AcceptsHit(Vector2 screenPoint, Camera? camera) => BlocksHits;

    /// <summary>The product of the groups at and above a transform.</summary>
    public static float AlphaAt(Transform? transform) =>
        transform is null ? 1 : (On(transform)?.Alpha ?? 1) * AlphaAt(transform.Parent);

    internal static bool AllowsInteraction(Transform? transform) =>
        transform is null || (On(transform)?.Interactable != false && AllowsInteraction(transform.Parent));

    internal static bool AllowsHits(Transform? transform) =>
        transform is null || (On(transform)?.BlocksHits != false && AllowsHits(transform.Parent));

    private static CanvasGroup? On(Transform transform) =>
        transform.Get<CanvasGroup>() is { Enabled: true } group ? group : null;
}
