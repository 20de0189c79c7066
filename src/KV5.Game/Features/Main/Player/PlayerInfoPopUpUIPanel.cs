/*
 * Hands the list of heroes to HeroScrollCtrl and closes on the close button or when a
 * UIMessageReviseIcon arrives, the sign that the head has changed. Whichever way it goes,
 * OnDestroy raises ClosedEvent, so listeners need not know the cause.
 */
namespace VK5UI;

/// <summary>The owned heroes, of which the one picked becomes the player's head.</summary>
[Panel(UIModuleEx.PlayerInfoPopUp)]
public sealed class PlayerInfoPopUpUIPanel()
    : UIPanelBase<PlayerInfoPopUpUI>(
        UIModuleEx.PlayerInfoPopUp,
        UIAssetName.ab_uiplayinfo,
        "PlayerInfoPopUpUIPanel",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    public const string ClosedEvent = "PlayerInfoPopUpClose";

    private PlayerInfoPopUpUIPanelData? m_data;

    public PlayerInfoPopUpUIPanelData? Data => m_data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Null when the panel was opened without this type of data; the list is set up all the
        // same.
        m_data = _initialParam as PlayerInfoPopUpUIPanelData;
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._heroScroll.InitScroll();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageReviseIcon)
            OnClickClose();
        return base.HandleMessage(msg);
    }

    public void OnClickClose()
    {
        // The image is hidden at once, ahead of the request to close the panel.
        View._img.Owner.Active = false;
        ClosePanel();
    }

    public static void ClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.PlayerInfoPopUp);

    protected override void OnDestroy()
    {
        // Raised before the base class tears the panel down. The null check covers a listener hub
        // that is already gone.
        EventListener.Get()?.Triger(ClosedEvent);
        base.OnDestroy();
    }
}

/// <summary>What the hero pop-up starts from.</summary>
public sealed class PlayerInfoPopUpUIPanelData
{
    public CHeroInfo? hero;
}

/// <summary>The view of <see cref="PlayerInfoPopUpUIPanel"/>.</summary>
public sealed class PlayerInfoPopUpUI : UIViewBaseEx
{
    public Button _btn_close = null!;
    public SceneObject _content = null!;
    public HeroScrollCtrl _heroScroll = null!;
    public Image _img = null!;
}
