namespace KV5.Town;

/// <summary>The widget over a building being placed: OK puts it down, delete gives it up. Grey while it does not fit.</summary>
public sealed class UICityEditSelObj : UIViewBaseEx
{
    public Button m_pBtnOk = null!;
    public Button m_pBtnDel = null!;

    [Optional]
    public Button? m_pBtnRot;

    [Optional]
    public LocalizedText? m_pText;

    public Material? uiGrayMaterial;
    private Image[] _ImgBtnOksz = [];

    protected override void OnStart()
    {
        base.OnStart();
        m_pBtnOk.OnClick.AddListener(OnOkSel);
        m_pBtnDel.OnClick.AddListener(OnDelSel);
        _ImgBtnOksz = [.. m_pBtnOk.Owner.GetAllInChildren<Image>(includeInactive: true)];
        uiGrayMaterial = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
    }

    public static void OnOkSel() => UIWorldTownTouchController.Get()?.OnTryToCreatBuild();

    public static void OnDelSel() => UIWorldTownTouchController.Get()?.OnCancelCreatBuild(true);

    /// <summary>The rotate button turns nothing: buildings keep the way they face.</summary>
    public static void OnRotSel() { }

    public void OnShowCanPut(bool can)
    {
        m_pBtnOk.Interactable = can;
        foreach (var image in _ImgBtnOksz)
            image.Material = can ? null : uiGrayMaterial;
    }
}
