using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// The red dots of the main screen, the requests that feed them, and the gift-shop buttons beside the shop.
public sealed partial class UIMainPanel
{
    private const int MaxUnexceptButtons = 2;
    private const byte CelebrationShopType = 3;
    private const uint CelebrationShopCategory = 1;
    private const uint ScriptCelebrationCategory = 7;
    private const byte NormalLogs = 4;
    private const byte AdvancedLogs = 5;
    private const byte ChallengeFetch = 2;

    private readonly Dictionary<uint, bool> _isHaveShopData = [];

    /// <summary>The buttons of the surprise gift packs on offer, at most <see cref="MaxUnexceptButtons"/>.</summary>
    private readonly List<UIUnexceptGiftButtonCtrl> _unexceptBtnList = [];

    /// <summary>The buttons of the festivals' one-pack shops.</summary>
    private readonly List<UICelebrationShopButtonCtrl> _celebrationShopBtnList = [];

    private static List<CELEBRATION_CONFIG> Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList.CelebrationConfigList;

    private void ShowDot(string button) => _entries.Find(entry => entry.ButtonName == button)?.ShowDot();

    public void UpdateMissionRewardTip()
    {
        ShowDot(nameof(UIMainView.BtnTask));
        SetSevenDaysInfo();
    }

    public void SetSevenDaysInfo() => ShowDot(nameof(UIMainView._btn_sevenDays));

    public void UpdateBagTip() => ShowDot(nameof(UIMainView.BtnBag));

    public void UpdateHeroAltar() => ShowDot(nameof(UIMainView.BtnHeroAltar));

    public void UpdateShopTip() => ShowDot(nameof(UIMainView.BtnShop));

    public void UpdateFirstChargeTip() => ShowDot(nameof(UIMainView.BtnFirstCharge));

    public void CheckPVPNot() => ShowDot(nameof(UIMainView.BtnPVP));

    public void CheckActiveStageNot() => ShowDot(nameof(UIMainView.BtnActiveStage));

    public void CheckCrusadeNot() => ShowDot(nameof(UIMainView.BtnCrusade));

    public void CheckActivityNot() => ShowDot(nameof(UIMainView.BtnActivity));

    public void CheckGashaponNot() => ShowDot(nameof(UIMainView.BtnGashapon));

    public void CheckQuickPickNot() => ShowDot(nameof(UIMainView.BtnQuickPick));

    public void CheckOutDoorNot() => ShowDot(nameof(UIMainView.BtnOutDoors));

    /// <summary>The friends' dots: requests, points and offers.</summary>
    public void SetFriendTip() => ShowDot(nameof(UIMainView.BtnFriends));

    public void CheckOfferNot() => SetFriendTip();

    public void OnCheckFriendPointNot() => SetFriendTip();

    /// <summary>
    /// On the world map, whether anything waits in town: each entry says for its own feature (the ranks, the altar, a
    /// hero to promote, the guild's boss). All are asked, since some ask the server to look again.
    /// </summary>
    public void CheckTownNot()
    {
        if (!_bShowWorldMap)
        {
            View._img_TownNot.OnShowNum(0);
            return;
        }
        var waits = _entries.Count(entry => entry.WaitsInTown) > 0;
        View._img_TownNot.OnShowNum(waits ? 1 : 0);
    }

    /// <summary>Asks for what the entries' red dots need (outdoors, the shops, the battle pass).</summary>
    public void QueryTipInfo()
    {
        foreach (var entry in _entries)
            entry.Query();
    }

    public void QueryUnexceptGiftSaveData()
    {
        foreach (var shop in UIDataTools.GetValidUnexceptGiftShopID())
        {
            var stored = Data.OnGetShopData(shop) is not null;
            _isHaveShopData[shop] = stored;
            if (!stored)
                NetworkManager.Server.GetShopInfo(shop);
        }
        if (!_isHaveShopData.ContainsValue(false))
            UpdateUnexceptButtons();
    }

    public void GetActivityShopInfo()
    {
        var groups = ConfigDataManager
            .GetInstance()
            .GetRankConfigListData()
            .CelebrationConfigList.CelebrationShopConfigList;
        foreach (var celebration in Celebrations)
        {
            if (celebration.Type != CelebrationShopType || !UIDataTools.CheckCelebrationIsActive(celebration))
                continue;
            if (
                groups.Find(group => group.CelebrationID == celebration.CelebrationID) is
                { ConfigGroup: [var first, ..] }
            )
                NetworkManager.Server.GetShopInfo(first.ShopID);
        }
    }

    public void QueryScriptActivityNot()
    {
        if (Celebrations.Find(celebration => celebration.Category == ScriptCelebrationCategory) is not { } scripted)
            return;
        if (!UIDataTools.CheckCelebrationIsActive(scripted))
            return;
        Data.CallLuaScript(
            scripted.CelebrationID.ToString(CultureInfo.InvariantCulture) + "Not",
            scripted.ScriptName,
            "HaveRollReward"
        );
    }

    public void UpdateActiveShopButton()
    {
        foreach (var celebration in Celebrations)
        {
            if (
                celebration.Type != CelebrationShopType
                || celebration.Category != CelebrationShopCategory
                || !UIDataTools.CheckCelebrationIsActive(celebration)
            )
                continue;
            _celebrationShopBtnList.RemoveAll(button => button.IsGone);
            if (_celebrationShopBtnList.Exists(button => button.CelebrationID == celebration.CelebrationID))
                continue;
            var button = new UICelebrationShopButtonCtrl(celebration, this);
            button.Load(_extraShopBtnRoot ?? View.RootLandScopeShop);
            _celebrationShopBtnList.Add(button);
        }
        SetShopButtonBackImage();
    }

    public void UpdateUnexceptButtons()
    {
        if (GamePlayLead.Get() is null || !IsOpen(SYSTEM_TESTIAP))
            return;
        _unexceptBtnList.RemoveAll(button => button.GetIsNull());
        foreach (var shop in _isHaveShopData.Keys)
        {
            if (_unexceptBtnList.Count >= MaxUnexceptButtons)
                break;
            if (!UIDataTools.IsShowUnexceptGiftButton(shop) || _unexceptBtnList.Exists(b => b.GetShopId() == shop))
                continue;
            var button = new UIUnexceptGiftButtonCtrl(shop, this);
            button.Load(_extraShopBtnRoot ?? View.RootLandScopeShop);
            _unexceptBtnList.Add(button);
        }
        SetShopButtonBackImage();
    }

    public void CheckPVPBattleLogNot()
    {
        var server = NetworkManager.Server;
        if (IsOpen(SYSTEM_PVP))
            server.GetBattleRecordList(NormalLogs);
        if (IsOpen(SYSTEM_PVPADVANCE))
            server.GetBattleRecordList(AdvancedLogs);
        if (
            IsOpen(SYSTEM_TRAININGINSTITUTE)
            && Data.GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE) is not { Count: > 0 }
        )
            server.FetchMatchPlayer(ChallengeFetch, false);
    }

    /// <summary>A surprise-gift shop's data: once all have come, their buttons.</summary>
    private void OnShopData(uint shop)
    {
        if (!UIDataTools.GetIsUnexceptShopByID(shop))
            return;
        _isHaveShopData[shop] = true;
        if (!_isHaveShopData.ContainsValue(false))
            UpdateUnexceptButtons();
    }

    /// <summary>The background of the shop buttons shows only when more than one of them is there.</summary>
    private void SetShopButtonBackImage()
    {
        if (!HasView || View.BtnShop.Transform.Parent is not { } parent)
            return;
        if (parent.Owner.Get<Image>() is { } back)
        {
            var shown = 0;
            foreach (var child in parent.Children)
                shown += child.Owner.Active ? 1 : 0;
            back.Enabled = shown > 1;
        }
    }
}
