using static VK5.RANK_TYPE;

namespace VK5UI;

/// <summary>
/// What the ranking screens share about each kind of ranking: its header, the race that it ranks, how its scores read,
/// how a place reads, and whether one of its rewards waits to be claimed.
/// </summary>
public static class UIRankKinds
{
    /// <summary>Rankings that this is the length of, or less, fill one page.</summary>
    public const int PageLength = (int)VK5_RANK_CONST.RANK_LIST_PAGE_LEN;

    /// <summary>Places from this one on stand for a share of the ranking.</summary>
    private const uint SharePlaces = 10000;

    private static readonly Color32 StageRed = new(224, 16, 20);

    /// <summary>The header of a kind: title key, title back and icon back colours (null leaves them), icon sprites, race.</summary>
    public sealed record Look(
        string Title,
        Color32? TitleBack,
        Color32? IconBack,
        string Icon,
        string IconBack2,
        string Race
    );

    private static readonly Look Plain = new("", null, null, "", "", "");

    public static Look LookOf(RANK_TYPE kind) =>
        kind switch
        {
            RANK_TYPE_GUILD_EXPLOIT => Plain with { Title = "Union_250" },
            RANK_TYPE_STAGE_STAR => Plain with { Title = "TeamRanking_title_15", TitleBack = StageRed },
            RANK_TYPE_TOWER_STAGE_LEVEL => Plain with { Title = "TeamRanking_title_07", TitleBack = StageRed },
            RANK_TYPE_MAIN_STAGE_LEVEL => Plain with { Title = "TeamRanking_title_08", TitleBack = StageRed },
            RANK_TYPE_HERO_SCORE_FORCE1 => new(
                "TeamRanking_title_03",
                new(176, 3, 221),
                new(255, 0, 249),
                "rank_coefficient_01",
                "hero_sp_bg_04",
                "1"
            ),
            RANK_TYPE_HERO_SCORE_FORCE2 => new(
                "TeamRanking_title_04",
                new(39, 134, 200),
                new(203, 255, 245),
                "rank_coefficient_02",
                "hero_sp_bg_03",
                "2"
            ),
            RANK_TYPE_HERO_SCORE_FORCE3 => new(
                "TeamRanking_title_05",
                new(54, 178, 48),
                null,
                "rank_coefficient_03",
                "hero_sp_bg_02",
                "3"
            ),
            RANK_TYPE_HERO_SCORE_FORCE4 => new(
                "TeamRanking_title_06",
                new(60, 166, 178),
                new(255, 251, 213),
                "rank_coefficient_04",
                "hero_sp_bg_03",
                "4"
            ),
            RANK_TYPE_HERO_SCORE_FORCE5 => new(
                "TeamRanking_title_14",
                new(255, 0, 0),
                new(255, 251, 213),
                "rank_coefficient_05",
                "hero_sp_bg_05",
                "5"
            ),
            _ => Plain,
        };

    /// <summary>The title of a kind on a board's strip of kinds; empty for a kind that has none.</summary>
    public static string StripTitleOf(RANK_TYPE kind) =>
        kind switch
        {
            RANK_TYPE_PERSONAL_EXPLOIT => "TeamRanking_title_00",
            RANK_TYPE_GUILD_EXPLOIT => "TeamRanking_20",
            RANK_TYPE_PERSONAL_BATTLE_SCORE => "TeamRanking_04",
            RANK_TYPE_GUILD_BATTLE_SCORE => "TeamRanking_05",
            RANK_TYPE_PLAYER_LEVEL => "TeamRanking_11",
            RANK_TYPE_TOWER_STAGE_LEVEL => "TeamRanking_14",
            RANK_TYPE_PERSONAL_PRODUCT_SCORE => "TeamRanking_15",
            RANK_TYPE_GUILD_PRODUCT_SCORE => "TeamRanking_16",
            RANK_TYPE_SKILL_STAGE_LEVEL => "TeamRanking_17",
            RANK_TYPE_TOWN_DEFENCE_STAGE_LEVEL => "TeamRanking_19",
            RANK_TYPE_FIELD_BATTLE_STAGE_LEVEL => "TeamRanking_18",
            _ => LookOf(kind).Title,
        };

    /// <summary>What a board's header calls its kind: the kind's own title, else its title on the strip.</summary>
    public static string HeaderTitleOf(RANK_TYPE kind) =>
        LookOf(kind).Title is { Length: > 0 } title ? title : StripTitleOf(kind);

    /// <summary>
    /// The kinds that a board offers to switch to, from the last kind down, as its strip lists them: those that the
    /// server ranks and that have a title, the shown kind first when the strip would not hold it.
    /// </summary>
    public static List<RANK_TYPE> Switchable(RANK_TYPE shown)
    {
        var config = ConfigDataManager.GetInstance();
        List<RANK_TYPE> kinds = [];
        for (var kind = RANK_TYPE_MAX - 1; kind > RANK_TYPE_PERSONAL_EXPLOIT; kind--)
            if (StripTitleOf(kind).Length > 0 && config.GetRankConfigData((uint)kind) is not null)
                kinds.Add(kind);
        if (!kinds.Contains(shown))
            kinds.Insert(0, shown);
        return kinds;
    }

    public static bool IsGuildKind(RANK_TYPE kind) =>
        kind is RANK_TYPE_GUILD_EXPLOIT or RANK_TYPE_GUILD_BATTLE_SCORE or RANK_TYPE_GUILD_PRODUCT_SCORE;

    /// <summary>Draws a kind's header. A colour or sprite that the kind does not name leaves the image as it is.</summary>
    public static void DrawHeader(
        UIControllerBaseEx owner,
        RANK_TYPE kind,
        LocalizedText title,
        Image titleBack,
        Image iconBack,
        Image icon,
        SceneObject raceIcon
    )
    {
        var look = LookOf(kind);
        raceIcon.Active = look.Race.Length > 0;
        if (look.TitleBack is { } back)
            titleBack.Color = back;
        if (look.IconBack is { } iconColour)
            iconBack.Color = iconColour;
        if (look.Icon.Length > 0 && owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, look.Icon) is { } sprite)
            icon.Sprite = sprite;
        if (
            look.IconBack2.Length > 0
            && owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, look.IconBack2) is { } backSprite
        )
            iconBack.Sprite = backSprite;
        // A ranking without a title of its own, nor one on the strip, keeps the board's.
        if (HeaderTitleOf(kind) is { Length: > 0 } named)
            title.text = named;
    }

    /// <summary>The name of the stage whose place in its line a score of a tower or campaign ranking is; else empty.</summary>
    public static string StageName(RANK_TYPE kind, uint score)
    {
        var type = kind switch
        {
            RANK_TYPE_TOWER_STAGE_LEVEL => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER,
            RANK_TYPE_MAIN_STAGE_LEVEL => BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY,
            _ => (BATTLE_STAGE_TYPE?)null,
        };
        if (type is null)
            return "";
        var stage = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .StageList.Find(stage => stage.Type == (byte)type && stage.Sequence == score);
        return stage is null ? "" : UIDataTools.GetLocalizedString(stage.Name);
    }

    /// <summary>Whether a kind's scores read as stage names.</summary>
    public static bool ShowsStages(RANK_TYPE kind) => kind is RANK_TYPE_TOWER_STAGE_LEVEL or RANK_TYPE_MAIN_STAGE_LEVEL;

    /// <summary>"--" without a place; from <see cref="SharePlaces"/> on a share of the ranking; else the number.</summary>
    public static string PlaceText(uint place) =>
        place switch
        {
            0 => "--",
            > SharePlaces => $"{(place - SharePlaces).ToString(CultureInfo.InvariantCulture)}%",
            SharePlaces => "100%",
            _ => place.ToString(CultureInfo.InvariantCulture),
        };

    /// <summary>The tips key of a race string; null leaves the text as it is.</summary>
    public static string? RaceTips(string race) =>
        race switch
        {
            "1" => "Ranking_des_29",
            "2" => "Ranking_des_30",
            "3" => "Ranking_des_31",
            "4" => "Ranking_des_32",
            "5" => "Ranking_des_38",
            _ => null,
        };

    /// <summary>The player's rank reward events of every kind, rewarded ones too, in their list's order.</summary>
    public static List<UIEventInfo> RewardEvents(bool withUnknown = false) =>
        UIDataTools.GetEventListForType(EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, RewardCatalog, true, withUnknown);

    /// <summary>The catalog of the rank reward events.</summary>
    public const int RewardCatalog = 6;

    /// <summary>The kind that an event rewards: its first condition's first parameter.</summary>
    public static uint KindOf(UIEventInfo info) =>
        info._event_conf.ComplConList.FirstOrDefault()?.Param1 ?? uint.MaxValue;

    /// <summary>
    /// Whether a reward of the kind waits to be claimed; null when the kind has none. The server is asked to look
    /// again at each of the kind's rewards that is still open.
    /// </summary>
    public static bool? HasReward(RANK_TYPE kind, List<UIEventInfo> events)
    {
        var group = events.Find(info => KindOf(info) == (uint)kind)?._event_conf.GroupID ?? 0;
        var ofGroup = events.FindAll(info => info._event_conf.GroupID == group);
        if (ofGroup.Count == 0)
            return null;
        var player = PlayerDataManager.GetInstance().Player;
        foreach (var info in ofGroup)
        {
            var finished = info._finish_event_info?.FinishCount ?? 0;
            if (finished > 0 && info._finish_event_info!.RewardPickCount < finished)
                return true;
            if (finished == 0 && player.OnGetEventByID(info._event_conf.EventID) is not null)
                NetworkManager.Server.CheckEventComplete(info._event_conf.EventID);
        }
        return false;
    }

    /// <summary>Whether a completed event is one of the player's rank rewards.</summary>
    public static bool IsRewardCompletion(IUIMessage msg) =>
        msg is UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.EventCom, m_szParam: [uint id, ..] }
        && RewardEvents().Exists(info => info._event_conf.EventID == id);
}
