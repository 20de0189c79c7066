namespace VK5UI;

/// <summary>The heroes at work in town, a tab that the main screen keeps.</summary>
public sealed class HeroWorkMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnHeroWork);

    public override void OnClick() => Main.OnShowHeroManager();
}
