namespace KV5.LocalServer;

/// <summary>
/// Gives a player every magic of the config at level 1, from which the magic house raises it; a magic at level 0
/// could never be raised.
/// </summary>
internal sealed class MagicSeedRule : AccountRule
{
    private const ushort FirstLevel = 1;

    public override void SetUp(Account account) => Seed(account);

    /// <summary>An account made before a magic existed gets it on its next request.</summary>
    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            Seed(account);
    }

    private static void Seed(Account account)
    {
        var held = account.Player.GetMagicList();
        foreach (var magic in account.Content.Town.MagicConfigList)
            if (!held.Exists(h => h.MagicID == magic.MagicID))
                held.Add(new MAGIC_INFO { MagicID = magic.MagicID, Level = FirstLevel });
    }
}
