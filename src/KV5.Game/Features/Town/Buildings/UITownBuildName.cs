namespace KV5.Town;

/// <summary>
/// The tags of one building, floating over it: tags of a layer hang under that layer's object, and of the layers that
/// exist only the highest is shown, so that a name plate hides the icons beneath it.
/// </summary>
public sealed class UITownBuildName : UIViewBaseEx
{
    public enum BUILD_NAME
    {
        INDEX_NONE,
        INDEX_PERSON,
        INDEX_HELP,
        INDEX_NAME,
        INDEX_MAX,
    }

    /// <summary>The holder's root; the holder's own node unless the template names another.</summary>
    [Optional]
    public RectTransform? _pNameTrs;

    private RectTransform Root => _pNameTrs ??= RectTransform.Of(Owner);

    /// <summary>The holder's root, which carries all its tags.</summary>
    public RectTransform Carrier => Root;

    /// <summary>
    /// Whether the holder and all its tags stand hidden, as where its building is out of sight or its tags would lie
    /// under a control. It is still placed over its building every frame, so that it is known where it would show.
    /// </summary>
    public bool Hidden
    {
        get => !Root.Owner.Active;
        set
        {
            if (Root.Owner.Active == value)
                Root.Owner.Active = !value;
        }
    }

    /// <summary>Where on the screen the holder was last placed over its building, before any step aside.</summary>
    public Vector2 Anchor { get; private set; }

    private float _fHigh;
    private RectTransform? _pShowPanel;
    private Transform?[]? _szNameTrs;

    public void OnInit(float height, RectTransform? panel)
    {
        (_fHigh, _pShowPanel) = (height, panel);
        var root = Root;
        root.SetParent(panel, keepWorldPose: false);
        (root.LocalEuler, root.LocalScale, root.LocalPosition) = (Vector3.Zero, Vector3.One, Vector3.Zero);
    }

    public void OnAddName(RectTransform tag, BUILD_NAME index, float height)
    {
        tag.SetParent(GetIndexTrs(index), keepWorldPose: false);
        (tag.LocalEuler, tag.LocalScale, tag.LocalPosition) = (Vector3.Zero, Vector3.One, Vector3.Zero);
        tag.AnchoredPosition = new Vector2(0, height);
        if (index is > BUILD_NAME.INDEX_NONE and < BUILD_NAME.INDEX_MAX)
            OnCheckNameShow();
    }

    public Transform GetIndexTrs(BUILD_NAME index)
    {
        if (index is <= BUILD_NAME.INDEX_NONE or >= BUILD_NAME.INDEX_MAX)
            return Root;
        OnCreatNameTrs(index);
        var layer = _szNameTrs![(int)index]!;
        layer.Owner.Active = true;
        return layer;
    }

    public void OnCreatNameTrs(BUILD_NAME index)
    {
        _szNameTrs ??= new Transform?[(int)BUILD_NAME.INDEX_MAX];
        if (_szNameTrs[(int)index].OrNull() is not null)
            return;
        var layer = new SceneObject(index.ToString(), Root).Transform;
        (layer.LocalEuler, layer.LocalScale, layer.LocalPosition) = (Vector3.Zero, Vector3.One, Vector3.Zero);
        _szNameTrs[(int)index] = layer;
    }

    /// <returns>The layer that is shown, or 0.</returns>
    public int OnCheckNameShow()
    {
        if (_szNameTrs is null)
            return 0;
        var shown = 0;
        for (var i = _szNameTrs.Length - 1; i > 0; i--)
        {
            if (_szNameTrs[i].OrNull() is not { } layer)
                continue;
            layer.Owner.Active = shown == 0;
            if (shown == 0)
                shown = i;
        }
        return shown;
    }

    /// <summary>Drops a layer whose last tag is being destroyed, and shows the next one down.</summary>
    public void OnDelName(BUILD_NAME index)
    {
        if (index == BUILD_NAME.INDEX_NONE || _szNameTrs is null || (int)index >= _szNameTrs.Length)
            return;
        if (_szNameTrs[(int)index].OrNull() is { } layer && layer.ChildCount <= 1)
        {
            layer.Owner.Destroy();
            _szNameTrs[(int)index] = null;
        }
        OnCheckNameShow();
    }

    /// <summary>Lifts the holder by a height in screen pixels, over where it was last placed.</summary>
    public void Rise(float pixels) => Move(new Vector2(0, pixels));

    /// <summary>Moves the holder by so many screen pixels from where it was last placed.</summary>
    public void Move(Vector2 pixels)
    {
        if (_pShowPanel is null || _pShowPanel.Size.X <= 0 || _pShowPanel.Size.Y <= 0)
            return;
        var screen = _pShowPanel.ScreenRect;
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        Root.AnchoredPosition += new Vector2(
            pixels.X * _pShowPanel.Size.X / screen.Width,
            pixels.Y * _pShowPanel.Size.Y / screen.Height
        );
    }

    public void OnCountUIPos(float x, float y, float z)
    {
        if (_pShowPanel is null)
            return;
        var at = new Vector3(x, y + _fHigh, z);
        Root.AnchoredPosition = GameplayUtils.OnCountUIPos(at, _pShowPanel, IsUI: false);
        if (Camera.Main is { } camera)
            Anchor = RectTransform.WorldToScreen(at, camera);
    }
}
