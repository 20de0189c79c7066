/*
 * Builds one reward item for each entry of the row's configured reward list and works out their
 * marks from three sources: the pass's points, whether the player owns the pass's unlock item, and
 * the pick flags in the player data. CheckRewardCanPick is the one place that does this, and it
 * runs when the last item has loaded, when the points change and when a matching message arrives.
 * The two presses test the same sources and only send requests to the server; the marks move when
 * its reply comes back through HandleMessage.
 */
using static VK5UI.UIBattlePassShowItemCtrl;

namespace VK5UI;

/// <summary>
/// One row of a battle pass: the points it needs, its free reward and its two paid ones with their marks, and the two
/// presses that claim them.
/// </summary>
public sealed class UIBattlePassRewardItemCtrl(
    byte type,
    int row,
    uint point,
    ACTIVE_REWARD_ENTRY_CONFIG entry,
    Action<UIBattlePassRewardItemCtrl>? loadCall,
    ScrollView scroll,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIBattlePassRewardItemView>(UIAssetName.ab_StoreUI, "UIBattlePassRewardItem", parent)
{
    private const ushort FreeColumn = 0;
    private const ushort FirstPaidColumn = 1;
    private const ushort SecondPaidColumn = 2;

    private readonly Action<UIBattlePassRewardItemCtrl>? loadCall = loadCall;
    private readonly List<UIBattlePassShowItemCtrl> rewardItems = [];

    public ACTIVE_REWARD_ENTRY_CONFIG config => entry;

    public byte nType => type;

    public int nRow => row;

    /// <summary>The pass's points as last told to the row; its claims and marks go by them.</summary>
    public uint nPoint => point;

    /// <summary>The pass's points have changed: the row's claims and marks follow them.</summary>
    public void TakePoints(uint total)
    {
        point = total;
        if (HasView)
            CheckRewardCanPick(total);
    }

    /// <summary>
    /// Stays 0 until CheckRewardCanPick first runs with enough points, and HandleMessage ignores
    /// item changes while it is 0.
    /// </summary>
    public uint unlockItemID { get; private set; }

    public bool isUnlocked { get; private set; }

    public IReadOnlyList<UIBattlePassShowItemCtrl> RewardItems => rewardItems;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Transform.SiblingIndex = int.MaxValue;
        for (var column = 0; column < config.RewardList.Count; column++)
        {
            var item = new UIBattlePassShowItemCtrl(
                column,
                nRow,
                scroll,
                config.RewardList[column],
                OnShowLoaded,
                this
            );
            // The item joins the list before it loads, so a load that finishes at once already
            // finds it there. A reward beyond the last slot stays in the list without a view and
            // only stores its status.
            rewardItems.Add(item);
            if (column < View._slots.Length)
                item.Load(View._slots[column]);
        }
        View._btn_pick.OnClick.AddListener(OnClickPick);
        View._btn_pick_high.OnClick.AddListener(OnClickPickHighLevel);
        View._label_point.text = $"{config.Point}";
        loadCall?.Invoke(this);
        OnOrientationChg();
    }

    private void OnShowLoaded(UIBattlePassShowItemCtrl item)
    {
        // Waits for the last column: with three rewards, index 2 meets 3 - 1. An item whose view
        // comes later still shows the right mark, as it stores its status and draws it on loading.
        if (item.nIndex >= config.RewardList.Count - 1)
            CheckRewardCanPick(nPoint);
    }

    /// <summary>
    /// The pass type is the index into the player's list; a type past its end gives null, which
    /// Record passes on.
    /// </summary>
    private static ACTIVE_REWARD_INFO? PassOf(byte type) =>
        PlayerDataManager.GetInstance().OtherData.ActiveRewardInfoList.ElementAtOrDefault(type);

    /// <summary>This row's picks, when the player has a record of them with flags.</summary>
    private ACTIVE_REWARD_PICK_INFO? Record() =>
        PassOf(nType)?.ActiveRewardPickInfoList.ElementAtOrDefault(nRow) is { Picked.Count: > 0 } record
            ? record
            : null;

    /// <summary>
    /// A missing record or a flag list that is too short reads as not claimed.
    /// </summary>
    private static bool Flag(ACTIVE_REWARD_PICK_INFO? record, int index) =>
        record?.Picked.ElementAtOrDefault(index) == true;

    /// <summary>The item that unlocks the paid rewards of a pass: the first goods of its shop.</summary>
    public static uint UnlockItemOf(byte type) =>
        ConfigDataManager
            .GetInstance()
            .GetShopConfigData(UIBattlePassPageCtrl.ShopOf(type))
            ?.GoodsList.FirstOrDefault()
            ?.ItemTypeID
        ?? 0;

    /// <summary>Marks the rewards for a point total.</summary>
    public void CheckRewardCanPick(uint point)
    {
        // The parameter hides the constructor's point, so a call with another total changes the
        // marks but not nPoint, which the presses check. TakePoints changes both.
        if (!HasView)
            return;
        // The comparison is strict: a row that needs 300 is locked at 299 and open at 300.
        if (point < config.Point)
        {
            View._obj_can_pick.Active = false;
            View._label_point.text = $"<color=#FFFFFF>{config.Point}</color>";
            SetStatuses(StatusLocked, StatusLocked);
            return;
        }
        View._obj_can_pick.Active = true;
        unlockItemID = UnlockItemOf(nType);
        var owned = PlayerDataManager.GetInstance().GetItemInfo(unlockItemID) is not null;
        var passes = PlayerDataManager.GetInstance().OtherData.ActiveRewardInfoList;
        var record = Record();
        // With no pass data there are no flags to read, so only row 0 is offered, its paid rewards
        // only to an owner of the unlock item. Later rows stay locked even though the points
        // suffice.
        if (passes.Count == 0)
        {
            if (nRow == 0)
                SetStatuses(StatusCanPick, owned ? StatusCanPick : StatusLocked);
            else
                SetStatuses(StatusLocked, StatusLocked);
            return;
        }
        if (owned)
            isUnlocked = true;
        var free = Flag(record, 0) ? StatusPicked : StatusCanPick;
        // Ownership is tested before the flag, so without the unlock item a paid reward shows as
        // locked whatever its flag says. For an owner with flags true, false the free reward is
        // claimed (3) and the paid ones can be claimed (2).
        var paid =
            !owned ? StatusLocked
            : Flag(record, 1) ? StatusPicked
            : StatusCanPick;
        SetStatuses(free, paid);
    }

    private void SetStatuses(int free, int paid)
    {
        // Index 0 is the free reward and the others share one status: free 3 and paid 2 over three
        // rewards gives 3, 2, 2.
        for (var i = 0; i < rewardItems.Count; i++)
            rewardItems[i].SetStatus(i == 0 ? free : paid);
    }

    private void OnClickPick()
    {
        AudioSystem.Get()?.PlaySoundFx(UISounds.Click);
        // Points are checked before the claim flag, so a row out of reach gets the hint about
        // points. The flag is read afresh from the player data at each press.
        if (nPoint < config.Point)
            UIQuickHelper.ShowHint("WrongRemind_0042", "");
        else if (Flag(Record(), 0))
            UIQuickHelper.ShowHint("WrongRemind_0040", "");
        else
            NetworkManager.GetInstance().GetPlayerMsgCaller()?.PickActiveReward(nType, (ushort)nRow, FreeColumn);
    }

    private void OnClickPickHighLevel()
    {
        AudioSystem.Get()?.PlaySoundFx(UISounds.Click);
        if (nPoint < config.Point)
            UIQuickHelper.ShowHint("WrongRemind_0042", "");
        else if (!isUnlocked)
            UIQuickHelper.ShowHint("WrongRemind_0041", "");
        else if (Flag(Record(), 1))
            UIQuickHelper.ShowHint("WrongRemind_0040", "");
        else if (NetworkManager.GetInstance().GetPlayerMsgCaller() is { } server)
        {
            // One press claims both paid rewards with a request for each column. The caller is
            // fetched once beforehand, so without it neither is sent, and flag 1 alone decides
            // whether the pair counts as claimed.
            server.PickActiveReward(nType, (ushort)nRow, FirstPaidColumn);
            server.PickActiveReward(nType, (ushort)nRow, SecondPaidColumn);
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Matched by row number only; a reply for another pass merely repeats the calculation
            // from this row's own type and record.
            case UIMessagePickActiveRewardAck pick when pick._Row == nRow:
                CheckRewardCanPick(nPoint);
                break;
            case UIMessageItemChangeAck change when change.itemId == unlockItemID && unlockItemID != 0:
                CheckRewardCanPick(nPoint);
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIBattlePassRewardItemCtrl"/>; the slots are by column.</summary>
public sealed class UIBattlePassRewardItemView : UIViewBaseEx
{
    public LocalizedText _label_point = null!;
    public SceneObject _obj_can_pick = null!;
    public Transform[] _slots = null!;
    public Button _btn_pick = null!;
    public Button _btn_pick_high = null!;
}
