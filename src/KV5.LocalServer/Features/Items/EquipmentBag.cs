/*
 * Adds and removes pieces in the player's equipment bag, and sends the client a notice with each
 * change. New pieces come from GrantEquipment, which numbers them from a counter in the account's
 * state and puts them in the bag through AddEquipment. EquipmentRule leads there from a grant by
 * item type, when that type has an equipment config.
 */
namespace KV5.LocalServer;

/// <summary>The pieces of equipment that no hero wears.</summary>
public static class EquipmentBag
{
    extension(Account account)
    {
        public List<CEquipInfo> Equipment => account.Player.GetEquipBag().GetEquipList();

        /// <summary>A new piece at level 1, with all of its kind's main attributes.</summary>
        public CEquipInfo GrantEquipment(uint equipType)
        {
            var kind =
                account.Content.EquipmentKind(equipType)
                ?? throw new InvalidDataException($"There is no equipment {equipType}.");
            var piece = new CEquipInfo();
            // The first piece gets EQUIP_ID_START and the next one more; TakeEquipment finds
            // pieces by this id, so it must not repeat within an account.
            piece.SetEquipID(account.State<EquipmentSerial>().Next++);
            piece.SetEquipTypeID(equipType);
            piece.SetLevel(1);
            piece.SetAttrList(kind.MainAttrList.ConvertAll(attribute => (ushort)attribute.ItemTypeID));
            account.AddEquipment(piece);
            return piece;
        }

        public void AddEquipment(CEquipInfo piece)
        {
            account.Equipment.Add(piece);
            account.Notify.AddEquipNotify(piece.ToPacket(DOMF_EQUIP_INFO_FULL));
        }

        /// <summary>Takes a piece out of the bag, or refuses the request.</summary>
        public CEquipInfo TakeEquipment(uint equipId)
        {
            // A piece that is not in the bag is refused here, before anything is removed or
            // notified.
            var piece =
                account.Equipment.Find(piece => piece.GetEquipID() == equipId)
                ?? throw new Refusal(MSG_PLAYER_EQUIP_NOT_EXIST);
            account.Equipment.Remove(piece);
            account.Notify.RemoveEquipNotify(equipId);
            return piece;
        }
    }

    public static EQUIP_CONFIG? EquipmentKind(this ServerContent content, uint equipType) =>
        content.Items.EquipConfigList.Find(kind => kind.EquipID == equipType);

    private sealed class EquipmentSerial
    {
        public uint Next { get; set; } = VK5_ITEM_CONST.EQUIP_ID_START;
    }
}

/// <summary>Turns the item of a kind of equipment into pieces.</summary>
internal sealed class EquipmentRule : AccountRule
{
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (account.Content.EquipmentKind(itemType) is null)
            return false;
        // Pieces do not stack: a count of 3 makes three, each with its own id and notice.
        for (var piece = 0; piece < count; piece++)
            account.GrantEquipment(itemType);
        return true;
    }
}
