/*
 * Shows one of a few fixed help texts in a small panel. OnAssetLoaded takes the number from the
 * opening parameter, TextsOf maps it to a pair of text keys, and the view's labels show their
 * localized strings.
 */
namespace VK5UI;

/// <summary>Explains promotion, reset or dismissal, by the number it is opened with: 1, 2 and 3.</summary>
[Panel(UIModuleEx.HeroPromoteHelp)]
public sealed class UIHeroPromoteHelpViewCtrl()
    : UIPanelBase<UIHeroPromoteHelpView>(
        UIModuleEx.HeroPromoteHelp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroPromoteHelp",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    /// <summary>The title and text keys of each help.</summary>
    public static (string Title, string Text)? TextsOf(int help) =>
        help switch
        {
            1 => ("Hero_Title_06", "Hero_Des32"),
            2 => ("Hero_Title_09", "Hero_Des30"),
            3 => ("Hero_Title_08", "Hero_Des31"),
            _ => null,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.HeroPromoteHelp));
        // The first parameter must be an int that TextsOf knows. A missing array, an empty one,
        // another type or a number such as 4, for which TextsOf gives null, fails the pattern and
        // leaves both labels as the asset has them.
        if (
            _initialParam is object[] { Length: > 0 } parameters
            && parameters[0] is int help
            && TextsOf(help) is var (title, text)
        )
        {
            View._txt_Title.SetLocalizedString(title);
            View._txt_desc.SetLocalizedString(text);
        }
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.HeroPromoteHelp);
    }
}

/// <summary>The view of <see cref="UIHeroPromoteHelpViewCtrl"/>.</summary>
public sealed class UIHeroPromoteHelpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _txt_Title = null!;
    public LocalizedText _txt_desc = null!;
}
