using static KV5.Tools.MapEdit.MapEditStrings;

namespace KV5.Tools.MapEdit;

// The parameter dialog: the values with which the selection is created, and the editors of its dialogue and camera.
public sealed partial class UIMapEditPanel
{
    private const int ParamStep = 80;

    private readonly Dictionary<string, SceneObject> m_szParamObj = [];

    public IReadOnlyDictionary<string, SceneObject> ParamRows => m_szParamObj;

    /// <summary>A row for each creation parameter of the selection's type, showing its stored value.</summary>
    public void OnShowParamDlg(string[]? names)
    {
        if (names is null || _uiMapEditView is not { } ui)
            return;
        m_szParamObj.Clear();
        ShowOnly(ui._objParamPanel);
        OnClearAllEvent();
        var layers = Terrain?.GetAllMapLayerNum() ?? 0;
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var (kind, options) = RowOf(name, m_szMapCam, _nCurMapLayer, layers);
            if (NewParamRow(name, kind, options) is not { } row)
                continue;
            m_szParamObj[name] = row;
            row.Transform.SetParent(ui._objParamView);
            row.Transform.LocalScale = Vector3.One;
            row.RectTransform?.AnchoredPosition = new(0, -20 - ParamStep * i);
            m_szAllSubEvent.Add(row);
        }
        ui._objParamView.SizeDelta = new(0, ParamStep * names.Length);
    }

    /// <summary>Stores one parameter of the selection in place of any whose text contains its name.</summary>
    public void OnParamValueChg(string name, int value)
    {
        ReplaceParam(name, ParamOf(name, value));
        OnChgTimeData();
    }

    /// <summary>Takes the dialogue editor's result, which begins "0|对话内容|", after the mark that the battle strips.</summary>
    public void OnDlgValueChg(string text)
    {
        ReplaceParam(DialogueParam, TileWords.Attribute + "|" + text);
        OnChgTimeData();
    }

    /// <summary>Takes the special camera editor's result as the selection's camera parameter.</summary>
    public void OnCamParamValueChg(string text)
    {
        var parameter = $"{TileWords.Attribute}|0|{CameraParam}|{text}|||||";
        Log.Information("OnCamParamValueChg {Parameter}", parameter);
        ReplaceParam(CameraParam, parameter);
        OnChgTimeData();
    }

    private SceneObject? NewParamRow(string name, RowKind kind, IReadOnlyList<string> options)
    {
        var template = kind switch
        {
            RowKind.Options or RowKind.Editor => "ItemParam",
            RowKind.Plain => "ItemCon",
            _ => "ItemInput",
        };
        if (ConCreateObject(MapEditWords.Bundle, template) is not { } row)
            return null;
        var stored = ValueOf(_OldSelTile.m_szParam, name);
        if (row.GetInChildren<UIMapEditParamRow>(includeInactive: true) is { } listed)
        {
            listed._txtName.text = name;
            listed._objValue.ClearOptions();
            listed._objValue.AddOptions(options);
            if (stored is { } index)
                listed._objValue.value = index;
            listed._objValue.onValueChanged.AddListener(value => OnParamValueChg(name, value));
            listed._objValue.Owner.Active = kind == RowKind.Options;
            listed._btnEdit.Owner.Active = kind == RowKind.Editor;
            listed._btnEdit.OnClick.AddListener(() => OnParamBtnClk(name));
        }
        else if (row.GetInChildren<UIMapEditInputRow>(includeInactive: true) is { } typed)
        {
            typed._txtName.text = name;
            if (stored is { } number)
                typed._inputValue.Text = ScriptText.Write(number);
            typed._inputValue.OnValueChanged.AddListener(text => OnParamValueChg(name, WholeNumber(text)));
        }
        else if (row.GetInChildren<UIMapEditConRow>(includeInactive: true) is { } plain)
        {
            plain._txtName.text = name;
            plain._imgBack.Owner.Active = false;
            plain._btnAct.Owner.Active = false;
        }
        return row;
    }
}
