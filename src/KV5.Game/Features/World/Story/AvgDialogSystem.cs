using KV5.Battle;

namespace VK5UI;

/// <summary>
/// Queues one story dialogue for the battle, from any thread: the entry is added on the main thread, and the battle's
/// dialogue panel shows it.
/// </summary>
public sealed class AvgDialogSystem
{
    public AvgDialogSystem(string strDialogId, string left, string right, string msg, OnDialogFinished? finished)
    {
        var entry = new AvgDialogData(strDialogId, left, right, msg, 0, 0, 0, null, null, finished);
        GameLoop.Post(() => GamePlayBattleRuntimeData.Get()?._avgDialogData.Add(entry));
    }
}
