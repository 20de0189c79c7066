/*
 * Checks how features open with the player's level, VIP level and won stages, and how the ids a
 * stage opens are kept as notices in a file of the account. The constructor sets the unlock rows
 * and then calls Begin, which reads the account's data. Tests call Begin again to stand for a new
 * login, so what survives it was read back from disk.
 */
using VK5UI;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace KV5.Game.Tests;

public sealed class UnlockAndNoticeTests : TutorialTest
{
    private const UIModuleEx Kind = UIModuleEx.SystemOpen;

    public UnlockAndNoticeTests()
    {
        UseConfig(
            """
            SYSTEM_UNLOCK_CONFIG:
              - { SystemID: 100, UnlockType: 1, Param1: 7 }
              - { SystemID: 101, UnlockType: 0, Param1: 11 }
              - { SystemID: 102, UnlockType: 0, Param1: 0 }
              - { SystemID: 103, UnlockType: 1, Param1: 7 }
              - { SystemID: 104, UnlockType: 2, Param1: 3 }
            """
        );
        Begin();
    }

    private static string NewFile => Path.Combine(Folders.User, $"{OwnAccount}", "GamePlayLeadNew");

    [Fact]
    public void FeaturesOpenAsThePlayerGetsOn()
    {
        Assert.DoesNotContain([SYSTEM_HERO, SYSTEM_BAG, SYSTEM_PVP, SYSTEM_GUILD, SYSTEM_SHOP], Lead.IsCanOpenSystem);
        Lead.OnPlayerLvUp(11);
        Model.Player.SetVIPLevel(3);
        Assert.True(Lead.IsCanOpenSystem(SYSTEM_HERO) && Lead.IsCanOpenSystem(SYSTEM_GUILD));
        Assert.False(Lead.IsCanOpenSystem(SYSTEM_BAG));

        Assert.True(Lead.IsFirstEnter());
        // A record of 2 on stage 7 is enough to end the first-enter state.
        Model.Player.OnUpDateBattleStageRecord(7, 2);
        Assert.False(Lead.IsFirstEnter());
    }

    [Fact]
    public void WhatAStageOpensIsAnnouncedOnceForTheAccount()
    {
        // Asked before the stage is won, a feature is closed, and that keeps no announcement from it.
        Assert.False(Lead.IsCanOpenSystem(SYSTEM_PVP));
        Lead.OnPlayerStageChg(7, 0);
        Assert.Null(Lead.OnGetNotice(Kind));

        // Rows 100 and 103 both name stage 7, so one win announces the two ids in a single
        // message, and repeating the win sends no second one.
        Lead.OnPlayerStageChg(7, 2);
        Lead.OnPlayerStageChg(7, 2);
        Assert.Single(TakeMessages<UIMessageUINotice>());
        Assert.Equal("""[{"_nKind":9,"m_szValue":[100,103]}]""", File.ReadAllText(NewFile));

        Assert.True(Lead.OnDelNotice(Kind, [100]));
        Begin();
        // The same win after a new login brings back only 103: the deleted 100 is remembered as
        // seen.
        Lead.OnPlayerStageChg(7, 2);
        Assert.Equal([103], Lead.OnGetNotice(Kind));
    }

    [Fact]
    public void ASeenIdIsNewAgainOnlyOnDemand()
    {
        Lead.OnAddNotice(Kind, [5, 5, -1]);
        Lead.OnDelNotice(Kind);
        Assert.Equal("[]", File.ReadAllText(NewFile));
        Assert.False(Lead.OnDelNotice(Kind));

        // Deleting 5 does not make it new again, so only -1 is taken, though it was added and
        // deleted just the same.
        Lead.OnAddNotice(Kind, [5, -1]);
        Assert.Equal([-1], Lead.OnGetNotice(Kind));
        Lead.OnAddNotice(Kind, [5], nocheck: true);
        Assert.Equal([-1, 5], Lead.OnGetNotice(Kind));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[{")]
    [InlineData("""[{"_nKind":9}]""")]
    public void ADamagedFileReadsAsEmpty(string text)
    {
        // Adding a notice first has the file written in its place, so that the bad text replaces a
        // real one.
        Lead.OnAddNotice(Kind, [5]);
        File.WriteAllText(NewFile, text);
        Begin();
        Assert.Null(Lead.OnGetNotice(Kind));
    }
}
