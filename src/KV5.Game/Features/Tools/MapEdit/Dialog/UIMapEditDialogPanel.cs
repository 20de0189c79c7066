namespace KV5.Tools.MapEdit;

/// <summary>
/// The battle dialogue editor: the lines that an object of the level editor has its level's script say, as speech
/// panels stacked down a scrolling area. A typed line is added on a random side; closing hands the lines back to the
/// level editor as the object's dialogue parameter.
/// </summary>
[Panel(UIModuleEx.MapEditDialog)]
public sealed class UIMapEditDialogPanel : UIPanelBase<UIMapEditDialogView>
{
    public const string Template = "UIMapEditDialog";

    /// <summary>The words that begin each line the editor hands back: its time and the dialogue keyword.</summary>
    public const string LinePrefix = "0|对话内容|";

    /// <summary>The speaker of a line typed in the editor.</summary>
    public const int NewSpeaker = 3001;

    /// <summary>The placeholder text, which adds no line.</summary>
    private const string Placeholder = "input";

    private UIMapEditDialogView? _uiMapEditDialogView;
    private SceneObject? m_pLeft;
    private SceneObject? m_pRight;
    private readonly List<UIMapEditSubDlg> m_szAllSubDlg = [];
    private int _nNeedCountHeight;

    public UIMapEditDialogPanel()
        : base(UIModuleEx.MapEditDialog, MapEditWords.Bundle, Template, UIModuelLayerName.Top, PortraitType.None) =>
        Log.Information("UIMapEditDialogPanel");

    public IReadOnlyList<UIMapEditSubDlg> Lines => m_szAllSubDlg;

    /// <summary>Picks the side of a typed line; a test may fix it.</summary>
    public Func<int> PickSide { get; set; } = () => Random.Shared.Next(2);

    protected override void OnAssetLoaded(SceneObject view)
    {
        m_pLeft = LoadAsset<SceneObject>(MapEditWords.Bundle, "LeftDlgPanel");
        m_pRight = LoadAsset<SceneObject>(MapEditWords.Bundle, "RightDlgPanel");
        base.OnAssetLoaded(view);
        var ui = _uiMapEditDialogView = View;
        ui._btnClose.OnClick.AddListener(OnClose);
        ui._btnEnter.OnClick.AddListener(OnAddDlg);
        OnCheckDialog();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    /// <summary>Shows the lines of the opening parameter, all on the left.</summary>
    public void OnCheckDialog()
    {
        m_szAllSubDlg.ForEach(line => line.Owner.Destroy());
        m_szAllSubDlg.Clear();
        if (_initialParam is not string { } param)
            return;
        // A stored parameter begins with the mark of an object's parameters, in front of its first line.
        if (param.StartsWith(TileWords.Attribute, StringComparison.Ordinal))
            param = param[TileWords.Attribute.Length..].TrimStart('|');
        foreach (var piece in param.Split(';'))
            if (!OnAddNewDlg(piece, true))
                break;
        _nNeedCountHeight = 1;
    }

    /// <summary>Makes the widget of a line; a line of fewer than five fields ends the reading.</summary>
    /// <returns>False when the line is too short to read.</returns>
    public bool OnAddNewDlg(string str, bool left)
    {
        if (str.Length == 0)
            return true;
        var fields = str.Split('|');
        if (fields.Length < 5)
        {
            Log.Warning("A dialogue line of fewer than five fields ends the dialogue: {Line}", str);
            return false;
        }
        if ((left ? m_pLeft : m_pRight) is not { } template || _uiMapEditDialogView is not { } ui)
            return true;
        var widget = template.Copy(ui._objDlgArea);
        widget.Transform.LocalScale = Vector3.One;
        if (widget.GetInChildren<UIMapEditSubDlg>(includeInactive: true) is not { } line)
            return true;
        var side = int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var digit)
            ? digit
            : 0;
        line.OnSetParam(m_szAllSubDlg.Count, fields[4], fields[2], OnDelDlg, OnChgDlg, side);
        m_szAllSubDlg.Add(line);
        return true;
    }

    /// <summary>Adds the typed text as a new line. A ";" or "|" would part it into fields, so such text is refused.</summary>
    public void OnAddDlg()
    {
        if (_uiMapEditDialogView is not { } ui)
            return;
        var text = ui._txtInput.Text;
        if (text.Length == 0 || text == Placeholder)
            return;
        if (text.AsSpan().IndexOfAny(';', '|') >= 0)
        {
            UIQuickHelper.ShowHint("MapEditDialog_NoSeparators");
            return;
        }
        ui._txtInput.Text = "";
        var side = PickSide() == 0 ? 0 : 1;
        OnAddNewDlg(LinePrefix + UIMapEditSubDlg.LineOf(NewSpeaker, side, text), side == 0);
        _nNeedCountHeight = 1;
    }

    public void OnDelDlg(int n)
    {
        if (n < 0 || n >= m_szAllSubDlg.Count)
            return;
        var line = m_szAllSubDlg[n];
        m_szAllSubDlg.RemoveAt(n);
        line.Owner.Destroy();
        for (var i = n; i < m_szAllSubDlg.Count; i++)
            m_szAllSubDlg[i].Renumber(i);
        _nNeedCountHeight = 1;
    }

    public void OnChgDlg(int n, string txt, int heroid) => _nNeedCountHeight = 1;

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_nNeedCountHeight <= 0)
            return;
        _nNeedCountHeight = 0;
        OnCountAllDlgHeight();
    }

    /// <summary>Stacks the lines from the top of the area and makes the area as tall as they are.</summary>
    public void OnCountAllDlgHeight()
    {
        var s = 0;
        foreach (var line in m_szAllSubDlg)
        {
            line.OnSetDlgPos(-s);
            s += line.OnGetDlgHeight();
        }
        _uiMapEditDialogView?._objDlgArea.SizeDelta = new(0, s);
    }

    /// <summary>The lines as the level editor stores them: each its prefix, speaker, side and text, parted by ";".</summary>
    public string HandBack() => string.Join(';', m_szAllSubDlg.Select(line => LinePrefix + line.OnGetDlgTxt()));

    public void OnClose()
    {
        UIManagerEx.Post(new UIMessageMapEditSetValueChg(HandBack(), 1));
        UIQuickHelper.ClosePanel(UIModuleEx.MapEditDialog);
    }
}
