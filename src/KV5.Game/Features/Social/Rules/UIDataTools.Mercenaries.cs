using static GamePlay.GamePlayLead;

namespace VK5UI;

// The copies of the player's heroes that friends may hire.
public static partial class UIDataTools
{
    public const string OffersChangedEvent = "OnOfferDataChg";

    private const int MaxOfferedHeroes = 5;

    /// <summary>Offers the player's strongest heroes, once for each account.</summary>
    public static void SetOfferHero()
    {
        const PLAYERSETTING offeredOnce = PLAYERSETTING.SETTING_MERCENARY;
        if (
            GamePlayLead.Get() is not { } lead
            || !IsOpen(SYSTEMKIND.SYSTEM_NAID)
            || lead.GetPlayerSettingInt(offeredOnce) == 1
        )
            return;
        lead.SetPlayerSettingInt(offeredOnce, 1);
        if (PlayerData.OnGetAllOfferHero().Count > 0)
            return;

        var strongest = Heroes
            .OrderByDescending(hero => hero.GetBattleScore())
            .DistinctBy(hero => hero.GetHeroTypeID());
        foreach (var hero in strongest.Take(MaxOfferedHeroes))
        {
            var offered = hero.Clone();
            offered.SetCreatorID(PlayerData.GetAccountID());
            offered.SetLastUpdateTime(0);
            PlayerData.OnAddOfferHero(offered);
        }
        PublishOffers();
        UIEventMessenger.Broadcast(OffersChangedEvent);
    }

    /// <summary>Brings the offered copy of a hero, if there is one, in line with the hero.</summary>
    public static void UpdateOfferHero(CHeroInfo? hero, bool isRemove = false)
    {
        if (hero is not null && PlayerData.GetOfferHeroInfo(hero.GetHeroID()) is { } offered)
        {
            if (isRemove)
            {
                PlayerData.OnRomveOfferHero(hero.GetHeroID());
                PublishOffers();
            }
            else if (offered.GetHeroTypeID() == hero.GetHeroTypeID())
            {
                PlayerData.OnAddOfferHero(hero.Clone());
                PublishOffers();
            }
        }
        UIEventMessenger.Broadcast(OffersChangedEvent);
    }

    /// <summary>Notes that a won stage of the type used a hired hero, and shows it on the player's name card.</summary>
    public static void NoteHiredHeroUsed(BATTLE_STAGE_TYPE stageType)
    {
        PlayerData.SetUseEmployStage(stageType);
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Employ);
    }

    /// <summary>Publishes the lent heroes on the player's name card, where friends read them.</summary>
    private static void PublishOffers() => ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Other);
}
