namespace VK5UI;

/// <summary>The view of <see cref="UIGameLeadPanel"/>.</summary>
public sealed class UIGameLead : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The black cover behind a video.</summary>
    public Image _spMask = null!;

    /// <summary>The light between bars that have closed.</summary>
    public Image _splight = null!;

    public RectTransform _spTopPic = null!;
    public SceneObject _spTopEdge = null!;
    public RectTransform _spDownPic = null!;
    public SceneObject _spDownEdge = null!;

    /// <summary>What the screen fades to.</summary>
    public Image _spScreenPic = null!;

    /// <summary>The frame around the target, and the parent of the dialogue box.</summary>
    public RectTransform _objLeadObj = null!;

    public SceneObject _objLeadLoop = null!;
    public SceneObject _objLeadFinger = null!;
    public RectTransform _objLeadLine = null!;
    public SceneObject _objLeadArrow = null!;

    /// <summary>The hole, cut out of its child, the dark layer.</summary>
    public Image _objMaskImg = null!;

    public Image _objMaskSubImg = null!;
    public RectTransform _pUIDialogBox = null!;
    public LocalizedText _txtDialog = null!;

    /// <summary>Says that a tap goes on; shown with a talk, which waits for one anywhere.</summary>
    public SceneObject _txtTapHint = null!;
    public Image _imgHero = null!;

    public UIGameLeadPanel? m_pControll { get; set; }

    /// <summary>
    /// Adds what the view highlights now to a list: the frame about the target, and the picture of the pointing hand
    /// where it is drawn, turned about the fingertip (the hand's own node only marks the fingertip, and has no size).
    /// </summary>
    public void Highlighted(List<RectTransform> into)
    {
        if (!Owner.ActiveInHierarchy)
            return;
        if (_objLeadObj is { IsDestroyed: false, Owner.ActiveInHierarchy: true } frame)
            into.Add(frame);
        if (_objLeadFinger is { ActiveInHierarchy: true } hand && hand.GetInChildren<Image>() is { } drawn)
            into.Add(drawn.RectTransform);
    }

    /// <summary>Takes the press, so that the release comes here too.</summary>
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) => m_pControll?.OnPointerUp();
}
