namespace VK5UI;

/// <summary>A player's head: avatar and frame, and on request level, class and name.</summary>
public sealed class UICommonPlayerCtrl(
    CPlayerInfo playerInfo,
    uint size,
    UICommonPlayerCtrl.HeroShowType showType,
    Action<UICommonPlayerCtrl>? onLoadCall,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UICommonPlayerView>(UIAssetName.ab_CommonUI, "UICommonPlayer", parent)
{
    private readonly Action<UICommonPlayerCtrl>? _onLoadCall = onLoadCall;

    /// <summary>What is shown besides the avatar.</summary>
    [Flags]
    public enum HeroShowType
    {
        LEVEL = 1,
        CLASS = 2,
        SHOW_NAME_PLAYER = 4,

        /// <summary>A player has no stars to show.</summary>
        Star = 8,
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        var looks = playerInfo.GetAppearanceInfo();
        var avatar = looks.Appearance == 0 ? UIUtils._defHeroIcon : looks.Appearance;
        View._rectRoot.SizeDelta = new Vector2(size);
        if (showType.HasFlag(HeroShowType.LEVEL))
            View.ShowLevel(playerInfo.GetLevel());
        if (showType.HasFlag(HeroShowType.CLASS))
            View.ShowClass(avatar);
        if (showType.HasFlag(HeroShowType.SHOW_NAME_PLAYER))
            View.ShowName(playerInfo.GetNickName());
        View.ShowIcon(avatar);
        View.SetFrame(looks.HeadFrame);
        _onLoadCall?.Invoke(this);
    }
}
