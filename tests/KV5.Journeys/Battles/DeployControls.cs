using KV5.Battle;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The controls and bars that the attack deployment lays over the field, as the screen shows them.</summary>
internal static class DeployControls
{
    /// <summary>
    /// The suit bars, the top bar, the way back, the attack, the hero strip and every tool shown, each with what it
    /// covers on the screen.
    /// </summary>
    public static List<(string Name, Rect Area)> Shown()
    {
        var view = Scenes.FindAll<UIBattle2DDeployTroopsView>().Single();
        var general = Scenes.FindAll<UIBattle2DGeneralViewEX>().Single();
        return
        [
            .. Scenes
                .FindAll<RaceBonusValue>()
                .Select(bar => bar.Owner)
                .Append(general.TopInfoPanel.Owner)
                .Append(general.BtnBack.Owner)
                .Append(general.BtnAttack.Owner)
                .Append(view.ScrlHeroIcon.Owner)
                .Concat(
                    view.GridTools.GetAllInChildren<Button>()
                        .Where(button => button.Owner.ActiveInHierarchy)
                        .Select(button => button.Owner)
                )
                .Where(control => control.ActiveInHierarchy)
                .Select(control => (control.Name, Sight.AreaOf(control))),
        ];
    }

    /// <summary>
    /// What the defence formation lays over the field, each where the screen shows it: the counter's and the power's
    /// badges, the pages when shown, the way back, the save button and the hero strip.
    /// </summary>
    public static List<Rect> OnDefence()
    {
        var view = Scenes.FindAll<UIBattle2DDefTroopsView>().Single();
        return
        [
            .. new[]
            {
                view.NumTroopsTopLeft.Transform.Parent!.Owner,
                view.BattleTxt.Transform.Parent!.Owner,
                view.TglDeploy.Owner,
                view.BtnBack.Owner,
                view.BtnAttack.Owner,
                view.ObjDisposeView,
            }
                .Where(control => control.ActiveInHierarchy)
                .Select(Sight.AreaOf),
        ];
    }
}
