namespace KV5.Tools.MapEdit;

// The camera and dialogue editors that the level editor opens, and what they hand back.
public sealed partial class UIMapEditPanel
{
    public const string CameraParam = "镜头";
    public const string DialogueParam = "对话内容";

    /// <summary>Opens the camera animation editor on the map's cameras, hiding the level editor while it is open.</summary>
    public void OnCamEdit()
    {
        Terrain?.OnGetMapTile()?.ChgConEvent = true;
        SetActive(false, true);
        UIQuickHelper.ShowPanel(UIModuleEx.MapEditCam, layer: UIModuelLayerName.Max);
    }

    /// <summary>Opens the dialogue or the special camera editor on the selection's stored parameter of that name.</summary>
    public void OnParamBtnClk(string name)
    {
        var stored = _OldSelTile.m_szParam?.Find(text => text.Contains(name, StringComparison.Ordinal)) ?? "";
        // The map takes the result only while a dialog is open over the selection; the editor's close ends it.
        if (name is DialogueParam or CameraParam)
            Terrain?.OnGetMapTile()?.ChgConEvent = true;
        switch (name)
        {
            case DialogueParam:
                UIQuickHelper.ShowPanel(
                    UIModuleEx.MapEditDialog,
                    stored,
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
                break;
            case CameraParam:
                UIQuickHelper.ShowPanel(
                    UIModuleEx.MapEditSpeCam,
                    stored.Split('|'),
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
                SetActive(false, true);
                break;
        }
    }

    /// <summary>Puts a parameter in the place of the selection's parameters of a name, and hands them to the map.</summary>
    private void ReplaceParam(string name, string parameter)
    {
        var parameters = _OldSelTile.m_szParam ??= [];
        parameters.RemoveAll(text => text.Contains(name, StringComparison.Ordinal));
        parameters.Add(parameter);
        Terrain?.OnGetMapTile()?.OnSetCreatParam(_OldSelTile);
    }
}
