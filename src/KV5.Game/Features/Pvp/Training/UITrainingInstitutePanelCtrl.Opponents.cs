using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

// The week's opponents: a slot for each, marked won or lost, and the challenge of one of them.
public sealed partial class UITrainingInstitutePanelCtrl
{
    public const uint TicketItemTypeID = 81500003;
    public const byte TrainingFetch = (byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_CHALLENGE;
    private const uint TicketCost = 1;
    private const string SlotTemplate = "ChallengePlayer";
    private const byte Beaten = (byte)OFFLINE_PVP_MATCH_INFO_STATUS.OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR;
    private const byte LostTo = (byte)OFFLINE_PVP_MATCH_INFO_STATUS.OFFLINE_PVP_MATCH_INFO_STATUS_LOSS;
    private const BATTLE_TYPE Training = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;

    /// <summary>One opponent's place: its marks, its toggle and its head.</summary>
    public sealed record Slot(
        SceneObject Root,
        SceneObject? Win,
        SceneObject? Lose,
        Toggle? Toggle,
        UICommonPlayerView? Head
    );

    private int _nWinTimes;
    private ulong _nchooseAccountID;
    private readonly List<Slot> _szAllPlayer = [];

    /// <summary>The slots made so far, one for each index of the longest list shown.</summary>
    public IReadOnlyList<Slot> Slots => _szAllPlayer;

    /// <summary>The opponent last challenged; 0 for none.</summary>
    public ulong ChosenAccountID => _nchooseAccountID;

    private static List<OFFLINE_PVP_MATCH_INFO> Opponents =>
        PlayerDataManager.GetInstance().GetTmpDefenceInfo(Training) ?? [];

    private void SetUpOpponents()
    {
        if (Opponents.Count == 0)
        {
            NetworkManager.Server.FetchMatchPlayer(TrainingFetch, false);
            return;
        }
        View.BtnQuickChallenge.Enabled = false;
        Rebuild();
    }

    /// <summary>Fills a slot for each opponent of the list, then the count of wins and the boxes.</summary>
    private void Rebuild()
    {
        if (!HasView)
            return;
        foreach (var slot in _szAllPlayer)
            slot.Toggle?.SetIsOnWithoutNotify(false);
        _nWinTimes = 0;
        View.BtnQuickChallenge.Enabled = true;
        _bInitData = true;
        var list = Opponents;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Status == Beaten)
                _nWinTimes++;
            if (i == _szAllPlayer.Count && NewSlot() is { } made)
                _szAllPlayer.Add(made);
            if (i < _szAllPlayer.Count)
                Fill(_szAllPlayer[i], i, list[i]);
        }
        EvenNames(list.Count);
        var rows = BoxRows;
        if (rows.Count > 0)
        {
            for (var i = 0; i < rows.Count && i < View.TextBoxs.Length; i++)
                View.TextBoxs[i].text = rows[i].Count.ToString(CultureInfo.InvariantCulture);
            _maxWinCount = (int)rows[^1].Count;
        }
        DrawProgress(_nWinTimes);
        DrawBoxes();
    }

    private Slot? NewSlot()
    {
        if (CreateSceneNode(UIAssetName.ab_UIPvP, SlotTemplate) is not { } node)
            return null;
        node.Transform.SetParent(View.RootPlayers, keepWorldPose: false);
        var head = node.GetInChildren<UICommonPlayerView>(includeInactive: true);
        // A name may take the whole width of its card, not only the head's.
        if (head?._txtShowName.Owner.Transform is RectTransform name && node.Transform is RectTransform card)
            name.SetSize(Axis.Horizontal, card.Size.X - 2 * NameMargin);
        return new Slot(
            node,
            node.Transform.FindDescendant("_win")?.Owner,
            node.Transform.FindDescendant("_lose")?.Owner,
            node.GetInChildren<Toggle>(includeInactive: true),
            head
        );
    }

    /// <summary>The room kept between a name and the sides of its card.</summary>
    private const float NameMargin = 8;

    /// <summary>The size of the names when every one fits at it.</summary>
    private const float NameSize = 28;

    /// <summary>The smallest size of the names; a name that does not fit at it ends in "…".</summary>
    private const float NameSmallest = 24;

    /// <summary>
    /// Draws the names of the first <paramref name="count"/> slots at one size: the largest at which each fits, within
    /// the two sizes above, so that the row does not read in as many sizes as it has names.
    /// </summary>
    private void EvenNames(int count)
    {
        var names = _szAllPlayer
            .Take(count)
            .Select(slot => slot.Head?._txtShowName.OnGetTextMesh())
            .OfType<Label>()
            .ToList();
        if (names.Count == 0)
            return;
        foreach (var name in names)
        {
            name.Ellipsis = true;
            name.MinFontSize = NameSmallest;
            name.FontSize = NameSize;
        }
        var size = names.Min(name => name.ShownFontSize);
        foreach (var name in names)
            name.FontSize = size;
    }

    private void Fill(Slot slot, int index, OFFLINE_PVP_MATCH_INFO opponent)
    {
        slot.Win?.Active = opponent.Status == Beaten;
        slot.Lose?.Active = opponent.Status == LostTo;
        if (slot.Toggle is { } toggle)
        {
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                    OnSelect(index);
            });
            toggle.Group = View._pToggleGroup;
        }
        if (slot.Head is not { } head)
            return;
        var player = opponent.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        var look = player.GetAppearanceInfo();
        head.ShowIcon(look?.Appearance ?? 0);
        head.SetFrame(look?.HeadFrame ?? 0);
        head.ShowLevel(player.GetLevel());
        head.ShowName(player.GetNickName());
    }

    /// <summary>
    /// Lets go of the opponent chosen once its confirm has gone without a battle, put aside or refused for want of a
    /// ticket or a defence: a chosen slot takes no second tap, so the same opponent could not be challenged again.
    /// </summary>
    private void ReleaseChoice()
    {
        foreach (var slot in _szAllPlayer)
            slot.Toggle?.SetIsOnWithoutNotify(false);
    }

    /// <summary>Asks to confirm a challenge of the opponent at the index, unless it is beaten already.</summary>
    public void OnSelect(int index)
    {
        var list = Opponents;
        if (index >= list.Count || list[index].Status == Beaten)
            return;
        var opponent = list[index];
        var name = opponent.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetNickName();
        var content = string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup("Remind_0089"),
            " " + name + " ",
            TicketCost
        );
        var account = opponent.AccountID;
        UIQuickHelper.ShowPanel(
            UIModuleEx.UITrainingChallengeConfirmPanel,
            new UITrainingChallengeConfirmCtrl.TrainingChallengeData(content, () => StartChallenge(account)),
            UIModuleExShowMode.Fall
        );
    }

    /// <summary>Starts the battle against the account, or says what stands in the way.</summary>
    public void StartChallenge(ulong accountId)
    {
        _nchooseAccountID = accountId;
        var data = PlayerDataManager.GetInstance();
        if (accountId == 0)
            UIQuickHelper.ShowHint("请选择一名玩家");
        else if (data.GetMyDefenceInfo(Training) is not { Troop_List.Count: > 0 })
            UIQuickHelper.ShowHint("Remind_0094");
        else if (UIDataTools.GetMaterialOwnCount(TicketItemTypeID) == 0)
            UIQuickHelper.ShowHint("WrongRemind_0125");
        else
        {
            UIManagerEx
                .Get()
                ?.AddUIMessage(new UIMessageOpenStage(TrainingStage, 0, accountId, false, true, false, (uint)Training));
            Close();
        }
    }
}
