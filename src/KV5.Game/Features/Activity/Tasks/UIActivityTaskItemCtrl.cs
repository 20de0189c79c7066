/*
 * Draws a quest as a list row and hands its press to the owner. Loading reads the quest's config,
 * fills in the text, rewards and progress, and then sets the button from the player's state. A
 * press checks the hero bag and runs the callback with the quest id and config. The row stores no
 * quest state of its own: after a granted claim ActivityTaskRows.OnRewardAck calls SetBtnState on
 * its rows, and each asks for its state again.
 */
using static VK5UI.UIItemMaterialCtrl;
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>
/// One quest of a list: what to do, how far it has come, its rewards, and a button that goes to it or claims it. The
/// owner chooses the template and what the button does.
/// </summary>
public sealed class UIActivityTaskItemCtrl(
    int no,
    uint eventid,
    Action<uint, EVENT_CONFIG?> btnCallBack,
    string bundleName,
    string templateName,
    bool isThin,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIActivityTaskItemView>(bundleName, templateName, parent)
{
    private const float RewardSize = 110;
    private const float ThinScale = 0.8f;
    private const byte HeroUsage = 7;
    private const string ClaimSprite = "btn_Common_S";
    private const string GoSprite = "Btn_Common_S01";

    private readonly int _no = no;
    private readonly uint _nEventID = eventid;
    private readonly Action<uint, EVENT_CONFIG?> _btnCallBack = btnCallBack;
    private readonly bool _isThin = isThin;
    private int _heroCount;
    private EVENT_CONFIG? _szEventConfig;

    public int No => _no;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        FillData();
        View.BtnSignIn.OnClick.AddListener(OnClick);
        SetBtnState();
        // Moves the row to the end of its siblings, so rows stand in the order in which their
        // views load.
        view.Transform.SiblingIndex = int.MaxValue;
    }

    private void FillData()
    {
        _szEventConfig = ConfigDataManager.GetInstance().GetEventConfig(_nEventID);
        UIDataTools.SetEventDes(View.TxtDay, _szEventConfig);
        // A quest without results has no icons to make and stops here, before the progress is
        // written.
        if (_szEventConfig is not { ResultList.Count: > 0 } config)
            return;
        foreach (var result in config.ResultList)
        {
            // A box reward names a drop bag in Param1, which is opened into an icon for each of
            // its contents, added from last to first. For other results Param1 is the item type
            // and Param2 the count.
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD)
            {
                var bag = UIDataTools.GetDropBagContent(result.Param1);
                for (var i = bag.Count - 1; i >= 0; i--)
                    AddReward(bag[i].ItemTypeID, bag[i].Count);
            }
            else
                AddReward(result.Param1, result.Param2);
        }
        ResetTaskInfo();
    }

    private void AddReward(uint itemType, uint count)
    {
        new UIItemMaterialCtrl(
            new(
                itemType,
                count.ToString(CultureInfo.InvariantCulture),
                size: RewardSize,
                kind: ItemShowKind.SHOWKIND_NOR,
                onInit: SetMaterial
            ),
            this
        ).Load(View.RootItem);
        // Adds one for each reward entry, whatever its count; OnClick gives the total to
        // CheckHeroBagIsFull.
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemType)?.UsageType == HeroUsage)
            _heroCount++;
    }

    /// <summary>
    /// Passed as the icon's onInit, because the scale can be set only once the icon has a view. In
    /// a thin row an icon of size 110 is drawn at 88.
    /// </summary>
    private void SetMaterial(UIItemMaterialCtrl icon)
    {
        if (_isThin && icon.HasView)
            icon.View.Transform.LocalScale = new(ThinScale, ThinScale, 1);
    }

    /// <summary>Writes the progress as done and required.</summary>
    public void ResetTaskInfo()
    {
        if (_szEventConfig is null || !HasView)
            return;
        var player = PlayerDataManager.GetInstance().Player;
        var progress = UIDataTools.GetEventPrograss(
            _szEventConfig,
            player.OnGetEventByID(_nEventID),
            player.OnGetFinishEventByID(_nEventID)
        );
        // Both numbers are rounded to whole ones, so 2.6 of 5 reads 3/5.
        View.TxtDetail.text = $"{progress.X:0}/{progress.Y:0}";
    }

    /// <summary>Draws the button for the quest's state now.</summary>
    public void SetBtnState()
    {
        if (!HasView)
            return;
        // IsActivityEnd returns a reward state, not a yes or no. It is asked at each call, so
        // calling this method again is enough to redraw the button after a claim.
        switch (UIDataTools.IsActivityEnd(_nEventID))
        {
            case UIMIssionRewardState.Lock:
                ShowState("Lock");
                break;
            case UIMIssionRewardState.Rewarded:
                ShowState("Quest_Des_20");
                break;
            case UIMIssionRewardState.Finished:
                View.TxtDetail.Owner.Active = false;
                View.TxtState.Owner.Active = false;
                View.BtnSignIn.Owner.Active = true;
                View.TxtButton.text = "Quest_Button_01";
                // Clears any material on the image, so that the claim sprite is drawn without it;
                // the go button leaves the material alone.
                View._ImageGetButton.Material = null;
                View._ImageGetButton.Sprite = View.LoadIcon(ClaimSprite);
                break;
            default:
                View.TxtState.Owner.Active = false;
                View.BtnSignIn.Owner.Active = true;
                View._ImageGetButton.Sprite = View.LoadIcon(GoSprite);
                View.TxtButton.text = "Quest_Button_02";
                break;
        }
    }

    private void ShowState(string key)
    {
        View.TxtDetail.Owner.Active = false;
        View.BtnSignIn.Owner.Active = false;
        View.TxtState.Owner.Active = true;
        View.TxtState.text = key;
    }

    private void OnClick()
    {
        // The check stands before the callback, so a full bag stops going to the quest as well as
        // claiming it.
        if (UIDataTools.CheckHeroBagIsFull(_heroCount))
            return;
        _btnCallBack(_nEventID, _szEventConfig);
    }
}

/// <summary>The view of <see cref="UIActivityTaskItemCtrl"/>.</summary>
public sealed class UIActivityTaskItemView : UIViewBaseEx
{
    public Transform RootItem = null!;
    public Button BtnSignIn = null!;
    public LocalizedText TxtButton = null!;
    public LocalizedText TxtState = null!;
    public LocalizedText TxtDay = null!;
    public LocalizedText TxtDetail = null!;
    public Image _ImageGetButton = null!;
}
