/*
 * Draws one rank reward event as a row and sends the request to claim it. OnAssetLoaded sorts the
 * event into claimable, claimed or still open by comparing how often it was finished with how
 * often its reward was picked, and places the row among its siblings to match. OnPick checks the
 * player's finish record again before asking the server, and a lock blocks further requests until
 * ReleaseLock is called. SetPicked and SetCanPick then change the loaded row without rebuilding
 * it.
 */
using static VK5.EVENT_COMPL_CON_TYPE;

namespace VK5UI;

/// <summary>One rank reward: its target, what it pays, and once reached, the leader who reached it and the claim.</summary>
public sealed class UIRankRewardItemCtrl(UIEventInfo? eventInfo, RANK_INFO? leader, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIRankRewardItemView>(UIAssetName.ab_uirank, "UIRankRewardItem", parent)
{
    private const uint LeaderPortrait = 90;
    private const float RewardSize = 256;

    private static readonly Color32 OpenDescription = new(164, 136, 28);
    private static readonly Color32 OpenTarget = new(209, 182, 144);
    private static readonly Color32 ReadyDescription = new(255, 211, 0);
    private static readonly Color32 ReadyTarget = new(254, 239, 218);

    private readonly UIEventInfo? _eventInfo = eventInfo;
    /// <summary>
    /// When null, a reached reward is drawn without a leader's portrait and name.
    /// </summary>
    private readonly RANK_INFO? _fakePlayer = leader;
    /// <summary>
    /// Holds the result of AwaitReply for the last claim; while true, OnPick ignores taps.
    /// </summary>
    private bool isQueryLock;

    /// <summary>Every reward of the event has been claimed.</summary>
    public bool isPicked { get; private set; }

    /// <summary>
    /// Reads 0 when the row was built without an event.
    /// </summary>
    public uint EventID => _eventInfo?._event_conf.EventID ?? 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnPick.OnClick.AddListener(OnPick);
        // Without an event the row keeps its prefab look, and OnPick returns early for the same
        // reason.
        if (_eventInfo is null)
            return;
        var config = _eventInfo._event_conf;
        var condition = config.ComplConList.FirstOrDefault();
        // A top score condition takes its target from Param2, since UIRankKinds.KindOf reads
        // Param1 as the ranking kind. Other conditions use Param1, and an event without conditions
        // shows 0.
        var value =
            condition?.ConType == (byte)EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE ? condition.Param2 : condition?.Param1 ?? 0;
        View._txtTarget.SetStringFormat(config.Description, null, value);
        // Hidden for reached rewards; the branch for open ones turns it back on.
        View._txtNotFinish.Owner.Active = false;

        var finish = _eventInfo._finish_event_info;
        // A missing finish record counts as not reached, just like a FinishCount of 0.
        if (finish is { FinishCount: > 0 })
        {
            View._objFirstPlayerTxt.Active = true;
            // Finished twice and picked once is still claimable; finished twice and picked twice
            // is claimed.
            if (finish.RewardPickCount < finish.FinishCount)
            {
                // The counter is shared between rows, so claimable ones line up in loading order:
                // starting from 0, the first takes index 0 and the next 1. Claimed and open rows
                // go to the end instead.
                view.Transform.SiblingIndex = UIRankRewardPanel.NumCanPick++;
                View._txtBtnDes.text = "Ranking_des_17";
            }
            else
            {
                view.Transform.MoveToLast();
                View._objPickBtn.Active = false;
                View._objPlayer.Active = true;
                isPicked = true;
                View._txtBtnDes.text = "Ranking_des_14";
                View._objMask.Active = true;
            }
            if (_fakePlayer is not null)
                ShowLeader(_fakePlayer);
        }
        else
        {
            view.Transform.MoveToLast();
            // If the sprite fails to load, the title keeps its current back.
            View._imgTitleBack.Sprite =
                LoadAsset<Sprite>(UIAssetName.ab_uirank, "pic_rankdec02") ?? View._imgTitleBack.Sprite;
            View._objPlayer.Active = false;
            View._txtNotFinish.Owner.Active = true;
            View._txtNotFinish.text = "Ranking_des_13";
            View._txtState.text = "Ranking_des_15";
            View._objPickBtn.Active = false;
            View._txtDes.color = OpenDescription;
            View._txtTarget.color = OpenTarget;
        }
        // Only the event's first result is drawn; an event without results leaves the reward slot
        // unfilled.
        if (config.ResultList.FirstOrDefault() is { } reward)
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    reward.Param1,
                    reward.Param2.ToString(CultureInfo.InvariantCulture),
                    Vector2.Zero,
                    RewardSize
                ),
                this,
                "MaterialItem"
            ).Load(View._rootReward);
    }

    private void ShowLeader(RANK_INFO top)
    {
        View._objPlayer.Active = true;
        var player = new CPlayerInfo();
        // The player object starts empty, so the packet must be parsed before the portrait and the
        // name read from it.
        player.ParsePacket(top.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        new UICommonPlayerCtrl(player, LeaderPortrait, 0, null, this).Load(View._rootPlayer);
        View._txtName.text = player.GetNickName();
    }

    private void OnPick()
    {
        if (isPicked || isQueryLock || _eventInfo is null)
            return;
        // Looks the record up again by ID, so the decision rests on the player's data at the time
        // of the tap and not on the record the row was drawn from.
        var finish = PlayerDataManager.GetInstance().Player.OnGetFinishEventByID(EventID);
        if (finish is { FinishCount: > 0 } && finish.RewardPickCount < finish.FinishCount)
        {
            isQueryLock = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickEventReward(EventID));
        }
        else
        {
            UIQuickHelper.ShowHint("WrongRemind_0031");
        }
    }

    /// <summary>
    /// Has to be called once a claim is settled, or the row accepts no further claim.
    /// </summary>
    public void ReleaseLock() => isQueryLock = false;

    /// <summary>
    /// Marks the row as claimed and blocks OnPick through isPicked. It needs a loaded view and
    /// leaves the query lock alone.
    /// </summary>
    public void SetPicked()
    {
        View._objPickBtn.Active = false;
        isPicked = true;
        View._objMask.Active = true;
    }

    public void MoveToEnd() => View.Transform.MoveToLast();

    /// <summary>The event was completed: the row offers its claim.</summary>
    public void SetCanPick()
    {
        // Without a view there is nothing to update; OnAssetLoaded works out the state when the
        // view loads.
        if (!HasView)
            return;
        // Must be cleared for an event completed again after a claim, because OnPick refuses a
        // picked row.
        isPicked = false;
        View._objPickBtn.Active = true;
        View._objPlayer.Active = true;
        View._txtNotFinish.Owner.Active = true;
        View._objFirstPlayerTxt.Active = true;
        View._txtDes.color = ReadyDescription;
        View._txtTarget.color = ReadyTarget;
    }
}

/// <summary>The view of <see cref="UIRankRewardItemCtrl"/>.</summary>
public sealed class UIRankRewardItemView : UIViewBaseEx
{
    public LocalizedText _txtName = null!;
    public LocalizedText _txtTarget = null!;
    public LocalizedText _txtBtnDes = null!;
    public LocalizedText _txtNotFinish = null!;
    public LocalizedText _txtState = null!;
    public LocalizedText _txtDes = null!;
    public SceneObject _objPlayer = null!;
    public SceneObject _objPickBtn = null!;
    public SceneObject _objFirstPlayerTxt = null!;
    /// <summary>
    /// Covers a claimed row; switched on by OnAssetLoaded and by SetPicked.
    /// </summary>
    public SceneObject _objMask = null!;
    public Transform _rootPlayer = null!;
    public Transform _rootReward = null!;
    public Image _imgTitleBack = null!;
    public Button _btnPick = null!;
}
