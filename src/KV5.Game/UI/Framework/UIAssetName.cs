/*
 * Gives screen bundle paths as compile-time constants, which the compiler copies into the code
 * that uses them, so another assembly keeps the old path until it is rebuilt. Nothing here loads a
 * bundle or checks that one exists. A constant's name is no sure guide to its path: ab_StoreUI is
 * UI/ShopUI and ab_UITownWork is UI/UITownBuild.
 */
namespace VK5UI;

/// <summary>The bundles of the screens. Each panel names its own template.</summary>
public static class UIAssetName
{
    /// <summary>
    /// UIBundles.Common spells out the same path, so a renamed bundle has to be changed in both
    /// places.
    /// </summary>
    public const string ab_CommonUI = "UI/CommonUI";
    public const string ab_GamePlaySetting = "UI/UIGamePlaySetting";
    public const string ab_UILoading = "UI/UILoading";
    public const string ab_UIWeaponSystem = "UI/UIWeaponSystem";
    public const string ab_HeroPromoteUI = "UI/HeroPromoteUI";
    public const string ab_HeroBiographyUI = "UI/HeroBiography";
    /// <summary>
    /// The three m's are part of the path; respelling it here alone would ask for a different
    /// bundle.
    /// </summary>
    public const string ab_SummmonHeroesUI = "UI/SummmonHeroesUI";
    public const string ab_FightLogUI = "UI/UIFightLog";
    public const string ab_RankUI = "UI/UIRanking";
    public const string ab_MiniGameUI = "UI/UIMiniGame";
    public const string ab_AchievementUI = "UI/AchievementUI";
    public const string ab_SettingUI = "UI/SettingsUI";
    public const string ab_SummonmonsterUI = "UI/SummonmonsterUI";
    /// <summary>
    /// The same path as ab_UIGuild, so the two must change together.
    /// </summary>
    public const string ab_GuildUI = "UI/UIGuild";
    public const string ab_MailUI = "UI/MailUI";
    public const string ab_UINewMail = "UI/UINewMail";
    public const string ab_trevifount = "UI/trevifountainui";
    public const string ab_uiplayinfo = "UI/uiplayinfo";
    /// <summary>
    /// A different path from ab_RankUI, which is UI/UIRanking; the two are not interchangeable.
    /// </summary>
    public const string ab_uirank = "UI/uirank";
    public const string ab_marketresearchboxui = "UI/marketresearchboxui";
    public const string ab_purchasesheet = "UI/purchasesheet";
    public const string ab_stagestatistics = "UI/uistagestatistics";
    public const string ab_UIGameLead = "UI/UIGameLead";
    public const string ab_LoginUI = "UI/LoginUI";
    public const string ab_BagUI = "UI/BagUI";
    public const string ab_MainFrameUI = "UI/MainFrameUI";
    public const string ab_WorldMapUI = "UI/WorldMapUI";
    public const string ab_DoodleUI = "UI/DoodleUI";
    public const string ab_IAPStoreUI = "UI/UIIAPStore";
    public const string ab_StoreUI = "UI/ShopUI";
    public const string ab_UIHeroPub = "UI/UIHeroPub";
    public const string ab_UIBattle = "UI/BattleUI";
    public const string ab_UIBattleResult = "UI/NewBattleResultUI";
    public const string ab_UIChat = "UI/ChatSystemUI";
    public const string ab_UIFriend = "UI/UIFriend";
    public const string ab_UIGuild = "UI/UIGuild";
    public const string ab_UIMission = "UI/UIMission";
    public const string ab_UIVip = "UI/UIVip";
    public const string ab_UITech = "UI/UITech";
    public const string ab_UIWarehouse = "UI/UIWarehouse";
    public const string ab_UISpecialBattle = "UI/UISpecialBattle";
    public const string ab_UIStrategy = "UI/UIStrategy";
    public const string ab_UITownWork = "UI/UITownBuild";
    public const string ab_UIPvPSearch = "UI/UIPVPSearch";
    public const string ab_UIPvP = "UI/UIPvP";
    public const string ab_UIHandBook = "UI/HandBook";
    public const string ab_UIHospital = "UI/UIHospital";
    public const string ab_UISignin = "ui/uisignin";
    /// <summary>
    /// The same path as ab_UIFriend, so the two must change together.
    /// </summary>
    public const string ab_FriendUI = "UI/UIFriend";
    public const string ab_ActivityUI = "UI/UIActivity";
}
