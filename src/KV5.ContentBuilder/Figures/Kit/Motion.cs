using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>One clip of a style, with a pose for every frame from 0 to <see cref="Frames"/>.</summary>
internal sealed record Motion(string Action, WrapMode Wrap, Pose[] Poses)
{
    public const float FrameRate = 30;

    /// <summary>The client expects clips to be named after the last folder of their bundle.</summary>
    public const string Folder = "figure";

    public string Name => $"a_{Folder}_{Action}";

    public int Frames => Poses.Length - 1;
}
