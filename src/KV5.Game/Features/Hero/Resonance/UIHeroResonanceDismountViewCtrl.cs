/*
 * Shows the hero of one occupied slot in two portraits with the cooldown text, then asks the
 * server to empty that slot. The opener passes the slot and hero, and for a primary slot also a
 * type and a head index; they are read once when the asset loads and later decide which request is
 * sent. OK only sends the request. The panel closes when a successful reply comes in as a message,
 * so a refused removal leaves it open.
 */
namespace VK5UI;

/// <summary>
/// Takes a hero out of its resonance slot: the hero at the slot's level beside the hero at its own, and how long the
/// slot then cools down before it takes another.
/// </summary>
[Panel(UIModuleEx.HeroResonanceDismount)]
public sealed class UIHeroResonanceDismountViewCtrl()
    : UIPanelBase<UIHeroResonanceDismountView>(
        UIModuleEx.HeroResonanceDismount,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonanceDismount",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private uint _slotId;
    private uint _heroId;
    /// <summary>
    /// Picks the request in OnClickOK: 1 is a head hero's primary slot, anything else the shared
    /// slot list. Openers that pass two parameters leave it 0.
    /// </summary>
    private int _synchroType;
    /// <summary>
    /// Index of the head hero whose slot it is; sent only when _synchroType is 1.
    /// </summary>
    private int _listIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] parameters)
        {
            // Each cast needs the exact boxed type: an int in this place would unbox to null and
            // become slot 0, which is why ResonanceSlots casts the slot to uint before passing it.
            _slotId = parameters.ElementAtOrDefault(0) as uint? ?? 0;
            _heroId = parameters.ElementAtOrDefault(1) as uint? ?? 0;
            _synchroType = parameters.ElementAtOrDefault(2) as int? ?? 0;
            _listIndex = parameters.ElementAtOrDefault(3) as int? ?? 0;
        }
        GamePlayLead.Get()?.OnSetLeadSceneNode(UIHeroResonanceSelectViewCtrl.LeadName, View._btn_close.Owner);
        View._btn_close.OnClick.AddListener(Close);
        View._btn_cancel.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOK);
        InitView();
    }

    private void InitView()
    {
        var data = PlayerDataManager.GetInstance();
        if (data.GetHeroInfo(_heroId) is { } hero)
            View._hero1.OnShowHeroIcon(hero, showSynchro: true);
        // Without a backup record there is no second state to compare, so the second portrait is
        // hidden and the first stands alone.
        if (data.GetBackupHeroInfo(_heroId) is { } backup)
            View._hero2.OnShowHeroIcon(backup, showSynchro: false);
        else
            View._hero2.Owner.Active = false;
        View._txt_time.text = ResonanceHeroes.Clock(
            ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroSynchroSlotCooldown
        );
    }

    /// <summary>Hero 0 in the place request takes the hero out.</summary>
    private void OnClickOK()
    {
        UIIndicatorCtrl.AwaitReply(() =>
            _synchroType == 1
                ? NetworkManager.Server.SetHeroSynchro1(0, (byte)_listIndex, (byte)_slotId)
                : NetworkManager.Server.SetHeroSynchro(0, (byte)_slotId)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // Either reply closes the panel, because the message is not compared with the slot or type
        // that was asked for.
        if (msg is UIMessageSetHeroSynchro { _result: 0 } or UIMessageSetHeroSynchro1 { _result: 0 })
            Close();
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceDismountViewCtrl"/>.</summary>
public sealed class UIHeroResonanceDismountView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_cancel = null!;
    public Button _btn_ok = null!;
    public UICommonHeroView _hero1 = null!;
    public UICommonHeroView _hero2 = null!;
    public LocalizedText _txt_time = null!;
}
