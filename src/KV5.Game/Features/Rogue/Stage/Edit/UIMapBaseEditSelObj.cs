namespace KV5.Rogue;

/// <summary>The widget over the selected tile object: delete it, turn it, or edit its parameters.</summary>
public sealed class UIMapBaseEditSelObj : Behaviour
{
    public Button m_pBtnDel = null!;
    public Button m_pBtnRot = null!;
    public Button m_pBtnParam = null!;

    [NotCopied]
    public UIMapBaseEditPanel? _objFather;

    public void OnSetMapEditFather(UIMapBaseEditPanel father) => _objFather = father;

    protected override void OnStart()
    {
        m_pBtnDel.OnClick.AddListener(() => _objFather?.MapTile.OnDelSelObj());
        m_pBtnRot.OnClick.AddListener(() => _objFather?.MapTile.OnRotateSelObj());
        m_pBtnParam.OnClick.AddListener(() => _objFather?.OnShowParamDlg());
    }
}
