/*
 * Runs a celebration whose rules live in a Lua script named by its config row. Loading looks up
 * that row and the player's entry for the same celebration, and goes on only if both exist and the
 * type is script. The buttons are wired then, and InitData asks the script for coin, prizes and
 * box rewards. Calls that finish at once go through CallLuaScriptInImmediately, whose callback
 * reads the results off the Lua stack. Calls that may wait are started under a tag such as
 * GetRollCount. The counts and box table kept in the fields feed the progress bar and the boxes.
 */
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>
/// The gashapon: a capsule machine rolled once or ten times for a coin, boxes that open as the rolls add up, and the
/// day's tasks that pay more coins. Every rule is the activity's script's: the panel names the function to run, tags
/// the run, and shows what comes back.
/// </summary>
[Panel(UIModuleEx.UIGashaponPanel)]
public sealed partial class UIActivityGashaponPageCtrl : UIPanelBase<UIActivityGashaponPage>
{
    private const string TaskTemplate = "UIActivityGashaponTaskItem";
    private const string RollAnimation = "A_Gashapon";
    private const float RollDelay = 2.1f;
    private const float PrizeSize = 150;
    private const float LandscapeBarLength = 1021.2f;
    private const float PortraitBarLength = 842.4f;
    private const uint CoinShopID = 1036;
    private const int TenRolls = 10;

    private uint _celebrationID;
    private CELEBRATION_CONFIG? _celeConfig;
    private CELEBRATION_INFO? _celeInfo;
    /// <summary>
    /// The four signs are handed to CallLuaScript as the creator of a run, so that a run can be
    /// told apart by what it was started for.
    /// </summary>
    private readonly string _rollOnceSign;
    private readonly string _rollTenTimesSign;
    private readonly string _getRollCountSign;
    private readonly string _pickAdditionRewardsSign;
    /// <summary>
    /// Zero means the coin is not known yet: SetCoinItemTypeID never stores zero, and
    /// RefreshCoinCount does nothing while it is zero.
    /// </summary>
    private uint _coinItemTypeID;
    /// <summary>
    /// Stays empty until ShowCoin has found the coin's template and put its name into the text.
    /// </summary>
    private string _coinNotEnough = "";
    private int _rollCount;
    private int _pickCount;
    /// <summary>
    /// Reward items of each box, keyed by the threshold that the script's table gives for it.
    /// </summary>
    private readonly Dictionary<uint, List<SIMPLE_ITEM_INFO>> _dicAdditionRewards;
    private float _progressbarLength;
    private readonly Dictionary<uint, UIMissionDailyBoxItemCtrl> _dicRewardBoxes;
    private readonly List<UIActivityTaskItemCtrl> _szItemList;
    private bool _lockRoll;

    public UIActivityGashaponPageCtrl()
        : base(
            UIModuleEx.UIGashaponPanel,
            UIAssetName.ab_ActivityUI,
            "UIActivityGashaponPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        (_rollOnceSign, _rollTenTimesSign, _getRollCountSign, _pickAdditionRewardsSign) = (
            RollOneTag,
            RollTenTag,
            RollCountTag,
            PickTag
        );
        (_dicAdditionRewards, _dicRewardBoxes, _szItemList) = ([], [], []);
        // The full-screen panel hides the scene once it has loaded.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    public const string RollOneTag = "GashaponRollOne";
    public const string RollTenTag = "GashaponRollTen";
    public const string RollCountTag = "GetRollCount";
    public const string PickTag = "PickAdditionRewards";

    public int RollCount => _rollCount;

    public int PickCount => _pickCount;

    public bool IsRollLocked => _lockRoll;

    public IReadOnlyDictionary<uint, UIMissionDailyBoxItemCtrl> Boxes => _dicRewardBoxes;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The ID must be set first: both lookups below match on it, and its text is the creator of
        // the calls that answer at once.
        _celebrationID = GetGashaponCelebrationId();
        _celeConfig = Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == _celebrationID);
        _celeInfo = PlayerDataManager
            .GetInstance()
            .OtherData.CelebrationInfoList.Find(info => info.CelebrationID == _celebrationID);
        if (_celeConfig is null || _celeInfo is null)
            return;
        if (_celeConfig.Type != (byte)CELEBRATION_TYPE.CELEBRATION_TYPE_SCRIPT)
        {
            Log.Error("This Celebration Should be ScriptType");
            return;
        }
        // Undoes the constructor's EnableCameraClear, and is reached only once the celebration has
        // passed the checks above.
        UIManagerEx.Get()?.DisableCameraClear();
        View.BtnOnce.OnClick.AddListener(OnClickRollOnce);
        View.BtnTenTimes.OnClick.AddListener(OnClickRollTenTimes);
        View.BtnCoinShop.OnClick.AddListener(OnClickCoinShop);
        View.BtnBack.OnClick.AddListener(OnClickBack);
        InitData();
        InitTxtShow();
        OnShowAllEvent();
    }

    private void InitData()
    {
        // The callback runs before this call returns, so the coin's type can be tested on the next
        // line. If the script gave none, the coin's icons and count are left alone.
        CallLuaScriptInImmediately("GetRollCostType", SetCoinItemTypeID);
        if (_coinItemTypeID != 0)
            ShowCoin();
        CallLuaScriptInImmediately("GetRollPrompt", SetRewardsListShow);
        CallLuaScriptInImmediately("GetPickRewardTable", GetAdditionRewardsData);
        // Started under its own tag and not read here, since the run may still be waiting when the
        // call returns. GetAdditionProgressData reads the two counts from a finished run.
        CallLuaScript(_getRollCountSign, "DoGetRollCount");
    }

    private void ShowCoin()
    {
        // Without a template there is no name or icon to show, so the text, the icons and the
        // count all stay as they were.
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_coinItemTypeID) is not { } coin)
            return;
        _coinNotEnough = string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup("WrongRemind_0120"),
            LocalizedText.Lookup(coin.Name)
        );
        // One sprite serves the coin count and both roll buttons; if it fails to load, the three
        // images keep what they had.
        if (LoadAsset<Sprite>(UIAssetName.ab_CommonUI, coin.Icon) is { } icon)
            View.IconCoin.Sprite = View.IconRollOne.Sprite = View.IconRollTen.Sprite = icon;
        RefreshCoinCount(-1);
    }

    private void InitTxtShow()
    {
        if (_celeConfig is not { } conf)
            return;
        View.TxtTitle.text = conf.Name;
        View.TxtDuration.ShowDuration(conf);
        // The refresh hour shown is the hour at which the celebration started: a start time that
        // converts to 05:30 shows "5".
        View.TxtTaskRefreshTip.SetStringFormat(
            "Act_Des_14",
            null,
            GameplayUtils.ConvertIntToDateTime((int)conf.StartTime).Hour.ToString(CultureInfo.InvariantCulture)
        );
        View.TxtRollOne.SetStringFormat("Act_Des_13", null, "1");
        View.TxtRollTen.SetStringFormat("Act_Des_13", null, "10");
    }

    /// <summary>
    /// Gives null without a config row, so callers must allow for having no thread.
    /// </summary>
    private LuaThread? CallLuaScript(object creator, string function) =>
        _celeConfig is null
            ? null
            : PlayerDataManager.GetInstance().CallLuaScript(creator, _celeConfig.ScriptName, function, []);

    /// <summary>
    /// Runs a function that asks the server, as a send: it went out when the script waits for the answer; one that
    /// ended at once, as when the call could not be sent, brings no result.
    /// </summary>
    private int AskScript(object creator, string function) =>
        CallLuaScript(creator, function)?.IsInYeild() == true
            ? (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED
            : (int)COMMON_RESULT_CODE.COMMON_RESULT_MSG_SEND_ERROR;

    /// <summary>Runs a function that answers at once, and hands its run to the callback if it did.</summary>
    public void CallLuaScriptInImmediately(string function, Action<LuaThread> callback)
    {
        // STATUS_NONE marks a run that has ended normally. A run still waiting, or one with
        // another status, is dropped without a word, so the callback can count on its results
        // being on the stack.
        if (
            CallLuaScript(_celebrationID.ToString(CultureInfo.InvariantCulture), function) is { } thread
            && thread.GetStatus() == LuaThread.STATUS.STATUS_NONE
        )
            callback(thread);
    }

    /// <summary>Shows a count of coins; -1 reads what the player owns.</summary>
    public void RefreshCoinCount(long count)
    {
        if (_coinItemTypeID == 0 || !HasView)
            return;
        // Any negative count, not just -1, reads the owned amount, so the cast to ulong only meets
        // zero or more and cannot wrap. A count of 0 is shown as 0.
        var shown = count < 0 ? UIDataTools.GetMaterialOwnCount(_coinItemTypeID) : (ulong)count;
        View.TxtCoinCount.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCoinItemTypeID(LuaThread thread)
    {
        // Index -1 is the top of the Lua stack, the function's last result. A zero is ignored and
        // leaves the known coin in place.
        if (GashaponScript.ToUInt(thread.GetValue(-1)) is { } coin and not 0)
            _coinItemTypeID = coin;
    }

    public void SetRewardsListShow(LuaThread thread)
    {
        // Icons are added without clearing RootRewards, so a second run would show the prizes
        // twice.
        foreach (var (item, count) in GashaponScript.ReadPrompt(thread.GetTableValue(-1)))
            new UIItemMaterialCtrl(new(item, count.ToString(CultureInfo.InvariantCulture), size: PrizeSize), this).Load(
                View.RootRewards
            );
    }

    public void GetAdditionRewardsData(LuaThread thread)
    {
        // Setting by key means that a threshold listed twice keeps its last items instead of
        // throwing.
        foreach (var (threshold, items) in GashaponScript.ReadBoxes(thread.GetTableValue(-1)))
            _dicAdditionRewards[threshold] = items;
    }

    public void GetAdditionProgressData(LuaThread thread)
    {
        // Negative indices count back from the top of the stack: a script that returns 7, 2 leaves
        // 7 at -2 and 2 at -1, making 7 rolls and 2 picks. Both counts are set before the bar and
        // the boxes are drawn.
        _rollCount = GashaponScript.ToInt(thread.GetValue(-2));
        _pickCount = GashaponScript.ToInt(thread.GetValue(-1));
        SetAdditionRewardsProgressBar();
        InitAdditionRewardsBoxes();
    }

    private static CELEBRATION_CONFIG_LIST Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    public void OnClickBack() => UIQuickHelper.ClosePanel(UIModuleEx.UIGashaponPanel);

    /// <summary>
    /// Sends the general close request down the same path as the back button.
    /// </summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickBack();
    }

    public void OnClickCoinShop() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIPvpTicketsShop,
            CoinShopID,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    /// <summary>
    /// The bar has a different length each way up, so it is drawn again on a turn. The screen may
    /// turn before the view has loaded, hence the check.
    /// </summary>
    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            SetAdditionRewardsProgressBar();
    }
}

/// <summary>The view of <see cref="UIActivityGashaponPageCtrl"/>.</summary>
public sealed class UIActivityGashaponPage : UIViewBaseEx
{
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtDuration = null!;
    public Image IconCoin = null!;
    public Image IconRollOne = null!;
    public Image IconRollTen = null!;
    public LocalizedText TxtCoinCount = null!;
    public Button BtnOnce = null!;
    public Button BtnTenTimes = null!;
    public LocalizedText TxtRollOne = null!;
    public LocalizedText TxtRollTen = null!;
    public LocalizedText TxtTaskRefreshTip = null!;
    public Transform RootTasks = null!;
    public Transform RootRewards = null!;
    public RectTransform RectProgressbar = null!;
    public Animator AnimRoll = null!;
    public Image ImgOutBall = null!;
    public LocalizedText TxtRollCount = null!;
    public Transform RootBoxes = null!;
    public Button BtnCoinShop = null!;
    public Button BtnBack = null!;
}
