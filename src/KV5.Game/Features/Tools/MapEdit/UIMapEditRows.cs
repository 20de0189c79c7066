namespace KV5.Tools.MapEdit;

/// <summary>A row of the condition or event dialog: a name, tinted like its line, and a button that picks or removes.</summary>
public sealed class UIMapEditConRow : Behaviour
{
    public Image _imgBack = null!;
    public LocalizedText _txtName = null!;
    public Button _btnAct = null!;
    public Image _imgIcon = null!;
}

/// <summary>A creation parameter chosen from a list, or opened in another editor by its button.</summary>
public sealed class UIMapEditParamRow : Behaviour
{
    public LocalizedText _txtName = null!;
    public Localized_Dropdown _objValue = null!;
    public Button _btnEdit = null!;
}

/// <summary>A creation parameter that is a whole number.</summary>
public sealed class UIMapEditInputRow : Behaviour
{
    public LocalizedText _txtName = null!;
    public InputField _inputValue = null!;
}

/// <summary>The marker over an object that can be linked; the selection's own marker cancels the link.</summary>
public sealed class UIMapEditLinkMarker : Behaviour
{
    public Image _imgMark = null!;
    public Button _btnPick = null!;
}
