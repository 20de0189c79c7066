namespace KV5.Engine.Desktop.OpenGL;

/// <summary>The inputs of the vertex shaders, numbered as in Common.glsl.</summary>
internal enum VertexAttribute : uint
{
    Position,
    Uv,
    Color,
    Bones,
    Weights,
    HullNormal,
}
