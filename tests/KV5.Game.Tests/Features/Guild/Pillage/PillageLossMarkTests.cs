using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The loss mark on a pillage target's member: a fight lost to him marks him until it is seen or won back.</summary>
public sealed class PillageLossMarkTests : TutorialTest
{
    private const ulong Defender = 7100001UL + int.MaxValue;

    public PillageLossMarkTests() => Begin();

    [Fact]
    public void A_fresh_loss_marks_the_member_and_a_win_takes_the_mark_away()
    {
        var id = (int)(Defender % int.MaxValue);
        Assert.False(GuildPillageMemberItemViewCtrl.HasLostTo(Defender));

        Lead.OnAddNotice(UIModuleEx.GuildPillageInfo, [id]);
        Assert.True(GuildPillageMemberItemViewCtrl.HasLostTo(Defender));
        Assert.False(GuildPillageMemberItemViewCtrl.HasLostTo(Defender + 1));

        Lead.OnDelNotice(UIModuleEx.GuildPillageInfo, [id]);
        Assert.False(GuildPillageMemberItemViewCtrl.HasLostTo(Defender));
    }
}
