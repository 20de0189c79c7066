namespace KV5.Tools.Logic;

/// <summary>
/// One block of the logic editor. The same component is a block on the canvas (linked into chains and loop bodies), a
/// block of the palette strip and the ghost that follows a palette drag.
/// </summary>
public sealed partial class UIMapLogicObj : UIBehaviour
{
    public const string StartName = "开始";
    public const string VictoryName = "胜利";
    public const string DefeatName = "失败";
    public const string LoopName = "循环";

    /// <summary>The height of every block, and the width of an ordinary one.</summary>
    public const int BlockSize = 86;
    private const int HalfBlock = BlockSize / 2;
    private const int EmptyLoopInner = 64;
    private const int LoopBodyInset = 32;
    private const int CaptionInset = 6;

    [Optional]
    public Image? _ImgLoopBk;

    [Optional]
    public Image? _ImgLoopSt;

    [Optional]
    public Image? _ImgBk;

    [Optional]
    public SceneObject? _objBkMask;

    [Optional]
    public SceneObject? _objLoopMask;

    [Optional]
    public Image? _objStart;

    [Optional]
    public Image? _objEnd;

    [Optional]
    public Label? _ObjTxt;

    [Optional]
    public Button? _ObjSelBtn;

    private UIMapLogicEditPanel? _objLogicEdit;
    private string m_szData = "";
    private int m_nType;
    private int m_nWidth = BlockSize;
    private int m_nSpW;
    private UIMapLogicScroll? _ObjFather;
    private ScrollView? _ObjScroll;
    private Vector3 _vPressPos;
    private bool _bIsDrag;
    private bool _bIsEdit;
    private bool _bIsLoop;
    private bool _bIsStart;
    private bool _bIsEnd;
    private UIMapLogicObj? _pLogicFather;
    private UIMapLogicObj? _pLogicChild;
    private UIMapLogicObj? _pLogicLoopSub;
    private string[] m_szTypeStr = [];
    private string[] m_szAllStr = [];

    private static readonly Color32[] TypeColours =
    [
        new(243, 182, 6),
        new(7, 152, 196),
        new(94, 61, 252),
        new(229, 88, 9),
        new(160, 59, 135),
    ];

    public int Type => m_nType;

    public string StringData
    {
        get => m_szData;
        set => m_szData = value;
    }

    public int TypeWidth => m_nWidth + m_nSpW;

    public int RealWidth => m_nWidth;

    public ScrollView? ObjScroll
    {
        set => _ObjScroll = value;
    }

    public bool IsStart => _bIsStart;

    public bool IsEnd => _bIsEnd;

    public bool IsLoop => _bIsLoop;

    public bool IsEdit => _bIsEdit;

    public bool IsDragging => _bIsDrag;

    public UIMapLogicObj? LogicFather => _pLogicFather;

    public UIMapLogicObj? LogicChild => _pLogicChild;

    public UIMapLogicObj? LogicLoopSub => _pLogicLoopSub;

    public IReadOnlyList<string> TypeTitles => m_szTypeStr;

    public IReadOnlyList<string> Values => m_szAllStr;

    protected override void OnStart() => _ObjSelBtn?.OnClick.AddListener(OnShowTypeSub);

    public void OnInit(UIMapLogicEditPanel? panel, int type, string data, UIMapLogicScroll? canvas, bool edit)
    {
        _objLogicEdit = panel;
        _bIsEdit = edit;
        _ObjFather = canvas;
        _vPressPos = Transform.Position;
        OnSetTypeData(type, data);
    }

    public void OnSetTypeData(int type, string data)
    {
        m_szTypeStr = [];
        m_szAllStr = [];
        Owner.Name = data;
        _ObjTxt?.Text = data;
        m_nType = type;
        OnCheckType(data);
        if (m_szAllStr.Length > 0)
            _ObjTxt?.Text = m_szAllStr[0];
        SetImgCol(type);
        OnCheckSize();
    }

    /// <summary>The role, width and look follow from the block's name.</summary>
    public void OnCheckSize()
    {
        _bIsStart = m_szData == StartName;
        _bIsEnd = m_szData is VictoryName or DefeatName;
        _bIsLoop = m_szData == LoopName;
        (m_nWidth, m_nSpW) = m_szData switch
        {
            StartName => (BlockSize, 32),
            VictoryName or DefeatName => (BlockSize, 43),
            LoopName => (BlockSize + EmptyLoopInner, 17),
            _ => (BlockSize, 17),
        };
        _objStart?.Owner.Active = _bIsStart;
        _objEnd?.Owner.Active = _bIsEnd;
        _ImgLoopBk?.Owner.Active = _bIsLoop;
        _objLoopMask?.Active = _bIsLoop;
        PlaceEndPart(_bIsLoop ? EmptyLoopInner : 0);
        SetRectWidth();
    }

    public void SetImgCol(int type)
    {
        var colour = ColourOf(type);
        foreach (var image in (ReadOnlySpan<Image?>)[_objStart, _objEnd, _ImgLoopBk, _ImgLoopSt, _ImgBk])
            image?.Color = colour;
    }

    /// <summary>The colour of a block of a type; a type outside the table takes the control blocks' colour.</summary>
    public static Color ColourOf(int type) => type is >= 1 and <= 4 ? TypeColours[type] : TypeColours[0];

    public void OnShowTypeSub() => _objLogicEdit?.OnShowTypeSub(this, m_szTypeStr, m_szAllStr);

    public Vector2 GetLeftPos() => LocalPoint(0);

    public Vector2 GetRightPos() => LocalPoint(m_nWidth);

    public Vector2 GetCenterPos() => LocalPoint(m_nWidth / 2);

    public bool IsNormalObj() => !_bIsStart && !_bIsEnd && !_bIsLoop;

    private Vector2 LocalPoint(int dx)
    {
        var at = Transform.LocalPosition;
        return new(at.X + dx, at.Y - HalfBlock);
    }

    /// <summary>
    /// Moves the end part to the end of the loop's slot. A loop's caption goes with it, since the body's blocks cover
    /// the slot; any other block keeps its caption at its left.
    /// </summary>
    private void PlaceEndPart(int x)
    {
        if (_objBkMask is { } end)
            end.Transform.LocalPosition = end.Transform.LocalPosition with { X = x, Y = -BlockSize };
        if (_ObjTxt?.Transform is RectTransform caption)
            caption.AnchoredPosition = caption.AnchoredPosition with { X = (_bIsLoop ? x : 0) + CaptionInset };
    }

    private void SetRectWidth()
    {
        if (Transform is RectTransform rect)
            rect.SetSize(Axis.Horizontal, m_nWidth);
    }
}
