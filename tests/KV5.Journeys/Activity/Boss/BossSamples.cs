using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.ActivityGasha;

/// <summary>What the boss's exchange shop is opened with in the panel sweep.</summary>
internal static class BossSamples
{
    [PanelSample(UIModuleEx.UIActivityBossExchangePanel)]
    public static object[] Exchange() =>
        [
            1031u,
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizedText.Lookup("Act_Des_04"),
                UIDataTools.GetDateShow(1796083200),
                UIDataTools.GetDateShow(1798761600)
            ),
        ];
}
