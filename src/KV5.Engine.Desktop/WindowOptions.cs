namespace KV5.Engine.Desktop;

/// <summary>The window that the game opens in. The size is in the desktop's units, which may be several pixels each.</summary>
public sealed record WindowOptions(string Title, int Width = 1280, int Height = 720);
