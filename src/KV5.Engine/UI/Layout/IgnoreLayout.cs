namespace KV5.Engine.UI;

/// <summary>Makes the layout group on the parent leave this object where it is, as for a badge or a background.</summary>
public sealed class IgnoreLayout : UIBehaviour;
