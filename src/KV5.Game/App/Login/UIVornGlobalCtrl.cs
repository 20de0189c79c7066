/*
 * Passes each button's request to the publisher's SDK and acts on the answer in a callback.
 * Binding ends in a message box. Switching ends in a restart of the game or an error message, with
 * a registration in between if the SDK asks for one. The callbacks are static and use nothing of
 * the panel, so an answer can be handled after it has closed.
 */
using SignIn = Quenlor.QSDK.Platform;

namespace VK5UI;

/// <summary>The global edition's account panel: binds the account to an outside one, or switches to the one bound there.</summary>
[Panel(UIModuleEx.UIVornGlobal)]
public sealed class UIVornGlobalCtrl()
    : UIPanelBase<UIVornGlobal>(
        UIModuleEx.UIVornGlobal,
        "UI/uiplayinfo",
        "UIVornGlobal",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// Compared exactly with the result string of a failed switch.
    /// </summary>
    private const string NeedRegister = "NeedRegister";

    /// <summary>
    /// Looked up anew at each use; while it is null, the bind and switch buttons do nothing.
    /// </summary>
    private static PublisherInterface? Publisher => PublisherSDKManager.Get()?.GetPublisherApi();

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnBindFB.OnClick.AddListener(OnBindFB);
        View.BtnBindGoogle.OnClick.AddListener(OnBindGoogle);
        View.BtnSwitchFB.OnClick.AddListener(OnSwitchFB);
        View.BtnSwitchGoogle.OnClick.AddListener(OnSwitchGoogle);
        View.BtnClose.OnClick.AddListener(Close);
        Publisher?.CheckBindPlatform(OnGetBind);
    }

    /// <summary>
    /// The SDK receives the member's name as text, here "facebook", so renaming the member would
    /// change the request.
    /// </summary>
    private static void OnBindFB() => Publisher?.BindPlatform(nameof(SignIn.facebook), OnBindOver);

    private static void OnBindGoogle() => Publisher?.BindPlatform(nameof(SignIn.playCenter), OnBindOver);

    private static void OnSwitchFB() => Publisher?.SwitchAccount(nameof(SignIn.facebook), OnSwitchOver);

    private static void OnSwitchGoogle() => Publisher?.SwitchAccount(nameof(SignIn.playCenter), OnSwitchOver);

    /// <summary>The panel looks the same, whatever is bound.</summary>
    private static void OnGetBind(bool bSuccess, string? strResult) { }

    private static void OnBindOver(bool bSuccess, string? strResult) =>
        UIQuickHelper.ShowMessageBox(bSuccess ? "Bind Ok" : strResult ?? "");

    private static void OnSwitchOver(bool bSuccess, string? strResult)
    {
        // Only a failure with this result leads to registration, whose answer then goes to
        // OnRegisterOver. Any other outcome goes there directly, so both routes share one ending.
        if (!bSuccess && strResult == NeedRegister)
            Publisher?.RegisterAccount(OnRegisterOver);
        else
            OnRegisterOver(bSuccess, strResult);
    }

    /// <summary>With another account, the game starts again from the login.</summary>
    private static void OnRegisterOver(bool bSuccess, string? strResult)
    {
        if (!bSuccess)
        {
            UIQuickHelper.ShowMessageBox(strResult ?? "");
            return;
        }
        // Set ahead of the restart, so that the flag is already in place when the restart begins.
        GameplayUtils.IsSetingChangServer = true;
        AppCoreEngine.RestartGame();
    }
}

/// <summary>The view of <see cref="UIVornGlobalCtrl"/>.</summary>
public sealed class UIVornGlobal : UIViewBaseEx
{
    public Button BtnBindFB = null!;
    public Button BtnBindGoogle = null!;
    public Button BtnSwitchFB = null!;
    public Button BtnSwitchGoogle = null!;
    public Button BtnClose = null!;
}
