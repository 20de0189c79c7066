namespace KV5.Tools.Logic;

/// <summary>The pop-up over a canvas block that edits its parameters, one widget for each.</summary>
public sealed class UIMapLogicTypeObj : UIBehaviour
{
    [Optional]
    public Label? _txtNotice;

    private UIMapLogicEditPanel? m_pEdit;
    private SceneObject? m_pRes;
    private string[] m_szShow = [];
    private string[] m_szTitle = [];

    public SceneObject? _ObjView { get; private set; }

    public void OnInit(UIMapLogicEditPanel panel, SceneObject? widgetTemplate)
    {
        (m_pEdit, m_pRes) = (panel, widgetTemplate);
        _ObjView = Owner.Find("Image");
    }

    /// <summary>Shows the pop-up for a block with parameters to edit, and hides it for any other.</summary>
    public void OnSelTypeObj(int type, IReadOnlyList<string> titles, IReadOnlyList<string> values)
    {
        m_szShow = [.. values];
        m_szTitle = [.. titles];
        var editable = titles.Count == values.Count && titles.Any(UIMapLogicObj.IsEditableTitle);
        Owner.Active = editable;
        // TODO(logic): a dropdown or text input for each parameter, from the widget template, by the block's type.
        _ = (type, m_pEdit, m_pRes);
    }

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
