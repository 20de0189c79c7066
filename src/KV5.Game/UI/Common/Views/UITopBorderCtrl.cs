namespace VK5UI;

/// <summary>The title bar of a page: a title, the way back, and the resource bar of the page's module.</summary>
public sealed class UITopBorderCtrl(UITopBorderCtrl.ConstructData data, UIControllerBaseEx? owner)
    : UIControllerBaseEx<UITopBorder>(UIAssetName.ab_CommonUI, "UITopBorder", owner)
{
    /// <summary>The names by which tutorial steps point at the back button.</summary>
    private static readonly string[] LeadNames = ["抽卡界面_2", "英雄列表界面_2", "英雄界面-升级页_3"];

    protected override void OnAssetLoaded(SceneObject view)
    {
        foreach (var name in LeadNames)
            GameGuide.Current?.OnSetLeadSceneNode(name, View._btn_back.Owner);
        View._btn_back.OnClick.AddListener(OnBack);
        View._txt_title.text = data._strTitle;
        AddChild(new UITopResController(data._nMoudle).Load(View.Transform));
    }

    private void OnBack()
    {
        UISounds.Play(UISounds.Back);
        data._onClickBack?.Invoke();
    }

    /// <summary>The title's key, the module whose resources are shown, and the way back.</summary>
    public sealed record ConstructData(string _strTitle, UIModuleEx _nMoudle, OnClickCallback? _onClickBack);
}

/// <summary>The view of <see cref="UITopBorderCtrl"/>.</summary>
public sealed class UITopBorder : UIViewBaseEx
{
    public LocalizedText _txt_title = null!;
    public Button _btn_back = null!;
}
