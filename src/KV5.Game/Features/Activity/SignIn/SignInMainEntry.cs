namespace VK5UI;

/// <summary>The sign-in calendar, whose button the main screen keeps hidden.</summary>
public sealed class SignInMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnSignIn);

    public override void CheckOpen() => Button.Owner.Active = false;

    public override void OnClick() => Open(UIModuleEx.UISignInUnravelPanel);
}
