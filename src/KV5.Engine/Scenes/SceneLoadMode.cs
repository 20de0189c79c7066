namespace KV5.Engine;

/// <summary>What becomes of the loaded scenes when another arrives.</summary>
public enum SceneLoadMode
{
    /// <summary>They are unloaded, and the new scene is the active one.</summary>
    Single,

    /// <summary>They stay, and so does the active scene.</summary>
    Additive,
}
