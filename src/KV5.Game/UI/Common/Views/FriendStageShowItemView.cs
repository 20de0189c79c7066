namespace VK5UI;

/// <summary>A friend who has reached a stage.</summary>
public sealed class FriendStageShowItemView : UIViewBaseEx
{
    public Image _img_hero_icon = null!;
    public LocalizedText _label_lv = null!;
    public LocalizedText _label_name = null!;

    // TODO(social): Init(user card) shows the nick name, ShowIcon of the card's icon (0 if no number), and the lv of its
    // expanded data; data that cannot be read is a warning.

    public void ShowIcon(uint heroID) =>
        _img_hero_icon.Sprite = this.LoadIcon(
            UIUtils.GetHeroIconSprite($"{(heroID == 0 ? UIUtils._defHeroIcon : heroID)}")
        );
}
