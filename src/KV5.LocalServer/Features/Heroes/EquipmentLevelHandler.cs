namespace KV5.LocalServer;

/// <summary>
/// Raises worn equipment. An ordinary piece takes the experience of spare pieces and of experience items, for gold by
/// the point; a hero's own piece and a god piece rise one level at a time for their level's materials.
/// </summary>
internal sealed class EquipmentLevelHandler : Handler<IPlayerAck>
{
    /// <summary>The item class whose items are equipment experience, each unit giving its first parameter.</summary>
    private const uint ExperienceClass = 82;

    public void HeroEquipLevelUp(
        uint heroId,
        byte equipType,
        ushort upLevel,
        ID_LIST32 materialList,
        SIMPLE_ITEM_LIST materialItemList
    )
    {
        var hero = Account.Hero(heroId);
        var piece = hero.WornIn(Content, equipType) ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
        var kind = Content.EquipmentKind(piece.GetEquipTypeID())!;
        Refusal.If(piece.GetLevel() >= Wardrobe.TopLevel(kind), MSG_PLAYER_REACH_MAX);
        if (Wardrobe.GrowsByMaterials(equipType))
            RaiseByMaterials(piece, kind);
        else
            RaiseByExperience(piece, kind, materialList?.IDList ?? [], materialItemList?.ItemList ?? []);
        Account.UpdateBattleScore();
        Reply.HeroEquipLevelUpAck(Ok, heroId, equipType, piece.ToPacket(DOMF_EQUIP_INFO_FULL));
    }

    private void RaiseByMaterials(CEquipInfo piece, EQUIP_CONFIG kind)
    {
        Account.Spend(kind.LevelList[piece.GetLevel() - 1].LevelUpMaterials);
        piece.SetLevel((ushort)(piece.GetLevel() + 1));
    }

    /// <summary>The client's count of levels is not used: the experience decides.</summary>
    private void RaiseByExperience(CEquipInfo piece, EQUIP_CONFIG kind, List<uint> spares, List<SIMPLE_ITEM_INFO> items)
    {
        ulong experience = 0;
        foreach (var item in items.Merged())
        {
            var template = Content.Item(item.ItemTypeID);
            Refusal.If(template is not { ClassCode: ExperienceClass }, MSG_PLAYER_INVALID_ITEM_TYPE);
            Account.Spend(item.ItemTypeID, item.Count);
            experience += (ulong)item.Count * template!.UsageParam1;
        }
        foreach (var spareId in spares.Distinct())
        {
            var spare = Account.TakeEquipment(spareId);
            var spareKind = Content.EquipmentKind(spare.GetEquipTypeID());
            Refusal.If(
                spareKind is null || Wardrobe.GrowsByMaterials(spareKind.EquipType),
                MSG_PLAYER_INVALID_ITEM_DATA
            );
            experience += EquipmentGrowth.ExperienceOf(spareKind!, spare);
        }
        Refusal.If(experience == 0, MSG_PLAYER_NOT_ENOUGH_MATERIAL);
        Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD, experience * Content.General.EquipAddPointCost);

        var total = Math.Min(piece.GetExp() + experience, EquipmentGrowth.TopExperience(kind.LevelList));
        piece.SetExp((uint)total);
        piece.SetLevel(EquipmentGrowth.LevelFor(kind.LevelList, piece.GetLevel(), total));
    }
}
