/*
 * Keeps a countdown for each bubble in one static list, where a slot frees only when Tick takes
 * its countdown below zero or Reset empties the list.
 */
namespace KV5.Battle;

/// <summary>Limits how many talk bubbles show at once.</summary>
public static class PawnTalkInfo
{
    private static readonly List<ShowingTalk> _talks = [];

    public static bool CoundCreateTalk() => _talks.Count < GamePlaySetting.Get.MaxUITalkCount;

    public static void AddTalk(float time) => _talks.Add(new ShowingTalk(time));

    public static void Tick(float deltaTime)
    {
        // Backwards, so that a removal shifts only entries already counted down.
        for (var i = _talks.Count - 1; i >= 0; i--)
        {
            _talks[i] = new ShowingTalk(_talks[i].lifeTime - deltaTime);
            if (_talks[i].lifeTime < 0)
                _talks.RemoveAt(i);
        }
    }

    public static void Reset() => _talks.Clear();

    private readonly record struct ShowingTalk(float lifeTime);
}
