namespace KV5.LocalServer;

/// <summary>
/// Whether a hero is busy elsewhere: working in the town or exploring, in one of the player's defences, or in a resonance
/// slot. A busy hero can be neither reset nor dismissed. A lent hero is not busy: friends take a copy of it, and the
/// hero stays its owner's to raise, reset, promote with or part with.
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
                || account.ResonatingHeroes().Contains(id);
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
