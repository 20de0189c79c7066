/*
 * Shows how many quick picks are left and what the next one costs, and sends the request when the
 * player takes one. ResetCount works out both numbers through OnCheckPriceData and keeps them in
 * two fields, which the click handler then checks. A click only sends the request: the numbers
 * change when the server's answer reaches HandleMessage, which runs ResetCount again. The
 * countdown to the daily reset runs apart from this, redrawn from Tick.
 */
using static VK5.BUFF_EFFECT_TYPE;

namespace VK5UI;

/// <summary>Takes two hours of idle output at once, a few times a day; each pick costs what the day's price list asks.</summary>
[Panel(UIModuleEx.UIOfflineQuickPick)]
public sealed class UIOfflineQuickPickPanel()
    : UIPanelBase<UIOfflineQuickPickPanelView>(
        UIModuleEx.UIOfflineQuickPick,
        UIAssetName.ab_MainFrameUI,
        "UIOfflineQuickPickPanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const uint PriceListType = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT;
    private const string PickedMinutes = "120";
    private const int ClockUnits = 2;

    /// <summary>
    /// This and the price are written only by ResetCount, so they hold what the last refresh found,
    /// zero before the first.
    /// </summary>
    private uint _nPickCount;
    private uint _nPrice;
    /// <summary>
    /// Seconds gathered since Tick last redrew the clock.
    /// </summary>
    private float countTime;

    /// <summary>The picks left today, the price of the next, and the picks made.</summary>
    /// <param name="type">Not read: the count is the player's quick picks.</param>
    /// <param name="extra">Whether a buff may allow more picks.</param>
    public static (uint Left, uint Price, uint Used) OnCheckPriceData(PRICE_LIST_CONFIG? prices, uint type, bool extra)
    {
        var data = PlayerDataManager.GetInstance();
        uint used = data.OtherData.MakeOutputCount;
        var limit = ConfigDataManager.GetInstance().GetGameScatteredConfig().MakeOutputLimitDaily;
        // The bonus's whole picks only; one that takes picks away leaves none rather than wrapping round.
        if (extra)
            limit = (uint)
                Math.Clamp(
                    limit + (long)data.GetOtherBuff(BUFF_EFFECT_TYPE_MAKE_OUTPUT_LIMIT_CHANGE).Plus,
                    0,
                    uint.MaxValue
                );
        // Leaving here when nothing is left also keeps the unsigned subtraction below from
        // wrapping round.
        if (used >= limit)
            return (0, 0, used);
        var list = prices?.PriceList ?? [];
        // The picks made so far are the index of the next price, and past the end the last price
        // repeats: with prices 0, 50, 100, the first pick is free and the sixth (used = 5, index
        // 2) costs 100. A missing or empty list gives 0, a free pick.
        var price = list.Count == 0 ? 0 : list[(int)Math.Min(used, (uint)list.Count - 1)];
        return (limit - used, price, used);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    public void OnClickClose() => Close();

    public bool CheckCanPick(bool showText) => _nPickCount > 0;

    public void SetBtnStatus(bool valid) => View._btnPick.TargetGraphic?.SetGray(!valid);

    public void ResetCount()
    {
        var prices = ConfigDataManager.GetInstance().GetPriceListByType(PriceListType);
        (_nPickCount, _nPrice, _) = OnCheckPriceData(prices, 0, true);
        View._txtPickCount.SetStringFormat("UI_info_45", null, _nPickCount);
        // With no picks left the price is 0 too, so the price box gives way to the plain label,
        // whose text the count then chooses.
        var free = _nPrice == 0 || _nPickCount == 0;
        View._objPrice.Active = !free;
        View._txtBtnTxt.Owner.Active = free;
        View._txtBtnTxt.text = _nPickCount > 0 ? "UI_info_46" : "Main_Btn023";
        View._txtPrice.text = _nPrice.ToString(CultureInfo.InvariantCulture);
        // The count is tested as well because a spent day has price 0, which any number of
        // crystals would cover.
        SetBtnStatus(_nPickCount > 0 && Crystals >= _nPrice);
    }

    public void OnClickPick()
    {
        // A spent day has price 0 and passes this test, so the player then gets the hint about
        // picks, not the one about crystals.
        if (Crystals < _nPrice)
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        if (!CheckCanPick(true))
        {
            UIQuickHelper.ShowHint("WrongRemind_0052");
            return;
        }
        Analytics.Log("OfflinePick", ("行为", _nPrice > 0 ? "收费" : "免费"));
        NetworkManager.Server.QueryMakeOutput();
    }

    private static ulong Crystals => UIDataTools.GetMaterialOwnCount(ItemIds.Crystal);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPick.OnClick.AddListener(OnClickPick);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnTryToClose);
        GamePlayLead.Get()?.OnSetLeadSceneNode(UIOfflineReward.LeadName, View._btnPick.Owner);
        if (ConfigDataManager.GetInstance().GetItemTemplateData(ItemIds.Crystal) is { } crystal)
            View._imgCrystal.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, crystal.Icon);
        View._txtDescription.SetStringFormat(
            "UI_info_43",
            null,
            PickedMinutes + UIDataTools.GetLocalizedString("UI013_Desc023")
        );
        ResetCount();
        ShowClock();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        countTime += fDeltaTime;
        // The clock is redrawn on the first frame past one second and counting restarts from zero:
        // at 0.4 seconds a frame, that is every third frame.
        if (countTime <= 1)
            return;
        countTime = 0;
        ShowClock();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The answer may come before the view has loaded, and ResetCount writes to the view.
        if (msg is UIMessageQueryMakeOutputAck && HasView)
        {
            IdleWorldCtrller.Get()?.OnGetQuickReward();
            ResetCount();
        }
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        IdleWorldCtrller.Get()?.OnCloseQuickRewardUI();
        base.OnDestroy();
    }

    private void ShowClock() =>
        View._txtTime.text = UIDataTools.OnCountTime(UIDataTools.GetRemainTimeDailyReset(), ClockUnits);
}

/// <summary>The view of <see cref="UIOfflineQuickPickPanel"/>.</summary>
public sealed class UIOfflineQuickPickPanelView : UIViewBaseEx
{
    public Button _btnPick = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box, whose tap closes it.</summary>
    public Button _btnShade = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtPrice = null!;
    public LocalizedText _txtPickCount = null!;
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtBtnTxt = null!;
    public SceneObject _objPrice = null!;
    public Image _imgCrystal = null!;
}
