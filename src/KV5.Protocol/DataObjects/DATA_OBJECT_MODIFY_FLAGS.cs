/*
 * Builds the fixed masks that choose which members of each data object an exchange carries. A mask
 * is an array of ulong words in which a class's bits are filed under the kind from its
 * DataObjectAttribute. Only and AllBut make the bits of one class, from the flags enum they are
 * given, and Union merges several classes into one mask. A data object nested in another needs
 * bits of its own, and a list needs them both for the list class and for its elements. The arrays
 * are built once, in the order of declaration, when the type is initialised.
 */
using System.Reflection;
using VK5.Runtime;
using Broadcast = VK5.CBroadcastMailInfo.BROADCAST_MAIL_INFO_MODIFY_FLAGS;
using Guild = VK5.CGuildInfo.GUILD_INFO_MODIFY_FLAGS;
using Guilds = VK5.CGuildInfoList.GUILD_INFO_LIST_MODIFY_FLAGS;
using Hero = VK5.CHeroInfo.HERO_INFO_MODIFY_FLAGS;
using Heroes = VK5.CHeroInfoList.HERO_INFO_LIST_MODIFY_FLAGS;
using Item = VK5.CItemInfo.ITEM_INFO_MODIFY_FLAGS;
using Items = VK5.CItemList.ITEM_LIST_MODIFY_FLAGS;
using Mail = VK5.CMailInfo.MAIL_INFO_MODIFY_FLAGS;
using Mails = VK5.CMailList.MAIL_LIST_MODIFY_FLAGS;
using Member = VK5.CGuildMemberInfo.GUILD_MEMBER_INFO_MODIFY_FLAGS;
using Members = VK5.CGuildMemberInfoList.GUILD_MEMBER_INFO_LIST_MODIFY_FLAGS;
using Player = VK5.CPlayerInfo.PLAYER_INFO_MODIFY_FLAGS;
using Players = VK5.CPlayerInfoList.PLAYER_INFO_LIST_MODIFY_FLAGS;

namespace VK5;

/// <summary>
/// The fixed member masks, shared and never to be written. A "FULL" mask selects all of a class and of the data objects
/// within it; the others select what one exchange carries.
/// </summary>
public static class DATA_OBJECT_MODIFY_FLAGS
{
    /// <summary>
    /// The FULL masks must stay above the others, because static fields are initialised from top to
    /// bottom and the unions below read three of them. A mask read before its turn would still be
    /// null, Zip would throw, and the whole type would fail to initialise. Note that readonly
    /// guards the field, not the array's elements.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FULL = CPlayerInfo.FullMask;
    public static readonly ulong[] DOMF_HERO_INFO_FULL = CHeroInfo.FullMask;
    /// <summary>
    /// Covers equipment as well, since a hero holds a CEquipList. The player unions that take this
    /// mask get their equipment bits from here.
    /// </summary>
    public static readonly ulong[] DOMF_HERO_INFO_LIST_FULL = CHeroInfoList.FullMask;
    public static readonly ulong[] DOMF_PLAYER_INFO_LIST_FULL = CPlayerInfoList.FullMask;
    public static readonly ulong[] DOMF_ITEM_INFO_FULL = CItemInfo.FullMask;
    public static readonly ulong[] DOMF_ITEM_LIST_FULL = CItemList.FullMask;
    public static readonly ulong[] DOMF_EQUIP_INFO_FULL = CEquipInfo.FullMask;
    public static readonly ulong[] DOMF_EQUIP_LIST_FULL = CEquipList.FullMask;
    public static readonly ulong[] DOMF_GUILD_INFO_FULL = CGuildInfo.FullMask;
    public static readonly ulong[] DOMF_GUILD_INFO_LIST_FULL = CGuildInfoList.FullMask;
    public static readonly ulong[] DOMF_GUILD_MEMBER_INFO_FULL = CGuildMemberInfo.FullMask;
    public static readonly ulong[] DOMF_GUILD_MEMBER_INFO_LIST_FULL = CGuildMemberInfoList.FullMask;
    public static readonly ulong[] DOMF_GUILD_CHALLENGE_MATCH_INFO_FULL = CGuildChallengeMatchInfo.FullMask;
    public static readonly ulong[] DOMF_GUILD_CHALLENGE_MATCH_INFO_LIST_FULL = CGuildChallengeMatchInfoList.FullMask;
    public static readonly ulong[] DOMF_BROADCAST_MAIL_INFO_FULL = CBroadcastMailInfo.FullMask;
    public static readonly ulong[] DOMF_BROADCAST_MAIL_LIST_FULL = CBroadcastMailList.FullMask;
    public static readonly ulong[] DOMF_MAIL_INFO_FULL = CMailInfo.FullMask;
    public static readonly ulong[] DOMF_MAIL_LIST_FULL = CMailList.FullMask;

    /// <summary>
    /// The item bag, equipment bag and hero list are among the members left out. The hero and item
    /// masks set bits of other classes only, so joining them does not bring those three members
    /// back.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_SELF = Union(
        AllBut(
            Player.MF_SERVER_ID
                | Player.MF_ITEM_BAG
                | Player.MF_EQUIP_BAG
                | Player.MF_HERO_LIST
                | Player.MF_EXTEND_DATA
                | Player.MF_BATTLE_RECORD_LIST
                | Player.MF_EVENT_INFO
                | Player.MF_TOWN_INFO
                | Player.MF_SHARE_DATA
        ),
        DOMF_HERO_INFO_LIST_FULL,
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// Unlike the mask for self, this one keeps the bags, the hero list, the extend data and the
    /// town, but drops the scores and the guild members.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_CREATE = Union(
        AllBut(
            Player.MF_SERVER_ID
                | Player.MF_BATTLE_SCORE
                | Player.MF_PRODUCT_SCORE
                | Player.MF_GUILD_ID
                | Player.MF_GUILD_NAME
                | Player.MF_GUILD_ICON
                | Player.MF_GUILD_TITLE
                | Player.MF_BATTLE_RECORD_LIST
                | Player.MF_EVENT_INFO
                | Player.MF_SHARE_DATA
        ),
        DOMF_HERO_INFO_LIST_FULL,
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// The same as the mask for saving, except that MF_QID is left out too.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_LOAD = Union(
        AllBut(
            Player.MF_QID
                | Player.MF_SERVER_ID
                | Player.MF_BATTLE_SCORE
                | Player.MF_PRODUCT_SCORE
                | Player.MF_GUILD_TITLE
        ),
        DOMF_HERO_INFO_LIST_FULL,
        DOMF_ITEM_LIST_FULL
    );

    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_SAVE = Union(
        AllBut(Player.MF_SERVER_ID | Player.MF_BATTLE_SCORE | Player.MF_PRODUCT_SCORE | Player.MF_GUILD_TITLE),
        DOMF_HERO_INFO_LIST_FULL,
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// Written as exclusions, so a member added to CPlayerInfo joins this mask unless it is listed
    /// here. Besides identity, scores and guild, it keeps the hero synchro info, techs, magics and
    /// global buffs. The bags and the hero list are out, so no nested masks are needed.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_BATTLE_MATCH = AllBut(
        Player.MF_QID
            | Player.MF_EXP
            | Player.MF_VIPEXP
            | Player.MF_ENERGY
            | Player.MF_CUR_LAND_ID
            | Player.MF_CUR_POS
            | Player.MF_ITEM_BAG
            | Player.MF_EQUIP_BAG
            | Player.MF_HERO_LIST
            | Player.MF_OTHER_DATA
            | Player.MF_EXTEND_DATA
            | Player.MF_BATTLE_RECORD_LIST
            | Player.MF_CREATE_TIME
            | Player.MF_EVENT_INFO
            | Player.MF_STAGE_PROGRESS
            | Player.MF_TOWN_INFO
            | Player.MF_SHARE_DATA
    );

    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_SIMPLE = Only(
        Player.MF_ACCOUNT_ID
            | Player.MF_QID
            | Player.MF_NICK_NAME
            | Player.MF_APPEARANCE_INFO
            | Player.MF_SERVER_ID
            | Player.MF_LEVEL
            | Player.MF_VIPLEVEL
            | Player.MF_EXPLOIT
            | Player.MF_ADVANCE_EXPLOIT
            | Player.MF_CHALLENGE_EXPLOIT
            | Player.MF_BATTLE_SCORE
            | Player.MF_GUILD_ID
            | Player.MF_GUILD_NAME
            | Player.MF_GUILD_ICON
    );

    /// <summary>
    /// Differs from the simple mask by adding the product score and dropping the guild's name and
    /// icon.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_GUILD = Only(
        Player.MF_ACCOUNT_ID
            | Player.MF_QID
            | Player.MF_NICK_NAME
            | Player.MF_APPEARANCE_INFO
            | Player.MF_SERVER_ID
            | Player.MF_LEVEL
            | Player.MF_VIPLEVEL
            | Player.MF_EXPLOIT
            | Player.MF_ADVANCE_EXPLOIT
            | Player.MF_CHALLENGE_EXPLOIT
            | Player.MF_BATTLE_SCORE
            | Player.MF_PRODUCT_SCORE
            | Player.MF_GUILD_ID
    );

    /// <summary>
    /// The heroes need three parts: MF_HERO_LIST on the player, the bits of the list class, and the
    /// bits of each hero. Without MF_QID, the account id is what identifies the player.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_OTHER = Union(
        Only(
            Player.MF_ACCOUNT_ID
                | Player.MF_NICK_NAME
                | Player.MF_APPEARANCE_INFO
                | Player.MF_SERVER_ID
                | Player.MF_LEVEL
                | Player.MF_VIPLEVEL
                | Player.MF_EXPLOIT
                | Player.MF_ADVANCE_EXPLOIT
                | Player.MF_CHALLENGE_EXPLOIT
                | Player.MF_BATTLE_SCORE
                | Player.MF_HERO_LIST
                | Player.MF_GUILD_ID
                | Player.MF_GUILD_NAME
                | Player.MF_GUILD_ICON
                | Player.MF_GUILD_TITLE
        ),
        AllBut(Hero.MF_CREATOR_ID | Hero.MF_EXP | Hero.MF_ENERGY | Hero.MF_SOLDIER_LEVEL | Hero.MF_LAST_UPDATE_TIME),
        Only(Heroes.MF_ALL)
    );

    /// <summary>
    /// The simple mask without the account id and MF_QID, but with the product score and the stage
    /// progress.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_RANK = Only(
        Player.MF_NICK_NAME
            | Player.MF_APPEARANCE_INFO
            | Player.MF_SERVER_ID
            | Player.MF_LEVEL
            | Player.MF_VIPLEVEL
            | Player.MF_EXPLOIT
            | Player.MF_ADVANCE_EXPLOIT
            | Player.MF_CHALLENGE_EXPLOIT
            | Player.MF_BATTLE_SCORE
            | Player.MF_PRODUCT_SCORE
            | Player.MF_GUILD_ID
            | Player.MF_GUILD_NAME
            | Player.MF_GUILD_ICON
            | Player.MF_STAGE_PROGRESS
    );

    /// <summary>
    /// Items carry just their type and count, as MF_FLAG is the one item member left out. Heroes
    /// are listed by inclusion, so a new hero member stays out until it is named here, while a new
    /// player member comes in by itself.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_SEARCH_DETAIL = Union(
        AllBut(Player.MF_GUILD_TITLE | Player.MF_BATTLE_RECORD_LIST | Player.MF_SHARE_DATA),
        AllBut(Item.MF_FLAG),
        Only(Items.MF_ALL),
        Only(
            Hero.MF_HERO_ID
                | Hero.MF_HERO_TYPE_ID
                | Hero.MF_LEVEL
                | Hero.MF_RANK
                | Hero.MF_EQUIP_LIST
                | Hero.MF_SKILL_LIST
                | Hero.MF_SOLDIER_LEVEL
        ),
        Only(Heroes.MF_ALL),
        DOMF_EQUIP_LIST_FULL
    );

    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_FIND_ROLE = Only(
        Player.MF_ACCOUNT_ID | Player.MF_NICK_NAME | Player.MF_SERVER_ID | Player.MF_LEVEL
    );

    /// <summary>
    /// Selects the share data, which the mask for self leaves out, together with the account it
    /// belongs to.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_FOR_GET_SHARE_DATA = Only(
        Player.MF_ACCOUNT_ID | Player.MF_SHARE_DATA
    );

    /// <summary>
    /// The player bits equal those of the simple mask; the list's own bits are added so that the
    /// elements are reached. Keep the two in step if they are meant to show the same members.
    /// </summary>
    public static readonly ulong[] DOMF_PLAYER_INFO_LIST_FOR_SEARCH = Union(
        Only(
            Player.MF_ACCOUNT_ID
                | Player.MF_QID
                | Player.MF_NICK_NAME
                | Player.MF_APPEARANCE_INFO
                | Player.MF_SERVER_ID
                | Player.MF_LEVEL
                | Player.MF_VIPLEVEL
                | Player.MF_EXPLOIT
                | Player.MF_ADVANCE_EXPLOIT
                | Player.MF_CHALLENGE_EXPLOIT
                | Player.MF_BATTLE_SCORE
                | Player.MF_GUILD_ID
                | Player.MF_GUILD_NAME
                | Player.MF_GUILD_ICON
        ),
        Only(Players.MF_ALL)
    );

    public static readonly ulong[] DOMF_HERO_INFO_LIST_FOR_SELF = Union(
        AllBut(Hero.MF_CREATOR_ID),
        Only(Heroes.MF_ALL),
        DOMF_ITEM_LIST_FULL,
        DOMF_EQUIP_LIST_FULL
    );

    /// <summary>
    /// Eight hero members remain: both ids, level, rank, equipment, battle score, skills and
    /// soldier level.
    /// </summary>
    public static readonly ulong[] DOMF_HERO_INFO_LIST_FOR_BATTLE = Union(
        AllBut(
            Hero.MF_CREATOR_ID
                | Hero.MF_EXP
                | Hero.MF_STATUS
                | Hero.MF_USE_COUNT
                | Hero.MF_MVPCOUNT
                | Hero.MF_ENERGY
                | Hero.MF_LAST_UPDATE_TIME
        ),
        Only(Heroes.MF_ALL),
        DOMF_EQUIP_LIST_FULL
    );

    /// <summary>
    /// Has the same bits as the mask for battle but is a separate array, so a change to one does
    /// not reach the other.
    /// </summary>
    public static readonly ulong[] DOMF_HERO_INFO_LIST_FOR_RANK = Union(
        AllBut(
            Hero.MF_CREATOR_ID
                | Hero.MF_EXP
                | Hero.MF_STATUS
                | Hero.MF_USE_COUNT
                | Hero.MF_MVPCOUNT
                | Hero.MF_ENERGY
                | Hero.MF_LAST_UPDATE_TIME
        ),
        Only(Heroes.MF_ALL),
        DOMF_EQUIP_LIST_FULL
    );

    /// <summary>
    /// Leaves out the id, flag and times of the mail. The item mask is needed because the
    /// attachments are a CItemList.
    /// </summary>
    public static readonly ulong[] DOMF_MAIL_INFO_FOR_SEND = Union(
        AllBut(Mail.MF_MAIL_ID | Mail.MF_FLAG | Mail.MF_SEND_TIME | Mail.MF_EXPIRED_TIME),
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// The members of the mask for sending, less the sender's id and name.
    /// </summary>
    public static readonly ulong[] DOMF_MAIL_INFO_FOR_SEND_SYSTEM = Union(
        Only(Mail.MF_SUBJECT | Mail.MF_ARTICLE | Mail.MF_ADDRESSEE_ID | Mail.MF_ADDRESSEE_NAME | Mail.MF_ATTACHMENTS),
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// Send and expiry times are kept here, unlike in the mask for a single mail.
    /// </summary>
    public static readonly ulong[] DOMF_MAIL_INFO_FOR_SEND_BROADCAST = Union(
        AllBut(Broadcast.MF_MAIL_ID | Broadcast.MF_FLAG | Broadcast.MF_NEW_MAIL_ID),
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// Adds MF_MAIL_ID to what the broadcast mask for sending selects.
    /// </summary>
    public static readonly ulong[] DOMF_MAIL_INFO_FOR_EDIT_BROADCAST = Union(
        AllBut(Broadcast.MF_FLAG | Broadcast.MF_NEW_MAIL_ID),
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// Neither body nor attachments are selected, so the list stays small and no item mask is
    /// joined.
    /// </summary>
    public static readonly ulong[] DOMF_MAIL_LIST_FOR_GET_MAIL_LIST = Union(
        AllBut(Mail.MF_ARTICLE | Mail.MF_ADDRESSEE_ID | Mail.MF_ADDRESSEE_NAME | Mail.MF_ATTACHMENTS),
        Only(Mails.MF_ALL)
    );

    public static readonly ulong[] DOMF_ITEM_LIST_INFO_TYPE_COUNT = Union(AllBut(Item.MF_FLAG), Only(Items.MF_ALL));

    /// <summary>
    /// Differs from the mask for loading in both directions: this one has the member count and its
    /// maximum, that one has the create time.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_FOR_SAVE = Union(
        AllBut(Guild.MF_MASTER_INFO | Guild.MF_ONLINE_MEMBER_COUNT | Guild.MF_HOST_OBJECT_ID | Guild.MF_CREATE_TIME),
        AllBut(Member.MF_IS_ONLINE | Member.MF_BOSS_SCORE),
        Only(Members.MF_ALL),
        DOMF_ITEM_LIST_FULL
    );

    public static readonly ulong[] DOMF_GUILD_INFO_FOR_LOAD = Union(
        AllBut(
            Guild.MF_MASTER_INFO
                | Guild.MF_MEMBER_COUNT
                | Guild.MF_MAX_MEMBER_COUNT
                | Guild.MF_ONLINE_MEMBER_COUNT
                | Guild.MF_HOST_OBJECT_ID
        ),
        AllBut(Member.MF_IS_ONLINE | Member.MF_BOSS_SCORE),
        Only(Members.MF_ALL),
        DOMF_ITEM_LIST_FULL
    );

    /// <summary>
    /// MF_MEMBER_LIST is not selected, so the rank and title bits do not bring the guild's roster
    /// along.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_FOR_LOGIN = Union(
        Only(Guild.MF_GUILD_ID | Guild.MF_GUILD_NAME | Guild.MF_GUILD_ICON | Guild.MF_GUILD_LEVEL | Guild.MF_TECH_LIST),
        Only(Member.MF_RANK | Member.MF_TITLE)
    );

    public static readonly ulong[] DOMF_GUILD_INFO_FOR_MEMBER_FETCH = AllBut(
        Guild.MF_MEMBER_LIST
            | Guild.MF_ITEM_BAG
            | Guild.MF_AFFAIR_LIST
            | Guild.MF_TECH_LIST
            | Guild.MF_EXTEND_DATA
            | Guild.MF_HOST_OBJECT_ID
    );

    /// <summary>
    /// Drops three members more than the mask for the guild's own members: the bulletin, the other
    /// data and MF_YUN_XIN_TID.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_FOR_OTHER_FETCH = AllBut(
        Guild.MF_BULLETIN
            | Guild.MF_MEMBER_LIST
            | Guild.MF_ITEM_BAG
            | Guild.MF_AFFAIR_LIST
            | Guild.MF_TECH_LIST
            | Guild.MF_OTHER_DATA
            | Guild.MF_EXTEND_DATA
            | Guild.MF_HOST_OBJECT_ID
            | Guild.MF_YUN_XIN_TID
    );

    public static readonly ulong[] DOMF_GUILD_INFO_FOR_RANK = Only(
        Guild.MF_GUILD_ID
            | Guild.MF_REGION
            | Guild.MF_GUILD_NAME
            | Guild.MF_GUILD_ICON
            | Guild.MF_GUILD_LEVEL
            | Guild.MF_BATTLE_SCORE
            | Guild.MF_PRODUCT_SCORE
            | Guild.MF_EXPLOIT
            | Guild.MF_MASTER_ID
            | Guild.MF_MASTER_INFO
            | Guild.MF_MEMBER_COUNT
            | Guild.MF_MAX_MEMBER_COUNT
            | Guild.MF_CREATE_TIME
    );

    public static readonly ulong[] DOMF_GUILD_INFO_FOR_CREATE_ALTAR = Only(
        Guild.MF_GUILD_ID
            | Guild.MF_GUILD_NAME
            | Guild.MF_GUILD_ICON
            | Guild.MF_GUILD_LEVEL
            | Guild.MF_MASTER_ID
            | Guild.MF_MEMBER_COUNT
    );

    /// <summary>
    /// Supplies the roster that the mask for a member's fetch of the guild leaves out.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_MEMBER_INFO_LIST_FOR_FETCH = Union(
        Only(Member.MF_ALL),
        Only(Members.MF_ALL)
    );

    public static readonly ulong[] DOMF_GUILD_INFO_FOR_INVITATION = Only(
        Guild.MF_GUILD_ID | Guild.MF_GUILD_NAME | Guild.MF_GUILD_ICON | Guild.MF_GUILD_LEVEL
    );

    /// <summary>
    /// MF_ITEM_BAG is kept, so the item masks are needed; the member list is dropped, so no member
    /// bits are.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_LIST_FOR_SEARCH = Union(
        AllBut(Item.MF_FLAG),
        Only(Items.MF_ALL),
        AllBut(
            Guild.MF_GUILD_EXP
                | Guild.MF_BULLETIN
                | Guild.MF_MEMBER_LIST
                | Guild.MF_AFFAIR_LIST
                | Guild.MF_TECH_LIST
                | Guild.MF_OTHER_DATA
                | Guild.MF_EXTEND_DATA
                | Guild.MF_HOST_OBJECT_ID
                | Guild.MF_YUN_XIN_TID
        ),
        Only(Guilds.MF_ALL)
    );

    /// <summary>
    /// Four levels are joined, from the list of guilds down to a single member, of whom just the
    /// player id is taken.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_LIST_FOR_SUBMIT_MANAGER = Union(
        Only(
            Guild.MF_GUILD_ID
                | Guild.MF_GUILD_NAME
                | Guild.MF_GUILD_ICON
                | Guild.MF_GUILD_LEVEL
                | Guild.MF_MASTER_ID
                | Guild.MF_OPTION
                | Guild.MF_INTRODUCTION
                | Guild.MF_MEMBER_COUNT
                | Guild.MF_MEMBER_LIST
        ),
        Only(Guilds.MF_ALL),
        Only(Member.MF_PLAYER_ID),
        Only(Members.MF_ALL)
    );

    /// <summary>
    /// The master and the members hold their player as a CSmartStruct packet, not as a CPlayerInfo,
    /// so no player bits are joined here.
    /// </summary>
    public static readonly ulong[] DOMF_GUILD_INFO_LIST_FOR_SIMPLE_GUILD_WAR = Union(
        Only(
            Guild.MF_GUILD_ID
                | Guild.MF_REGION
                | Guild.MF_GUILD_NAME
                | Guild.MF_GUILD_ICON
                | Guild.MF_GUILD_LEVEL
                | Guild.MF_BATTLE_SCORE
                | Guild.MF_EXPLOIT
                | Guild.MF_MASTER_ID
                | Guild.MF_MASTER_INFO
                | Guild.MF_MEMBER_COUNT
                | Guild.MF_MAX_MEMBER_COUNT
                | Guild.MF_MEMBER_LIST
                | Guild.MF_CREATE_TIME
        ),
        Only(Guilds.MF_ALL),
        Only(Member.MF_PLAYER_ID | Member.MF_PLAYER_INFO | Member.MF_RANK | Member.MF_TITLE | Member.MF_IS_ONLINE),
        Only(Members.MF_ALL)
    );

    /// <summary>
    /// Makes a mask for one class. The enum type tells which class is meant, so flags of two
    /// classes cannot share a call and have to be merged with Union.
    /// </summary>
    private static ulong[] Only<TFlags>(TFlags members)
        where TFlags : struct, Enum
    {
        // The enum must be nested in a class that bears DataObjectAttribute; otherwise one of the
        // two lookups gives null and the initialisation fails.
        var kind = typeof(TFlags).DeclaringType!.GetCustomAttribute<DataObjectAttribute>()!.Kind;
        return ModifyFlagWords.With(((int)kind, Convert.ToUInt64(members)));
    }

    /// <summary>
    /// Takes the enum's largest value as the full set, so the enum needs one value that combines
    /// its flags. With flags 1, 2 and 4 and a combined 7, leaving out 2 gives 7 &amp; ~2 = 5. Words
    /// that are 0 in the full set stay 0, so other classes are not selected.
    /// </summary>
    private static ulong[] AllBut<TFlags>(TFlags members)
        where TFlags : struct, Enum =>
        [.. Only(Enum.GetValues<TFlags>().Max()).Zip(Only(members), (all, left) => all & ~left)];

    /// <summary>
    /// Joins masks word by word with OR, so a union can add bits but never remove them: 5 and 2 in
    /// the same word give 7. Zip stops at the shorter array, so the masks must have equal length.
    /// At least one mask is required, since Aggregate throws on an empty sequence.
    /// </summary>
    private static ulong[] Union(params ulong[][] masks) =>
        masks.Aggregate((first, second) => [.. first.Zip(second, (a, b) => a | b)]);
}
