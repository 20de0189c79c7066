/*
 * Passes touch input to a dungeon world that shares one progress store with the view. A press that
 * ends without a drag, outside the editor, becomes a tap on the world; drags move an object held
 * by the editor or, with none held, pan the camera through the base class. OnLoadStage comes
 * before play, Tick drives the world each frame, and OnDestroy ends both the world and the
 * progress.
 */
namespace KV5.Rogue;

/// <summary>
/// The touch front of a dungeon: it owns the progress and the world, turns presses into taps and the editor's drags,
/// and keeps the camera behind the squad. Only the map editor pans and zooms.
/// </summary>
public sealed class DungeonView : UIWorldTouchView
{
    public const string ChooseBuffEvent = "UIChooseBuff";
    private static readonly Vector3 PortraitOffset = new(0, 60, -106);
    private static readonly Vector3 LandscapeOffset = new(0, 33, -60);

    private readonly DungeonData _data = new();
    private readonly DungeonWorld _world;
    private bool _bEdit;
    private bool _bIsPortrait;

    public DungeonView(MapStage_Config? config, Action<string, Vector3, Camera?>? act)
    {
        _world = new DungeonWorld(this, _data, config, act);
        // The base class's camera fields are filled only when the world made a camera, so they can
        // stay null and MoveCameraPos has to test for it.
        if (_world.CameraCtrl.CameraTRS is { } camera)
            _trsCamera = camera;
        if (_world.CameraLookAtTRS is { } lookAt)
            _trsLookAt = lookAt;
        UIEventMessenger.AddListener<byte>(ChooseBuffEvent, OnUISelBuff);
        _fScreenScrollSpeed = 0.5f;
        _fScreenZoomSpeed = 2;
    }

    public DungeonWorld World => _world;

    public DungeonTile? MapTile => _world.MapTile;

    public bool IsPortrait => _bIsPortrait;

    public void OnLoadStage(uint mapId)
    {
        // LoadMap must come first: it makes the grid, and LoadStage returns at once without one.
        _world.LoadMap();
        _world.LoadStage(mapId);
    }

    public void OnStartEdit()
    {
        // This flag stops taps and lets the camera pan and zoom, while the world's own flag
        // reloads the objects without progress.
        _bEdit = true;
        _world.SetEditMode(true);
    }

    public void OnExitEdit()
    {
        _bEdit = false;
        _world.SetEditMode(false);
    }

    public void OnUISelBuff(byte choice) => _world.OnUISelBuff(choice);

    public void OnGetReward(uint eventId, Action? onPlayAnimBack) => _world.OnGetReward(eventId, onPlayAnimBack);

    public IReadOnlyList<uint> OnGetAllBuff() => _data.GetBuffList();

    public void OnShowBuff(List<string> buffs)
    {
        var ids = DungeonWorld.ParseIds(buffs);
        if (buffs.Count > 0)
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeChooseBuff, ids, UIModuleExShowMode.Scale);
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        _world.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        // Tested before the base class handles the release, so the drag flag is still as the
        // gesture left it.
        if (!_bEdit && !_bIsDrag)
            _world.OnClick(eventData);
        base.OnPointerUp(eventData);
        _world.OnPointerUp(eventData);
    }

    public override void OnBeginDrag(PointerEvent eventData)
    {
        // Comparing with true lets the base drag start when there is no map too; only a held
        // object holds it back.
        if (_world.MapTile?.IsTakeObj() != true)
            base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        if (_world.MapTile?.IsTakeObj() != true)
            base.OnEndDrag(eventData);
    }

    public override void OnDrag(PointerEvent eventData) => _world.OnDrag(eventData);

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _world.Tick(fDeltaTime);
    }

    /// <summary>Only the open editor pans the camera, by the screen's move turned with the camera.</summary>
    public override void MoveCameraPos(Vector2 vDelta)
    {
        if (!_bEdit || !_bIsDrag || _trsCamera is null)
            return;
        // Only the yaw is used, so the pan stays level however steeply the camera looks down. At
        // yaw 0 a delta of (10, 0) at speed 0.5 shifts the look-at point by -5 on X.
        var along = Quaternion.FromEuler(0, _trsCamera.Euler.Y, 0) * new Vector3(vDelta.X, 0, vDelta.Y);
        if (_world.CameraLookAtTRS is { } lookAt)
            _world.CameraCtrl.SetLookAt(lookAt.LocalPosition - along * _fScreenScrollSpeed);
    }

    public override void MoveCameraScale(float fDelta)
    {
        if (!_bEdit)
            return;
        var camera = _world.CameraCtrl;
        camera.SetCameraDistance(camera.Distance - CameraParam.fScaleFactor * fDelta * _fScreenZoomSpeed, true);
        camera._OnChgCameraPos();
    }

    public override void DoMoveYaw(float fDeltaX) { }

    public override void OnSetCamParam() { }

    public override void InitCameraPos(float high) { }

    public override (Vector3 Position, Vector3 Angles) OnCountCameraPos(float fDeltaWithSmooth) =>
        (Vector3.Zero, Vector3.Zero);

    /// <summary>Puts the camera at its play offset behind the squad for the layout.</summary>
    public void OnOrientationChg(bool portrait)
    {
        _bIsPortrait = portrait;
        _world.CameraCtrl.CameraTRS?.LocalPosition = portrait ? PortraitOffset : LandscapeOffset;
    }

    public void OnDestroy()
    {
        // The listener goes first, so no buff choice can reach a world already destroyed.
        UIEventMessenger.RemoveListener<byte>(ChooseBuffEvent, OnUISelBuff);
        _world.Destroy();
        _data.Destroy();
    }
}
