namespace VK5UI;

/// <summary>One win target of the day: the wins it asks, what it pays, and its collect button once met.</summary>
public sealed class UIPVPWinCountTargetItemCtrl(
    bool collectable,
    bool collected,
    EVENT_CONFIG config,
    Action<UIPVPWinCountTargetItemCtrl>? click,
    Action<UIPVPWinCountTargetItemCtrl>? loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIPVPWinCountTargetItemView>(UIAssetName.ab_UIPvP, "UIPVPWinCountTargetItem", parent)
{
    private const float RewardSize = 110;

    private readonly EVENT_CONFIG _config = config;
    private readonly bool _bCanPick = collectable;
    private bool _bIsPicked = collected;

    public uint EventID => _config.EventID;

    public bool IsPicked
    {
        get => _bIsPicked;
        set => _bIsPicked = value;
    }

    public bool CanPick => _bCanPick;

    public UIPVPWinCountTargetItemView WinCountItemView => View;

    /// <summary>
    /// The icons of a target's rewards, in order: an item as it stands, or the items of a drop bag. A bag that shows
    /// nothing ends the list.
    /// </summary>
    public static List<SIMPLE_ITEM_INFO> RewardsOf(EVENT_CONFIG config)
    {
        var items = new List<SIMPLE_ITEM_INFO>();
        foreach (var result in config.ResultList)
        {
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_ITEM_REWARD)
            {
                items.Add(new() { ItemTypeID = result.Param1, Count = result.Param2 });
                continue;
            }
            var bag = UIDataTools.GetDropBagContent(result.Param1);
            if (bag.Count == 0)
                break;
            items.AddRange(bag);
        }
        return items;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPickReward.OnClick.AddListener(() => click?.Invoke(this));
        View._txtWinTarget.SetStringFormat("UserInfo_Desc005", null, UIPVPRankPageCtrl.Threshold(_config));
        foreach (var item in RewardsOf(_config))
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    item.ItemTypeID,
                    item.Count.ToString(CultureInfo.InvariantCulture),
                    Vector2.Zero,
                    RewardSize
                ),
                this,
                "MaterialItem"
            ).Load(View._rootDrop);
        DrawState();
        // Rows stand in the order their views loaded, which is the order the page made them in.
        view.Transform.MoveToLast();
        loaded?.Invoke(this);
    }

    private void DrawState()
    {
        View._objPickBtn.Active = false;
        if (_bIsPicked)
        {
            View._txtCantPick.SetStringFormat("UserInfo_Desc008", UIPVPRankItemCtrl.CollectedPattern);
            View.Transform.MoveToLast();
        }
        else if (_bCanPick)
        {
            View._txtCantPick.text = "";
            View._objPickBtn.Active = true;
            View.Transform.MoveToFirst();
        }
        else
            View._txtCantPick.SetStringFormat("UserInfo_Desc007", UIPVPRankItemCtrl.NotReachedPattern);
    }

    /// <summary>The reward was collected: the row says so and goes to the bottom.</summary>
    public void SetPicked()
    {
        _bIsPicked = true;
        if (HasView)
            DrawState();
    }
}

/// <summary>The view of <see cref="UIPVPWinCountTargetItemCtrl"/>.</summary>
public sealed class UIPVPWinCountTargetItemView : UIViewBaseEx
{
    public LocalizedText _txtWinTarget = null!;
    public LocalizedText _txtCantPick = null!;
    public Button _btnPickReward = null!;
    public Transform _rootDrop = null!;
    public SceneObject _objPickBtn = null!;
}
