/*
 * Draws one arena tier as a list row and hands clicks on its collect button back to the page
 * through a callback. Loading the view fills in the texts and reward icons, then DrawState picks
 * one of three looks: collected, not reached or ready to collect. The row sends no request itself;
 * SetPicked is how its owner tells it that the reward was paid.
 */
namespace VK5UI;

/// <summary>One tier reward: its score range, its tier's name, what it pays, and the collect button once reached.</summary>
public sealed class UIPVPRankItemCtrl(
    bool picked,
    uint lastScore,
    EVENT_CONFIG config,
    Action<UIPVPRankItemCtrl>? click,
    Action<UIPVPRankItemCtrl>? loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIPVPRankItemView>(UIAssetName.ab_UIPvP, "UIPVPRankItem", parent)
{
    /// <summary>
    /// UIPVPWinCountTargetItemCtrl uses both patterns too, so a change here recolours the win
    /// targets as well.
    /// </summary>
    public const string CollectedPattern = "<color=#b6ff00>%</color>";
    public const string NotReachedPattern = "<color=#ff0000>%</color>";
    private const float RewardSize = 110;

    private readonly EVENT_CONFIG _config = config;
    private readonly uint _nLastScore = lastScore;
    private bool _bPicked = picked;
    /// <summary>
    /// Stays false until DrawState has run, so a row whose view has not loaded reports that it
    /// cannot be collected.
    /// </summary>
    private bool _bCanPick;

    public uint EventID => _config.EventID;

    public bool IsPicked => _bPicked;

    public uint LastScore => _nLastScore;

    /// <summary>
    /// Stays true after collection, since only the score decides it; check IsPicked as well to find
    /// rows still to collect.
    /// </summary>
    public bool GetItemCanPickBool() => _bCanPick;

    /// <summary>
    /// Despite the name this is the score where the tier starts: for 1400-1599 it returns 1400.
    /// </summary>
    public uint GetMaxScore() => UIPVPRankPageCtrl.Threshold(_config);

    /// <summary>A level's scores: "1400-1599", or "&gt;2400" for the last, which has no top.</summary>
    public static string ScoreText(EVENT_CONFIG config)
    {
        // A config without conditions falls back to 0 for both bounds and so reads ">0".
        var condition = config.ComplConList.FirstOrDefault();
        var (low, high) = (condition?.Param1 ?? 0, condition?.Param2 ?? 0);
        return high != 0
            ? string.Create(CultureInfo.InvariantCulture, $"{low}-{high}")
            : string.Create(CultureInfo.InvariantCulture, $">{low}");
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPickReward.OnClick.AddListener(() => click?.Invoke(this));
        View._txtRankLevelScore.text = ScoreText(_config);
        // Only the name is used here; the returned icon is dropped.
        UIDataTools.GetPVPRankIndex(GetMaxScore(), out var rankName);
        View._txtRankLevelName.text = ConfigDataManager.GetInstance().GetStorageString(rankName);
        DrawState();
        // Only the first result is drawn, with its Param1 taken as a drop bag; an empty list
        // leaves the row without icons.
        if (_config.ResultList.FirstOrDefault() is { } reward)
            foreach (var item in UIDataTools.GetDropBagContent(reward.Param1))
                new UIItemMaterialCtrl(
                    new UIItemMaterialCtrl.ConstructData(
                        item.ItemTypeID,
                        item.Count.ToString(CultureInfo.InvariantCulture),
                        Vector2.Zero,
                        RewardSize
                    ),
                    this,
                    "MaterialItem"
                ).Load(View._rootReward);
        loaded?.Invoke(this);
        // Rows stand in the order their views loaded, which is the order the page made them in.
        view.Transform.MoveToLast();
    }

    private void DrawState()
    {
        // Hidden first, so that only the last branch has to show the button. Collected is tested
        // before reached, because a collected tier has normally been reached too.
        View._objPickBtn.Active = false;
        _bCanPick = UIPVPRankPageCtrl.BestScore() >= GetMaxScore();
        if (_bPicked)
        {
            View._txtPickRewardText.SetStringFormat("UserInfo_Desc008", CollectedPattern);
            View.Transform.MoveToLast();
        }
        else if (!_bCanPick)
            View._txtPickRewardText.SetStringFormat("UserInfo_Desc007", NotReachedPattern);
        else
        {
            View._txtPickRewardText.text = "";
            View._objPickBtn.Active = true;
            View.Transform.MoveToFirst();
        }
    }

    /// <summary>The reward was collected: the row says so and goes to the bottom.</summary>
    public void SetPicked()
    {
        _bPicked = true;
        // Without a view only the flag changes, and OnAssetLoaded draws from it later.
        if (HasView)
            DrawState();
    }

    public void MoveToFirst() => _pViewObject?.Transform.MoveToFirst();

    public void MoveToLast() => _pViewObject?.Transform.MoveToLast();
}

/// <summary>The view of <see cref="UIPVPRankItemCtrl"/>.</summary>
public sealed class UIPVPRankItemView : UIViewBaseEx
{
    public Transform _rootReward = null!;
    public Button _btnPickReward = null!;
    public LocalizedText _txtPickRewardText = null!;
    public LocalizedText _txtRankLevelName = null!;
    public LocalizedText _txtRankLevelScore = null!;
    public SceneObject _objPickBtn = null!;
}
