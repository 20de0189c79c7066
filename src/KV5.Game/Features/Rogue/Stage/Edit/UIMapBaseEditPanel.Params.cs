/*
 * Builds the parameter dialog for the object selected on the map. OnShowParamDlg clears the old
 * inputs and copies one template per name; each input's listener parses its text and writes it
 * through OnParamValueChg straight into the object's m_szParam. Only the first string of each
 * entry is shown and changed.
 */
using System.Globalization;

namespace KV5.Rogue;

// The selected object's parameters: one numeric input per name of its row.
public sealed partial class UIMapBaseEditPanel
{
    public void OnShowParamDlg()
    {
        if (_uiMapEditView is not { } view || _pMapTile.GetMapEditSelObj() is not { } selected)
            return;
        var names = ConfigDataUtils.GetMapTileObjConfigItem(selected._nID)?.Data;
        OnClearAllEvent();
        if (names is null || names.Count == 0)
        {
            view._objParamPanel.Owner.Active = false;
            return;
        }
        view._objParamPanel.Owner.Active = true;
        if (LoadAsset<SceneObject>(Bundle, InputTemplate) is not { } template)
            return;
        for (var i = 0; i < names.Count; i++)
        {
            // Each listener needs its own copy: a for loop has one variable, which would equal
            // names.Count for them all by the time text is typed.
            var index = i;
            var entry = template.Copy(view._objParamSub);
            var input = entry.GetInChildren<InputField>();
            input?.OnValueChanged.AddListener(text => OnParamValueChg(index, ParseValue(text)));
            entry.GetInChildren<LocalizedText>(includeInactive: true)?.text = names[i];
            if (selected.m_szParam is { } stored && i < stored.Count && stored[i].Data.Count > 0)
                input?.Text = stored[i].Data[0];
            m_szAllSubEvent.Add(entry);
        }
        // The height is read a little later, once the layout has had time to place the new inputs.
        UISchedule.Queue(LayoutDelay, FitDialog);
    }

    /// <summary>The dialog keeps its width and takes the height of its inputs and its margins.</summary>
    private void FitDialog()
    {
        if (_uiMapEditView is not { } view)
            return;
        var panel = view._objParamPanel;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, view._objParamSub.Rect.Height + DialogMargin);
    }

    /// <summary>
    /// Text that is no whole int, including empty or overflowing text, becomes 0: "12" gives 12,
    /// "3.5" gives 0.
    /// </summary>
    private static int ParseValue(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Parameter <paramref name="i"/> of the selected object becomes <paramref name="n"/>, entries added as needed.</summary>
    public void OnParamValueChg(int i, int n)
    {
        if (_pMapTile.GetMapEditSelObj() is not { } selected || i < 0)
            return;
        var entries = selected.m_szParam ??= [];
        // Setting parameter 2 on an empty list adds three entries; 0 and 1 keep empty Data, for
        // which the dialog fills in no stored value.
        while (entries.Count <= i)
            entries.Add(new MapData_Config.Types.subdata());
        var text = n.ToString(CultureInfo.InvariantCulture);
        if (entries[i].Data.Count == 0)
            entries[i].Data.Add(text);
        else
            entries[i].Data[0] = text;
    }

    public void OnClearAllEvent()
    {
        foreach (var entry in m_szAllSubEvent)
            entry.Destroy();
        m_szAllSubEvent.Clear();
    }
}
