/*
 * Fills a small player badge: icon, frame, level, class and name. Each method sets its own part
 * and can be called in any order or again. Only the frame keeps state, the object created for it,
 * which the next call replaces.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UICommonPlayerCtrl"/>; panels also include it and fill it themselves.</summary>
public sealed class UICommonPlayerView : UIViewBaseEx
{
    public RectTransform _rectRoot = null!;
    public Image _imgHeroIcon = null!;
    public Image _imgHeroClassify = null!;
    public Image _FramePanel = null!;
    public SceneObject _objLevel = null!;
    public SceneObject _objClass = null!;
    public LocalizedText _txtShowlv = null!;
    public LocalizedText _txtShowName = null!;

    private SceneObject? _pFrame;

    public void ShowIcon(uint avatarId)
    {
        // Id 0 takes the default icon; an id without a config item leaves the present sprite in
        // place.
        if (ConfigDataUtils.GetHeadAppearanceConfigItem(avatarId == 0 ? UIUtils._defHeroIcon : avatarId) is { } avatar)
            _imgHeroIcon.Sprite = this.LoadIcon(avatar.Res);
    }

    /// <param name="frameId">0 for the plain frame.</param>
    public void SetFrame(uint frameId)
    {
        _pFrame?.Destroy();
        _pFrame = frameId == 0 ? null : this.CreateHeadFrame(frameId, _FramePanel.Transform);
        _pFrame?.Transform.MoveToFirst();
        // The panel's own image is the plain frame, so it is drawn only while no frame object
        // exists.
        _FramePanel.Enabled = _pFrame is null;
    }

    public void ShowLevel(ushort lv)
    {
        _objLevel.Active = true;
        _txtShowlv.text = $"{lv}";
    }

    public void ShowClass(uint avatarId)
    {
        var badge = UIUtils.GetClassifySprite($"{avatarId}");
        _objClass.Active = badge.Length > 0;
        if (_objClass.Active)
            _imgHeroClassify.Sprite = this.LoadIcon(badge);
    }

    public void ShowName(string name)
    {
        _txtShowName.Owner.Active = true;
        _txtShowName.text = name;
    }
}
