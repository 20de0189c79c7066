/*
 * Fills the column from the local player data and sends two rank requests, one for the player and
 * one for the guild. OnStart wires the buttons by their place in an array and then calls
 * OnInitData, which runs each section in turn and can be called again to refresh. The requests
 * return nothing here: the personal places reach the texts through OnSetWorldRank and
 * OnSetLocalRank. Further down, a small list copies a template row for each sample score.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// A column of the player's standing, for a card laid out in columns: heroes collected, cities held, arena points and
/// tier, the guild, the account id, and shortcuts to the hero hall, the rank board and the guild.
/// </summary>
public sealed class PlayerInfoLeftUI : UIViewBaseEx
{
    private const uint HiddenClass = 11;
    private const ushort Region = 1;
    private const uint TopRanks = 10000;
    private const uint PercentBase = 10100;
    private const BUILDING_FUNCTION_TYPE GuildCentreFunction = (BUILDING_FUNCTION_TYPE)15;

    public Button _btnShowHero = null!;
    public Button _btnShowCity = null!;
    public Button _btnShowRank1 = null!;
    public Button _btnShowRank2 = null!;
    public Button _btnShowGuild = null!;
    public Button _btnCopyID = null!;
    public LocalizedText _nHeroNum = null!;
    public LocalizedText _nCityNum = null!;
    public LocalizedText _nPvpValue = null!;
    public LocalizedText _nRankName = null!;
    public LocalizedText _nRankList1 = null!;
    public LocalizedText _nRankList2 = null!;
    public LocalizedText _strGuildName = null!;
    public LocalizedText _nGuildRank = null!;
    public LocalizedText _nIDValue = null!;
    public UIGuildIconView _guildIcon = null!;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    protected override void OnStart()
    {
        base.OnStart();
        // The order is a contract with OnShowBtn, which switches on the index: 0 is heroes, 2 and
        // 3 the rank board, 4 the guild and 5 the copy of the id. Moving a button here changes
        // what it does.
        Button[] buttons = [_btnShowHero, _btnShowCity, _btnShowRank1, _btnShowRank2, _btnShowGuild, _btnCopyID];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop has a single i for all its rounds, so without this copy each listener
            // would see its final value, 6.
            var n = i;
            buttons[i].OnClick.AddListener(() => OnShowBtn(n));
        }
        _btnShowHero.Owner.Active = false;
        OnInitData();
    }

    public void OnInitData()
    {
        OnCheckHero();
        OnCheckCity();
        OnGetPVP();
        OnGetRank();
        OnShowGuild();
        _nIDValue.text = Data.GetAccountID().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Used for both sides of the hero fraction, so a hidden hero that the player owns cannot push
    /// the owned number above the total. A missing UI entry fails the test, a missing hero entry
    /// does not.
    /// </summary>
    private static bool Counts(uint heroType) =>
        ConfigDataUtils.GetUIHeroConfigItem(heroType) is { Hide: false }
        && ConfigDataUtils.GetHeroConfigItem(heroType)?.Classify != HiddenClass;

    public void OnCheckHero()
    {
        var total = (ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems.Keys ?? []).Count(Counts);
        Data.OnSortAllHero();
        var owned = (Data.OnGetSortHeroList("*") ?? []).Count(hero => Counts(hero.GetHeroTypeID()));
        _nHeroNum.text = $"{owned}/{total}";
    }

    public void OnCheckCity() =>
        _nCityNum.text =
            $"{Data.TownInfo.CityList.Count}/{ConfigDataManager.GetInstance().GetTownConfig().CityConfigList.Count}";

    public void OnGetPVP()
    {
        // Without player info the points count as 0, and the tier is looked up for 0 as well.
        var points = Data.GetPlayerInfo()?.GetExploit() ?? 0;
        _nPvpValue.text = points.ToString(CultureInfo.InvariantCulture);
        UIDataTools.GetPVPRankIndex(points, out var tier);
        _nRankName.text = tier;
    }

    public void OnGetRank() =>
        NetworkManager
            .GetInstance()
            .GetRankSystemMsgCaller()
            .GetRank(
                (byte)RANK_TYPE.RANK_TYPE_PERSONAL_BATTLE_SCORE,
                Region,
                Data.GetAccountID(),
                Data.GetPlayerInfo()?.GetBattleScore() ?? 0,
                0,
                default
            );

    public void OnShowGuild()
    {
        // With a guild, its name and icon show at once and its place is asked for by guild id and
        // battle score. Without one, no request is sent and the button and the parent of the rank
        // text are hidden.
        if (Data.GetGuildInfo() is { } guild)
        {
            _btnShowGuild.Owner.Active = true;
            _strGuildName.text = guild.GetGuildName();
            _guildIcon.SetGuildIcon(guild.GetGuildIcon());
            NetworkManager
                .GetInstance()
                .GetRankSystemMsgCaller()
                .GetRank(
                    (byte)RANK_TYPE.RANK_TYPE_GUILD_BATTLE_SCORE,
                    Region,
                    Data.GetPlayerInfo()?.GetGuildID() ?? 0,
                    guild.GetBattleScore(),
                    0,
                    default
                );
            return;
        }
        _guildIcon.SetGuildIcon(0);
        _strGuildName.SetStringFormat("Ranking_des_01", null);
        _btnShowGuild.Owner.Active = false;
        _nGuildRank.Owner.Transform.Parent?.Owner.Active = false;
    }

    public void OnSetWorldRank(uint rank) => OnSetRankText(_nRankList1, rank);

    public void OnSetLocalRank(uint rank) => OnSetRankText(_nRankList2, rank);

    /// <summary>
    /// RankText gives 9999 as "9999", 10000 as "1%", and above that 10100 minus the code: 10001
    /// becomes "99%" and 10050 "50%". Codes from 10001 to 10099 thus give 99 down to 1. The casts
    /// to int keep the subtraction signed, where uint would wrap round for a code above 10100.
    /// </summary>
    public static void OnSetRankText(LocalizedText text, uint rank) => text.text = RankText(rank);

    /// <summary>A place up to ten thousand as it is, and above that a code for the top percentage.</summary>
    internal static string RankText(uint rank) =>
        rank == TopRanks ? "1%"
        : rank < TopRanks ? rank.ToString(CultureInfo.InvariantCulture)
        : $"{(int)PercentBase - (int)rank}%";

    public void OnShowBtn(int n)
    {
        // Only the hero and guild buttons set a sound, and it plays after the switch even when the
        // system is still closed and no panel opens.
        string? sound = null;
        switch (n)
        {
            case 0:
                UIManagerEx.Post(new UIMessageLeadShowOver("英雄库_0"));
                if (IsOpen(SYSTEM_HERO))
                    UIQuickHelper.ShowPanel(UIModuleEx.HeroHall, null, UIModuleExShowMode.None, UIModuelLayerName.Top);
                sound = "event:/UI/HallHeroes_Sound";
                break;
            case 2 or 3:
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIRankBoard,
                    new object[] { false, (byte)2 },
                    UIModuleExShowMode.Fall
                );
                break;
            case 4:
                if (IsOpen(SYSTEM_GUILD))
                {
                    // Three outcomes: a closed guild system does nothing, an open one without the
                    // guild centre building shows a hint, and with the building the guild centre
                    // opens.
                    if (Data.GetBuildingInfo(GuildCentreFunction) is not null)
                        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildCenter);
                    else
                        UIQuickHelper.ShowHint(UIMainPanel.GuildCentreFirst);
                }
                sound = "event:/UI/League_Sound";
                break;
            case 5:
                Shell.Clipboard = _nIDValue.text;
                break;
        }
        if (sound is not null)
            KV5.Platform.AudioSystem.Get()?.PlaySoundFx(sound);
    }

    private static bool IsOpen(GamePlayLead.SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;
}

/// <summary>A list of five sample scores, for a card that shows the player's scores.</summary>
public sealed class PlayerScoreScrollCtrl : UIViewBaseEx
{
    private static readonly string[] SampleScores = ["1111", "2222", "3333", "4444", "5555"];

    public SceneObject _itemInfo = null!;

    /// <summary>
    /// Meant to be called once: each call adds five more rows beside those already there. The
    /// template row is hidden last, when no more copies are taken from it.
    /// </summary>
    public void InitScroll()
    {
        foreach (var score in SampleScores)
        {
            var row = _itemInfo.Copy(Transform);
            if (row.GetInChildren<PlayerScoreItemInfo>(includeInactive: true) is { } item)
            {
                item.SetScoreName("personalinfo_Desc005");
                item.SetScore(score);
            }
        }
        _itemInfo.Active = false;
    }
}

/// <summary>One row of the score list.</summary>
public sealed class PlayerScoreItemInfo : UIViewBaseEx
{
    public Image _image = null!;
    public LocalizedText _textScoreName = null!;
    public LocalizedText _textScore = null!;

    public void SetScoreName(string name) => _textScoreName.text = name;

    public void SetScore(string score) => _textScore.text = score;
}
