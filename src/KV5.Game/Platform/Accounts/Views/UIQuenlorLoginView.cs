namespace GameSDK;

/// <summary>The SDK's sign-in view for a game whose players start as guests: it keeps only its version line.</summary>
public sealed class UIQuenlorLoginView : Quenlor.QSDK.UIQuenlorSDKLogin
{
    public Label _txt_Version = null!;

    protected override void OnCreate()
    {
        Log.Debug("OnClickVisitorLogin");
        Button[] buttons =
        [
            _btnWechatLogin,
            _btnQQLogin,
            _btnVisitorLogin,
            _btnFacebookLogin,
            _btnGooglePlayLogin,
            _btnGameCenterLogin,
        ];
        foreach (var button in buttons)
            button.Owner.Active = false;
    }
}
