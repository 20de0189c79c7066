/*
 * Adds player and VIP experience to an account, carrying the surplus through as many levels as it
 * pays for. LevelRule picks out the granted items that stand for experience and routes them to the
 * two grant methods. Both use Climb, store the new level and remainder, then notify the client;
 * player levels are also reported as happenings.
 */
namespace KV5.LocalServer;

/// <summary>The player has risen to this level.</summary>
public sealed record LevelReached(ushort Level) : Happening;

/// <summary>The player's level and VIP level. Experience counts within the current level.</summary>
public static class Levels
{
    extension(Account account)
    {
        public void GrantExperience(ulong amount)
        {
            var (player, rows) = (account.Player, account.Content.General.PlayerLevelConfig);
            var before = player.GetLevel();
            // Player levels count from 1 but rows from 0, hence before - 1 here and row + 1 below;
            // VIP levels index their rows directly.
            var (row, exp) = Climb(rows.ConvertAll(row => row.Exp), before - 1, player.GetExp() + amount);
            player.SetLevel((ushort)(row + 1));
            player.SetExp(exp);
            account.Notify.PlayerExpAndLevelChangeNotify(player.GetLevel(), exp, amount, GetType: 0, Param: 0);
            // Each level passed is reported, not just the last: rising from 3 to 5 reports 4 and
            // 5, and staying put reports nothing.
            for (var level = before + 1; level <= row + 1; level++)
                account.Report(new LevelReached((ushort)level));
        }

        public void GrantVipExperience(ulong amount)
        {
            var (player, rows) = (account.Player, account.Content.General.VIPLevelConfig);
            var (level, exp) = Climb(
                rows.ConvertAll(row => row.Exp),
                player.GetVIPLevel(),
                player.GetVIPExp() + amount
            );
            player.SetVIPLevel((ushort)level);
            player.SetVIPExp(exp);
            account.Notify.PlayerVIPLevelChangeNotify((ushort)level, exp);
        }
    }

    // At the last row experience goes on piling up, for the day that the table grows.
    private static (int Row, ulong Exp) Climb(List<ulong> needed, int row, ulong exp)
    {
        // With needs of 100, 200 and 300, starting at row 0 with 350: 100 and then 200 are paid,
        // ending at row 2 with 50.
        while (row < needed.Count - 1 && exp >= needed[row])
            exp -= needed[row++];
        return (row, exp);
    }
}

/// <summary>Turns the items that stand for experience into experience.</summary>
internal sealed class LevelRule : AccountRule
{
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (itemType == (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP)
            account.GrantExperience(count);
        else if (
            account.Content.Item(itemType) is
            {
                ClassCode: (uint)ITEM_CLASS_TYPE.ITEM_CLASS_VIRTUAL,
                UsageType: (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_VIP_EXP
            }
        )
            account.GrantVipExperience(count);
        else
            return false;
        return true;
    }
}
