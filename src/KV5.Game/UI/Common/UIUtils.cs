namespace VK5UI;

/// <summary>Small helpers that many screens share.</summary>
public static partial class UIUtils
{
    /// <summary>The picture of whatever has none of its own.</summary>
    public const string UnknownIcon = "gy_icon_wenhao";

    private const float s_fSafeClickInterval = 1;

    private static float s_fClickTime;
    private static Material? _matGray;

    /// <summary>Accepts a click if the last accepted one is more than a second ago.</summary>
    public static bool CheckSafeClickAvailable()
    {
        if (Clock.RealTime - s_fClickTime <= s_fSafeClickInterval)
            return false;
        UpdateClickTime();
        return true;
    }

    public static void UpdateClickTime() => s_fClickTime = Clock.RealTime;

    public static Material? GetGrayMat() =>
        _matGray =
            _matGray.OrNull() ?? PersistenceAssets._assetLoader.Load<Material>(UIAssetName.ab_CommonUI, "UIGray");

    /// <summary>Draws a graphic without colour, or normally again.</summary>
    public static void SetGray(this Graphic graphic, bool gray) => graphic.Material = gray ? GetGrayMat() : null;

    public static void EasySetActive(SceneObject target, bool bActive) => target.Active = bActive;

    /// <summary>Loads a sprite of the common bundle, where the pictures of items, heroes and badges are.</summary>
    public static Sprite? LoadIcon(this UIViewBaseEx view, string name) =>
        view.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, name);

    /// <summary>Loads the picture of an item, or the question mark if it has none.</summary>
    public static Sprite? LoadItemIcon(this UIViewBaseEx view, ITEM_TEMPLATE_DATA item) =>
        (item.Icon.Length > 0 ? view.LoadIcon(item.Icon) : null) ?? view.LoadIcon(UnknownIcon);

    /// <summary>Puts a copy of an avatar frame under a node; null if there is no such frame.</summary>
    public static SceneObject? CreateHeadFrame(this UIViewBaseEx view, uint frameId, Transform parent) =>
        ConfigDataUtils.GetHeadFrameConfigItem(frameId) is { Res.Length: > 0 } frame
            ? view.LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, frame.Res)?.Copy(parent)
            : null;

    /// <summary>The name of a sprite that has words in it, in the current language.</summary>
    public static string GetLocalizedSpriteName(string spriteName) =>
        spriteName + (ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN ? "_cn" : "_en");

    public static Color GetSideColor(TeamSide side) =>
        side switch
        {
            TeamSide.BLUE => GamePlaySetting.Get.TeamBlueHpColor.GetVisColor(),
            TeamSide.RED => GamePlaySetting.Get.TeamRedHpColor.GetVisColor(),
            TeamSide.THIRD => GamePlaySetting.Get.TeamThirdHpColor.GetVisColor(),
            _ => Color.White,
        };
}
