/*
 * Opens as a popup from an array of parameters and draws one reward box. OnAssetLoaded unpacks the
 * array into fields, InitData writes the headline and the claimed state, and LoadRewards creates
 * the icons. Each icon reports to SetPicked when it initialises; once the last has done so in a
 * claimed box, a mask is requested per icon, and OnMaskLoaded places each as it arrives.
 */
namespace VK5UI;

/// <summary>Shows what a reward box holds, what it needs and whether it was claimed. It only shows; it sends nothing.</summary>
[Panel(UIModuleEx.UIMissionRewardBox)]
public sealed class UIMissionRewardBoxCtrl()
    : UIPanelBase<UIMissionRewardBoxView>(
        UIModuleEx.UIMissionRewardBox,
        UIAssetName.ab_UIMission,
        "UIMissionViewDetails",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 180;
    private const int StarBox = 4;

    private bool _isWeek;
    private bool _isPicked;
    private int _needVal;
    private uint _dropBagID;
    private int _boxType;
    private List<SIMPLE_ITEM_INFO>? _initRewardList;
    /// <summary>
    /// Icons in the order they reported, which need not be the order they are listed in.
    /// </summary>
    private readonly List<UIItemMaterialCtrl> rewardList = [];
    /// <summary>
    /// Icons still to report; it reaches 0 when the last one does.
    /// </summary>
    private int rewardsNum;
    /// <summary>
    /// The position in rewardList of the icon that takes the next mask.
    /// </summary>
    private int index;

    /// <summary>The headline's key for each kind of box.</summary>
    public static string HeadlineKey(int boxType, bool isWeek) =>
        boxType switch
        {
            0 => isWeek ? "Quest_Des_21" : "Quest_Des_18",
            1 => "Summon_Des_39",
            2 => "Monasteries_Des_01",
            3 => "Act_Des_18",
            StarBox => "Crack_Des_04",
            _ => "",
        };

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        // The close buttons are wired before this check, so a panel opened without usable
        // parameters stays blank but can still be closed.
        if (_initialParam is not object[] { Length: >= 4 } data)
            return;
        _isWeek = Convert.ToBoolean(data[0], CultureInfo.InvariantCulture);
        _isPicked = Convert.ToBoolean(data[1], CultureInfo.InvariantCulture);
        _needVal = Convert.ToInt32(data[2], CultureInfo.InvariantCulture);
        _dropBagID = Convert.ToUInt32(data[3], CultureInfo.InvariantCulture);
        // Left out, the type stays 0, whose headline depends on _isWeek.
        if (data.Length > 4)
            _boxType = Convert.ToInt32(data[4], CultureInfo.InvariantCulture);
        if (data.Length > 5)
            _initRewardList = data[5] as List<SIMPLE_ITEM_INFO>;
        InitData();
        LoadRewards();
    }

    private void InitData()
    {
        // An unlisted type such as 7 gives an empty key, so no text is looked up and a need of 60
        // shows as four spaces and "60".
        var key = HeadlineKey(_boxType, _isWeek);
        View.objStar.Active = _boxType == StarBox;
        View.txtTotalActivePoint.text =
            (key == "" ? "" : UIDataTools.GetLocalizedString(key))
            + "    "
            + _needVal.ToString(CultureInfo.InvariantCulture);
        View.objPicked.Active = _isPicked;
        View.objUnpick.Active = !_isPicked;
    }

    /// <summary>The icons stand in the bag's order, or in the given list's, as the box pays them.</summary>
    private void LoadRewards()
    {
        // A given list wins even when empty; the drop bag is read only when there is none.
        var list = _initRewardList?.ToList() ?? UIDataTools.GetDropBagContent(_dropBagID);
        // Set before any icon loads, because SetPicked counts it down.
        rewardsNum = list.Count;
        for (var i = 0; i < list.Count; i++)
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    list[i].ItemTypeID,
                    list[i].Count.ToString(CultureInfo.InvariantCulture),
                    size: IconSize,
                    onInit: SetPicked
                ),
                null,
                index: i
            ).Load(View.rootRewards);
    }

    private void SetPicked(UIItemMaterialCtrl icon)
    {
        rewardList.Add(icon);
        // With three icons the count goes 2, 1, 0, and only the third call passes. An unclaimed
        // box stops here each time.
        if (--rewardsNum > 0 || !_isPicked)
            return;
        foreach (var _ in rewardList)
            CreateSceneNodeAsync(UIAssetName.ab_UIMission, "MissionPickedRewardMask", OnMaskLoaded);
    }

    private void OnMaskLoaded(SceneObject? mask)
    {
        // A missing mask uses up no icon, but an icon without a view object uses up its turn, and
        // the mask meant for it is destroyed.
        if (mask is null || index >= rewardList.Count || rewardList[index++]._pViewObject is not { } icon)
        {
            mask?.Destroy();
            return;
        }
        // Parented first, since the position and scale set next are relative to the icon.
        mask.Transform.SetParent(icon.Transform, false);
        mask.Transform.LocalPosition = new(0, -3, 0);
        mask.Transform.LocalScale = Vector3.One;
    }
}

public sealed class UIMissionRewardBoxView : UIViewBaseEx
{
    public LocalizedText txtTotalActivePoint = null!;
    public SceneObject objPicked = null!;
    /// <summary>
    /// Shown exactly when objPicked is hidden.
    /// </summary>
    public SceneObject objUnpick = null!;
    public Transform rootRewards = null!;
    public Button btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
    public SceneObject objStar = null!;
}
