/*
 * Writes a cost and its icon onto a button, with the text white when the caller says the player
 * can afford it and red otherwise.
 */
namespace VK5UI;

/// <summary>A button that shows what it costs.</summary>
public sealed class UIItemConsumeBtnView : UIViewBaseEx
{
    public LocalizedText _txtBtnName = null!;
    public LocalizedText _txtNeedValue = null!;
    public Image _imgNeedIcon = null!;

    public void SetBtnInfo(string icon, string cost, bool isEnough)
    {
        _txtNeedValue.text = cost;
        _txtNeedValue.color = isEnough ? Color.White : Color.Red;
        _imgNeedIcon.Sprite = this.LoadIcon(icon);
    }
}
