using System.Collections;

namespace VK5UI;

/// <summary>What the views of the hero screens share.</summary>
public static class HeroViews
{
    /// <summary>
    /// The head of a skill's first level, "Level 1: " in English. Chinese takes its full-width colon, which needs no
    /// space after it.
    /// </summary>
    public static string FirstLevelHead(string levelWord) =>
        levelWord + "1" + (ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN ? "：" : ": ");

    /// <summary>Runs the action once after the delay, if the view is shown when asked; otherwise the action is dropped.</summary>
    public static void ScheduleAction(Behaviour view, float delay, Action? action)
    {
        if (view.Owner.ActiveInHierarchy)
            view.StartCoroutine(Delayed(delay, action));
    }

    private static IEnumerator Delayed(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }
}
