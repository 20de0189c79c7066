namespace VK5UI;

/// <summary>A friend who has reached a stage.</summary>
public sealed class FriendStageShowItemView : UIViewBaseEx
{
    public Image _img_hero_icon = null!;
    public LocalizedText _label_lv = null!;
    public LocalizedText _label_name = null!;

    /// <summary>Shows a friend's card: the name, the picture of its icon number, and the level of its data.</summary>
    public void Init(QuenlorSocial.NameCard card)
    {
        _label_name.text = card.nickName;
        ShowIcon(uint.TryParse(card.iconUrl, NumberStyles.None, CultureInfo.InvariantCulture, out var icon) ? icon : 0);
        try
        {
            if (
                !string.IsNullOrEmpty(card.expandedData)
                && ChatSystemWrapper.UserExpandedData.Parse(card.expandedData) is { } data
            )
                _label_lv.text = data.lv.ToString(CultureInfo.InvariantCulture);
        }
        catch (System.Text.Json.JsonException exception)
        {
            Log.Warning("{Card}", exception.Message);
        }
    }

    public void ShowIcon(uint heroID) =>
        _img_hero_icon.Sprite = this.LoadIcon(
            UIUtils.GetHeroIconSprite($"{(heroID == 0 ? UIUtils._defHeroIcon : heroID)}")
        );
}
