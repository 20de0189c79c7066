namespace VK5UI;

/// <summary>
/// The floating name of a defence hero on the arena's stage: a label in the owner's UI area that follows a point of the
/// scene, projected through the scene camera of the orientation.
/// </summary>
public sealed class PVPDefenceShowItem
{
    public const string Template = "PVPHeroInfo";

    private readonly SceneObject? _pShowItem;
    private readonly AssetLoader _assetHelper = new();
    private readonly Transform? _followTrs;
    private readonly RectTransform? _rectParent;
    private readonly RectTransform? _rectSelf;
    private readonly PvpHeroShowItem? _pShowTxt;
    private readonly Camera? _pViewCamera;
    private readonly Camera? _pViewCameraV;
    private bool isPortrait;

    public PVPDefenceShowItem(
        Transform follow,
        RectTransform uiArea,
        Camera? landscapeCamera,
        Camera? portraitCamera,
        string heroName,
        bool portrait
    )
    {
        (_followTrs, _rectParent, _pViewCamera, _pViewCameraV, isPortrait) = (
            follow,
            uiArea,
            landscapeCamera,
            portraitCamera,
            portrait
        );
        _pShowItem = _assetHelper.Load(UIAssetName.ab_UIPvP, Template)?.Copy();
        if (_pShowItem is null)
            return;
        _pShowItem.Transform.SetParent(uiArea, keepWorldPose: false);
        _pShowItem.Transform.LocalScale = Vector3.One;
        _pShowTxt = _pShowItem.Get<PvpHeroShowItem>();
        _rectSelf = _pShowItem.Transform as RectTransform;
        _pShowTxt?.StageName.text = heroName;
    }

    /// <summary>The label's place in the UI area.</summary>
    public Vector2 Place => _rectSelf?.AnchoredPosition ?? Vector2.Zero;

    public void Tick()
    {
        if (_pShowItem is null || _pShowTxt is null || _rectSelf is null || _rectParent is null || _followTrs is null)
            return;
        var camera = isPortrait ? _pViewCameraV : _pViewCamera;
        var point = Vector2.Zero;
        if (_pViewCamera is not null && camera is not null)
        {
            var screen = RectTransform.WorldToScreen(_followTrs.Position, camera);
            if (!_rectParent.TryScreenToLocal(screen, UIManagerEx.Get()?.OnGetUICamera(), out point))
                point = Vector2.Zero;
        }
        _rectSelf.AnchoredPosition = point;
    }

    public void OnOrientationChg(bool portrait) => isPortrait = portrait;

    public void Destory()
    {
        _assetHelper.Dispose();
        _pShowItem?.Destroy();
    }
}

/// <summary>The label of a <see cref="PVPDefenceShowItem"/>: the hero's name.</summary>
public sealed class PvpHeroShowItem : UIViewBaseEx
{
    public LocalizedText StageName = null!;
}
