/*
 * Scrolls by moving a camera over reused tiles, not by moving the tiles. Init sizes the camera and
 * builds the pages, TickSize sets the scroll range from the size that Init chose, OnScroll moves
 * the camera, and OnUpdate lays the pages around it again. World Y falls down the list, so page
 * numbers grow downwards from this object's position. PromoteQuad sets each tile by its top
 * anchor.
 */
namespace VK5UI;

/// <summary>
/// An endless background of tiles standing one above another, seen by an orthographic camera of its own that follows
/// a scroll position. Three pages of tiles are kept: the one in view, the one above and the one below.
/// </summary>
public sealed class PromoteBackground : Behaviour
{
    public const string QuadTemplate = "PromoteQuad";
    private const float CameraDepth = -10;

    public Camera? _camera;

    [NotCopied]
    private Transform? _trsCamera;

    [NotCopied]
    private AssetLoader? _assetHelper;

    private readonly float _fCameraOffset = 0.14f;
    private static float _fQuadHeight = 1.17f;
    private int _curIndex;
    private float _screenQuadHeight;
    private float _fHeight;
    private float _orthographicSize;
    private bool _inited;

    [NotCopied]
    private List<PromoteQuad> _curPromoteQuad = [];

    [NotCopied]
    private List<PromoteQuad> _prePromoteQuad = [];

    [NotCopied]
    private List<PromoteQuad> _forPromoteQuad = [];

    public Camera? CamBackGround() => _camera;

    public int PageIndex => _curIndex;

    public void Init(float rawHeight)
    {
        if (_camera is null)
            return;
        // Half the view's height, chosen so that a camera of the screen's shape sees 4 units
        // across: 1920 by 1080 gives 1.125, a view 2.25 high. Max avoids dividing by a zero width.
        _orthographicSize = Screen.Height * 2f / Math.Max(Screen.Width, 1);
        _camera.Orthographic = true;
        _camera.OrthographicSize = _orthographicSize;
        _fQuadHeight = _orthographicSize * rawHeight * 2;
        _trsCamera = _camera.Transform;
        // Lowering the camera by its half height leaves the view's top edge _fCameraOffset above
        // this object, as OnScroll does for dy = 1.
        _trsCamera.Position = Transform.Position + new Vector3(0, _fCameraOffset - _orthographicSize, CameraDepth);
        _assetHelper = new AssetLoader();
        BuildTiles();
        StatueLight.OpenLight(true);
        _inited = true;
    }

    private void BuildTiles()
    {
        var count = (int)MathF.Ceiling(2 * _orthographicSize);
        _curPromoteQuad = MakePage(count, 0);
        // Set before PageOf, which answers 0 without it, and before the outer pages, which start
        // one page height away.
        _screenQuadHeight = count * _fQuadHeight;
        _curIndex = PageOf();
        _forPromoteQuad = MakePage(count, _screenQuadHeight);
        _prePromoteQuad = MakePage(count, -_screenQuadHeight);
    }

    private List<PromoteQuad> MakePage(int count, float start)
    {
        var page = new List<PromoteQuad>();
        for (var i = 0; i < count; i++)
        {
            if (_assetHelper?.Load(UIAssetName.ab_HeroPromoteUI, QuadTemplate)?.Copy(Transform) is not { } tile)
                continue;
            if (tile.Get<PromoteQuad>() is not { } quad)
                continue;
            // Scale before placing: scaling can move the anchor, which would spoil a position
            // already set.
            quad.SetHeight(_fQuadHeight);
            var top = Transform.Position - new Vector3(0, start + i * _fQuadHeight, 0);
            quad.SetAnchorTopPos(top.X, top.Y, top.Z);
            page.Add(quad);
        }
        return page;
    }

    /// <summary>
    /// Floor keeps pages above the origin apart from page 0: with pages 6 high, a camera 7 below
    /// gives 1 and one 3 above gives -1, where a bare cast would give 0.
    /// </summary>
    private int PageOf() =>
        _screenQuadHeight <= 0 || _trsCamera is null
            ? 0
            : (int)MathF.Floor((Transform.Position.Y - _trsCamera.Position.Y) / _screenQuadHeight);

    protected override void OnUpdate()
    {
        if (!_inited)
            return;
        var index = PageOf();
        // One page on, the lists only swap roles: the neighbour already stands in view, and the
        // page left farthest behind is laid ahead by the calls below. After a longer jump no page
        // is in place, so the current one is laid too.
        if (index == _curIndex + 1)
            (_prePromoteQuad, _curPromoteQuad, _forPromoteQuad) = (_curPromoteQuad, _forPromoteQuad, _prePromoteQuad);
        else if (index == _curIndex - 1)
            (_forPromoteQuad, _curPromoteQuad, _prePromoteQuad) = (_curPromoteQuad, _prePromoteQuad, _forPromoteQuad);
        else if (index != _curIndex)
            Place(_curPromoteQuad, index);
        Place(_prePromoteQuad, index - 1);
        Place(_forPromoteQuad, index + 1);
        _curIndex = index;
    }

    private void Place(List<PromoteQuad> page, int index)
    {
        for (var i = 0; i < page.Count; i++)
        {
            var top = Transform.Position - new Vector3(0, index * _screenQuadHeight + i * _fQuadHeight, 0);
            page[i].SetAnchorTopPos(top.X, top.Y, top.Z);
        }
    }

    /// <summary>
    /// The camera travels the content's height less the one view already seen: 3 rows at a half
    /// height of 1.125 give 6.75 - 2.25 = 4.5, and 1 row gives 0.
    /// </summary>
    public void TickSize(float rows) => _fHeight = _orthographicSize * rows * 2 - 2 * _orthographicSize;

    /// <summary>Follows a scroll position; 1 is the top of the list.</summary>
    public void OnScroll(float dx, float dy) =>
        _trsCamera?.Position =
            Transform.Position
            + new Vector3(0, _fCameraOffset - ((1 - dy) * _fHeight + _orthographicSize), CameraDepth);

    public void Destroy()
    {
        Owner.Destroy();
        StatueLight.OpenLight(false);
        _assetHelper?.Dispose();
    }
}

/// <summary>One tile of the endless background, with anchors at its top and bottom edges.</summary>
public sealed class PromoteQuad : Behaviour
{
    public Transform? AnchorTop;
    public Transform? AnchorBottom;

    public void SetAnchorTopPos(float x, float y, float z) => MoveAnchorTo(AnchorTop, new Vector3(x, y, z));

    public void SetAnchorBottomPos(float x, float y, float z) => MoveAnchorTo(AnchorBottom, new Vector3(x, y, z));

    /// <summary>
    /// Shifts the whole tile by the gap between anchor and target: with the anchor at Y 2, a target
    /// of 0 takes a tile at 1.5 to -0.5. With no anchor the tile stays put.
    /// </summary>
    private void MoveAnchorTo(Transform? anchor, Vector3 point)
    {
        if (anchor is not null)
            Transform.Position += point - anchor.Position;
    }

    public Vector3 GetAnchorTopPos() => AnchorTop?.Position ?? Transform.Position;

    public Vector3 GetAnchorBottomPos() => AnchorBottom?.Position ?? Transform.Position;

    public float GetHeight() => GetAnchorTopPos().Y - GetAnchorBottomPos().Y;

    /// <summary>
    /// This is a scale, so it equals the world height only for a tile 1 unit high under an unscaled
    /// parent.
    /// </summary>
    public void SetHeight(float height) => Transform.LocalScale = Transform.LocalScale with { Y = height };

    public void SetParent(Transform parent) => Transform.SetParent(parent, keepWorldPose: true);
}

/// <summary>The view of a success panel and its icon, for a weapon's upgrade.</summary>
public sealed class UIWeaponSuccessView : UIViewBaseEx
{
    public Image _imgIcon = null!;
    public SceneObject _panel_Success = null!;
}
