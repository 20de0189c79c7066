/*
 * Draws one row from what the calendar passes in and leaves the claim itself to the owner: a press
 * checks the hero bag and then runs the callback, which ends in the calendar's GetReward. Loading
 * the view fills in the day, the reward icons and the button for the given state. From then on
 * Tick rewrites the button about once a second until isCanPicked is set, whether by the starting
 * state, by the countdown running out or by SetBtnFalse after a granted claim.
 */
using static VK5.CELEBRATION_TRIGGER_TYPE;
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// One day of a sign-in calendar: its day, its rewards and a button to claim them. A day still to come counts down on
/// its button, and turns to a claim once it has begun.
/// </summary>
public sealed class UISevenSignInItemCtrl(
    int day,
    int type,
    List<SIMPLE_ITEM_INFO> listItemInfo,
    int state,
    Action btnCallBack,
    uint startTime,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UISevenSignInItemView>(UIAssetName.ab_UISignin, "UISignInItem", parent)
{
    private const string localizedTitle = "UI013_Desc05";
    private const float RewardSize = 110;
    private const byte HeroUsage = 7;
    private const string ClaimSprite = "gy_bun";
    private const string WaitSprite = "gy_bun_h";

    private readonly int _day = day;
    private readonly List<SIMPLE_ITEM_INFO> _listItemInfo = listItemInfo;
    private readonly int _state = state;
    private readonly int _type = type;
    private readonly Action _btnCallBack = btnCallBack;
    /// <summary>
    /// Server time in seconds at which day 1 begins; the owner has already added the days missed in
    /// a serial sign-in.
    /// </summary>
    private readonly uint _startTime = startTime;
    private float deltaTime;
    /// <summary>
    /// Stops the countdown in Tick. It is set for taken days as well as claimable ones, so it does
    /// not tell whether a claim is possible.
    /// </summary>
    private bool isCanPicked;
    private int _heroCount;

    public int Day => _day;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var number = _day.ToString(CultureInfo.InvariantCulture);
        // Here the number completes the key itself, so day 3 gives "UI013_Desc053"; the other
        // triggers pass it as an argument to one shared format.
        if (_type == (int)CELEBRATION_TRIGGER_TYPE_CREATE_TIME)
            View.TxtDay.text = localizedTitle + number;
        else
            View.TxtDay.SetStringFormat("Act_Des_05", null, number);
        foreach (var item in _listItemInfo)
        {
            new UIItemMaterialCtrl(
                new(
                    item.ItemTypeID,
                    item.Count.ToString(CultureInfo.InvariantCulture),
                    size: RewardSize,
                    kind: ItemShowKind.SHOWKIND_NOR
                ),
                this
            ).Load(View.RootItem);
            if (ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID)?.UsageType == HeroUsage)
                _heroCount++;
        }
        View.BtnSignIn.OnClick.AddListener(OnClick);
        switch (_state)
        {
            case UISignInItemsCenterCtrl.Taken:
                SetBtnFalse();
                break;
            case UISignInItemsCenterCtrl.Claimable:
                isCanPicked = true;
                ShowButton("Build_Button_32", ClaimSprite);
                break;
            default:
                ShowButton("Build_Button_34", WaitSprite);
                break;
        }
        view.Transform.SiblingIndex = int.MaxValue;
    }

    private void OnClick()
    {
        if (UIDataTools.CheckHeroBagIsFull(_heroCount))
            return;
        _btnCallBack();
    }

    private void ShowButton(string text, string sprite)
    {
        View.BtnSignIn.Owner.Active = true;
        View.TxtButton.text = text;
        View._ImageGetButton.Sprite = View.LoadIcon(sprite);
        View.TxtState.Owner.Active = false;
    }

    /// <summary>The look of a day that has been taken.</summary>
    public void SetBtnFalse()
    {
        // Set before the view check, so that no later Tick can put a countdown or a claim text
        // over a taken day.
        isCanPicked = true;
        if (!HasView)
            return;
        View.BtnSignIn.Owner.Active = false;
        View.TxtState.Owner.Active = true;
        View.TxtState.text = "Build_Button_33";
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (isCanPicked || !HasView)
            return;
        deltaTime += fDeltaTime;
        if (deltaTime <= 1)
            return;
        deltaTime = 0;
        // Signed 64-bit, so that a day already begun gives a negative number instead of wrapping.
        // For day 3, 100000 seconds after the start, 172800 - 100000 leaves 72800, shown as
        // 20:13:20. From a full day upwards the whole days plus one are shown, so 90000 seconds
        // gives 2.
        var left = (long)(_day - 1) * ServerTime.s_secondsPerDay - ((long)ServerTime.GetTime() - _startTime);
        if (left >= ServerTime.s_secondsPerDay)
            View.TxtButton.SetStringFormat(
                "UI013_Desc072",
                null,
                (left / ServerTime.s_secondsPerDay + 1).ToString(CultureInfo.InvariantCulture)
            );
        else if (left > 0)
            View.TxtButton.text = string.Create(
                CultureInfo.InvariantCulture,
                $"{left / 3600}:{left / 60 % 60:00}:{left % 60:00}"
            );
        else
        {
            // Only the look changes and _state stays as it was, since the owner works out the
            // state again on the press.
            View.TxtButton.text = "Build_Button_32";
            View._ImageGetButton.Sprite = View.LoadIcon(ClaimSprite);
            isCanPicked = true;
        }
    }
}

/// <summary>The view of <see cref="UISevenSignInItemCtrl"/>.</summary>
public sealed class UISevenSignInItemView : UIViewBaseEx
{
    public Transform RootItem = null!;
    public Button BtnSignIn = null!;
    public LocalizedText TxtButton = null!;
    public LocalizedText TxtState = null!;
    public LocalizedText TxtDay = null!;
    public Image _ImageGetButton = null!;
}
