namespace KV5.LocalServer;

/// <summary>
/// Whether a hero is away on a duty: working in the town or exploring. A hero that is away can be neither reset, given
/// up in a promotion nor dismissed. Other places do not keep a hero: a hero in a defence or a resonance slot may be
/// given up or dismissed, and leaves that place as it goes; a lent hero stays its owner's to raise, reset, promote
/// with or part with.
/// </summary>
public static class HeroDuties
{
    extension(Account account)
    {
        public bool IsAway(CHeroInfo hero) => hero.GetStatus() != (byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE;
    }
}
