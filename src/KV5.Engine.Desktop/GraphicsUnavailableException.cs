namespace KV5.Engine.Desktop;

/// <summary>There is no display or no OpenGL 3.3. The message is one line that says which.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);
