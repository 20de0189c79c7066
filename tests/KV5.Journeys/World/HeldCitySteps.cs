using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>How the journeys over a held city's frame on the crusade's map launch, open it and read its upgrade's term.</summary>
internal static class HeldCitySteps
{
    /// <summary>The first land's outpost, Hayfields: a held city once its stage is won.</summary>
    public const uint Outpost = 10102;

    /// <summary>The first two lands' stages, through the second land's boss.</summary>
    public static readonly uint[] FirstTwoLands =
    [
        10101,
        10102,
        10103,
        10104,
        10105,
        10106,
        10201,
        10202,
        10203,
        10204,
        10205,
        10206,
    ];

    /// <summary>
    /// Launches to the settled main screen, its clocks still, as a player at a level who has won some stages at the
    /// best score, on a day of the map's events given (a quiet one unless told), with whatever else the journey readies.
    /// </summary>
    public static void LaunchHolding(
        Player player,
        ushort level,
        bool upright,
        uint[] won,
        Action<Account>? also = null,
        WorldMapEvent_Config[]? day = null
    )
    {
        WorldMapEventReFresh.Reset();
        // The clocks stand at the morning that the day of events is stored for, so that moving them on by hours never
        // crosses into a day that draws its events at random.
        player.Launch();
        player.StopTheClocks(MapDays.Morning);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.Player.SetLevel(level);
                account.Player.GetExtendData().ClientSaveData = MapDays.StoredForToday(day ?? MapDays.Quiet);
                also?.Invoke(account);
                foreach (var stage in won)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            }
        );
        if (upright)
            player.Turn();
        player.FinishLogin();
        player.WaitForMainScreen();
    }

    /// <summary>Opens the crusade's hub from the main screen, and the frame of a held city over its map.</summary>
    public static UIFrameView OpenHeldCity(Player player, uint city = Outpost)
    {
        player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitForPanel(nameof(UIOutDoorsController));
        player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
        player.WaitUntil(() => HeldCityFrames.Open(city), what: "the city held");
        return player.WaitFor(Widget.View<UIFrameView>()).Get<UIFrameView>()!;
    }

    /// <summary>
    /// Checks the term of the outpost's first upgrade, a level past 2: in the gain colour once the player has passed it,
    /// else in the warning colour.
    /// </summary>
    public static void AssertOutpostsFirstTerm(Player player, UIFrameView city, bool met)
    {
        Assert.Equal("Needs player level 3", player.Read("_txtCityUpgradeLimit"));
        Assert.Equal(met ? CitiesTests.Met : CitiesTests.Short, city._txtCityUpgradeLimit.color);
    }
}
