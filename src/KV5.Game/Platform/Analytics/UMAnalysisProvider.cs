/*
 * Sends events with their map flattened to text by AnalysisManager.DicToMap, and derives level
 * calls from the StageAct text of the two battle events.
 */
using Quenlor.UM;

namespace Quenlor.PublisherSDK;

/// <summary>Sends every event to the UM service, and a battle's start and end as its levels too.</summary>
public sealed class UMAnalysisProvider : IAnalysisProvider
{
    private const string BattleStarted = "30002";
    private const string BattleEnded = "30003";

    public UMAnalysisProvider() => UMWrapper.Initialize(Settings.Get().UMSDK_AndId, "QUENLOR_GLOBAL");

    public void LogEvent(string strKey, Dictionary<string, string?>? data)
    {
        // The null test covers both names: a battle event without a map skips the level report but
        // is still sent.
        if (strKey is BattleStarted or BattleEnded && data is not null)
        {
            if (!data.TryGetValue("StageAct", out var act) || !data.TryGetValue("StageId", out var stage))
                return;
            ReportLevel(act ?? "", stage);
        }
        UMWrapper.SendEvent(strKey, AnalysisManager.DicToMap(data));
    }

    private static void ReportLevel(string act, string? stage)
    {
        if (act.Contains("开启_") && act.Contains("_成功"))
            UMWrapper.StartLevel(stage);
        // A result without "_失败" counts as finished: "结果_成功" finishes the level, "结果_失败" fails it.
        if (!act.Contains("结果_"))
            return;
        if (act.Contains("_失败"))
            UMWrapper.FailLevel(stage);
        else
            UMWrapper.FinishLevel(stage);
    }
}
