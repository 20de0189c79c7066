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

    private static void OnCallBack(int slot, int code, uint heroId, int head)
    {
        if (heroId != 0)
            Open(UIModuleEx.HeroResonanceDismount, [(uint)slot, heroId, 1, head]);
        else if (code == HeroResonanceItemViewCtrl.CooldownCode)
            Open(UIModuleEx.HeroResonanceSlot, [1, (uint)slot, 1, head]);
        else if (code == HeroResonanceItemViewCtrl.PickCode)
            Open(UIModuleEx.HeroResonanceSelect, [(uint)slot, 1, head]);
    }

    private static void Open(UIModuleEx panel, object[] parameters) =>
        UIQuickHelper.ShowPanel(panel, parameters, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageSetHeroSynchro1 { _result: 0, _heroID: not 0 } set)
            Analytics.Log(
                "Promote",
                ("行为", "放置英雄进入共鸣水晶"),
                ("英雄ID", set._heroID.ToString(CultureInfo.InvariantCulture))
            );
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroResonancePrimaryPageViewCtrl"/>.</summary>
public sealed class UIHeroResonancePrimaryPageView : UIViewBaseEx
{
    public Transform[] _trans_item = [];
}
