namespace KV5.Engine;

/// <summary>Data that lives outside the scene graph and is shared by reference: a mesh, a clip, a template.</summary>
public abstract class Asset : EngineObject;
