namespace KV5.LocalServer;

/// <summary>
/// Whether a hero is busy elsewhere: working in the town or exploring, in one of the player's defences, in a resonance
/// slot, or lent to friends. A busy hero can be neither reset nor dismissed.
/// </summary>
public static class HeroDuties
{
    extension(Account account)
    {
        public bool IsInUse(CHeroInfo hero)
        {
            var id = hero.GetHeroID();
            return hero.GetStatus() != (byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE
                || account.DefendingHeroes().Contains(id)
                || account.ResonatingHeroes().Contains(id)
                || account.IsLentOut(id);
        }

        private IEnumerable<uint> DefendingHeroes()
        {
            var data = account.Player.GetOtherData();
            return new[] { data.OfflinePVPSaveInfo, data.AdvanceOfflinePVPSaveInfo, data.ChallengeOfflinePVPSaveInfo }
                .Select(save => save?.CurDefenceForm?.HeroList)
                .OfType<CSmartStruct>()
                .SelectMany(packet =>
                    packet
                        .ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL)
                        .GetList()
                        .Select(other => other.GetHeroID())
                );
        }

        private IEnumerable<uint> ResonatingHeroes()
        {
            var synchro = account.Player.GetHeroSynchroInfo();
            return (synchro.SynchroHeroList ?? [])
                .Select(slot => slot.ItemTypeID)
                // A group's head is whichever free hero stands highest, so heading one keeps no hero busy.
                .Concat(
                    (synchro.HeroSynchroInfo1List ?? []).SelectMany(group =>
                        (group.SynchroHeroList ?? []).Select(slot => slot.ItemTypeID)
                    )
                )
                .Where(id => id != 0);
        }
    }
}
