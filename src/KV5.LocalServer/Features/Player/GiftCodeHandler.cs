namespace KV5.LocalServer;

/// <summary>The codes that a player may type for a gift, and the gift of the account that needs none.</summary>
public sealed class GiftCodes : ServerData
{
    public List<GiftCode> Codes = [];

    /// <summary>Given once to each account that asks, without a code.</summary>
    public List<SIMPLE_ITEM_INFO> AccountGift = [];
}

/// <summary>One code and what it gives. A code is known whatever the case of the letters it is typed in.</summary>
public sealed class GiftCode
{
    public string Code = "";
    public List<SIMPLE_ITEM_INFO> Items = [];

    /// <summary>Server time after which the code gives nothing; 0 for none.</summary>
    public uint ExpiresAt;
}

/// <summary>Which gifts an account has had.</summary>
internal sealed class GiftsTaken
{
    public List<string> Codes { get; init; } = [];

    public bool AccountGift { get; set; }
}

/// <summary>Opens gift codes.</summary>
internal sealed class GiftCodeHandler : Handler<IPlayerAck>
{
    public void QueryOpenGiftCode(byte type, string code)
    {
        var gifts = Content.Data<GiftCodes>();
        var taken = Account.State<GiftsTaken>();
        List<SIMPLE_ITEM_INFO> items;
        switch ((GIFT_CODE_TYPE)type)
        {
            case GIFT_CODE_TYPE.GIFT_CODE_TYPE_NORMAL:
                Refusal.If(string.IsNullOrEmpty(code), MSG_PLAYER_INVALID_ID);
                var gift = gifts.Codes.Find(gift => string.Equals(gift.Code, code, StringComparison.OrdinalIgnoreCase));
                Refusal.If(gift is null, MSG_PLAYER_NOT_EXIST);
                Refusal.If(gift.ExpiresAt != 0 && Account.Now > gift.ExpiresAt, MSG_PLAYER_IS_EXPIRED);
                // The code is kept as the gift spells it, so that it is had once however it was typed.
                Refusal.If(
                    taken.Codes.Contains(gift.Code, StringComparer.OrdinalIgnoreCase),
                    MSG_PLAYER_ALREADY_ACTIVE
                );
                taken.Codes.Add(gift.Code);
                items = gift.Items;
                break;
            case GIFT_CODE_TYPE.GIFT_CODE_TYPE_ACCOUNT:
                Refusal.If(gifts.AccountGift.Count == 0, MSG_PLAYER_NOT_EXIST);
                Refusal.If(taken.AccountGift, MSG_PLAYER_ALREADY_ACTIVE);
                taken.AccountGift = true;
                items = gifts.AccountGift;
                break;
            default:
                throw new Refusal(MSG_PLAYER_INVALID_PARAM);
        }
        var granted = items.Merged();
        Account.Grant(granted);
        Reply.QueryOpenGiftCodeAck(Ok, granted.ToItemListPacket());
    }
}
