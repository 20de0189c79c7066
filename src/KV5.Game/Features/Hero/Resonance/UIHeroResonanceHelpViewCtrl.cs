/*
 * Picks one of two localized texts from the optional first parameter when the asset loads, and
 * closes on either button or a close attempt.
 */
namespace VK5UI;

/// <summary>What resonance does, in one text; the tip type 1 explains the senior slots' currency instead.</summary>
[Panel(UIModuleEx.HeroResonanceHelp)]
public sealed class UIHeroResonanceHelpViewCtrl()
    : UIPanelBase<UIHeroResonanceHelpView>(
        UIModuleEx.HeroResonanceHelp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonanceHelp",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private int _tipType;

    public static string TextOf(int tipType) =>
        tipType switch
        {
            0 => "Pentagram_Des17",
            1 => "Pentagram_Des03",
            _ => "",
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // With no parameter array, an empty one, or a first element that is not an int, the type
        // falls to 0, the general resonance text.
        _tipType = (_initialParam as object[])?.ElementAtOrDefault(0) as int? ?? 0;
        View._btn_close.OnClick.AddListener(Close);
        View._btn_cancel.OnClick.AddListener(Close);
        View._table_desc?.SetLocalizedString(TextOf(_tipType));
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceHelpViewCtrl"/>.</summary>
public sealed class UIHeroResonanceHelpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_cancel = null!;

    /// <summary>
    /// May be absent from the asset, so the text is set through a null check and the panel still
    /// opens and closes without it.
    /// </summary>
    [Optional]
    public LocalizedText? _table_desc;
}
