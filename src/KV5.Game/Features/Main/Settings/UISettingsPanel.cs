/*
 * Fills the player's details once the view has loaded, then serves as the parent of the setting
 * boxes. Each box handler builds a new controller and loads it under this panel's root, while
 * renaming opens a separate panel. Successful icon and name changes come back through
 * HandleMessage, which redraws just the part concerned. The figure is a pawn that this panel
 * creates and must destroy itself.
 */
using KV5.App;

namespace VK5UI;

/// <summary>
/// Who the player is (head, name, level, account id and the character's figure), and the way into the small setting
/// boxes and the rename box.
/// </summary>
[Panel(UIModuleEx.Settings)]
public sealed class UISettingsPanel()
    : UIPanelBase<UISettingsView>(
        UIModuleEx.Settings,
        UIAssetName.ab_SettingUI,
        "UIGameSettings",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    /// <summary>
    /// Used for both the head picture and the figure when the player's record is absent or its
    /// HeadIcon is 0.
    /// </summary>
    private const uint DefaultHero = 3001;
    private const string LocalizedBundle = "UI/LocalizedUI";
    private static readonly string _strRealName = "sz_name_sm";

    /// <summary>
    /// Owned by this panel: SetPlayerCharacter replaces it and OnDestroy releases it.
    /// </summary>
    private StatuePawn? _statuePawn;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.ImgPlayerIcon.OnClick.AddListener(OnClickReviseIcon);
        View.BtnSetting.OnClick.AddListener(OnClickSubSettings);
        View.BtnRevisePlayerCharacter.OnClick.AddListener(OnClickRevisePlayerCharacter);
        View.BtnReviseName.OnClick.AddListener(OnClickReviseName);
        View.BtnClose.OnClick.AddListener(OnClickClosePanel);
        // The page's own buttons for the operations that the template would otherwise have to call.
        View.BtnReviseMusic.OnClick.AddListener(OnClickReviseMusic);
        View.BtnReviseQuality.OnClick.AddListener(OnClickReviseQuality);
        View.BtnTermsofservice.OnClick.AddListener(OnClickTermsofservice);
        View.BtnLogoff.OnClick.AddListener(OnClickLogoff);
        SetPlayerInfo();
        // The sprite's name is derived from the base name through the localization helper, and the
        // object is activated only after its sprite is set.
        View.ImgRealName.Sprite = LoadAsset<Sprite>(LocalizedBundle, UIUtils.GetLocalizedSpriteName(_strRealName));
        View.ImgRealName.Owner.Active = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The pawn is released explicitly here, and the field is cleared so that no later call can
        // reach a destroyed pawn.
        StatuePawn.DestoryPawn(_statuePawn);
        _statuePawn = null;
    }

    /// <summary>
    /// Usable only after the template has loaded, since the null check is suppressed; the button
    /// handlers meet this because OnAssetLoaded wires them.
    /// </summary>
    private Transform ViewRoot => _pViewObject!.Transform;

    public void OnClickReviseIcon() => new UIItemReviseIconBoxController(new(), this).Load(ViewRoot);

    public void OnClickSubSettings() => new UIItemSubSettingsController(new(), this).Load(ViewRoot);

    public void OnClickReviseMusic() => new UIItemReviseMusicBoxController(new(), this).Load(ViewRoot);

    public void OnClickReviseQuality() => new UIItemReviseQualityBoxController(new(), this).Load(ViewRoot);

    public void OnClickTermsofservice() => new UIItemReviseTermsofserviceBoxController(new(), this).Load(ViewRoot);

    /// <summary>
    /// Unlike the boxes, this goes through the panel manager on the Max layer and has no controller
    /// here, so the new name reaches the page by a UIMessageReviseName.
    /// </summary>
    public void OnClickReviseName() =>
        UIQuickHelper.ShowPanel(UIModuleEx.PlayerNameChg, null, UIModuleExShowMode.Scale, UIModuelLayerName.Max);

    public void OnClickClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.Settings);

    public void OnClickLogoff() => AppCoreEngine.RestartGame();

    public void OnClickRevisePlayerCharacter() { }

    public void OnClickReviseCharacter() { }

    public void OnClickHelp() { }

    public void OnClickPrivacypolicy() { }

    /// <summary>
    /// Expects a loaded view, as the setters write to its controls directly. Missing player info
    /// gives an empty name and zeros for level and account id.
    /// </summary>
    public void SetPlayerInfo()
    {
        SetPlayerIcon();
        SetPlayerName();
        SetPlayerLevel();
        SetPlayerAccountId();
        SetPlayerCharacter();
    }

    /// <summary>The hero that stands for the player: the chosen one, or the first hero when none is.</summary>
    private static uint HeadHero() =>
        Data.GetPlayerInfo()?.GetAppearanceInfo()?.HeadIcon is > 0 and var hero ? hero : DefaultHero;

    private void SetPlayerIcon()
    {
        // When the hero has no config row or an empty sprite name, the picture already shown
        // stays.
        if (ConfigDataUtils.GetHeroConfigItem(HeadHero())?.IconFormation is { Length: > 0 } sprite)
            View.ImgPlayerIcon.Owner.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
    }

    private void SetPlayerName() => View.TxtName.text = Data.GetPlayerInfo()?.GetNickName() ?? "";

    private void SetPlayerLevel() =>
        View.TxtLvl.text = (Data.GetPlayerInfo()?.GetLevel() ?? 0).ToString(CultureInfo.InvariantCulture);

    private void SetPlayerAccountId() =>
        View.TxtUID.text = (Data.GetPlayerInfo()?.GetAccountID() ?? 0).ToString(CultureInfo.InvariantCulture);

    private void SetPlayerCharacter()
    {
        // CreatePawn takes the id as text. A HeadIcon of 3005 gives "3005", while 0 or a missing
        // record gives "0" and so becomes "3001".
        var id = (Data.GetPlayerInfo()?.GetAppearanceInfo()?.HeadIcon ?? 0).ToString(CultureInfo.InvariantCulture);
        if (id is "" or "0")
            id = DefaultHero.ToString(CultureInfo.InvariantCulture);
        // The old pawn goes before the new one is made, so repeated calls leave one figure; on the
        // first call the field is still null.
        StatuePawn.DestoryPawn(_statuePawn);
        _statuePawn = StatuePawn.CreatePawn(id, null);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // A message can arrive before the template has loaded, when there are no controls to write
        // to; OnAssetLoaded fills them in later anyway.
        if (!HasView)
            return false;
        switch (msg)
        {
            // Only result 0 redraws. Any other result leaves the old picture, and the same holds
            // for the name below. The figure is not rebuilt here.
            case UIMessageReviseIcon { _result: 0 }:
                SetPlayerIcon();
                break;
            case UIMessageReviseName { _result: 0 }:
                SetPlayerName();
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UISettingsPanel"/>.</summary>
public sealed class UISettingsView : UIViewBaseEx
{
    public Button BtnClose = null!;
    public Button ImgPlayerIcon = null!;
    public LocalizedText TxtLvl = null!;
    public LocalizedText TxtUID = null!;
    public LocalizedText TxtName = null!;
    public Button BtnReviseName = null!;
    public Button BtnSetting = null!;
    public Button BtnRevisePlayerCharacter = null!;
    public Image ImgRealName = null!;
    public LocalizedText TxtBattleScore = null!;
    public RawImage ImgHero = null!;
    public Button BtnReviseMusic = null!;
    public Button BtnReviseQuality = null!;
    public Button BtnTermsofservice = null!;
    public Button BtnLogoff = null!;
}
