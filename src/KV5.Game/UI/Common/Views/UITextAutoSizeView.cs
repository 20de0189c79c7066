namespace VK5UI;

/// <summary>A text drawn twice: a copy behind sizes its box. Pressing it can show a tip.</summary>
public sealed class UITextAutoSizeView : UIViewBaseEx
{
    public LocalizedText label_bk = null!;
    public LocalizedText label_show = null!;

    [Optional]
    public UIMaterialHandler? _uiMaterialHandler;

    public string _str_tips { get; set; } = "";

    public void SetContent(string content) => label_bk.text = label_show.text = content;

    /// <summary>Shows the tip, which stays until the tips panel hides it.</summary>
    public void OnClickDown() =>
        UIManagerEx.Post(new UIMessageButtonTips(true, _uiMaterialHandler?.Transform, _str_tips));

    protected override void OnStart() => _uiMaterialHandler?.onClickDown.AddListener(OnClickDown);
}
