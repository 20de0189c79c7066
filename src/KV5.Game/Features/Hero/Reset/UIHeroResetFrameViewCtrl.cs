/*
 * Confirms the reset of one hero, whose id comes in the initial parameter. Loading the view fills
 * in price and balance; OnReset checks the balance and sends the request behind a waiting
 * indicator, and HandleMessage lowers that indicator when UIMessageResetHero arrives. Only result
 * 0 closes the panel, so after a refusal it stays open.
 */
namespace VK5UI;

/// <summary>Asks before a hero is reset: the price in crystals against those owned, and the request.</summary>
[Panel(UIModuleEx.HeroResetFrame)]
public sealed class UIHeroResetFrameViewCtrl()
    : UIPanelBase<UIHeroResetFrameView>(
        UIModuleEx.HeroResetFrame,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResetFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private uint _heroId;

    private static uint Price => ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroResetPrice;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The id must be boxed as a uint: a boxed int would not match the pattern, and _heroId
        // would stay 0.
        if (_initialParam is object[] { Length: > 0 } parameters && parameters[0] is uint heroId)
            _heroId = heroId;
        View._btn_close.OnClick.AddListener(OnClose);
        View._btn_reset.OnClick.AddListener(OnReset);
        View._txt_cost.SetLocalizedString(Price.ToString(CultureInfo.InvariantCulture));
        View._txt_own.SetLocalizedString(
            PlayerDataManager.GetInstance().GetMoneyCount(Crystal).ToString(CultureInfo.InvariantCulture)
        );
    }

    private void OnReset()
    {
        // The price is tested before the indicator is raised, as a request that is not sent brings
        // no answer to lower it.
        if (!UIDataTools.IsHaveItem([Crystal, Price], "Frame_Title_07"))
            return;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.ResetHero(_heroId));
    }

    private static void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroResetFrame);

    public override void OnTryToClose() => OnClose();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageResetHero reset)
        {
            UIIndicatorCtrl.HideIndicator();
            if (reset._result == 0)
                OnClose();
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroResetFrameViewCtrl"/>.</summary>
public sealed class UIHeroResetFrameView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_reset = null!;
    public LocalizedText _txt_cost = null!;
    public LocalizedText _txt_own = null!;
}
