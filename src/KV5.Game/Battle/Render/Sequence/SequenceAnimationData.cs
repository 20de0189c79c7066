namespace KV5.Battle;

/// <summary>A square sprite sheet and its clips, as its JSON file describes them. Sizes are in pixels.</summary>
public sealed class SequenceAnimationData
{
    public const int FrameRate = 12;
    public const float FrameInterval = 1f / FrameRate;

    public string Name { get; init; } = "";

    public int CellWidth { get; init; }

    public int CellHeight { get; init; }

    public int TextureSize { get; init; }

    public int Padding { get; init; }

    public Dictionary<string, AnimationInfo> Animations { get; init; } = [];

    public int ClipEachRow => TextureSize / (CellWidth + Padding);

    public float EachCellUVx => (float)CellWidth / TextureSize;

    public float EachCellUVy => (float)CellHeight / TextureSize;

    public float EachCellUVxWithPadding => (float)(CellWidth + Padding) / TextureSize;

    public float EachCellUVyWithPadding => (float)(CellHeight + Padding) / TextureSize;

    /// <param name="Offset">The clip's first cell. They count from the bottom left, row by row.</param>
    public sealed record AnimationInfo(int Offset, int FrameCount);
}
