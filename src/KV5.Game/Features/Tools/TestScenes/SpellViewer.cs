namespace KV5.Tools.TestScenes;

/// <summary>The object of the spell viewer's scene, which the scene selector opens; it has no behaviour of its own.</summary>
public sealed class SpellViewer : Behaviour { }
