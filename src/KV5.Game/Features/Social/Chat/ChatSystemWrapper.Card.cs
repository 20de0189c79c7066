using System.Text.Json;
using QuenlorSocial;

namespace VK5UI;

/// <summary>The player's own name card at the messaging service, and the system lines that the game server writes.</summary>
public static partial class ChatSystemWrapper
{
    /// <summary>The parts of the name card to refresh.</summary>
    [Flags]
    public enum NameDataEnum
    {
        NickName = 1,
        IconUrl = 2,
        Lv = 4,
        Stage = 8,
        Battle = 16,
        Deploy = 32,
        Guild = 64,
        PlayerProfile = 128,
        Other = 256,
        Employ = 512,
        MAX = 513,
        Expanded = Lv | Battle | Deploy | Guild,
    }

    public static void UpDateUserNameData(NameDataEnum dataEnum) => UpDateUserNameData((int)dataEnum);

    /// <summary>The parts of the card that have changed since it was last sent, sent together on the next tick.</summary>
    private static NameDataEnum _owedParts;

    /// <summary>
    /// The parts that the last read of the own card asks to refresh, sent with what is owed. A card of a past week goes
    /// on its own ahead of anything owed: it is cleared of its lent and hired heroes by itself, so that the clearing never
    /// takes along a hero lent since, while the card was on its way.
    /// </summary>
    private static NameDataEnum _readParts;

    /// <summary>The current city stage that the card was last given, so that every way of moving it is published.</summary>
    private static uint _nCardCityStage;

    /// <summary>The ticks between two looks through the stages passed, while the world map has no next city.</summary>
    private const int StagesLookEvery = 30;

    private static int _nStagesLookWait;

    /// <summary>The longest wait before a card that the service keeps refusing is sent again.</summary>
    private const float CardUploadRetryLongest = 160f;

    /// <summary>Seconds before a card that the service refuses next is sent again; doubled by each read back in a row.</summary>
    private static float _fCardUploadRetry = CardRereadDelay;

    /// <summary>
    /// Marks parts of the card as changed, to be sent once the own card is known: a burst of changes, such as every hero
    /// raised at once, goes out as one card.
    /// </summary>
    public static void OweUserNameData(NameDataEnum parts) => _owedParts |= parts;

    /// <summary>
    /// Sends what is owed: the parts marked changed, and the stage whenever the city stage that the card shows has moved,
    /// whether by a battle, the world map's reckoning, a pass of stages or a login.
    /// </summary>
    private static void PublishOwedParts()
    {
        if (!CardCanBeSent)
            return;
        var parts = _owedParts;
        // With no next city, the stages passed are looked through now and then rather than on every tick.
        var looked = IsCityStage(GameInfo.CurCityStageID) || --_nStagesLookWait <= 0;
        if (looked)
            _nStagesLookWait = StagesLookEvery;
        if (looked && CityStage() is { } city && city != _nCardCityStage)
        {
            _nCardCityStage = city;
            parts |= NameDataEnum.Stage;
        }
        _owedParts = 0;
        SendWithReadParts(parts);
    }

    /// <summary>
    /// Sends the parts with those that the last read asks to refresh, as one card, so that a card read back after a
    /// refusal, which owes much of what the read asks, goes out once; a card of a past week is cleared first, by itself.
    /// </summary>
    private static void SendWithReadParts(NameDataEnum parts)
    {
        var read = _readParts;
        _readParts = 0;
        if (read != 0 && IsOfAPastWeek(ChatSystem.Instance?.loginInfo.userNameCard))
        {
            Send(read);
            read = 0;
        }
        if ((parts | read) != 0)
            Send(parts | read);
    }

    /// <summary>Whether sending the card clears its lent and hired heroes: a new card, or one of a past week.</summary>
    private static bool IsOfAPastWeek(NameCard? card)
    {
        try
        {
            return card?.expandedData is not { Length: > 0 } text
                || UserExpandedData.Parse(text) is not { } data
                || OnGetEmployReFresh(data.refreshtime).Refresh;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            // A card that cannot be read starts again, as a new one.
            return true;
        }
    }

    private static bool IsCityStage(uint id) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(id)?.Type
        == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY;

    /// <summary>
    /// Whether the own card can go to the service now: logged in, and the card read back since, so that what is sent is
    /// the service's card with the parts changed, never an older one that would undo what the service holds.
    /// </summary>
    private static bool CardCanBeSent =>
        _bLoadUserData
        && !_bCardAsked
        && !_bCardReadOwed
        && _fCardReread <= 0
        && ChatSystem.Instance?.loginInfo.userNameCard is not null
        && QuenlorSocialManager.Instance.im is { IsLogin: true };

    /// <summary>
    /// Refreshes the named parts of the player's own card and uploads it. Until it can be sent, the parts are owed and
    /// go out with the next tick that can send them: a hero lent before the chat system is made, while the service's
    /// login is on its way, or failed and being tried again, reaches the card that friends read rather than being lost.
    /// </summary>
    public static void UpDateUserNameData(int dataEnum)
    {
        if (!CardCanBeSent)
        {
            _owedParts |= (NameDataEnum)dataEnum;
            return;
        }
        SendWithReadParts((NameDataEnum)dataEnum);
    }

    private static void Send(NameDataEnum bits)
    {
        if (
            ChatSystem.Instance?.loginInfo is not { userNameCard: { } card } info
            || QuenlorSocialManager.Instance.friends is not { } friends
        )
        {
            _owedParts |= bits;
            return;
        }
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        if (bits.HasFlag(NameDataEnum.NickName))
            card = card with { nickName = player?.GetNickName() ?? "" };
        if (bits.HasFlag(NameDataEnum.IconUrl))
        {
            var look = player?.GetAppearanceInfo();
            var icon = AvatarCode(look?.Appearance ?? 0, look?.HeadFrame ?? 0);
            card = card with { iconUrl = icon };
            if (info.loginData is { } data)
                info.loginData = data with { Avatar = icon };
        }
        if (bits.HasFlag(NameDataEnum.PlayerProfile))
            card = card with { signature = PlayerInfoUIPanel.GetPlayerProfile() ?? "" };
        try
        {
            card = card with { expandedData = Expanded(card.expandedData, bits) };
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            Log.Warning("The name card's expanded data is not uploaded: {Reason}", exception.Message);
            info.userNameCard = card;
            return;
        }
        info.userNameCard = card;
        friends.UpdateMyInfo(card, code => OnMyCardUploadFailed(bits, code), OnMyCardTaken);
    }

    /// <summary>
    /// The card did not reach the service: what it was to carry is owed again, and goes out once the card that the
    /// service holds has been read back, a while from now, so that a refusal is not sent again on every tick. Each read
    /// back after a failure in a row waits twice as long as the one before, up to a limit, so that a service that keeps
    /// refusing is not asked again every few seconds for as long as the game runs.
    /// </summary>
    private static void OnMyCardUploadFailed(NameDataEnum bits, int code)
    {
        if (!_bLoggedIn)
            return;
        _owedParts |= bits;
        if (!_bCardAsked && _fCardReread <= 0)
        {
            _fCardReread = _fCardUploadRetry;
            _fCardUploadRetry = MathF.Min(_fCardUploadRetry * 2, CardUploadRetryLongest);
        }
        Log.Warning(
            "The own name card could not be sent to the messaging service ({Code}); it is read back and sent again in {Delay} s",
            code,
            MathF.Ceiling(MathF.Max(_fCardReread, 0))
        );
    }

    /// <summary>The service has taken the card: a later failure is tried again soon.</summary>
    private static void OnMyCardTaken() => _fCardUploadRetry = CardRereadDelay;

    /// <summary>The card's expanded data with the named parts refreshed; a new week clears the lent and hired heroes.</summary>
    private static string Expanded(string text, NameDataEnum bits)
    {
        UserExpandedData data;
        try
        {
            data = string.IsNullOrEmpty(text) ? new() : UserExpandedData.Parse(text) ?? new();
        }
        catch (JsonException exception)
        {
            Log.Warning("The name card's expanded data cannot be read and starts again: {Reason}", exception.Message);
            data = new();
        }
        var (refresh, newTime) = OnGetEmployReFresh(data.refreshtime);
        if (refresh)
            bits |= NameDataEnum.Other | NameDataEnum.Employ;
        var player = PlayerDataManager.GetInstance();
        if (bits.HasFlag(NameDataEnum.Lv))
            data.lv = player.GetPlayerInfo()?.GetLevel() ?? data.lv;
        if (bits.HasFlag(NameDataEnum.Stage) && CityStage() is { } stage)
        {
            data.stage = stage;
            _nCardCityStage = stage;
        }
        if (bits.HasFlag(NameDataEnum.Battle))
            data.battle = UIMainPanel.CurBattleVal.ToString(CultureInfo.InvariantCulture);
        if (bits.HasFlag(NameDataEnum.Deploy))
            data.deploy = OnGetDeployInfo();
        if (bits.HasFlag(NameDataEnum.Guild))
            data.guild = OnGetGuildInfo();
        if (bits.HasFlag(NameDataEnum.PlayerProfile))
            data.playerProfile = "";
        if (bits.HasFlag(NameDataEnum.Other))
            data.other = refresh ? "" : OnGetOfferInfo();
        if (bits.HasFlag(NameDataEnum.Employ))
        {
            if (refresh)
            {
                (data.refreshtime, data.employ, data.usedemploy) = (newTime, "", 0);
                (player.UseEmployData, player.EmployRefresh) = (0, newTime);
            }
            else
                (data.employ, data.usedemploy) = (OnGetEmployInfo(), player.UseEmployData);
        }
        return JsonSerializer.Serialize(data, Json);
    }

    /// <summary>Whether a card's week is over, and the refresh moment that it then holds for.</summary>
    public static (bool Refresh, uint Time) OnGetEmployReFresh(uint time)
    {
        var next = (uint)GameplayUtils.GetRefreshTime();
        return (time < next, Math.Max(time, next));
    }

    /// <summary>
    /// The city stage that the card shows, while a battle has been described: the world map's city; else, when the map
    /// has no next city (every one passed, or the next still locked), the furthest city passed, so that a player who
    /// passes stages past the last he can play is not shown where he stood before; else the stage of the battle. None
    /// otherwise, and the card keeps what it had.
    /// </summary>
    private static uint? CityStage()
    {
        if (GameInfo.Current is not { } game)
            return null;
        if (IsCityStage(GameInfo.CurCityStageID))
            return GameInfo.CurCityStageID;
        if (FurthestCityPassed() is { } passed)
            return passed;
        return IsCityStage(game.CurStageID) ? game.CurStageID : null;
    }

    /// <summary>The last city stage of the world's order, land by land, that the player has passed; none before one.</summary>
    private static uint? FurthestCityPassed()
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return null;
        var tables = ConfigDataManager.GetInstance();
        uint? furthest = null;
        foreach (var land in tables.GetAllBattleStage().LandList)
        {
            foreach (
                var stage in tables.GetBattleStageConfigByLand(land.LandID, BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            )
            {
                if (player.OnGetBattleStageRecord(stage.StageID) >= 1)
                    furthest = stage.StageID;
            }
        }
        return furthest;
    }

    /// <summary>The main formation as the card shows it: the heroes of the server's formation that the player owns.</summary>
    public static string OnGetDeployInfo() =>
        JsonSerializer.Serialize(
            MainFormationHeroes()
                .Select(hero => new Deploy
                {
                    Id = hero.GetHeroTypeID(),
                    Lv = hero.GetLevel(),
                    Rk = hero.GetRank(),
                })
                .ToList(),
            Json
        );

    /// <summary>
    /// The heroes of the main formation that the player still owns, in the formation's order, as it is stored now. The
    /// card and the player's own profile both read it, so that the player sees the formation that others are shown.
    /// </summary>
    public static List<CHeroInfo> MainFormationHeroes()
    {
        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos();
        // Read afresh as it is stored: the formation that battles share may hold another slot, or what a battle being
        // set up has made of it, and the slot that a deploy screen has open stays as it is.
        return
        [
            .. TeamDeploymentData
                .StoredTroops(TeamDeploymentData.MainSlot)
                .Select(troop => heroes.GetValueOrDefault(troop._nHeroId))
                .OfType<CHeroInfo>(),
        ];
    }

    /// <summary>The player's guild and rank as the card shows them; an empty text without a guild.</summary>
    public static string OnGetGuildInfo()
    {
        var data = PlayerDataManager.GetInstance();
        return GuildText(data.GetGuildInfo(), data.GuildMembers, data.GetAccountID());
    }

    /// <summary>
    /// A guild and the rank of one of its members as the card shows them, which its readers name as the guild's lists
    /// name ranks; the rank is 0 while unknown.
    /// </summary>
    internal static string GuildText(CGuildInfo? info, CGuildMemberInfoList? members, ulong me)
    {
        if (info is null)
            return "";
        var rank = members?.GetList()?.Find(member => member.GetPlayerID() == me)?.GetRank() ?? 0;
        return JsonSerializer.Serialize(new Guild { _sName = info.GetGuildName() ?? "", _nLv = rank }, Json);
    }

    /// <summary>The lent heroes as the card shows them.</summary>
    public static string OnGetOfferInfo() =>
        JsonSerializer.Serialize(
            PlayerDataManager
                .GetInstance()
                .OnGetAllOfferHero()
                .Values.Select(hero => new UserExpandedData.Offer
                {
                    Hd = hero.GetHeroID(),
                    Id = hero.GetHeroTypeID(),
                    Lv = hero.GetLevel(),
                    Rk = hero.GetRank(),
                })
                .ToList(),
            Json
        );

    /// <summary>The hired heroes as the card shows them, each with its owner.</summary>
    public static string OnGetEmployInfo() =>
        JsonSerializer.Serialize(
            PlayerDataManager
                .GetInstance()
                .OnGetAllEmployHero()
                .Values.Select(hero => new UserExpandedData.Employee
                {
                    Hd = hero.GetHeroID(),
                    Id = hero.GetHeroTypeID(),
                    Ue = hero.GetCreatorID(),
                    Lv = hero.GetLevel(),
                    Rk = hero.GetRank(),
                })
                .ToList(),
            Json
        );

    /// <summary>
    /// After a lost connection the player's data is read afresh and holds no lent or hired heroes, which only the own
    /// card keeps: they are taken from it again, at once or once the service's login comes back.
    /// </summary>
    public static void RestoreAfterReconnect()
    {
        if (_bLoggedIn)
            _bCardReadOwed = true;
    }

    /// <summary>Once logged in: the service's own card of the player becomes the card kept, or a new one is made.</summary>
    private static void LoadMyUserNameData(string accountId)
    {
        if (QuenlorSocialManager.Instance.friends is not { } friends)
            return;
        (_bCardAsked, _fCardReread) = (true, 0);
        friends.GetUserList([accountId], OnLoadMyUserNameData, OnMyUserNameDataFailed);
    }

    /// <summary>
    /// The own card could not be read: the service may hold one all the same, so no new card is made, which would
    /// overwrite it. The card held, if any, is kept unsent, with the changes owed to it, until a read succeeds.
    /// </summary>
    private static void OnMyUserNameDataFailed(int code)
    {
        _bCardAsked = false;
        _fCardReread = CardRereadDelay;
        Log.Warning(
            "The own name card could not be read from the messaging service ({Code}); it is read again in {Delay} s",
            code,
            CardRereadDelay
        );
    }

    /// <summary>Counts down a read of the own card that failed, and reads it again once logged in.</summary>
    private static void TickCardReread(float fDeltaTime)
    {
        if (_fCardReread <= 0)
            return;
        _fCardReread -= fDeltaTime;
        if (_fCardReread > 0)
            return;
        if (QuenlorSocialManager.Instance.im is { IsLogin: true } && _login is { } login)
            LoadMyUserNameData(login.AccountId);
        else
        {
            // Logged out meanwhile: the card is read once the service is in again, also when the client logs in again by
            // itself, which tells no one but the login flag.
            _fCardReread = 0;
            _bCardReadOwed = _login is not null;
        }
    }

    private static void OnLoadMyUserNameData(object? param)
    {
        _bCardAsked = false;
        // The card just read may name any stage: the current one is given to it again.
        _nCardCityStage = 0;
        if (ChatSystem.Instance?.loginInfo is { } info)
        {
            if (param is List<NameCard> { Count: > 0 } cards)
            {
                info.userNameCard = cards[0];
                // The service makes the card at the first login, before the game fills it in.
                if (string.IsNullOrEmpty(cards[0].expandedData))
                    _readParts |= NameDataEnum.Expanded;
                else
                    try
                    {
                        RestoreFromCard(info);
                    }
                    catch (Exception exception) when (exception is JsonException or NotSupportedException)
                    {
                        Log.Warning("The own name card cannot be read: {Reason}", exception.Message);
                    }
            }
            else
            {
                info.userNameCard = new NameCard(
                    info.accountId,
                    info.loginData?.Nick ?? "",
                    info.loginData?.Avatar ?? ""
                );
                _readParts |= NameDataEnum.Expanded;
            }
        }
        _bLoadUserData = true;
        UIEventMessenger.Broadcast(UIDataTools.OffersChangedEvent);
    }

    /// <summary>Takes back the lent and hired heroes of this week from the player's own card, and mends an old card.</summary>
    private static void RestoreFromCard(ChatSystem.LoingInfo info)
    {
        const string oldLayout = "_nTypeId";
        var card = info.userNameCard!;
        var data = UserExpandedData.Parse(card.expandedData) ?? throw new JsonException("The card has no data.");
        var bits = (NameDataEnum)0;
        if (!string.IsNullOrEmpty(data.playerProfile))
        {
            info.userNameCard = card with { signature = data.playerProfile };
            bits |= NameDataEnum.PlayerProfile;
        }
        if (data.deploy.Contains(oldLayout, StringComparison.Ordinal))
            bits |= NameDataEnum.Deploy;
        if (GameplayUtils.GetRefreshTime() > data.refreshtime)
        {
            _readParts |= bits | NameDataEnum.Other | NameDataEnum.Employ;
            return;
        }
        var player = PlayerDataManager.GetInstance();
        var onCard = data.GetOfferList() ?? [];
        // A hero withdrawn while the card could not be sent is still on the card, and stays withdrawn.
        var withdrawn = false;
        foreach (var offer in onCard)
        {
            if (offer.Id == 0)
                continue;
            if (player.IsOfferWithdrawn(offer.Hd))
                withdrawn = true;
            else
                player.OnAddOfferHero(Hero(offer.Hd, offer.Id, offer.Lv, offer.Rk, 0));
        }
        foreach (var id in player.OnGetWithdrawnOffers())
        {
            if (!onCard.Exists(offer => offer.Hd == id && offer.Id != 0))
                player.OnOfferWithdrawalHeld(id);
        }
        // A hero lent while the card could not be sent, whose upload the service never had, goes on the card now.
        var unpublished = player
            .OnGetAllOfferHero()
            .Values.Any(hero => hero.GetHeroTypeID() != 0 && !onCard.Exists(offer => offer.Hd == hero.GetHeroID()));
        if (data.other.Contains(oldLayout, StringComparison.Ordinal) || unpublished || withdrawn)
            bits |= NameDataEnum.Other;
        (player.UseEmployData, player.EmployRefresh) = (data.usedemploy, data.refreshtime);
        if (data.employ.Contains(oldLayout, StringComparison.Ordinal))
            bits |= NameDataEnum.Employ;
        foreach (var hired in data.GetEmployList() ?? [])
        {
            if (hired.Id != 0)
                player.OnAddEmployHero(Hero(hired.Hd, hired.Id, hired.Lv, hired.Rk, hired.Ue));
        }
        _readParts |= bits;
    }

    private static CHeroInfo Hero(uint id, uint type, ushort level, byte rank, ulong owner)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetLevel(level);
        hero.SetRank(rank);
        hero.SetCreatorID(owner);
        return hero;
    }

    /// <summary>A line that the game server writes into the system room: a format key and its values.</summary>
    public sealed class SystemMessageJsonData
    {
        public int MsgType;
        public string Msg = "";
        public int MsgLevel;
        public SMJD_Info Info = new();

        /// <summary>The line in the player's language; null for a type that has no line.</summary>
        public string? ToText() =>
            MsgType switch
            {
                0 => Fill(Info.PlayerName, HeroName(), Info.Rank),
                ArenaRankReached => Fill(Info.PlayerName, ArenaRankName()),
                2 => Fill(Info.PlayerName, HeroName()),
                LandTaken => Fill(Info.PlayerName, Name(Tables.GetLandConfigByLand(Info.LandID)?.Name)),
                StageWon => Fill(Info.PlayerName, TitleNpcName()),
                BuildingsOfAFunction => Fill(Info.PlayerName, Info.BuildingCount, FunctionBuildingName()),
                BuildingsOfAType => Fill(Info.PlayerName, Info.BuildingCount, BuildingName()),
                BuildingOfAFunctionRose => Fill(Info.PlayerName, FunctionBuildingName(), Info.BuildingLevel),
                BuildingOfATypeRose => Fill(Info.PlayerName, BuildingName(), Info.BuildingLevel),
                GuildJoined => Format("Union_207", Info.PlayerName),
                GuildLeft => Format("Union_208", Info.PlayerName),
                GuildRankChanged => Format(RankChangeKey(), RankedMemberName()),
                GuildLevelRose => Format("Union_211", Info.NewLevel),
                _ => null,
            };

        private const int ArenaRankReached = 1;
        private const int LandTaken = 3;
        private const int StageWon = 4;
        private const int BuildingsOfAFunction = 5;
        private const int BuildingsOfAType = 6;
        private const int BuildingOfAFunctionRose = 8;
        private const int BuildingOfATypeRose = 9;
        private const int GuildJoined = 11;
        private const int GuildLeft = 12;
        private const int GuildRankChanged = 13;
        private const int GuildLevelRose = 14;

        private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

        private static string Format(string key, object value) =>
            string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(key), value);

        /// <summary>The line's own format, filled with these values.</summary>
        private string Fill(params object[] values) =>
            string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(Msg), values);

        private static string Name(string? key) => key is { Length: > 0 } ? LocalizedText.Lookup(key) : "";

        private string HeroName() => Info.HeroTypeID == 0 ? "" : Name(UIUtils.GetHeroName($"{Info.HeroTypeID}"));

        private string ArenaRankName()
        {
            UIDataTools.GetPVPRankIndex(Info.Exploit, out var rank);
            return Name(rank);
        }

        private string TitleNpcName() =>
            Tables.GetBattleStageConfigByID(Info.StageID) is { } stage
                ? Name(Tables.GetNPCConfig(stage.TitleNPCID)?.Name)
                : "";

        /// <summary>The first building, in the table's order, that serves the line's function.</summary>
        private string FunctionBuildingName() =>
            Name(
                Tables
                    .GetBuildingConfig()
                    .Values.FirstOrDefault(building => building.FunctionType == (byte)Info.BuildingFunctionType)
                    ?.Name
            );

        private string BuildingName() => Name(Tables.GetBuildingConfig().GetValueOrDefault(Info.BuildingType)?.Name);

        /// <summary>A fall when the new rank is below the old; a line that carries no ranks keeps the key it came with.</summary>
        private string RankChangeKey() =>
            Info.NewRank < Info.OldRank ? "Union_210"
            : Info.NewRank > Info.OldRank || Msg.Length == 0 ? "Union_209"
            : Msg;

        /// <summary>The member as the guild's member list names him, or as the line does when the list has him not.</summary>
        private string RankedMemberName()
        {
            if (PlayerDataManager.GetInstance().FindGuildMember((ulong)Info.TargetID) is { } member)
            {
                var player = new CPlayerInfo();
                player.ParsePacket(member.GetPlayerInfo(), DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
                if (player.GetNickName() is { Length: > 0 } nick)
                    return nick;
            }
            return Info.TargetName.Length > 0 ? Info.TargetName : Info.PlayerName;
        }
    }

    public sealed class SMJD_Info
    {
        public long PlayerID;
        public string PlayerName = "";
        public int HeroTypeID;
        public int Rank;
        public int SlotLevel;
        public uint LandID;
        public uint StageID;
        public uint Exploit;
        public uint BuildingFunctionType;
        public uint BuildingType;
        public uint BuildingCount;
        public uint BuildingLevel;
        public uint PlayerLevel;
        public long TargetID;
        public string TargetName = "";
        public uint TargetLevel;
        public int OldRank;
        public int NewRank;
        public int NewLevel;
        public int BattleResult;
    }
}
