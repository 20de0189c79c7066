namespace KV5.LocalServer;

/// <summary>Puts equipment on heroes, takes it off and passes it from one hero to another.</summary>
internal sealed class EquipmentHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// Puts a piece from the bag on a hero; what the hero wore in that slot goes back to the bag. The reply goes before
    /// the bag's notice, since the client takes the piece from its bag when the notice comes.
    /// </summary>
    public void HeroEquipOn(uint heroId, uint equipId, byte equipType)
    {
        var hero = Account.Hero(heroId);
        var piece =
            Account.Equipment.Find(piece => piece.GetEquipID() == equipId)
            ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
        var kind = Content.EquipmentKind(piece.GetEquipTypeID()) ?? throw new Refusal(MSG_PLAYER_CONFIG_DATA_ERROR);
        Refusal.If(kind.EquipType != equipType, MSG_PLAYER_INVALID_EQUIP_POS);
        Refusal.If(!Content.MayWear(hero, kind), MSG_PLAYER_LIMIT_NOT_MATCH);

        var old = hero.WornIn(Content, equipType);
        Reply.HeroEquipOnAck(Ok, heroId, equipId, equipType);
        Account.TakeEquipment(equipId);
        if (old is not null)
        {
            hero.Worn().Remove(old);
            Account.AddEquipment(old);
        }
        hero.Worn().Add(piece);
        Account.UpdateBattleScore();
    }

    /// <summary>Takes a piece off and puts it in the bag, if the bag has room.</summary>
    public void HeroEquipOff(uint heroId, byte equipType)
    {
        var hero = Account.Hero(heroId);
        var piece = hero.WornIn(Content, equipType) ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
        Refusal.If(equipType == Wardrobe.ExclusiveSlot, MSG_PLAYER_INVALID_EQUIP_POS);
        Refusal.If(!Account.HasRoomForEquipment(1), MSG_PLAYER_IS_FULL);
        hero.Worn().Remove(piece);
        Account.AddEquipment(piece);
        Account.UpdateBattleScore();
        Reply.HeroEquipOffAck(Ok, heroId, equipType);
    }

    /// <summary>Gives a hero the piece that another wears in a slot; the first hero's own piece there, if any, goes the other way.</summary>
    public void HeroEquipMove(uint heroId, byte equipType, uint targetHeroId)
    {
        Refusal.If(heroId == targetHeroId, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(equipType == Wardrobe.ExclusiveSlot, MSG_PLAYER_INVALID_EQUIP_POS);
        var hero = Account.Hero(heroId);
        var wearer = Account.Hero(targetHeroId);
        var given = wearer.WornIn(Content, equipType) ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
        Refusal.If(!Content.MayWear(hero, Content.EquipmentKind(given.GetEquipTypeID())!), MSG_PLAYER_LIMIT_NOT_MATCH);
        var returned = hero.WornIn(Content, equipType);
        Refusal.If(
            returned is not null && !Content.MayWear(wearer, Content.EquipmentKind(returned.GetEquipTypeID())!),
            MSG_PLAYER_LIMIT_NOT_MATCH
        );

        wearer.Worn().Remove(given);
        hero.Worn().Add(given);
        if (returned is not null)
        {
            hero.Worn().Remove(returned);
            wearer.Worn().Add(returned);
        }
        Account.UpdateBattleScore();
        Reply.HeroEquipMoveAck(Ok, heroId, equipType, targetHeroId);
    }

    /// <summary>Turns a worn piece into the kind that its compose row names, for the row's materials.</summary>
    public void QueryEquipComposeOnHero(uint heroId, byte equipType, uint destEquipTypeId)
    {
        var hero = Account.Hero(heroId);
        var piece = hero.WornIn(Content, equipType) ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
        var recipe =
            Content.Items.EquipComposeConfigList.Find(row =>
                row.SrcEquipTypeID == piece.GetEquipTypeID() && row.DestEquipTypeID == destEquipTypeId
            ) ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);
        var kind = Content.EquipmentKind(destEquipTypeId) ?? throw new Refusal(MSG_PLAYER_CONFIG_DATA_ERROR);
        Refusal.If(kind.EquipType != equipType, MSG_PLAYER_INVALID_EQUIP_POS);
        Account.Spend(recipe.MaterialList);

        // The experience carries over, and decides the level in the red form's own steps.
        piece.SetEquipTypeID(destEquipTypeId);
        piece.SetLevel(EquipmentGrowth.LevelFor(kind.LevelList, 1, piece.GetExp()));
        piece.SetAttrList([
            .. kind.MainAttrList.Concat(kind.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
        ]);
        Account.UpdateBattleScore();
        Reply.QueryEquipComposeOnHeroAck(Ok, heroId, equipType, piece.ToPacket(DOMF_EQUIP_INFO_FULL));
    }
}
