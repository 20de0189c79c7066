/*
 * Shows the pop-up that SignInMainEntry opens on a press. Once the view is loaded, the close
 * button is wired and two box animators are put into fixed poses, without a look at the player's
 * sign-in record. The button and OnTryToClose both end in OnCloseClick, which closes the panel by
 * its id.
 */
namespace VK5UI;

/// <summary>The unrolled sign-in: five days' boxes on a scroll. Only its closing is driven.</summary>
[Panel(UIModuleEx.UISignInUnravelPanel)]
public sealed class UISignInUnravelPanelCtrl()
    : UIPanelBase<UISignInUnravelPanelView>(
        UIModuleEx.UISignInUnravelPanel,
        UIAssetName.ab_UISignin,
        "UISignInUnravelPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// SetAnimatorState tells only these two values apart; any other, such as 2, falls through to
    /// the opening animation.
    /// </summary>
    private const int Ready = 1;
    private const int Closed = 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(OnCloseClick);
        SetAnimatorState(View.animBoxFirst, Ready);
        SetAnimatorState(View.animBoxToday, Closed);
    }

    /// <summary>Plays a box from the start: ready at 1, closed at 0, opening otherwise.</summary>
    public static void SetAnimatorState(Animator anim, int state) =>
        anim.Play(
            state switch
            {
                Ready => "idle_ready",
                Closed => "idle_close",
                _ => "play_open",
            },
            0
        );

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    /// <summary>
    /// Static because it needs only the panel id, so a caller with no instance can close the panel
    /// too.
    /// </summary>
    public static void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UISignInUnravelPanel);
}

/// <summary>The view of <see cref="UISignInUnravelPanelCtrl"/>.</summary>
public sealed class UISignInUnravelPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnPickFiveReward = null!;
    public Transform rootItems = null!;
    public Animator animBoxFirst = null!;
    public LocalizedText txtCurSignDay = null!;
    public LocalizedText txtFive1 = null!;
    public LocalizedText txtFive2 = null!;
    public LocalizedText txtFive3 = null!;
    public Animator animBoxToday = null!;
    public Button btnSignIn = null!;
}
