/*
 * Builds one guild from fixed values and offers it as the sample for two panel modules, each named
 * by the attribute on its method.
 */
using KV5.Journeys.Panels;

namespace KV5.Journeys.Guild;

/// <summary>The guild that the sweep hands to the panels which show one.</summary>
internal static class GuildSamples
{
    /// <summary>
    /// Each call makes a new guild, so a change made through one sample does not reach the other.
    /// </summary>
    private static CGuildInfo Sample()
    {
        var guild = new CGuildInfo();
        guild.SetGuildID(800001);
        guild.SetGuildName("Ironbough Wardens");
        guild.SetGuildIcon(0x0B0B0202);
        guild.SetGuildLevel(4);
        guild.SetOption(1);
        guild.SetRegion(2);
        guild.SetIntroduction("Wardens of the old oak road. We fight the boss every evening and share what we find.");
        return guild;
    }

    [PanelSample(UIModuleEx.UIGuildSetting)]
    public static CGuildInfo Settings() => Sample();

    [PanelSample(UIModuleEx.UIGuildCheckDetail)]
    public static CGuildInfo Detail() => Sample();
}
