namespace KV5.Tools.MapEdit;

/// <summary>The widgets of the battle dialogue editor: the lines in a scrolling area, and a field to type a new one.</summary>
public sealed class UIMapEditDialogView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnEnter = null!;
    public InputField _txtInput = null!;

    /// <summary>The scrolling content that holds the lines, stacked from its top.</summary>
    public RectTransform _objDlgArea = null!;
}
