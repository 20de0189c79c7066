namespace KV5.Town;

/// <summary>The page of the hero building dialog: the building's title, picture and introduction, its costs and the two answers.</summary>
public sealed class UIHeroBuildCreate : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtInfo = null!;
    public Button _btnNo = null!;
    public Button _btnYes = null!;
    public SceneObject Res_01 = null!;
    public LocalizedText TxtRes_01Num = null!;
    public Transform Res_01icon = null!;
    public SceneObject Res_02 = null!;
    public LocalizedText TxtRes_02Num = null!;
    public Transform Res_02icon = null!;
    public SceneObject _3DBuild = null!;
    public Image _BuildImage = null!;
    public LayoutGroup _layout = null!;
}
