/*
 * Gives rule tests a configured, logged-in player and short ways to make items, heroes, equipment
 * and texts. Begin comes first in a test that needs a player; Give then writes into the Model,
 * while Ranked and Piece only build objects for the test to place.
 */
namespace KV5.Game.Tests;

/// <summary>A logged-in player, whose belongings a test sets directly.</summary>
public abstract class RulesTest : OnlineTest
{
    protected void Begin(string yaml, params CHeroInfo[] heroes)
    {
        // Configuration is loaded before the login, so whatever the login reads from it is already
        // the test's own.
        UseConfig(yaml);
        LogIn(heroes: heroes);
    }

    /// <summary>
    /// The item is stored under its type id, so a second call for the same type replaces the count
    /// instead of adding to it.
    /// </summary>
    protected static void Give(uint itemId, uint count)
    {
        var item = new CItemInfo();
        item.SetItemTypeID(itemId);
        item.SetPileCount(count);
        Model.GetAllItemInfos()[itemId] = item;
    }

    protected static CHeroInfo Ranked(uint id, byte rank, uint type = 3001, ushort level = 1)
    {
        var hero = Hero(id, type, level);
        hero.SetRank(rank);
        return hero;
    }

    protected static CEquipInfo Piece(uint type, ushort level = 1)
    {
        var piece = new CEquipInfo();
        piece.SetEquipTypeID(type);
        piece.SetLevel(level);
        return piece;
    }

    /// <summary>Gives keys their text in every language.</summary>
    protected static void UseTexts(params (string Key, string Text)[] texts)
    {
        foreach (var (key, text) in texts)
            ConfigDataManager.GetInstance().GetAllStorageString()[key] = new() { Values = [text, text] };
    }
}
