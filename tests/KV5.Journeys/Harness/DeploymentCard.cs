namespace KV5.Journeys.Harness;

/// <summary>
/// One card of the deployment's hero strip as a player sees it: grey or not, and what the game gives as the reason for
/// grey. The deployment filler places only what a player could, and fails on a grey card the game has no reason for.
/// </summary>
/// <param name="HeroTypeId">The hero's type, which the failures name.</param>
/// <param name="Grey">The card shows grey or locked, so that a tap on it places nobody.</param>
/// <param name="OnTheField">A team of this hero stands on the field already.</param>
/// <param name="Barred">A hired hero, in a stage that bars them.</param>
/// <param name="OneHiredStands">A hired hero, while another stands on the field of a battle that takes only one.</param>
internal sealed record DeploymentCard(uint HeroTypeId, bool Grey, bool OnTheField, bool Barred, bool OneHiredStands)
{
    /// <summary>Whether a player could place the card's hero with a tap.</summary>
    public bool MayBePlaced => !Grey && !Barred;

    /// <summary>A grey card that the deployment shows for none of the game's reasons: a hero kept from the player.</summary>
    public bool IsWithheld => Grey && !OnTheField && !Barred && !OneHiredStands;

    /// <param name="deployed">The heroes, by their own ids, on the player's side of the field; 0 for a free place.</param>
    public static DeploymentCard Of(UIItemHeroIconController card, IReadOnlyCollection<uint> deployed)
    {
        var heroId = card.HeroInfo?.GetHeroID() ?? 0;
        var shownLocked = card._uiView?._pHeroIconShow._img_Lock.Owner.Active == true;
        return new(
            card._nHeroId,
            Grey: !card._bEnable || shownLocked || card.IsLockedEmploy,
            OnTheField: card._nPutNum > 0 || deployed.Contains(heroId),
            Barred: card.IsLockedEmploy,
            // Only a battle against other players takes one hired hero alone.
            OneHiredStands: card._bIsEmploy
                && GameModeSystem.Get()?.IsOnLineMode() == true
                && deployed.Any(other => other != 0 && other != heroId && other >= PlayerDataManager.FirstMercenaryID)
        );
    }
}
