/*
 * Shows a text and a funds line taken by position from an argument array, and on confirming runs
 * the action passed with them if the first value is true.
 */
namespace VK5UI;

/// <summary>
/// Asks a member who may open a closed guild boss whether to pay for it; tells any other member why he cannot.
/// </summary>
[Panel(UIModuleEx.UIGuildBossOpenBox)]
public sealed class UIGuildBossOpenBoxCtrl()
    : UIPanelBase<UIGuildBossOpenBoxView>(
        UIModuleEx.UIGuildBossOpenBox,
        UIAssetName.ab_UIGuild,
        "UIGuildBossOpenBox",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private bool _isMaster;
    private Action? _refreshSpeicalBoss;

    public bool IsMaster => _isMaster;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // With fewer than three values the texts stay untouched and _isMaster stays false.
        if (_initialParam is object[] { Length: > 2 } args)
        {
            _isMaster = args[0] is true;
            View._txtContent.text = args[1] as string ?? "";
            View._txtPoint.text = args[2] as string ?? "";
            if (_isMaster && args.Length > 3)
                _refreshSpeicalBoss = args[3] as Action;
        }
        // A member without the right has nothing to decline, so only the confirm button is left,
        // and it just closes the box.
        View._btnCancel.Owner.Active = _isMaster;
        View._btnCancel.OnClick.AddListener(Close);
        View._btnConfirm.OnClick.AddListener(() =>
        {
            // The box closes whatever the action does, even when ConfirmOpen only shows the hint
            // that funds are short.
            if (_isMaster)
                _refreshSpeicalBoss?.Invoke();
            Close();
        });
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildBossOpenBoxCtrl"/>.</summary>
public sealed class UIGuildBossOpenBoxView : UIViewBaseEx
{
    public Button _btnCancel = null!;
    public Button _btnConfirm = null!;
    public LocalizedText _txtContent = null!;
    public LocalizedText _txtPoint = null!;
}
