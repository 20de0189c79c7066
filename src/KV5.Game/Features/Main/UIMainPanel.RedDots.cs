namespace VK5UI;

// The red dots of the main screen and the requests that feed them, each worked out by its feature's entry.
public sealed partial class UIMainPanel
{
    private T? Entry<T>()
        where T : MainEntry => _entries.OfType<T>().FirstOrDefault();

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

    /// <summary>
    /// Asks for what the entries need (outdoors, the shops, the battle pass, the festivals' shops and the surprise
    /// gifts), in the entries' order.
    /// </summary>
    public void QueryTipInfo()
    {
        foreach (var entry in _entries)
            entry.Query();
    }

    public void QueryUnexceptGiftSaveData() => Entry<SurpriseGiftMainEntry>()?.Query();

    public void UpdateUnexceptButtons() => Entry<SurpriseGiftMainEntry>()?.ShowButtons();

    public void GetActivityShopInfo() => Entry<CelebrationShopMainEntry>()?.Query();

    public void UpdateActiveShopButton() => Entry<CelebrationShopMainEntry>()?.ShowButtons();

    public static void QueryScriptActivityNot() => GashaponMainEntry.QueryScript();

    public static void CheckPVPBattleLogNot() => PvpMainEntry.QueryLogs();
}
