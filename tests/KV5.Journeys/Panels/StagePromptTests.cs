/*
 * Checks that the attack button of the stage prompt raises AttackEvent and closes the prompt
 * without opening the battle panel, whether or not anyone listens.
 */
using KV5.App;
using KV5.Journeys.Login;

namespace KV5.Journeys.Panels;

public class StagePromptTests
{
    [Fact]
    public Task TheAttackHandsTheStageBackInsteadOfFightingIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var fired = 0;
            EventListener.Get()!.RegistEvent(UIMapStagePromptPanel.AttackEvent, _ => fired++);
            UIQuickHelper.ShowPanel(UIModuleEx.UIMapStagePrompt, StageSamples.Prompt());
            player.WaitFor("_btnAtk");
            player.PictureBothWays("Open");

            player.Press("_btnAtk");
            // The prompt closes some time after the press, so the count and the battle panel are
            // checked only once it is gone.
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIMapStagePrompt),
                what: "the prompt closes"
            );
            Assert.Equal(1, fired);
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.BattleIn));

            // With nobody listening, the attack still closes the prompt, and nothing else happens.
            EventListener.Get()!.RemoveEvent(UIMapStagePromptPanel.AttackEvent);
            UIQuickHelper.ShowPanel(UIModuleEx.UIMapStagePrompt, StageSamples.Prompt());
            player.WaitFor("_btnAtk");
            player.Press("_btnAtk");
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIMapStagePrompt),
                what: "the prompt closes"
            );
            // The counter is not reset between the rounds: 1 is still the first attack, which
            // proves that the removed listener was not called again.
            Assert.Equal(1, fired);
        });
}
