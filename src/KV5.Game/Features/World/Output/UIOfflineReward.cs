/*
 * Asks the server for the idle output as soon as the view loads, and shows how long output has
 * gathered and what it yields a minute. The reply arrives through HandleMessage, which builds the
 * icons and notes each item in showItems. Collecting runs through OnClickCollect: it lets the
 * header count again, records the time, shows the items in a message box and, once that is
 * dismissed, sends them flying and closes. GetOfflineRewardInfo and CheckOfflineIsFull are static
 * and need no open panel.
 */
using static VK5.BUFF_EFFECT_TYPE;
using BUFFTYPE = GamePlay.TechBuffData.BUFFTYPE;

namespace VK5UI;

/// <summary>
/// Collects what the world has yielded while the player was away: opening it asks the server at once, it shows how long
/// the output has gathered and what it yields a minute, and then the items received. Closing it flies them home.
/// </summary>
[Panel(UIModuleEx.UIOfflineReward)]
public sealed class UIOfflineReward()
    : UIPanelBase<UIOfflineRewardPanel>(
        UIModuleEx.UIOfflineReward,
        UIAssetName.ab_MainFrameUI,
        "UIOfflinePanelNew",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The idle resources: gold, wood and experience, in the order of their rates and places in the row.</summary>
    public static readonly uint[] Resources = [ItemIds.Gold, ItemIds.Wood, ItemIds.PlayerExp];

    /// <summary>The lead that points at the close button.</summary>
    public const string LeadName = "挂机界面_领取";

    private const float ClickDelay = 0.3f;
    /// <summary>
    /// The comparison in CheckOfflineIsFull is strict, so the first span that passes is 43200
    /// seconds, which is 12 * 3600.
    /// </summary>
    private const uint FullSeconds = 43199;
    private const float ResourceIconSize = 186;
    private const float ItemIconSize = 200;
    private const string BoostFrame = "UIOfflineItem";

    /// <summary>
    /// Flat pairs of item id and count, boxed as uint. OnClickCollect unboxes each with a uint
    /// cast, so a value added as an int would throw there.
    /// </summary>
    private readonly List<object> showItems = [];
    private readonly List<SceneObject> _szVipItems = [];
    private bool isCanClick;
    private bool isAlreadyShow;
    private uint _limitTime;
    private float _vip_add_time;
    private bool _bGoldBuffAdd;
    private bool _bWoodBuffAdd;
    private bool _bExpBuffAdd;
    private float _fTime;
    private float panelTime;

    /// <summary>What each idle resource yields in a minute: every output level up to the player's, with the buffs.</summary>
    public static (uint Gold, uint Wood, uint Exp) GetOfflineRewardInfo()
    {
        var data = PlayerDataManager.GetInstance();
        var config = ConfigDataManager.GetInstance();
        var levels = config.GetTownConfig()?.WorldOutputConfigList ?? [];
        var sums = new float[Resources.Length];
        // Level 3 sums entries 0, 1 and 2. Taking the smaller number keeps the index inside the
        // list, and without town info nothing is summed.
        var count = Math.Min(levels.Count, data.TownInfo?.CurWorldOutputLevel ?? 0);
        for (var k = 0; k < count; k++)
        {
            if (levels[k] is not { } level)
                continue;
            // A WeightRate of 0.5 gives a weight of 1.5, so a drop of 10 gold adds 15 to the gold
            // sum.
            var weight = level.WeightRate + 1;
            foreach (var item in UIDataTools.GetDropBagContent(level.OutputBagID))
                if (Array.IndexOf(Resources, item.ItemTypeID) is >= 0 and var index)
                    sums[index] += weight * item.Count;
        }

        var output = new uint[Resources.Length];
        for (var r = 0; r < Resources.Length; r++)
        {
            var (plus, rate) = OutputBuff(Resources[r]);
            // The flat part is added after the rate and is not raised by it: a sum of 15, a rate
            // of 0.1 and a plus of 2 give 2 + 15 * 1.1 = 18.5, which the cast cuts to 18.
            output[r] = (uint)(plus + sums[r] * (rate + 1));
        }
        return (output[0], output[1], output[2]);
    }

    /// <summary>Whether output has gathered for twelve hours or more since the last recorded collection.</summary>
    public static bool CheckOfflineIsFull() =>
        GamePlayLead.Get()?.OnGetNotice(UIModuleEx.UIOfflineReward) is [var collectedAt, ..]
        && ServerTime.GetTime() - (uint)collectedAt > FullSeconds;

    /// <summary>
    /// Both parts are zero when the player or the tech data is missing, so callers get the plain
    /// rate without a null check.
    /// </summary>
    private static (float Plus, float Rate) OutputBuff(uint resource) =>
        PlayerDataManager
            .GetInstance()
            .GetPlayerInfo()
            ?.m_techData?.GetOfflineBuff(BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE, resource, BUFFTYPE.BUFFTYPE_ALL)
        ?? default;

    public override void OnTryToClose() => OnClickCollect();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UISchedule.Queue(ClickDelay, () => isCanClick = true);
        showItems.Clear();
        GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName, View._btnClose.Owner);
        View._btnClose.OnClick.AddListener(OnClickCollect);
        View._btnClose2.OnClick.AddListener(OnClickCollect);
        View._btnShade.OnClick.AddListener(OnClickCollect);

        // The server pays the output as the box opens; the header counts it once the player collects it.
        TopResHold.Hold(Resources);
        // Sent after the hold is set, so a payment that arrives early does not show in the header
        // before the player collects.
        UIDataTools.CollectPlayerResource();
        InitData();
        LoadIconImg();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        panelTime += fDeltaTime;
        if (panelTime < 1)
            return;
        panelTime = 0;
        RefreshTime();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShowOfflineReward { _itemPack: var packet } when HasView:
                ShowReward(packet.ToItemList());
                break;
            case UIMessageQueryOfflineReward { _Result: not 0 } when HasView:
                View._objEmptyHint.Active = true;
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>A box that goes without its Collect, as when every panel closes, lets the header count again.</summary>
    protected override void OnDestroy()
    {
        TopResHold.Release();
        base.OnDestroy();
    }

    private void InitData()
    {
        var (gold, wood, exp) = GetOfflineRewardInfo();
        _limitTime = ConfigDataManager.GetInstance().GetTownConfig()?.WorldOutputLimit ?? 0;
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        _vip_add_time +=
            player
                ?.m_techData?.GetOfflineBuff(BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE, 0, BUFFTYPE.BUFFTYPE_ALL)
                .Plus ?? 0;
        (_bGoldBuffAdd, _bWoodBuffAdd, _bExpBuffAdd) = (IsBoosted(0), IsBoosted(1), IsBoosted(2));

        var last = PlayerDataManager.GetInstance().TownInfo?.LastWorldOutputUpdateTime ?? 0;
        var now = ServerTime.GetTime();
        // The test keeps the span from going below zero when the last update lies ahead of the
        // clock. With a cap of 43200, an absence of 50000 seconds counts as 43200.
        _fTime = Math.Min(now > last ? now - last : 0, Cap);
        RefreshTime();
        // Go by the arguments, not the field names: _txtExp carries the wood rate and _txtBox the
        // experience rate.
        View._txtGold.SetStringFormat("+{0}/m", null, gold);
        View._txtExp.SetStringFormat("+{0}/m", null, wood);
        View._txtBox.SetStringFormat("+{0}/m", null, exp);
    }

    private static bool IsBoosted(int place) =>
        OutputBuff(Resources[place]) is var (plus, rate) && (plus > 0 || rate > 0);

    private bool BuffAdd(int place) =>
        place switch
        {
            0 => _bGoldBuffAdd,
            1 => _bWoodBuffAdd,
            _ => _bExpBuffAdd,
        };

    /// <summary>
    /// The longest time, in seconds, for which output gathers: a limit of 43200 with a buff of 3600
    /// gives 46800.
    /// </summary>
    private float Cap => _limitTime + _vip_add_time;

    /// <summary>
    /// Runs once from InitData and then about once a second from Tick. Each call moves the clock on
    /// by a second before drawing it, until it stands still at the cap.
    /// </summary>
    private void RefreshTime()
    {
        if (_fTime < Cap)
            _fTime++;
        View._txtTime.text = FormatTime(_fTime);
    }

    /// <summary>Hours, minutes and seconds, two digits each; beyond a day the hours start again, without the days.</summary>
    public static string FormatTime(float seconds)
    {
        var whole = (long)seconds;
        var hours = whole / 3600;
        // The wrap starts at 25 hours, so exactly one day still reads 24:00:00, while 90061
        // seconds (25 hours, 1 minute, 1 second) read 01:01:01.
        if (hours >= 25)
            hours %= 24;
        var inHour = whole % 3600;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:D2}:{inHour / 60:D2}:{inHour % 60:D2}");
    }

    private void LoadIconImg()
    {
        // Must keep the order of Resources, as the loop pairs the two by index: _imgExp gets the
        // wood icon and _imgPlayerExp the experience icon.
        Image[] icons = [View._imgGold, View._imgExp, View._imgPlayerExp];
        for (var r = 0; r < Resources.Length; r++)
            if (ConfigDataManager.GetInstance().GetItemTemplateData(Resources[r]) is { } item)
                icons[r].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon);
    }

    /// <summary>
    /// Works in two passes. Other items go to the end of the row first; then gold, wood and
    /// experience take places 0, 1 and 2 at its front. showItems fills in the same order, so the
    /// message box is handed the resources last.
    /// </summary>
    private void ShowReward(CItemList items)
    {
        List<CItemInfo> resources = [];
        foreach (var item in items.GetItemList())
        {
            if (Array.IndexOf(Resources, item.GetItemTypeID()) >= 0)
            {
                resources.Add(item);
                continue;
            }
            AddIcon(item, ItemIconSize, View._rootItems, ctrl => ctrl._pViewObject?.Transform.MoveToLast());
        }

        foreach (var item in resources)
        {
            var place = Array.IndexOf(Resources, item.GetItemTypeID());
            var parent = View._rootItems;
            if (BuffAdd(place) && CreateSceneNode(UIAssetName.ab_MainFrameUI, BoostFrame) is { } frame)
            {
                _szVipItems.Add(frame);
                frame.Transform.SetParent(View._rootItems);
                frame.Transform.SiblingIndex = place;
                parent = frame.Transform.Find("Panel") ?? frame.Transform;
                if (frame.Get<Button>() is { } button)
                    button.OnClick.AddListener(() =>
                        UIManagerEx.Post(new UIMessageButtonTips(true, button.Transform, "Map_Des_48"))
                    );
                // The frame already holds the place in the row, so the icon inside it needs no
                // placing.
                AddIcon(item, ResourceIconSize, parent, null);
            }
            else
            {
                AddIcon(item, ResourceIconSize, parent, ctrl => ctrl._pViewObject?.Transform.SiblingIndex = place);
            }
        }
    }

    /// <summary>
    /// The placing is handed on as onInit rather than done here, because it needs the icon's view
    /// object, which may not exist yet.
    /// </summary>
    private void AddIcon(CItemInfo item, float size, Transform parent, Action<UIItemMaterialCtrl>? placed)
    {
        var (id, count) = (item.GetItemTypeID(), item.GetPileCount());
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                id,
                count.ToString(CultureInfo.InvariantCulture),
                size: size,
                onInit: placed
            ),
            this
        ).Load(parent);
        showItems.Add(id);
        showItems.Add(count);
    }

    private void OnClickCollect()
    {
        if (isAlreadyShow)
        {
            Close();
            return;
        }
        if (!isCanClick)
            return;

        TopResHold.Release();
        if (GamePlayLead.Get() is { } lead)
        {
            // The old notice goes first so that the new one's single value, the current server
            // time, is what CheckOfflineIsFull measures from. This happens even when no items have
            // arrived.
            lead.OnDelNotice(UIModuleEx.UIOfflineReward);
            lead.OnAddNotice(UIModuleEx.UIOfflineReward, [(int)ServerTime.GetTime()], nocheck: true);
        }
        // Empty when no reward has arrived, or when an earlier tap has already handed the items to
        // the message box.
        if (showItems.Count == 0)
        {
            Close();
            return;
        }

        // Copied before the list is cleared, since the callback below needs the pairs again later.
        uint[] pairs = [.. showItems.Select(value => (uint)value)];
        showItems.Clear();
        foreach (var frame in _szVipItems)
            frame.Destroy();
        _szVipItems.Clear();
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            pairs,
            onClick: () =>
            {
                // The panel can be gone before the message box is dismissed, for example after a
                // second tap that found showItems empty and closed it. Then nothing flies.
                if (!HasView)
                    return;
                UIManagerEx.Post(
                    new UIMessageResItemShow(Vector3.Zero, true, pairs, UIMessageResItemShow.ShowMode.MODE_3D)
                );
                isAlreadyShow = true;
                Close();
            }
        );
    }
}

/// <summary>The view of <see cref="UIOfflineReward"/>.</summary>
public sealed class UIOfflineRewardPanel : UIViewBaseEx
{
    public LocalizedText _txtGold = null!;
    public LocalizedText _txtExp = null!;
    public LocalizedText _txtBox = null!;
    public LocalizedText _txtTime = null!;

    /// <summary>Not wired: both close buttons collect.</summary>
    [Optional]
    public Button? _btnCollect;
    public Button _btnClose = null!;
    public Button _btnClose2 = null!;

    /// <summary>The dimmed screen beside the box, whose tap collects as the buttons do.</summary>
    public Button _btnShade = null!;
    public Transform _rootItems = null!;
    public Image _imgGold = null!;
    public Image _imgExp = null!;
    public Image _imgPlayerExp = null!;
    public SceneObject _objEmptyHint = null!;
}
