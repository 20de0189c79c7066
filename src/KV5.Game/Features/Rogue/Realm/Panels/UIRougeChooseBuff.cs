namespace VK5UI;

/// <summary>
/// A choice of one of several buffs, with the middle one chosen to begin with. The answer is broadcast as the event
/// "UIChooseBuff" with the chosen index, 250 for none; the dungeons listen for it.
/// </summary>
[Panel(UIModuleEx.UIRougeChooseBuff)]
public sealed class UIRougeChooseBuff()
    : UIPanelBase<UIRougeChooseBuffView>(
        UIModuleEx.UIRougeChooseBuff,
        UIAssetName.ab_WorldMapUI,
        "UIRougeChooseBuff",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const string ChooseBuffEvent = "UIChooseBuff";

    private readonly List<UIRogueBuffItemCtrl> list_AllBuff = [];
    private List<uint> _buffList = [];
    private UIRogueBuffItemCtrl? _curBuff;
    private byte _nSelection = UIRougeAManager.None;

    public byte Selection => _nSelection;

    public IReadOnlyList<UIRogueBuffItemCtrl> Cards => list_AllBuff;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnChoose.OnClick.AddListener(OnClickChoose);
        if (_initialParam is List<uint> ids)
            _buffList = ids;
        for (var i = 0; i < _buffList.Count && i <= UIRougeAManager.MostIndex; i++)
        {
            var card = new UIRogueBuffItemCtrl(
                (uint)i,
                ConfigDataUtils.GetTalentConfigItem(_buffList[i]),
                false,
                OnClickBuff,
                OnBuffLoaded,
                this
            );
            card.Load(View._rootBuff);
            list_AllBuff.Add(card);
        }
        foreach (var card in list_AllBuff)
            card.CustomOrientationChg(_bIsPortrait);
    }

    public override void OnTryToClose() => OnClickChoose();

    /// <summary>Once the last card is in, the middle one is chosen.</summary>
    private void OnBuffLoaded(UIRogueBuffItemCtrl card)
    {
        if (card.Index + 1 < _buffList.Count || list_AllBuff.Count == 0)
            return;
        OnClickBuff(list_AllBuff[list_AllBuff.Count / 2]);
    }

    private void OnClickBuff(UIRogueBuffItemCtrl card)
    {
        _curBuff?.SetSelection(false, _bIsPortrait);
        _curBuff = card;
        _nSelection = (byte)card.Index;
        card.SetSelection(true, _bIsPortrait);
    }

    private void OnClickChoose()
    {
        UIEventMessenger.Broadcast(ChooseBuffEvent, _nSelection);
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeChooseBuff);
    }
}

/// <summary>The view of <see cref="UIRougeChooseBuff"/>.</summary>
public sealed class UIRougeChooseBuffView : UIViewBaseEx
{
    public Button _btnChoose = null!;

    /// <summary>A row, which lays its cards out again in every frame.</summary>
    public Transform _rootBuff = null!;
}
