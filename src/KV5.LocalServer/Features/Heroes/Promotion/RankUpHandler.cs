/*
 * Raises a hero's rank by consuming other heroes of the account. HeroRankUp checks the request,
 * the material heroes and the bag's room, then removes the materials, returns their equipment and
 * level costs, and reports HeroRankRose. OwnPieceRule and HandbookRule observe that report and act
 * on the new rank.
 */
namespace KV5.LocalServer;

/// <summary>A hero's rank rose.</summary>
public sealed record HeroRankRose(CHeroInfo Hero) : Happening;

/// <summary>
/// Promotion: a hero below its last rank rises by one, consuming the other heroes that its rank's row asks for. What
/// their levels cost comes back, and what they wore goes to the bag, but for a hero's own piece, which goes with it.
/// </summary>
internal sealed class RankUpHandler : Handler<IPlayerAck>
{
    private const uint RowsPerHero = 100;

    public void HeroRankUp(uint heroId, ID_LIST32 materialList)
    {
        var hero = Account.Hero(heroId);
        var kind = Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID());
        Refusal.If(kind is null || hero.GetRank() >= kind.EndRank, MSG_PLAYER_REACH_MAX);
        // The row is keyed by the rank being left: type 12 at rank 3 reads row 1203.
        var row = Content.Heroes.HeroesRankConfigItems.GetValueOrDefault(
            hero.GetHeroTypeID() * RowsPerHero + hero.GetRank()
        );
        Refusal.If(row?.UpMaterials is not [> 0, _, _, _, _, ..], MSG_PLAYER_INVALID_PARAM);
        var (count, lowest, highest, race, type) = (
            row!.UpMaterials[0],
            row.UpMaterials[1],
            row.UpMaterials[2],
            row.UpMaterials[3],
            row.UpMaterials[4]
        );

        var ids = materialList?.IDList ?? [];
        // A repeated id would let one hero count as two materials.
        Refusal.If(ids.Count != count || ids.Distinct().Count() != ids.Count, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(ids.Contains(heroId), MSG_PLAYER_INVALID_PARAM);
        var materials = ids.ConvertAll(Account.Hero);
        foreach (var material in materials)
        {
            var materialKind = Content.Heroes.HeroesConfigItems.GetValueOrDefault(material.GetHeroTypeID());
            // A nonzero race decides alone and type is ignored; with race 0 the type must match,
            // and 0 for both admits any hero within the ranks.
            var fits =
                material.GetRank() >= lowest
                && material.GetRank() <= highest
                && (race != 0 ? materialKind?.RankCoefficient == race : type == 0 || material.GetHeroTypeID() == type);
            Refusal.If(!fits, MSG_PLAYER_NOT_ENOUGH_MATERIAL);
            Refusal.If(Account.IsAway(material), MSG_PLAYER_HERO_IS_BUSY);
        }
        var returned = materials.Sum(material => Content.ReturnedEquipment(material).Count);
        Refusal.If(!Account.HasRoomForEquipment(returned), MSG_PLAYER_IS_FULL);

        var refund = materials.SelectMany(Content.LevelCost).Merged();
        foreach (var material in materials)
        {
            // Listed before the clearing, which would leave nothing to return; the hero's own
            // piece is not in the list, so it is dropped.
            var kept = Content.ReturnedEquipment(material);
            material.Worn().Clear();
            Account.RemoveHero(material);
            kept.ForEach(Account.AddEquipment);
        }
        // Raised before the report, as OwnPieceRule compares this rank with the unlock rank.
        hero.SetRank((byte)(hero.GetRank() + 1));
        Account.Grant(refund);
        Account.Report(new HeroRankRose(hero));
        Account.UpdateBattleScore();
        Reply.HeroRankUpAck(Ok, heroId, hero.GetRank(), refund.ToItemListPacket());
    }
}
