/*
 * Shows the detail panel directly for a falchion that the hero wears, goes from its change button
 * to a comparison with a level 3 spare, and swaps the two. It then queues two hints of changed
 * values and follows them until the pop-up closes. A second step enters the game again and checks
 * that the spare is still worn. The hero's and the spare's ids are set while the account is
 * prepared and carry over from the first step to the second.
 */
using KV5.App;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>The detail and change panels of a worn piece, and the hint of what a change did, which the journey opens.</summary>
[CoversPanels(UIModuleEx.HeroEquipDetail, UIModuleEx.HeroEquipChange, UIModuleEx.EquipMsgHit)]
public sealed class EquipDetailTests
{
    private const uint IronFalchion = 61000102;
    private const byte WeaponCell = 1;

    /// <summary>
    /// Gives null while no such panel is showing, so waits use it with a null check and assertions
    /// only after the panel's view has appeared.
    /// </summary>
    private static T? Find<T>()
        where T : UIPanelBase => UIManagerEx.Current.ShowingPanels.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Looks the hero up again by id at each call, so a wait on it sees a change even if the
    /// caller's hero object is old. An empty cell gives null.
    /// </summary>
    private static CEquipInfo? Weapon(CHeroInfo hero) =>
        UIDataTools
            .GetEquipWithTypeOnHero(PlayerDataManager.GetInstance().GetHeroInfo(hero.GetHeroID())!, WeaponCell)
            ?._equip;

    [Fact]
    public Task AWornPieceIsComparedWithASpareAndChangedAndTheChangeIsShown()
    {
        var (heroId, spare) = (0u, 0u);
        return Journey.Run([
            player =>
            {
                player.Launch();
                // The account is changed between launch and login, so that the login already
                // brings the worn piece and the spare.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var hero = account.Heroes[0];
                        heroId = hero.GetHeroID();
                        hero.Worn().Add(account.TakeEquipment(account.GrantEquipment(IronFalchion).GetEquipID()));
                        // The spare is of the same kind and stays in the bag, so its level is the
                        // only thing that sets the two apart.
                        var better = account.GrantEquipment(IronFalchion);
                        better.SetLevel(3);
                        spare = better.GetEquipID();
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                var hero = PlayerDataManager.GetInstance().GetHeroInfo(heroId)!;
                var worn = Weapon(hero)!;

                // Opened for a worn piece, the panel asks for its hero and piece, and offers the change.
                EventListener
                    .Get()!
                    .RegistEvent(
                        UIHeroEquipDetailPanel.LoadedEvent,
                        data =>
                        {
                            var detail = (UIHeroEquipDetailPanelData)data!;
                            (detail.hero, detail.equip) = (hero, worn);
                        }
                    );
                UIQuickHelper.ShowPanel(
                    UIModuleEx.HeroEquipDetail,
                    null,
                    UIModuleExShowMode.Fall,
                    UIModuelLayerName.Max
                );
                player.WaitFor(Widget.View<UIEquipParamView>().In<UIHeroEquipDetailView>());
                Assert.Equal(new[] { "30" }, Find<UIHeroEquipDetailPanel>()!.Rows.Select(row => row.Value));
                player.Wait(10);
                player.PictureBothWays("Detail");

                // The change panel compares the spare at level 3 with the worn one: 30 against 46.
                player.Press(Widget.Field("btn_change").In<UIHeroEquipDetailView>());
                player.WaitFor(Widget.View<UIHeroEquipChangeItemView>());
                player.WaitFor(Widget.View<UIEquipParamView>().In<UIHeroEquipChangeView>());
                var change = Find<UIHeroEquipChangePanel>()!;
                Assert.Equal(spare, change.Selected!.GetEquipID());
                // The worn piece's 30 stays as the base and the gain is marked up behind it: 46 -
                // 30 = 16.
                Assert.Equal(new[] { "30<#00ff1e> +16</color>" }, change.Rows.Select(row => row.Value));
                player.Wait(10);
                player.PictureBothWays("Compare");
                player.Press(Widget.Field("btn_change").In<UIHeroEquipChangeView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipChangeView>());
                player.WaitUntilGone(Widget.View<UIHeroEquipDetailView>());
                // Compared by id, because both pieces have the same type and the type would not
                // show the swap.
                player.WaitUntil(() => Weapon(hero)?.GetEquipID() == spare);
                // The step may end only when the server has nothing left to do, as the next one
                // reads what it kept.
                player.WaitUntil(() => !player.Server.IsBusy);

                // Two hints in a row open the pop-up once and show one after the other.
                UIEquipMsgHitCtrl.ShowHint(new() { para_list = [new(2, 16)] });
                UIEquipMsgHitCtrl.ShowHint(new() { para_list = [new(1, -50), new(3, 4)] });
                player.WaitFor(Widget.View<UIEquipParamHitView>());
                // The first hint is on show and no longer counted, so only the second one waits.
                Assert.Equal(1, UIEquipMsgHitCtrl.Waiting);
                player.Picture("Hint");
                // The first hint has one line and the second has two, so a count of two means that
                // the second has taken its turn.
                player.WaitUntil(() => Find<UIEquipMsgHitCtrl>()?.Shown.Count == 2);
                player.WaitUntilGone(Widget.View<UIEquipMsgHitView>());
                Assert.Equal(0, UIEquipMsgHitCtrl.Waiting);
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(spare, Weapon(PlayerDataManager.GetInstance().GetHeroInfo(heroId)!)!.GetEquipID());
            },
        ]);
    }
}
