namespace VK5UI;

/// <summary>
/// The head heroes' cards with their primary slots as a page of their own; it fills itself like the resonance panel,
/// and a slot's press opens the removal, cooldown or pick box without asking first whether a hero is free.
/// </summary>
public sealed class UIHeroResonancePrimaryPageViewCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroResonancePrimaryPageView>(
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonancePrimaryPage",
        parent
    )
{
    private readonly List<HeroResonanceItemNewViewCtrl> _slots = [];

    public IReadOnlyList<HeroResonanceItemNewViewCtrl> Slots => _slots;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A page stands over what its parent already shows.
        View.Transform.MoveToLast();
        UIDataTools.SetHeroSynchroInfo1List(() =>
        {
            var heads = UIDataTools.GetHeroSynchroIds();
            for (var i = 0; i < View._trans_item.Length; i++)
            {
                if (i < heads.Count)
                    _slots.AddRange(ResonanceCards.Fill(this, View._trans_item[i], heads[i], i, OnCallBack));
                else
                    View._trans_item[i].Owner.Active = false;
            }
        });
    }

    // The page opens the pick box without asking first whether a hero is free.
    private static void OnCallBack(int slot, int code, uint heroId, int head) =>
        ResonanceSlots.OnPrimaryClick(slot, code, heroId, head, noFreeHero: false);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageSetHeroSynchro1 { _result: 0, _heroID: not 0 } set)
            ResonanceSlots.LogPlaced(set._heroID);
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroResonancePrimaryPageViewCtrl"/>.</summary>
public sealed class UIHeroResonancePrimaryPageView : UIViewBaseEx
{
    public Transform[] _trans_item = [];
}
