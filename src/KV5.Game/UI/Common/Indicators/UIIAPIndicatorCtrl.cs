namespace VK5UI;

/// <summary>Covers the screen during a real-money purchase, tells how far it has come, and keeps the purchase counted.</summary>
[Panel(UIModuleEx.UIIAPIndicator)]
public sealed class UIIAPIndicatorCtrl : UIPanelBase<UIIndicatorView>
{
    /// <summary>The view of the panel that is up, if one is.</summary>
    private static UIIndicatorView? _view;
    private static uint _nShopID;
    private static uint _nGoodsID;
    private static bool _s_startPay;
    private static OnIAPResult? _actIapResult;

    public UIIAPIndicatorCtrl()
        : base(
            UIModuleEx.UIIAPIndicator,
            UIAssetName.ab_CommonUI,
            "UIIndicatorPanel",
            UIModuelLayerName.AboveTop,
            PortraitType.WidthToHeight
        ) => DontDestroyOnCloseAll = true;

    /// <summary>The steps of a purchase, which never goes back to an earlier one.</summary>
    public enum IAPSTEP
    {
        IAP_NONE,
        IAP_START,
        IAP_ODER,
        IAP_ODERDONE,
        IAP_PAYDONE,
        IAP_PAYFAIL,
        IAP_PAYERR,
    }

    public static IAPSTEP _nPayStep { get; private set; }

    /// <returns>False, with nothing done, while another purchase is under way.</returns>
    public static bool ShowIndicator(OnIAPResult? callback, uint shopid, uint goodsid)
    {
        if (_nPayStep != IAPSTEP.IAP_NONE)
            return false;
        (_s_startPay, _actIapResult) = (true, callback);
        (_nShopID, _nGoodsID, _nPayStep) = (shopid, goodsid, IAPSTEP.IAP_START);
        PlayerDataManager.GetInstance().AddShopBuyHistory(shopid, goodsid);
        if (_view is null)
            UIQuickHelper.ShowPanel(UIModuleEx.UIIAPIndicator);
        return true;
    }

    public static void ShowIAPStep(IAPSTEP step)
    {
        if (!_s_startPay || step <= _nPayStep)
            return;
        _nPayStep = step;
        ShowProgress();
        if (step == IAPSTEP.IAP_PAYDONE)
        {
            UIQuickHelper.ShowHint("Shop_Righttips_01");
        }
        else if (step == IAPSTEP.IAP_PAYFAIL)
        {
            PlayerDataManager.GetInstance().DelShopBuyHistory(_nShopID, _nGoodsID);
            UIQuickHelper.ShowHint("Shop_Wrongtips_02");
            CloseIndicator();
        }
    }

    /// <summary>The goods have arrived. A purchase that this run did not start is counted now.</summary>
    public static void HideIndicator(uint shopid, uint goodsid)
    {
        if (_nPayStep == IAPSTEP.IAP_NONE)
            PlayerDataManager.GetInstance().AddShopBuyHistory(shopid, goodsid);
        ShowIAPStep(IAPSTEP.IAP_PAYDONE);
        CloseIndicator();
    }

    public static void CloseIndicator()
    {
        if (_nPayStep != IAPSTEP.IAP_NONE)
            UIQuickHelper.ClosePanel(UIModuleEx.UIIAPIndicator);
        (_actIapResult, _nPayStep, _s_startPay) = (null, IAPSTEP.IAP_NONE, false);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.SurviveSceneLoads();
        _view = View;
        View._txt_msg.enabled = true;
        View.OnSetImmShow();
        ShowProgress();
    }

    protected override void OnDestroy()
    {
        _view = null;
        base.OnDestroy();
    }

    /// <summary>Later steps leave the message as it is.</summary>
    private static void ShowProgress()
    {
        if (
            _nPayStep switch
            {
                IAPSTEP.IAP_NONE => "",
                IAPSTEP.IAP_START or IAPSTEP.IAP_ODER => "Shop_tips_01",
                IAPSTEP.IAP_ODERDONE => "Shop_tips_02",
                _ => null,
            } is
            { } message
        )
            _view?._txt_msg.text = message;
    }
}
