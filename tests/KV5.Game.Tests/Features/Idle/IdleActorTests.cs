/*
 * Checks that ParseEntry splits a clip entry at its hyphen into a name and a hit time, counting
 * whole frames at 30 a second and giving 0 where the number is missing or unreadable.
 */
namespace KV5.Game.Tests.Features.Idle;

public sealed class IdleActorTests
{
    [Theory]
    [InlineData("a_figure_Attack01-10", "a_figure_Attack01", 10f / 30)]
    [InlineData("a_figure_Attack02-15", "a_figure_Attack02", 0.5f)]
    [InlineData("a_figure_Attack03", "a_figure_Attack03", 0)]
    [InlineData("a_figure_Shoot-10.9", "a_figure_Shoot", 10f / 30)]
    [InlineData("a_figure_Shoot-x", "a_figure_Shoot", 0)]
    [InlineData("a_figure_Shoot-", "a_figure_Shoot", 0)]
    public void AClipEntryGivesItsNameAndTheHitMomentOfItsWholeFrames(string entry, string name, float trigger)
    {
        var (clip, time) = IdleActorAnimationCtrl.ParseEntry(entry);
        Assert.Equal(name, clip);
        Assert.Equal(trigger, time, 5);
    }
}
