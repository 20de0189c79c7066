/*
 * Confirms a dismissal that another panel has prepared: the heroes arrive in the initial
 * parameter, and loading the view turns them into icons of what comes back. OnDismiss sends their
 * ids behind a waiting indicator; the UIMessageDecomposeHero answer reaches HandleMessage, which
 * lowers the indicator and, on result 0, shows the reward box and closes the panel. The equipment
 * lists gathered for the icons are used again for that box, so ShowReturns has to run before the
 * answer comes.
 */
namespace VK5UI;

/// <summary>
/// Asks before heroes are dismissed, showing all that they give back: their equipment but their own pieces, what
/// their levels cost and their dismissal bags, summed by item.
/// </summary>
[Panel(UIModuleEx.HeroDismissFrame)]
public sealed class UIHeroDismissFrameViewCtrl()
    : UIPanelBase<UIHeroDismissFrameView>(
        UIModuleEx.HeroDismissFrame,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroDismissFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 256;

    private List<CHeroInfo>? _heroList;
    private readonly List<CEquipList> _cequipList = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The first element must be a List of CHeroInfo. With anything else _heroList stays null,
        // so no icons are made and OnDismiss sends nothing.
        if (_initialParam is object[] { Length: > 0 } parameters)
            _heroList = parameters[0] as List<CHeroInfo>;
        View._btn_close.OnClick.AddListener(OnClose);
        View._btn_dismiss.OnClick.AddListener(OnDismiss);
        if (_heroList is not null)
            ShowReturns(_heroList);
    }

    private void ShowReturns(List<CHeroInfo> heroes)
    {
        // Counts are keyed by item id, so an item from several sources gets one icon: 30 from one
        // hero's levels and 20 from another's bag show as 50.
        var returns = new Dictionary<uint, uint>();
        void Add(uint item, uint count) => returns[item] = returns.GetValueOrDefault(item) + count;
        foreach (var hero in heroes)
        {
            _cequipList.Add(UIDataTools.GetEquipListOnHero(hero, UIDataTools.ExclusiveCell));
            if (hero.GetLevel() > 1)
                foreach (var (item, count) in UIDataTools.GetHeroLevelUpCost(hero))
                    Add(item, count);
            if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is { } config)
                foreach (var item in UIDataTools.GetDropBagContent(config.DecomposeBagId))
                    Add(item.ItemTypeID, item.Count);
        }
        // Pieces of equipment are not summed like the items below: each gets its own icon, because
        // the icon carries that very piece.
        foreach (var piece in _cequipList.SelectMany(list => list.GetEquipList()))
            Icon(
                new(
                    piece.GetEquipTypeID(),
                    "",
                    size: IconSize,
                    kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                    equip: piece
                )
            );
        foreach (var (item, count) in returns)
            Icon(new(item, count.ToString(CultureInfo.InvariantCulture), size: IconSize));
    }

    private void Icon(UIItemMaterialCtrl.ConstructData data) =>
        new UIItemMaterialCtrl(data, this).Load(View._root_tranform);

    private void OnDismiss()
    {
        // Both tests come before the indicator is raised, since without a request no answer would
        // come to lower it again.
        if (UIDataTools.IsEquipBagSizeMax() || _heroList is null)
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.DecomposeHero(
                new ID_LIST32 { IDList = [.. _heroList.Select(hero => hero.GetHeroID())] }
            )
        );
    }

    private static void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroDismissFrame);

    public override void OnTryToClose() => OnClose();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageDecomposeHero dismissed)
            return false;
        UIIndicatorCtrl.HideIndicator();
        // A refusal lowers the indicator and is logged, but the panel stays open with its list, so
        // the player can try again or close it.
        if (dismissed._result != 0)
        {
            Log.Information("UIMessageDecomposeHero {Result}", (PLAYER_MSG_RESULT)dismissed._result);
            return false;
        }
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            dismissed._materialPacket,
            layer: UIModuelLayerName.Messagebox,
            equipData: _cequipList
        );
        OnClose();
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroDismissFrameViewCtrl"/>.</summary>
public sealed class UIHeroDismissFrameView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_dismiss = null!;
    public Transform _root_tranform = null!;
}
