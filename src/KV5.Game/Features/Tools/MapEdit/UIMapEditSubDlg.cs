namespace KV5.Tools.MapEdit;

/// <summary>One line of the battle dialogue editor: its speaker, its side and its text, with buttons to change or remove it.</summary>
public sealed class UIMapEditSubDlg : UIViewBaseEx
{
    /// <summary>The least height of a line, so that its buttons fit beside a short text.</summary>
    public const int LeastHeight = 230;

    public delegate void OnDelDlg(int index);

    public delegate void OnChgDlg(int index, string text, int heroId);

    public Button _btnDel = null!;
    public Button _btnChg = null!;
    public LocalizedText _txtInput = null!;

    [NotCopied]
    private int _nNo = -1;

    [NotCopied]
    private int _HeroId = -1;

    [NotCopied]
    private int _nSide;

    [NotCopied]
    private OnDelDlg? _callDelDlg;

    [NotCopied]
    private OnChgDlg? _callChgDlg;

    public int No => _nNo;

    public int HeroId => _HeroId;

    public int Side => _nSide;

    protected override void OnStart()
    {
        _btnDel.OnClick.AddListener(OnDel);
        _btnChg.OnClick.AddListener(OnChg);
    }

    /// <summary>Shows a line. Its speaker and side are kept, so that the line is written back as it was read.</summary>
    public void OnSetParam(int index, string text, string heroId, OnDelDlg? onDel, OnChgDlg? onChg, int side = 0)
    {
        _nNo = index;
        _txtInput.text = text;
        _HeroId = int.TryParse(heroId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
        _nSide = side;
        (_callDelDlg, _callChgDlg) = (onDel, onChg);
    }

    /// <summary>Gives the line its new place after a line above it was removed.</summary>
    public void Renumber(int index) => _nNo = index;

    public void OnDel() => _callDelDlg?.Invoke(_nNo);

    public void OnChg() => _callChgDlg?.Invoke(_nNo, _txtInput.text, _HeroId);

    /// <summary>Gives the line the height that its text needs, at least <see cref="LeastHeight"/>.</summary>
    public int OnGetDlgHeight()
    {
        var height = HeightFor(_txtInput.OnGetTextMesh()?.PreferredHeight ?? 0);
        Owner.RectTransform.SizeDelta = new(0, height);
        return height;
    }

    public static int HeightFor(float preferred) => preferred < LeastHeight ? LeastHeight : (int)preferred;

    public void OnSetDlgPos(int h) => Owner.RectTransform.AnchoredPosition = new(0, h);

    /// <summary>What follows "0|对话内容|" in the editor's result: the speaker, the side and the text, as a new line has them.</summary>
    public string OnGetDlgTxt() => LineOf(_HeroId, _nSide, _txtInput.text);

    public static string LineOf(int heroId, int side, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{heroId}|{side}|{text}|0|0|0");
}
