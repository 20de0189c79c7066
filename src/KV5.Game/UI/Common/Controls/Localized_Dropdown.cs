namespace VK5UI;

/// <summary>A dropdown whose options are string keys. Only a choice or the cancel key closes its list.</summary>
public partial class Localized_Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private static readonly OptionData s_NoOptionData = new();

    private RectTransform? m_Template;
    private LocalizedText? m_CaptionText;
    private Image? m_CaptionImage;
    private LocalizedText? m_ItemText;
    private Image? m_ItemImage;
    private int m_Value;
    private OptionDataList m_Options = new();
    private readonly DropdownEvent m_OnValueChanged = new();

    /// <summary>The list, inactive, with one toggle in it from which the items are copied.</summary>
    public RectTransform? template
    {
        get => m_Template;
        set => SetAndRefresh(ref m_Template, value);
    }

    public LocalizedText? captionText
    {
        get => m_CaptionText;
        set => SetAndRefresh(ref m_CaptionText, value);
    }

    public Image? captionImage
    {
        get => m_CaptionImage;
        set => SetAndRefresh(ref m_CaptionImage, value);
    }

    public LocalizedText? itemText
    {
        get => m_ItemText;
        set => SetAndRefresh(ref m_ItemText, value);
    }

    public Image? itemImage
    {
        get => m_ItemImage;
        set => SetAndRefresh(ref m_ItemImage, value);
    }

    public List<OptionData> options
    {
        get => m_Options.m_Options;
        set => SetAndRefresh(ref m_Options, new OptionDataList { m_Options = value });
    }

    public DropdownEvent onValueChanged => m_OnValueChanged;

    /// <summary>The index of the chosen option; -1 when none is chosen, which shows an empty caption.</summary>
    public int value
    {
        get => m_Value;
        set
        {
            if (value == m_Value || options.Count == 0)
                return;
            SetAndRefresh(ref m_Value, Math.Clamp(value, -1, options.Count - 1));
            onValueChanged.Invoke(m_Value);
        }
    }

    public void AddOptions(IEnumerable<OptionData> added)
    {
        options.AddRange(added);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(text => new OptionData(text)));

    public void AddOptions(IEnumerable<Sprite> pictures) =>
        AddOptions(pictures.Select(picture => new OptionData(null, picture)));

    public void ClearOptions()
    {
        options.Clear();
        RefreshShownValue();
    }

    public void RefreshShownValue() =>
        Fill(
            captionText,
            captionImage,
            options.Count == 0 || m_Value < 0 ? s_NoOptionData : options[Math.Min(m_Value, options.Count - 1)]
        );

    public virtual void OnPointerClick(PointerEvent pointer) => Show();

    public virtual void OnSubmit() => Show();

    public virtual void OnCancel()
    {
        // The back key that closes the open list is the list's: the panel beneath stays open until the next.
        if (IsExpanded)
            Input.Consume(Key.Escape);
        Hide();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        captionImage?.Enabled = captionImage.Sprite is not null;
        template?.Owner.Active = false;
    }

    private static void Fill(LocalizedText? label, Image? image, OptionData option)
    {
        label?.text = option.m_Text;
        image?.Sprite = option.m_Image;
        image?.Enabled = option.m_Image is not null;
    }

    private void SetAndRefresh<T>(ref T setting, T given)
    {
        setting = given;
        RefreshShownValue();
    }

    /// <summary>One option: a string key, a picture, or both.</summary>
    [Copied]
    public sealed record OptionData(string? m_Text = null, Sprite? m_Image = null);

    /// <summary>The options of a dropdown, in the order shown.</summary>
    public sealed class OptionDataList
    {
        public List<OptionData> m_Options { get; set; } = [];
    }

    /// <summary>Fires with the index of the new choice.</summary>
    public sealed class DropdownEvent : UIEvent<int>;
}
