/*
 * Draws one reward tab and reports its taps and the end of its loading to its owner through two
 * callbacks. Once the asset is there, the tab loads its two sprites, wires the button, draws its
 * name and dot, and only then calls the owner. The owner marks the chosen tab with SetSpriteSel. A
 * claimed reward makes the tab count again.
 */
namespace VK5UI;

/// <summary>A tab of the arena's reward centre, with a dot that counts what it holds to claim.</summary>
public sealed class UIPVPToggleCtrl : UIControllerBaseEx<UIPVPToggleView>
{
    private const string ShiftSound = "event:/UI/Button_Shift";
    private const string SelectedSprite = "btn_Guild_2";
    private const string UnselectedSprite = "btn_Guild_1";
    private static readonly Color Unselected = new(0.67f, 0.51f, 0.39f, 1);

    /// <summary>
    /// Only 1 and 2 have a name and a count of their own; any other index leaves the name as the
    /// asset has it and the dot hidden.
    /// </summary>
    private readonly uint _nTglIndex;
    private readonly Action<UIPVPToggleCtrl>? _clickCallBack;
    private readonly Action<UIPVPToggleCtrl>? _loadCallBack;
    private Sprite? _imgSel;
    private Sprite? _imgNotSel;

    public UIPVPToggleCtrl(
        uint index,
        Action<UIPVPToggleCtrl>? click,
        Action<UIPVPToggleCtrl>? loaded,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_UIPvP, "UIPVPTglItem", parent)
    {
        (_nTglIndex, _clickCallBack, _loadCallBack) = (index, click, loaded);
        _nPortraitType = PortraitType.OtherView;
    }

    public uint Index => _nTglIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Both sprites must be loaded before the loaded callback runs, since an owner that calls
        // SetSpriteSel from it would otherwise assign null.
        _imgSel = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, SelectedSprite);
        _imgNotSel = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnselectedSprite);
        View._btnClick.OnClick.AddListener(() =>
        {
            UISounds.Play(ShiftSound);
            _clickCallBack?.Invoke(this);
        });
        // Each tab goes to the end of its parent as it finishes loading, so the tabs stand in the
        // order in which they load.
        view.Transform.MoveToLast();
        Draw();
        _loadCallBack?.Invoke(this);
    }

    private void Draw()
    {
        View._dotTipNum.SetTipShow(false);
        var count = _nTglIndex switch
        {
            1 => UIDataTools.GetPVPNotShowNum(),
            2 => UIDataTools.GetPVPNotShowNumRank(),
            _ => 0u,
        };
        if (_nTglIndex is 1 or 2)
        {
            View._txtName.text = LocalizedText.Lookup(_nTglIndex == 1 ? "Pvp_Button_02" : "Pvp_Button_03");
            // A count of 0 hides the dot; a count of 3 shows it with the number 3.
            View._dotTipNum.SetTipShow(count > 0);
            View._dotTipNum.OnShowNum((int)count);
        }
    }

    public void SetSpriteSel(bool selected)
    {
        // A call before the view exists is dropped and not remembered, so the first selection
        // belongs in or after the loaded callback.
        if (!HasView)
            return;
        View._imgSel.Sprite = selected ? _imgSel : _imgNotSel;
        View._txtName.color = selected ? Color.White : Unselected;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg.GetMsgId() == (uint)EUIMessage.PickAchievementRewardAck)
            Draw();
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPToggleCtrl"/>.</summary>
public sealed class UIPVPToggleView : UIViewBaseEx
{
    public Button _btnClick = null!;
    public LocalizedText _txtName = null!;
    public Image _imgSel = null!;
    public UIMainNotDataShow _dotTipNum = null!;
}
