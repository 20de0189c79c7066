/*
 * Turns a parsed sprite sheet into a looping animation on one quad. Init stores the sheet, builds
 * the quad and starts the default clip; OnCreate does this by itself when a description is
 * attached, otherwise a caller must. Each Tick then counts down to the next frame, and a frame
 * change rewrites only the quad's texture coordinates, never its vertices.
 */
namespace KV5.Battle;

/// <summary>Plays a sprite sheet on a quad that faces the camera. Its owner ticks it.</summary>
public sealed class SequenceAnimationRenderer : Behaviour
{
    /// <summary>The usual one, then that of the red side.</summary>
    public Material[] _Materials = [];
    public TextAsset? _animationData;
    public string DefaultAnim = "Idle";
    public float _speed = 1;

    private readonly Mesh _mesh = new();
    private readonly Vector2[] _uv = new Vector2[4];
    private SequenceAnimationData? _animData;
    private SequenceAnimationData.AnimationInfo? _curAnimationInfo;
    private bool _isPlaying;
    private int _curFrame;
    private float _time2NextFrame;

    public void Init(SequenceAnimationData data)
    {
        // Must come first: the quad's texture coordinates and the clip lookup in Play both read
        // the sheet.
        _animData = data;
        CreateSingleMesh(data.CellWidth, data.CellHeight);
        if (!string.IsNullOrEmpty(DefaultAnim))
            Play(DefaultAnim);
    }

    /// <summary>Starts a clip from its first frame. A name that the sheet lacks stops it.</summary>
    public void Play(string? animName)
    {
        // A null name leaves the current clip running, unlike an unknown name.
        if (animName is null)
            return;
        _curAnimationInfo = _animData?.Animations.GetValueOrDefault(animName);
        (_isPlaying, _curFrame, _time2NextFrame) = (
            _curAnimationInfo is not null,
            0,
            SequenceAnimationData.FrameInterval
        );
        // With no clip found this changes nothing, so the quad keeps the cell it last showed.
        UpdateMeshUV();
    }

    public void Stop() => _isPlaying = false;

    public void Tick(float deltaTime)
    {
        if (!_isPlaying || (_time2NextFrame -= deltaTime) > 0)
            return;

        _time2NextFrame = SequenceAnimationData.FrameInterval / _speed - _time2NextFrame;
        if (++_curFrame >= _curAnimationInfo!.FrameCount)
            _curFrame = 0;
        UpdateMeshUV();
        // The quad turns to the camera only when its frame changes, not on each tick.
        if (Camera.Main is { } camera)
            Transform.Rotation = Quaternion.Look(camera.Transform.Forward);
    }

    public void SetMatIndex(int index) => Owner.GetOrAdd<MeshRenderer>().SharedMaterial = _Materials[index];

    /// <summary>A quad that stands on the origin, and whose longer side is one unit.</summary>
    public void CreateSingleMesh(int width, int height)
    {
        // A cell of 64 by 128 gives x = 0.25 and y = 1, so the quad is half a unit wide and one
        // high.
        var (x, y) = (0.5f * width / Math.Max(width, height), 1f * height / Math.Max(width, height));
        _mesh.Positions = (Vector3[])[new(-x, 0, 0), new(x, 0, 0), new(x, y, 0), new(-x, y, 0)];
        _mesh.Triangles = [0, 2, 1, 0, 3, 2];
        ShowCell(Vector2.Zero);
        Owner.GetOrAdd<MeshRenderer>().Mesh = _mesh;
    }

    public void UpdateMeshUV()
    {
        if (_curAnimationInfo is not null)
            ShowCell(CalcUIBottomLeftUV(_curFrame));
    }

    /// <param name="index">A frame of the current clip.</param>
    public Vector2 CalcUIBottomLeftUV(int index)
    {
        if (_animData is not { } sheet)
            return Vector2.Zero;
        // With four cells to a row, offset 5 and frame 2 make cell 7: row 1, column 3.
        var (row, column) = Math.DivRem((_curAnimationInfo?.Offset ?? 0) + index, sheet.ClipEachRow);
        return new Vector2(column * sheet.EachCellUVxWithPadding, row * sheet.EachCellUVyWithPadding);
    }

    protected override void OnCreate()
    {
        if (_animationData is not null)
            Init(SequenceAnimationDataPool.Parse(_animationData.Text));
    }

    private void ShowCell(Vector2 corner)
    {
        var far = corner + new Vector2(_animData?.EachCellUVx ?? 1, _animData?.EachCellUVy ?? 1);
        (_uv[0], _uv[1], _uv[2], _uv[3]) = (corner, corner.WithX(far.X), far, corner.WithY(far.Y));
        _mesh.Uvs = _uv;
    }
}
