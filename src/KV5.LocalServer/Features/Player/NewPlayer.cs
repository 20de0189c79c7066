namespace KV5.LocalServer;

/// <summary>What every player starts with.</summary>
public sealed class NewPlayer : ServerData
{
    /// <summary>The name that a client gives a new player.</summary>
    public const string DefaultName = "Player";

    /// <summary>Hero types.</summary>
    public List<uint> Heroes = [];

    public List<SIMPLE_ITEM_INFO> Items = [];

    /// <summary>Chests, pouches and the like, so that the warehouse is not empty at first.</summary>
    public List<SIMPLE_ITEM_INFO> BagItems = [];

    /// <summary>Pieces of equipment, and what raises them.</summary>
    public List<SIMPLE_ITEM_INFO> Equipment = [];

    /// <summary>The land of the world map on which the player stands.</summary>
    public uint Land;

    /// <summary>The areas of the world map that are open.</summary>
    public List<uint> MapAreas = [];

    /// <summary>Waits in the mailbox.</summary>
    public List<Letter> Mail = [];
}

/// <summary>Hands out what <see cref="NewPlayer"/> lists.</summary>
internal sealed class NewPlayerRule : AccountRule
{
    public override void SetUp(Account account)
    {
        var start = account.Content.Data<NewPlayer>();
        account.Player.SetCurLandID(start.Land);
        account.Player.GetOtherData().MapAreaUnlockList.AddRange(start.MapAreas);
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PlayerCreated)
            return;
        var start = account.Content.Data<NewPlayer>();
        start.Heroes.ForEach(type => account.GrantHero(type));
        account.Grant(start.Items);
        account.Grant(start.BagItems);
        account.Grant(start.Equipment);
        start.Mail.ForEach(letter => account.SendMail(letter));
    }
}
