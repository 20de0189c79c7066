namespace KV5.App;

/// <summary>Shows the game's logo in the player's language, on the background that suits the screen's shape.</summary>
public sealed class GameLogoShow : Behaviour
{
    public SceneObject _objLogoBk = null!;
    public SceneObject _objLogoBkV = null!;
    public Image _objLogo = null!;
    public Image _objLogoV = null!;

    protected override void OnCreate()
    {
        var isChinese = ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
        _objLogo.Sprite = _objLogoV.Sprite = BuiltInResources.Load<Sprite>(
            isChinese ? "UI/Sprites/logochn" : "UI/Sprites/logoen"
        );
        OnUpdate();
    }

    protected override void OnUpdate() =>
        (_objLogoBk.Active, _objLogoBkV.Active) = (!Screen.IsPortrait, Screen.IsPortrait);
}
