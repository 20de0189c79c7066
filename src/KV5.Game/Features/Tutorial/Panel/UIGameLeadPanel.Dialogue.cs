namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const int PortraitItem = 5;
    private const int AppendItem = 6;
    private const uint DefaultSpeaker = 3005;

    private static readonly Vector2 Centre = new(0.5f);

    private string _sShowText = "";

    private static bool IsText(string key) => key is not ("" or "0");

    private void ShowDialogue()
    {
        var hasText = IsText(m_szLeadInfo.Text(SubjectItem));
        OnInitTextData(m_szLeadInfo.Text(SubjectItem), append: m_szLeadInfo.Int(AppendItem) != 0);
        if (!hasText)
        {
            OnClickLeadOver();
            return;
        }

        View._objLeadLoop.Active = false;
        View._objLeadObj.Owner.Active = View._pUIDialogBox.Owner.Active = true;
        DialogPlacement.Centred.ApplyTo(View._objLeadObj);
        DialogPlacement.Centred.ApplyTo(View._pUIDialogBox);
    }

    /// <summary>Fills the dialogue box. The dark layer comes on unseen, to keep presses from what lies below.</summary>
    private void OnInitTextData(string key, bool append)
    {
        SetSpritePic(m_szLeadInfo.ElementAtOrDefault(PortraitItem) ?? "0");
        View._spMask.Owner.Active = false;
        View._objMaskImg.Owner.Active = true;
        if (!IsText(key))
            return;

        var text = LocalizedText.Lookup(key);
        _sShowText = append && _sShowText != "" ? $"{_sShowText}\r\n{text}" : text;
        LocalizedText.OnChgLocalFont(View._txtDialog.OnGetTextMesh());
        View._txtDialog.text = _sShowText;
    }

    /// <summary>A speaker that is no number leaves the portrait as it is.</summary>
    private void SetSpritePic(string speaker)
    {
        if (!uint.TryParse(speaker, out var heroType))
            return;
        var portrait = ConfigDataUtils.GetHeroConfigItem(heroType == 0 ? DefaultSpeaker : heroType)?.Animation;
        View._imgHero.Sprite = string.IsNullOrEmpty(portrait)
            ? null
            : LoadAsset<Sprite>(UIAssetName.ab_CommonUI, portrait);
        View._imgHero.Owner.Active = View._imgHero.Sprite is not null;
    }
}
