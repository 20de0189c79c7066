using KV5.Journeys.Login;
using KV5.Journeys.Main;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>
/// What each building of the town opens stands clean over it, either way up: a page hides the main screen and the
/// buildings' plates, a box darkens them and takes every tap, and once it closes they are back. A building tapped
/// as soon as the town has come up from the world map once had its page drawn under the main screen and the plates,
/// which came back over it a moment later.
/// </summary>
public sealed class TownPagesCoverTests
{
    [Theory]
    [InlineData(1401u, null, nameof(UIHeroPromotionViewCtrl), false)]
    [InlineData(1401u, null, nameof(UIHeroPromotionViewCtrl), true)]
    [InlineData(905u, "BtnOperaSec", nameof(UIHeroResetViewCtrl), false)]
    [InlineData(905u, "BtnOperaSec", nameof(UIHeroResetViewCtrl), true)]
    [InlineData(907u, null, nameof(UIAstrologyPanelCtrl), false)]
    [InlineData(907u, null, nameof(UIAstrologyPanelCtrl), true)]
    [InlineData(1101u, null, nameof(UIRankEntrancePanel), false)]
    [InlineData(1101u, null, nameof(UIRankEntrancePanel), true)]
    [InlineData(1501u, null, nameof(UIGuildCenterCtrl), false)]
    [InlineData(1501u, null, nameof(UIGuildCenterCtrl), true)]
    [InlineData(1001u, null, nameof(UITechCategoryPanelCtrl), false)]
    [InlineData(1001u, null, nameof(UITechCategoryPanelCtrl), true)]
    [InlineData(1801u, null, nameof(UIHeroResonanceNewViewCtrl), false)]
    [InlineData(1801u, null, nameof(UIHeroResonanceNewViewCtrl), true)]
    [InlineData(1701u, null, nameof(UIHeroPubSceneCtrl), false)]
    [InlineData(1701u, null, nameof(UIHeroPubSceneCtrl), true)]
    [InlineData(902u, null, nameof(UIShopCenterCtrl), false)]
    [InlineData(902u, null, nameof(UIShopCenterCtrl), true)]
    public Task WhatABuildingOpensStandsCleanOverTheTown(uint type, string? button, string panel, bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchFarOn(player, upright);
                if (!upright)
                    player.Resize(1366, 768);
                var town = TownSceneTests.EnterTown(player);
                // Out to the world map and straight back: the building is tapped as soon as the town stands again.
                player.Press("BtnEnter");
                player.WaitUntil(() => UIWorldTownTouchController.Get() is null, what: "the town is unloaded");
                player.WaitSeconds(1);
                var loaded = false;
                UIEventMessenger.AddListener("LoadingMapOver", () => loaded = true);
                player.Press("BtnEnter");
                player.WaitUntil(
                    () =>
                        loaded
                        && UIWorldTownTouchController.Get() is { Town: not null } back
                        && back.WorldTown.Buildings.Count > 0,
                    what: "the town has come up again"
                );
                town = UIWorldTownTouchController.Get()!;
                var build = town
                    .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                    .First(build => build.m_szBuildConfig.TypeID == type);
                town.CamLookatTrs.Position = build.Link!.Position with { Y = town.CamLookatTrs.Position.Y };
                player.Wait(3);
                player.Tap(ClearPointOf(player, town, build));
                if (button is not null)
                {
                    player.WaitUntil(
                        () => build.InfoBar?.Shown.Any(shown => shown.Owner.Name == button) == true,
                        what: "the building's bar shows " + button
                    );
                    player.Wait(15);
                    var at = RectTransform.Of(build.InfoBar!.Shown.First(shown => shown.Owner.Name == button).Owner);
                    player.Tap(at.ScreenRect.Center);
                }
                player.WaitForPanel(panel);
                // Past the moment when the main screen comes back over a town that nothing covers.
                player.WaitSeconds(2);
                player.Picture($"{type}{(upright ? "Upright" : "")}");
                var seen = SeenOver(town);
                Assert.True(seen.Count == 0, $"over {panel}: {string.Join("; ", seen)}");

                var covering = MainScreenTests.PanelsOver();
                for (var tries = 0; tries < 4 && MainScreenTests.PanelsOver() >= covering; tries++)
                {
                    player.Back();
                    player.Wait(20);
                }
                player.WaitUntil(
                    () => !UIManagerEx.Current.ShowingPanels.Any(shown => shown.GetType().Name == panel),
                    what: panel + " is closed"
                );
                player.WaitSeconds(1);
                player.Picture($"{type}Closed{(upright ? "Upright" : "")}");
                Assert.True(
                    Scenes.FindAll<UIMainView>().SingleOrDefault() is { Owner.ActiveInHierarchy: true },
                    $"the main screen is not back after {panel}"
                );
                Assert.True(
                    town.ObjNameShowPanel is { Owner.ActiveInHierarchy: true },
                    $"the plates are not back after {panel}"
                );
                Assert.NotEmpty(MainButtons());
            },
            $"{nameof(WhatABuildingOpensStandsCleanOverTheTown)}.{type}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// The main screen's controls and the buildings' plates that show over what has opened: any while no box darkens
    /// them, and those that take a tap under a box.
    /// </summary>
    private static List<string> SeenOver(UIWorldTownTouchController town)
    {
        var seen = new List<string>();
        var dimmed = Scenes.FindAll<UITopLayerScreen>().Any(mask => mask.Owner.ActiveInHierarchy);
        var main = Scenes.FindAll<UIMainView>().SingleOrDefault();
        foreach (var button in MainButtons())
        {
            if (!dimmed)
                seen.Add($"the main screen's control at {button}");
            else if (
                main is not null
                && Raycaster.Cast(button.Center).Object is { } hit
                && hit.Transform.IsWithin(main.Owner.Transform)
            )
                seen.Add($"the main screen's {hit.Name} at {button.Center}, which takes a tap");
        }
        if (!dimmed && town.ObjNameShowPanel is { Owner.ActiveInHierarchy: true })
            seen.AddRange(
                town.WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                    .Where(build => build.NamePlate is { Plate.Owner.ActiveInHierarchy: true })
                    .Select(build => $"the plate of {build.m_szBuildConfig.TypeID}")
            );
        return seen;
    }
}
