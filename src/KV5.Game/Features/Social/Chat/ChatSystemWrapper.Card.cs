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

    /// <summary>Refreshes the named parts of the player's own card and uploads it.</summary>
    public static void UpDateUserNameData(int dataEnum)
    {
        if (
            ChatSystem.Instance?.loginInfo is not { userNameCard: { } card } info
            || QuenlorSocialManager.Instance.friends is not { } friends
        )
            return;
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var bits = (NameDataEnum)dataEnum;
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
        // TODO(social): the expanded data (level, stage, battle, team, guild, lent and hired heroes) of the card.
        info.userNameCard = card;
        friends.UpdateMyInfo(card);
    }

    /// <summary>Once logged in: the service's own card of the player becomes the card kept, or a new one is made.</summary>
    private static void LoadMyUserNameData(string accountId) =>
        QuenlorSocialManager.Instance.friends?.GetUserList([accountId], OnLoadMyUserNameData);

    private static void OnLoadMyUserNameData(object? param)
    {
        if (ChatSystem.Instance?.loginInfo is { } info)
        {
            if (param is List<NameCard> { Count: > 0 } cards)
                info.userNameCard = cards[0];
            else
            {
                info.userNameCard = new NameCard(
                    info.accountId,
                    info.loginData?.Nick ?? "",
                    info.loginData?.Avatar ?? ""
                );
                UpDateUserNameData(NameDataEnum.Expanded);
            }
        }
        _bLoadUserData = true;
    }

    /// <summary>A line that the game server writes into the system room: a format key and its values.</summary>
    public sealed class SystemMessageJsonData
    {
        public int MsgType;
        public string Msg = "";
        public int MsgLevel;
        public SMJD_Info Info = new();

        /// <summary>The line in the player's language.</summary>
        public string ToText()
        {
            var format = LocalizedText.Lookup(Msg);
            return MsgType switch
            {
                0 or 2 => string.Format(
                    CultureInfo.InvariantCulture,
                    format,
                    Info.PlayerName,
                    Info.HeroTypeID == 0 ? "" : LocalizedText.Lookup(UIUtils.GetHeroName($"{Info.HeroTypeID}")),
                    Info.Rank
                ),
                _ => string.Format(CultureInfo.InvariantCulture, format, Info.PlayerName, Info.BuildingCount),
            };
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
