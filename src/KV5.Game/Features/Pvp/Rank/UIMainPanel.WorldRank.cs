namespace VK5UI;

public sealed partial class UIMainPanel
{
    /// <summary>
    /// The main screen's world-ranking button: the world's ranking of players, not the guild's own ranking of its
    /// members, which guild mode would show.
    /// </summary>
    internal static void OnClickWorldRank() => Open(UIModuleEx.UIRankBoard, new object[] { false, (byte)0 });
}
