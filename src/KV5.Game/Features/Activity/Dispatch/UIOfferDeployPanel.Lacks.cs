namespace VK5UI;

/// <summary>What a team still lacks before it may go, so that a refused Start names it.</summary>
public enum TeamLack
{
    None,

    /// <summary>A slot for one of the player's own heroes is empty.</summary>
    OwnSlot,

    /// <summary>The slot for a friend's or guild mate's hero is empty.</summary>
    LentSlot,

    /// <summary>A race badge has no hero of its race.</summary>
    Race,

    /// <summary>Too few heroes of the asked rank or higher.</summary>
    Rank,
}

// Start's refusal: what the team lacks, in the order in which the player meets it on the screen.
public sealed partial class UIOfferDeployPanel
{
    private const string OwnSlotHint = "explore_LacksOwnHero";
    private const string LentSlotHint = "explore_LacksLentHero";
    private const string RaceHint = "explore_LacksRace";
    private const string RankHint = "explore_LacksRank";

    /// <summary>
    /// The first thing that keeps a team from going: an empty slot (an own one before a lent one), then the first badge
    /// that no placed hero ticks, then the rank quota; with the race of the badge.
    /// </summary>
    public static (TeamLack Lack, uint Race) FirstLack(
        IEnumerable<(bool Filled, bool Lent)> slots,
        IEnumerable<(uint Race, bool Met)> badges,
        uint strong,
        uint quota
    )
    {
        var empty = slots.Where(slot => !slot.Filled).ToList();
        if (empty.Exists(slot => !slot.Lent))
            return (TeamLack.OwnSlot, 0);
        if (empty.Count > 0)
            return (TeamLack.LentSlot, 0);
        foreach (var (race, met) in badges)
            if (!met)
                return (TeamLack.Race, race);
        return (strong < quota ? TeamLack.Rank : TeamLack.None, 0);
    }

    /// <summary>Says what the team lacks; a point with no slots at all says only that something does.</summary>
    private void SayWhatIsMissing()
    {
        var (lack, race) = FirstLack(
            _listSlot.Select(slot => (slot._bIsDeploy, slot.IsOfferSlot)),
            _listLimit.Select(badge => (badge._nType, badge._bIsCheck)),
            _curRankCount,
            _rankCount
        );
        switch (_listSlot.Count == 0 ? TeamLack.None : lack)
        {
            case TeamLack.OwnSlot:
                UIQuickHelper.ShowHint(OwnSlotHint);
                break;
            case TeamLack.LentSlot:
                UIQuickHelper.ShowHint(LentSlotHint);
                break;
            case TeamLack.Race:
                UIQuickHelper.ShowHint(RaceHint, args: [LocalizedText.Lookup(RaceNameKey(race))]);
                break;
            case TeamLack.Rank:
                UIQuickHelper.ShowHint(
                    RankHint,
                    args:
                    [
                        LocalizedText.Lookup(HeroRankItemView.NameKey(_rankLimit)),
                        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _curRankCount, _rankCount),
                    ]
                );
                break;
            default:
                UIQuickHelper.ShowHint(IncompleteHint);
                break;
        }
    }
}
