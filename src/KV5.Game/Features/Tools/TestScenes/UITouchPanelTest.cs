namespace KV5.Tools.TestScenes;

/// <summary>A touch surface of the test scenes, kept for their layouts; it has no behaviour of its own.</summary>
public sealed class UITouchPanelTest : Behaviour { }
