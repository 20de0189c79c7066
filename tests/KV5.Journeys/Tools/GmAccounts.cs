using System.Globalization;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Tools;

/// <summary>Launches with the journey's own account among the server's game masters, and works the tools' panel.</summary>
internal static class GmAccounts
{
    /// <summary>The first account that a fresh server registers, which is the journey's.</summary>
    public const ulong First = 5_000_000_001;

    public const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    public static void EnterAsGameMaster(this Player player)
    {
        player.Launch(options => options with { GmAccounts = [First] });
        player.FinishEntering();
    }

    /// <summary>Enters as a game master, upright or lying down, and opens the tools from the main screen's settings.</summary>
    public static void OpenTheTools(this Player player, bool upright = false)
    {
        player.EnterAsGameMaster();
        if (upright)
            player.Turn();
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.WaitFor(Widget.View<UIMainSetting>());
    }

    /// <summary>A button of the tools' player data, by its text's key.</summary>
    public static Widget PlayerDataButton(string key) => Widget.Text(LocalizedText.Lookup(key)).In<UIMainSetting>();

    /// <summary>
    /// From the open tools, sets the player's level and waits until the server has it, past the notice to log in again;
    /// with <paramref name="picture"/> the player data's buttons are pictured first.
    /// </summary>
    public static void SetLevelFromTheTools(this Player player, int level, string? picture = null)
    {
        player.Type("m_pNum", level.ToString(CultureInfo.InvariantCulture));
        player.Press("m_pPlayerData");
        var setLevel = PlayerDataButton("In-game_Setting100");
        player.WaitFor(setLevel);
        if (picture is not null)
            player.PictureBothWays(picture);
        player.Press(setLevel);
        player.WaitFor(Widget.Text(LocalizedText.Lookup("设置后请重新登录")));
        player.Press(Widget.Text(LocalizedText.Lookup("OK")).In<UIMessageBoxView>());
        player.WaitUntil(() => Level == level);
    }

    public static uint Owned(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    public static int Level => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0;

    public static int HeroCount => PlayerDataManager.GetInstance().GetAllHeroInfos().Count;

    /// <summary>A hero of the sample content that the player does not own yet.</summary>
    public static uint UnownedHero() =>
        ConfigDatabase
            .Get<Heroes_Config_Data>()!
            .UIHeroesConfigItems.Where(row => !row.Value.Hide)
            .Select(row => row.Key)
            .First(type =>
                !PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Any(hero => hero.GetHeroTypeID() == type)
            );
}
