/*
 * Names BtnBattleLog as its button and answers a click by opening the title.
 */
namespace VK5UI;

/// <summary>The fight reports.</summary>
public sealed class FightLogMainEntry : MainEntry
{
    private const string Title = "ARCHIVES";

    public override string ButtonName => nameof(UIMainView.BtnBattleLog);

    public override void OnClick() => Main.ShowTitle(true, Title, 0, null);
}
