namespace KV5.Tools.Logic;

/// <summary>
/// The pop-up over a canvas block that edits its parameters: one widget for each title that takes a value, side by
/// side. Each change is written into the block's data at once, so that several changes in one pop-up add up.
/// </summary>
public sealed class UIMapLogicTypeObj : UIBehaviour
{
    /// <summary>The width that each widget takes, and the margin before the first.</summary>
    private const int WidgetWidth = 225;
    private const int Margin = 25;
    private const float WidgetY = -50;

    private UIMapLogicEditPanel? m_pEdit;
    private SceneObject? m_pRes;
    private readonly List<SceneObject> m_szShowObj = [];
    private string[] m_szShow = [];
    private string[] m_szTitle = [];

    public SceneObject? _ObjView { get; private set; }

    public RectTransform? _ObjRect { get; private set; }

    /// <summary>The widgets shown, in the order of the block's values.</summary>
    public IEnumerable<UIMapLogicTypeShow> Widgets =>
        m_szShowObj.Select(widget => widget.Get<UIMapLogicTypeShow>()).OfType<UIMapLogicTypeShow>();

    public void OnInit(UIMapLogicEditPanel panel, SceneObject? widgetTemplate)
    {
        (m_pEdit, m_pRes) = (panel, widgetTemplate);
        _ObjView = Owner.Find("Image");
        _ObjRect = Transform as RectTransform;
    }

    /// <summary>Builds a widget for each editable value; a block with none, or whose values do not match its titles, hides the pop-up.</summary>
    public void OnSelTypeObj(int type, IReadOnlyList<string> titles, IReadOnlyList<string> values)
    {
        m_szShowObj.ForEach(widget => widget.Destroy());
        m_szShowObj.Clear();
        if (titles.Count > 0 && titles.Count == values.Count)
        {
            (m_szShow, m_szTitle) = ([.. values], [.. titles]);
            for (var i = 0; i < m_szTitle.Length; i++)
            {
                if (!UIMapLogicObj.IsEditableTitle(m_szTitle[i]) || m_pRes?.Copy() is not { } node)
                    continue;
                node.Transform.SetParent(Transform);
                node.Transform.LocalScale = Vector3.One;
                (node.Get<UIMapLogicTypeShow>() ?? node.Add<UIMapLogicTypeShow>()).OnInit(
                    this,
                    i,
                    type,
                    m_szTitle[i],
                    m_szShow[i]
                );
                m_szShowObj.Add(node);
            }
        }
        var count = m_szShowObj.Count;
        if (count == 0)
        {
            Owner.Active = false;
            return;
        }
        var width = WidgetWidth * count + Margin;
        _ObjRect?.SetSize(Axis.Horizontal, width);
        for (var j = 0; j < count; j++)
            m_szShowObj[j].Transform.LocalPosition = new(Margin - width / 2 + WidgetWidth * j, WidgetY, 0);
    }

    /// <summary>The value at an index as the pop-up holds it now.</summary>
    public string? ValueAt(int index) => index < m_szShow.Length ? m_szShow[index] : null;

    /// <summary>Gives the selected block its data with one value changed.</summary>
    public void OnSubValueChg(int index, string value)
    {
        if (index >= m_szShow.Length)
            return;
        m_szShow[index] = value;
        var data = string.Join(UIMapLogicObj.ValueSeparator, m_szShow);
        Log.Information("data {Data:l}", data);
        m_pEdit?.OnChgSubLogicData(data);
    }
}
