namespace VK5UI;

/// <summary>
/// Shows string keys in the current language on the label of its node; a text that is no key is shown as it stands.
/// Templates add it beside every label.
/// </summary>
public partial class LocalizedText : Behaviour
{
    /// <summary>Appended to every key for the lookup.</summary>
    public string suffix = "";

    private string? _templateKey;
    private bool _isSet;

    /// <summary>Reads what is shown; takes a key.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string text
    {
        get => Label?.Text ?? "";
        set => SetLocalizedString(value, suffix);
    }

    public Color color
    {
        get => Label?.Color ?? Color.White;
        set => Label?.Color = value;
    }

    /// <summary>Whether the label is drawn.</summary>
    public bool enabled
    {
        get => Label?.Enabled ?? false;
        set => Label?.Enabled = value;
    }

    private Label? Label => Get<Label>();

    /// <summary>The text of a key in the current language, or else the key itself.</summary>
    public static string Lookup(string? strKey, string? strSuffix = null)
    {
        if (string.IsNullOrEmpty(strKey))
            return "";
        return ConfigDataManager.GetInstance().GetStorageString(strKey + strSuffix) is { Length: > 0 } found
            ? found
            : strKey;
    }

    public Label? OnGetTextMesh() => Label;

    public void SetColor(Color value) => color = value;

    /// <returns>What is shown.</returns>
    public string SetLocalizedString(string? strKey, string? strSuffix = null) => Show(Lookup(strKey, strSuffix));

    /// <param name="strKey">The key of the text.</param>
    /// <param name="replace">A pattern in which each "%" stands for the text; ignored if it has none.</param>
    /// <param name="args">The values of "{0}", "{1}" and so on.</param>
    /// <remarks>
    /// An empty key leaves the label empty: a pattern or arguments around a missing text would show only their
    /// separators and numbers, such as "-0".
    /// </remarks>
    public void SetStringFormat(string? strKey, string? replace, params object?[]? args)
    {
        if (strKey is null)
            return;
        var shown = SetLocalizedString(strKey, suffix);
        if (strKey.Length == 0)
            return;
        if (replace is not null && replace.Contains('%'))
            shown = replace.Replace("%", shown);
        Show(args is { Length: > 0 } ? Format(strKey, shown, args) : shown);
    }

    // Texts come from the server, and one that does not fit its arguments should not take the panel down.
    private static string Format(string strKey, string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error("The text of {Key} does not fit its {Count} arguments", strKey, args.Length);
            return format;
        }
    }

    protected override void OnCopied(Component source) => _templateKey = ((LocalizedText)source).text;

    protected override void OnStart()
    {
        // The template's text is a key too, unless code has replaced it by now, here or on the label itself.
        if (!_isSet && text == _templateKey)
            text = _templateKey;
        if (_bAutoSwitchFont)
            OnChgLocalFont(Label);
    }

    private string Show(string shown)
    {
        _isSet = true;
        Label?.Text = shown;
        return shown;
    }
}
