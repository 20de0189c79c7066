/*
 * Lets the player pick the normal or the advanced arena and keeps the card of each up to date.
 * Fill writes the season, defence and dots at once and asks the server for the player's two
 * places. A place is written only when its message arrives, and HandleMessage picks the card by
 * rank type. The panel does not close itself when it opens an arena, so the close message of
 * either arena is its cue to run Fill again.
 */
namespace VK5UI;

/// <summary>The choice between the two arenas, once the advanced one is open: each card with its season, place, defence and dot.</summary>
[Panel(UIModuleEx.UIPvpSelect)]
public sealed class UIPVPSelectPanelCtrl()
    : UIPanelBase<UIPVPSelectPanelView>(
        UIModuleEx.UIPvpSelect,
        UIAssetName.ab_UIPvP,
        "UIPVPSelectPanel",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    public override UIControllerBaseEx Load(Transform? trsParent = null)
    {
        // Clearing is switched on before the base load, because OnAssetLoaded switches it off
        // again; the other way round, a load that finished inside base.Load would leave it on.
        UIManagerEx.Get()?.EnableCameraClear();
        return base.Load(trsParent);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        View.btnClose.OnClick.AddListener(Close);
        View.btnPVP.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default)
        );
        View.btnPVP_A.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPvpAdvanced, layer: UIModuelLayerName.Default)
        );
        Fill();
    }

    /// <summary>Drawn on opening and again each time the player comes back from an arena.</summary>
    private void Fill()
    {
        // One season text serves both cards, so the two arenas show the same days left.
        var season =
            LocalizedText.Lookup("Pvp_ui_07") + ArenaSeason.Gold + ArenaSeason.DaysLeft() + ArenaSeason.EndColour;
        View.txtPVPTime.text = season;
        View.txtPVPTime_A.text = season;
        View.txtPVPDefence.text = ArenaSeason.DefenceValue(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
        View.txtPVPDefence_A.text = ArenaSeason.DefenceValue(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE);
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is { } player)
        {
            var id = player.GetAccountID();
            // These calls return nothing to use here. Until a UIMessageMyRankInfoAck comes in, the
            // rank labels keep the text they had.
            NetworkManager.Server.GetRank((byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT, 1, id, player.GetExploit());
            NetworkManager.Server.GetRank(UIPVPAdvancedCtrl.AdvancedRank, 1, id, player.GetAdvanceExploit());
            NetworkManager.Server.GetBattleRecordList(0);
        }
        View.notPVP.Active = UIDataTools.CheckPvpNot();
        View.notPVP_A.Active = UIDataTools.CheckPvpAdvanceNot();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.UIPVP or UIModuleEx.UIPvpAdvanced })
            Fill();
        else if (msg is UIMessageMyRankInfoAck rank)
        {
            // The type sent with the request comes back in the message and decides the label; a
            // place of any other rank type changes neither card.
            var place = rank._Rank.ToString(CultureInfo.InvariantCulture);
            if (rank._RankType == (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT)
                View.txtPVPRank.text = place;
            else if (rank._RankType == UIPVPAdvancedCtrl.AdvancedRank)
                View.txtPVPRank_A.text = place;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPSelectPanelCtrl"/>.</summary>
public sealed class UIPVPSelectPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnPVP = null!;
    public Button btnPVP_A = null!;
    public LocalizedText txtPVPTime = null!;
    public LocalizedText txtPVPTime_A = null!;
    public LocalizedText txtPVPRank = null!;
    public LocalizedText txtPVPRank_A = null!;
    public LocalizedText txtPVPDefence = null!;
    public LocalizedText txtPVPDefence_A = null!;
    public SceneObject notPVP = null!;
    public SceneObject notPVP_A = null!;
}
