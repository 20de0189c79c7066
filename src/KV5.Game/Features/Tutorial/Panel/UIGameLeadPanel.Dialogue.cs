namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const int PortraitItem = 5;
    private const int AppendItem = 6;
    private const uint DefaultSpeaker = 3005;

    private static readonly Vector2 Centre = new(0.5f);

    private string _sShowText = "";

    /// <summary>Whether a text is added under the shown one instead of replacing it.</summary>
    private int _nClearText;

    /// <summary>How much of the shown text counts as read; the text shows whole at once.</summary>
    private float _fShowTextLen;

    /// <summary>The text waiting to be shown; there is at most one.</summary>
    private readonly List<string> m_szCheckText = [];

    private static bool IsText(string key) => key is not ("" or "0");

    private void ShowDialogue()
    {
        if (!OnInitTextData(m_szLeadInfo.Text(SubjectItem)))
            return;

        View._objLeadLoop.Active = false;
        _bTalkAside = false;
        View._objLeadObj.Owner.Active = View._pUIDialogBox.Owner.Active = View._txtTapHint.Active = true;
        DialogPlacement.Centred.ApplyTo(View._objLeadObj);
        DialogPlacement.Centred.ApplyTo(View._pUIDialogBox);
        ShowCompact(false);
    }

    /// <summary>Fills the dialogue box. The dark layer comes on unseen, to keep presses from what lies below.</summary>
    /// <returns>False when there was no text, and the step has ended.</returns>
    private bool OnInitTextData(string key)
    {
        _nClearText = m_szLeadInfo.Int(AppendItem);
        SetSpritePic(m_szLeadInfo.ElementAtOrDefault(PortraitItem) ?? "0");
        OnGetTextSz(key);
        View._spMask.Owner.Active = false;
        View._objMaskImg.Owner.Active = true;
        return ShowNext();
    }

    private void OnGetTextSz(string key)
    {
        m_szCheckText.Clear();
        if (IsText(key))
            m_szCheckText.Add(LocalizedText.Lookup(key));
    }

    /// <returns>False when no text was waiting, and the step has ended.</returns>
    private bool ShowNext()
    {
        if (m_szCheckText.Count == 0)
        {
            OnClickLeadOver();
            return false;
        }
        var text = m_szCheckText[0];
        m_szCheckText.RemoveAt(0);
        if (_nClearText != 0)
            _sShowText = _sShowText != "" ? $"{_sShowText}\r\n{text}" : text;
        else
            (_sShowText, _fShowTextLen) = (text, 0);
        LocalizedText.OnChgLocalFont(View._txtDialog.OnGetTextMesh());
        View._txtDialog.text = _sShowText;
        return true;
    }

    /// <summary>A release on a dialogue first marks its text as read, then shows what waits, then ends the step.</summary>
    private void OnDialogueReleased()
    {
        if (_fShowTextLen < _sShowText.Length)
            _fShowTextLen = _sShowText.Length - 1;
        else if (m_szCheckText.Count > 0)
            ShowNext();
        else
            OnClickLeadOver();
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
