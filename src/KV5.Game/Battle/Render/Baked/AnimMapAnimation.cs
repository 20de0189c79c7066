/*
 * Steps through the rows of a baked clip at 30 frames a second times the speed, and passes the
 * current row to the shader through a property block. The owner must call Update regularly. Each
 * call moves the frame if one is due and then, if enabled, picks the level of detail by distance
 * to the main camera. The two steps are independent, so a stopped model still changes its level.
 */
namespace KV5.Battle;

/// <summary>Plays a baked model that is scenery rather than a pawn.</summary>
public sealed class AnimMapAnimation
{
    public const int FRAMERATE = 30;
    public const float FRAMEINTERVAL = 1f / FRAMERATE;

    private const float DefaultLodRange = 10;

    private static readonly ShaderProperty AnimFrame = "_AnimFrame";
    private static readonly ShaderProperty LodVertexStart = "_LodVertexStart";

    public bool isLodEnabled;

    private readonly BakedMeshAsset _animAsset;
    private readonly MeshRenderer _renderer;
    /// <summary>
    /// Both properties live in this one block because setting a block replaces the renderer's
    /// earlier one. Separate blocks would lose the frame whenever the level changed.
    /// </summary>
    private readonly PropertyBlock _materialPropBlock = new();
    private float[] _lodRange = [DefaultLodRange];
    private BakedMeshAsset.AnimData? _curAnimData;
    private float _fTime2NextFrame;
    private float _fSpeed = 1;
    private int _nCurFrame;
    private int _nCurLodIndex;
    private int _nLastFrame;
    private int _nLastLod;

    public AnimMapAnimation(BakedMeshAsset asset, MeshRenderer renderer)
    {
        (_animAsset, _renderer) = (asset, renderer);
        // Must come before PlayDefault: until the clips are indexed, GetAnimData finds nothing and
        // no clip would start.
        asset.Initialize();
        renderer.Mesh = asset.GetLodMesh(0)._mesh;
        // These go to the shared material, so renderers that use the same material must show the
        // same asset.
        renderer.SharedMaterial?.SetFloat("_vertexScale", asset._vertexScale);
        renderer.SharedMaterial?.SetTexture("_AnimMap", asset._animMap);
        PlayDefault();
    }

    public bool isPlaying => _curAnimData is not null;

    public float speed
    {
        get => _fSpeed;
        // Speed 2 waits 1/60 second for each frame. The wait in progress is replaced, not scaled.
        set => (_fSpeed, _fTime2NextFrame) = (value, FRAMEINTERVAL / value);
    }

    public void PlayDefault()
    {
        if (_animAsset._animDatas is [var first, ..])
            Play(first._strAnimName);
    }

    /// <summary>A name that the model lacks stops it.</summary>
    public void Play(string name)
    {
        // The last frame is set to -1 below, which no real frame equals, so frame 0 is sent to the
        // shader on the next Update.
        _curAnimData = _animAsset.GetAnimData(name);
        (_fTime2NextFrame, _nCurFrame, _nLastFrame) = (FRAMEINTERVAL, 0, -1);
    }

    /// <summary>
    /// The frame last shown stays on screen, since nothing resets the property block.
    /// </summary>
    public void Stop() => _curAnimData = null;

    public void SetLodRange(float[] range) => _lodRange = range;

    public void Update(float fDeltaTime)
    {
        if (_curAnimData is { } clip)
            Advance(clip, fDeltaTime);
        if (isLodEnabled && _animAsset._lodMeshes.Length > 1 && Camera.Main is { } camera)
            UpdateLod(Vector3.Distance(_renderer.Transform.Position, camera.Transform.Position));
    }

    private void Advance(BakedMeshAsset.AnimData clip, float fDeltaTime)
    {
        // At most one frame is taken for each call, however long the delta.
        if ((_fTime2NextFrame -= fDeltaTime) <= 0)
        {
            _fTime2NextFrame = FRAMEINTERVAL / _fSpeed - _fTime2NextFrame;
            _nCurFrame++;
        }
        // With 20 frames, frame 20 becomes 0 for Once and Loop, and 19 for any other mode.
        if (_nCurFrame >= clip._nFrames)
            _nCurFrame = clip._wrapMode is WrapMode.Once or WrapMode.Loop ? 0 : clip._nFrames - 1;
        if (_nCurFrame == _nLastFrame)
            return;

        _nLastFrame = _nCurFrame;
        // The half aims at the middle of the texel row: frame 7 of a clip that starts at row 40
        // gives 47.5.
        Apply(AnimFrame, clip._nUVYOffset + _nCurFrame + 0.5f);
    }

    private void UpdateLod(float distance)
    {
        _nCurLodIndex = 0;
        // Caps the index by both the ranges and the levels. Ranges must ascend: with 10 and 25 and
        // three levels, a distance of 12 gives level 1 and 25 gives level 2.
        var last = Math.Min(_lodRange.Length, _animAsset._lodMeshes.Length - 1);
        while (_nCurLodIndex < last && distance >= _lodRange[_nCurLodIndex])
            _nCurLodIndex++;
        if (_nCurLodIndex == _nLastLod)
            return;

        _nLastLod = _nCurLodIndex;
        var level = _animAsset.GetLodMesh(_nCurLodIndex);
        _renderer.Mesh = level._mesh;
        Apply(LodVertexStart, level._nUVXOffset);
    }

    private void Apply(ShaderProperty property, float value)
    {
        _materialPropBlock.SetFloat(property, value);
        _renderer.SetPropertyBlock(_materialPropBlock);
    }
}
