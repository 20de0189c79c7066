using System.Reflection;
using KV5.Battle;
using KV5.Town;

namespace KV5.Journeys.Panels;

/// <summary>
/// Opens every registered panel, as the panel sweep does, and closes each with the back key. A new panel joins by being
/// registered, and closes unless it is one of the few that keep the key.
/// </summary>
public sealed class BackKeyPanelSweep
{
    /// <summary>What the back key leaves open here, and why.</summary>
    private static readonly string[] KeepTheKey =
    [
        // The screens under everything: there, the key asks to leave the game.
        nameof(UIMainPanel),
        nameof(UIMain3DWorldController),
        // Pages of the lowest layer, which the key closes over the main screen, and which this bare screen lacks.
        nameof(UIDefenceInfoPanel),
        nameof(UIHeroBuildCtl),
        nameof(UIGuildInfoCtrl),
        nameof(UIMapEventController),
        nameof(UIWorldIdleShowCtrl),
        // Veils, waits and the tutorial, which hold the key while they last.
        nameof(UIBlackScreenCtrl),
        nameof(UIMaskCtrl),
        nameof(UIIAPIndicatorCtrl),
        nameof(UIBattleOutPanel),
        nameof(UIGameLeadPanel),
        // Moments that play out before they may be left: a feature's opening, a chest's reward, a level's rise and a
        // battle's result.
        nameof(UISystemOpenPanel),
        nameof(UIWorldMapTreasureBoxPanel),
        nameof(UIRewardUpgradeViewCtrl),
        nameof(NewBattleResultCtrl),
        // The end of a dungeon or of the dark realm, which is left by its own button.
        nameof(UIRogueComletePanel),
        // The dark realm's merchant, which is left by giving up or closing.
        nameof(UIRougeShop),
        // Registered, but opened by nothing in the game.
        nameof(UISettingsPanel),
        nameof(PlayerInfoPopUpUIPanel),
        nameof(UIBuffViewPanel),
    ];

    private const float SettleSeconds = 0.8f;
    private const float CloseSeconds = 1.5f;

    private static readonly Type[] TestClasses = typeof(BackKeyPanelSweep).Assembly.GetTypes();

    [Fact]
    public Task EveryPanelClosesWithTheBackKey() =>
        Journey.Run(player =>
        {
            player.EnterBackstage(moreRows: CommonSamples.Rows);
            var coveredElsewhere = TestClasses.SelectMany(type =>
                type.GetCustomAttribute<CoversPanelsAttribute>()?.Modules ?? []
            );
            var stay = new List<string>();
            foreach (
                var (entry, panel) in UIModule
                    .Panels.ExceptBy(coveredElsewhere, panel => panel.Entry.Module)
                    .OrderBy(panel => panel.Entry.Module)
            )
            {
                var sample = TestClasses
                    .SelectMany(type =>
                        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                    )
                    .FirstOrDefault(method =>
                        method.GetCustomAttribute<PanelSampleAttribute>()?.Module == entry.Module
                    );
                // Opened with the box's animation, at whose end a box takes the key.
                UIQuickHelper.ShowPanel(
                    entry.Module,
                    sample?.Invoke(null, sample.GetParameters().Length == 0 ? [] : [player]),
                    UIModuleExShowMode.Scale
                );
                player.WaitForPanel(panel.Name);
                player.WaitSeconds(SettleSeconds);
                player.Back();
                player.WaitSeconds(CloseSeconds);
                if (UIManagerEx.Current.CheckPanelIsExist(entry.Module))
                    stay.Add(panel.Name);
                player.ClearScreen();
            }
            Assert.Equal(KeepTheKey.Order(StringComparer.Ordinal), stay.Order(StringComparer.Ordinal));
        });
}
