namespace VK5UI;

/// <summary>The GM panel's view: the main grid of tools, the typed number, and the content area of the chosen tool.</summary>
public sealed class UIMainSetting : UIViewBaseEx
{
    public InputField m_pNum = null!;
    public SceneObject m_pBtnView = null!;
    public Button m_pAddItem = null!;
    public Button m_pPlayerData = null!;
    public Button m_pSence = null!;
    public Button m_pGameConfig = null!;
    public Button m_pWorldMap = null!;
    public Button m_pFormat = null!;
    public Button m_pGlobal = null!;
    public Button m_pOnlinePVP = null!;
    public Button m_pLoginOut = null!;
    public Button m_pBindQQ = null!;
    public Button m_pBindWeiXin = null!;
    public Button m_pCityMap = null!;
    public Button m_pPerBattle = null!;
    public Button m_pSettingClose = null!;
    public Button m_pBack = null!;
    public RectTransform m_pView = null!;
    public ScrollView _ScrollView = null!;
    public SceneObject m_pInput = null!;
    public SceneObject m_pBlackScreen = null!;
    public Localized_Dropdown _tglFilter = null!;
}
