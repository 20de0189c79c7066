namespace VK5UI;

/// <summary>The world's ranking of players; a ranking's milestone to claim waits in town.</summary>
public sealed class WorldRankMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnWorldRank);

    public override bool WaitsInTown => UIDataTools.CheckRankRedDot();

    // The world's ranking, not the guild's own ranking of its members, which guild mode would show.
    public override void OnClick() => Open(UIModuleEx.UIRankBoard, new object[] { false, (byte)0 });
}
