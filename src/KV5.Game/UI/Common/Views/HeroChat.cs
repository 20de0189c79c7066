/*
 * Shows a line of text in a copied bubble and plays its animation. Init must come first, as it
 * creates the bubble and finds the label; without them ResetData does nothing.
 */
namespace VK5UI;

/// <summary>A hero's speech bubble.</summary>
public sealed class HeroChat
{
    private readonly AssetLoader _assetHelper = new();
    private LocalizedText? _label_title;

    public SceneObject? _param_item { get; private set; }

    public void Init(string key, Transform parent)
    {
        _param_item = _assetHelper.Load(UIAssetName.ab_HeroPromoteUI, "UIHeroChat")?.Copy(parent);
        _param_item?.RectTransform.AnchoredPosition = Vector2.Zero;
        _label_title = _param_item?.Find("chat/Pic_chat/Tf_inf")?.Get<LocalizedText>();
        ResetData(key);
    }

    /// <summary>Says something else.</summary>
    public void ResetData(string key)
    {
        _label_title?.text = key;
        var player = _param_item?.Get<ClipPlayer>();
        // Stopped first so that a clip still running gives way to the new line's.
        player?.Stop();
        player?.Play("A_UIHeroChat_E");
    }
}
