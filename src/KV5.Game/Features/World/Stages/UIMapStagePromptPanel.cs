namespace VK5UI;

/// <summary>
/// The enemy preview of a map stage, as the dark realm shows it, whose attack hands the stage back to the one who
/// opened the prompt instead of starting the battle. Its parameter is [stage id, rogue-A mode, locked].
/// </summary>
[Panel(UIModuleEx.UIMapStagePrompt)]
public sealed class UIMapStagePromptPanel() : UIRougeEnemySoldier(UIModuleEx.UIMapStagePrompt)
{
    /// <summary>Fired, without a parameter, when the player chooses to attack.</summary>
    public const string AttackEvent = "UIMapStagePrompt::OnClick";

    public override void OnClickAtk()
    {
        UIQuickHelper.ClosePanel(UIModuleEx.UIMapStagePrompt);
        EventListener.Get()?.Triger(AttackEvent);
    }
}
