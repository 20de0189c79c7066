namespace KV5.Engine.UI;

/// <summary>An object under a screen point; the default value stands for nothing.</summary>
/// <param name="Camera">The camera that shows it; null on an overlay.</param>
public readonly record struct PointerHit(SceneObject? Object, Camera? Camera);
