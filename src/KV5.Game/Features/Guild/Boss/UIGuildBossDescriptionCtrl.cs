namespace VK5UI;

/// <summary>
/// A title and a text: the guild boss's rules, or what another mode's panel hands it. [special] picks the rules of
/// one boss or the other; [_, content, title] gives both.
/// </summary>
[Panel(UIModuleEx.UIGuildBossDescription)]
public sealed class UIGuildBossDescriptionCtrl()
    : UIPanelBase<UIGuildBossDescriptionView>(
        UIModuleEx.UIGuildBossDescription,
        UIAssetName.ab_UIGuild,
        "UIGuildBossDescriptionPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const string SpecialRules = "Union_240";
    private const string RegularRules = "Union_237";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is IList<object> data)
        {
            if (data.Count >= 1)
                View._txtContent.text = data[0] is true ? SpecialRules : RegularRules;
            if (data.Count > 2)
            {
                View._txtContent.text = data[1] as string ?? "";
                View._txtTitle.text = data[2] as string ?? "";
            }
        }
        View._btnClose.OnClick.AddListener(Close);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildBossDescriptionCtrl"/>.</summary>
public sealed class UIGuildBossDescriptionView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public LocalizedText _txtContent = null!;
    public LocalizedText _txtTitle = null!;
}
