namespace KV5.Town;

/// <summary>
/// The item speed-up panel: the resource that an upgrade lacks, the VIP experience to the next level or a hero's
/// experience to a level, made up with items from the bag, bought with crystals where none are held. It follows the
/// progress and closes once the goal is reached.
/// </summary>
/// <remarks>Its parameter is four numbers: the resource, VIP level or hero level wanted, the current and the needed
/// amount, and the goal: 0 a resource, 1 VIP experience, else the hero's type id.</remarks>
[Panel(UIModuleEx.ItemSpeedUp)]
public sealed class UIItemSpeedUpPanel() : UISpeedUpPanel(UIModuleEx.ItemSpeedUp, "UIBuidWorker02")
{
    public const uint ResourceGoal = 0;
    public const uint VipGoal = 1;
    private const uint ExperienceItems = 84;
    private const uint VipItems = 86;

    private static readonly Dictionary<uint, uint> ResourceItems = new()
    {
        [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD] = 853,
        [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD] = 851,
        [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE] = 852,
    };

    private uint _nTargetID;
    private uint _nCurValue;
    private uint _nMaxValue;
    private uint _nItem;

    public string Progress => _uiView?._txtBuildTime?.text ?? "";

    protected override void ShowInitData()
    {
        _uiView!._btnCancel?.Owner.Active = false;
        if (Numbers(_initialParam) is not [var item, var current, var max, var target, ..])
            return;
        (_nItem, _nCurValue, _nMaxValue, _nTargetID) = (item, current, max, target);
        switch (_nTargetID)
        {
            case ResourceGoal:
                _nItemType = UseItemType.ITEM_RES;
                if (ResourceItems.TryGetValue(_nItem, out var code))
                    m_szCheckCode.Add(code);
                // The opener knows only the need: the progress counts from what the player already holds.
                if (Data.GetItemInfo(_nItem) is { } held)
                    _nCurValue = (uint)held.GetPileCount();
                break;
            case VipGoal:
                _nItemType = UseItemType.ITEM_VIP;
                m_szCheckCode.Add(VipItems);
                (_nCurValue, _nMaxValue) = VipProgress();
                break;
            default:
                _nItemType = UseItemType.ITEM_EXP;
                m_szCheckCode.Add(ExperienceItems);
                break;
        }
        OnShowProgress();
    }

    /// <summary>The parameter as numbers, from an array of numbers or of boxed numbers.</summary>
    private static uint[] Numbers(object? param) =>
        param switch
        {
            uint[] numbers => numbers,
            object?[] boxed when Array.TrueForAll(boxed, value => value is uint) => [.. boxed.Cast<uint>()],
            _ => [],
        };

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private static IReadOnlyList<VIP_LEVEL_CONFIG> VipLevels =>
        ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? [];

    private static (uint, uint) VipProgress()
    {
        var player = Data.GetPlayerInfo();
        var level = player?.GetVIPLevel() ?? 0;
        return ((uint)(player?.GetVIPExp() ?? 0), (uint)(VipLevels.ElementAtOrDefault(level)?.Exp ?? 0));
    }

    private void OnShowProgress()
    {
        _uiView?._txtBuildTime?.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _nCurValue, _nMaxValue);
        _nAllTime = Math.Max((int)((long)_nMaxValue - _nCurValue), 0);
        if (_nItemType == UseItemType.ITEM_RES && _nMaxValue > 0 && (float)_nCurValue / _nMaxValue > 1)
            OnOperaBuild();
    }

    /// <summary>Uses the items, or with a count of 0 buys one with crystals and uses it.</summary>
    protected override void OnUseItem(uint itemId, uint count)
    {
        base.OnUseItem(itemId, count);
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .UseItem(itemId, count == 0 ? 1 : count, _nTargetID, 0, count == 0, false)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (!_bInited)
            return handled;
        switch (msg)
        {
            case UIMessageVIPLvChangeAck when _nItemType == UseItemType.ITEM_VIP:
                var player = Data.GetPlayerInfo();
                var level = player?.GetVIPLevel() ?? 0;
                if (level >= _nItem)
                {
                    OnOperaBuild();
                    return handled;
                }
                (_nCurValue, _nMaxValue) = VipProgress();
                OnShowProgress();
                foreach (var higher in VipLevels.Skip(level + 1))
                    _nAllTime += (int)higher.Exp;
                break;
            // The goal names the hero by its type: the server raises the first hero of that type.
            case UIMessageHeroLvlUp up
                when _nItemType == UseItemType.ITEM_EXP
                    && up._heroID == Data.GetHeroInfoByTypeID(_nTargetID)?.GetHeroID():
                if (up._curLevel >= _nItem)
                {
                    OnOperaBuild();
                    return handled;
                }
                var table = ConfigDataUtils.GetUIHeroConfigItem(_nTargetID)?.LevelupGold ?? 0;
                var configs = ConfigDataManager.GetInstance();
                var before = up._curLevel > 1 ? configs.GetLevelUpExp(table, (uint)up._curLevel - 1) : 0;
                _nCurValue = before > up._nExp ? 0 : (uint)(up._nExp - before);
                _nMaxValue = (uint)UIDataTools.GetHeroUpNeedExp(_nTargetID, up._curLevel);
                OnShowProgress();
                // The table's entry for a level is what completes it: reaching the target takes the entry before.
                _nAllTime = (int)Math.Max((long)configs.GetLevelUpExp(table, Math.Max(_nItem, 1) - 1) - up._nExp, 0);
                break;
            case UIMessageItemChangeAck when _nItemType == UseItemType.ITEM_RES:
                if (Data.GetItemInfo(_nItem) is not { } held)
                    return handled;
                _nCurValue = (uint)held.GetPileCount();
                OnShowProgress();
                break;
            default:
                return handled;
        }
        OnAllCheckTime();
        return handled;
    }
}
