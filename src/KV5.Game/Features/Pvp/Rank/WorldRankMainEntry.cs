namespace VK5UI;

/// <summary>The world's ranking of players; a ranking's milestone to claim waits in town.</summary>
public sealed class WorldRankMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnWorldRank);

    public override bool WaitsInTown => UIDataTools.CheckRankRedDot();

    public override void OnClick() => UIMainPanel.OnClickWorldRank();
}
