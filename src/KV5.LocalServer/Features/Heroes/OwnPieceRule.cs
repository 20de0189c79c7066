namespace KV5.LocalServer;

/// <summary>
/// Gives a hero its own piece of equipment, at level 1, once it stands at the rank that unlocks it: when it is gained
/// at that rank or rises to it. The piece is worn from the start and never enters the bag.
/// </summary>
internal sealed class OwnPieceRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        var hero = happening switch
        {
            HeroGained(var gained) => gained,
            HeroRankRose(var risen) => risen,
            _ => null,
        };
        if (hero is null)
            return;
        var content = account.Content;
        if (
            content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())
            is not { ExclusiveEquipment: not 0 } kind
        )
            return;
        if (
            hero.GetRank() < kind.ExclusiveEquipmentUnlockrank
            || hero.WornIn(content, Wardrobe.ExclusiveSlot) is not null
        )
            return;
        var piece = account.GrantEquipment(kind.ExclusiveEquipment);
        hero.Worn().Add(account.TakeEquipment(piece.GetEquipID()));
        account.UpdateBattleScore();
    }
}
