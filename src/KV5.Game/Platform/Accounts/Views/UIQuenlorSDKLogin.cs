namespace Quenlor.QSDK;

/// <summary>The account SDK's own choice of sign-in, for a game that has no login screen.</summary>
public class UIQuenlorSDKLogin : Behaviour
{
    public Button _btnWechatLogin = null!;
    public Button _btnQQLogin = null!;
    public Button _btnVisitorLogin = null!;
    public Button _btnFacebookLogin = null!;
    public Button _btnGooglePlayLogin = null!;
    public Button _btnGameCenterLogin = null!;
}
