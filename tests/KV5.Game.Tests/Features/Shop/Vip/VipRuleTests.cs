/*
 * Checks the rules of the VIP pages: the red dot for unclaimed rewards, the marks for new or
 * stronger effects, the unlock rows, the plaques, the daily experience and the recolouring of
 * text. Tests that depend on the player call Begin and then change the shared Model, partly
 * through AtLevel. The others pass their values directly to static methods of the page classes.
 */
using VK5UI;

namespace KV5.Game.Tests;

public class VipRuleTests : RulesTest
{
    /// <summary>Twenty levels, more than the sixteen flags that a new player's list is given.</summary>
    private const string Levels = """
        GAME_SCATTERED_CONFIG:
          VIPLevelConfig:
            - for: { n: 0..19 }
              Exp: 10
              EffectList: [{ Type: BUFF_EFFECT_TYPE_PLAYER_EXP_CHANGE, Param2: "= n * 0.01" }]
        SYSTEM_UNLOCK_CONFIG:
          - { SystemID: 501, UnlockType: SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL, Param1: 5, Description: Five }
          - { SystemID: 502, UnlockType: SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL, Param1: 3, Description: Three }
          - { SystemID: 503, UnlockType: SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL, Param1: 7, Description: Seven }
        """;

    /// <summary>
    /// Sets the player's level and rebuilds the claimed flags, indexed by level. The list is only
    /// as long as the highest level picked needs: 1 and 2 give false, true, true, and no picks
    /// leave it empty. The code under test therefore has to lengthen it itself.
    /// </summary>
    private static void AtLevel(ushort level, params int[] picked)
    {
        Model.GetPlayerInfo()!.SetVIPLevel(level);
        var flags = Model.OtherData.VIPRewardPickInfo;
        flags.Clear();
        foreach (var n in picked)
        {
            while (flags.Count <= n)
                flags.Add(false);
            flags[n] = true;
        }
    }

    /// <summary>
    /// Level 0 has nothing to claim, so no dot shows. At level 3 with 1 and 2 claimed, level 3 is
    /// still open and raises it.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], false)]
    [InlineData(3, new[] { 1, 2 }, true)]
    [InlineData(3, new[] { 1, 2, 3 }, false)]
    // Beyond the sixteenth level the list grows with the table, rather than running out.
    [InlineData(19, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, true)]
    [InlineData(19, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }, false)]
    public void TheRedDotWaitsForEveryLevelReachedToBeClaimed(ushort level, int[] picked, bool dot)
    {
        Begin(Levels);
        AtLevel(level, picked);
        Assert.Equal(dot, UIVipPanelNewCtrl.CheckIsShowRedDot());
        // However short the list was, it now has a flag for each of the twenty configured levels.
        Assert.Equal(20, UIVipPanelNewCtrl.PickedFlags().Count);
    }

    [Fact]
    public void ANewPlayersFlagsCoverTheFirstSixteenLevels()
    {
        Begin("");
        AtLevel(0);
        // With no level table and an empty list, the length falls back to FirstFlags.
        Assert.Equal(UIVipPanelNewCtrl.FirstFlags, UIVipPanelNewCtrl.PickedFlags().Count);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, true, true)]
    [InlineData(2f, 0f, 2f, false, false)]
    [InlineData(2f, 0f, 3f, false, true)]
    [InlineData(2f, 5f, 2f, false, false)]
    public void AnEffectIsNewOrStrongerAgainstTheLevelBelow(
        float previous,
        float other,
        float now,
        bool isNew,
        bool more
    )
    {
        BUFF_EFFECT_CONFIG Effect(byte type, float value) => new() { Type = type, Param2 = value };
        // The effect of the other type stands first, so the match has to go by type. Going by
        // position, the second row would compare 2 with 0 and wrongly report a stronger effect.
        var below = new VIP_LEVEL_CONFIG { EffectList = [Effect(2, other), Effect(0, previous)] };
        // A previous value of 1 marks the case where the level below lacks the effect altogether,
        // which makes it both new and stronger.
        if (previous == 1f)
            below.EffectList.RemoveAll(effect => effect.Type == 0);
        Assert.Equal((isNew, more), UIVipPanelNewItemCtrl.CheckIsNewEff(Effect(0, now), below));
        // With no level below, as for the lowest level, the effect counts as new and stronger
        // whatever its value.
        Assert.Equal((true, true), UIVipPanelNewItemCtrl.CheckIsNewEff(Effect(0, now), null));
    }

    [Fact]
    public void ALevelsUnlocksAreMarkedNewFromTheFirstOfItsOwnInTheListOn()
    {
        Begin(Levels);
        // Rows keep the configuration's order and leave out levels above the one asked for. The
        // mark switches on at the first row whose level equals it and stays on, so Three, listed
        // after Five, is marked at level 5 too. At level 7 both stand before Seven and stay
        // unmarked.
        Assert.Equal([("Five", true), ("Three", true)], UIVipPanelNewItemCtrl.UnlockRows(5));
        Assert.Equal([("Three", true)], UIVipPanelNewItemCtrl.UnlockRows(3));
        Assert.Equal([("Five", false), ("Three", false), ("Seven", true)], UIVipPanelNewItemCtrl.UnlockRows(7));
    }

    /// <summary>
    /// Level 4 still has the first plaque, while 5 and 10 bring the second and third. A level below
    /// zero falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(-1, "icon_vip01")]
    [InlineData(4, "icon_vip01")]
    [InlineData(5, "icon_vip02")]
    [InlineData(10, "icon_vip03")]
    public void EachLevelHasItsPlaque(int level, string icon) =>
        Assert.Equal(icon, UIVipRewardBoxCtrl.GetVipIcon(level));

    /// <summary>
    /// The limit is inclusive: exactly 86400 seconds after the last pick the experience is due, one
    /// second earlier it is not.
    /// </summary>
    [Theory]
    [InlineData(86399u, false)]
    [InlineData(86400u, true)]
    public void TheDailyExperienceIsDueADayAfterTheLastPick(uint ago, bool due)
    {
        Begin("");
        Model.OtherData.LastVIPExpPickTime = Now - ago;
        Assert.Equal(due, UIVipPanelCtrl.CheckVIPPanelTips());
    }

    [Fact]
    public void NewTextTurnsGoldAndFiguresFollowTheirChange()
    {
        // A new effect has its colour code replaced and the whole text wrapped in a gold tag, so
        // the plain plus sign turns gold as well. Otherwise only the code inside the text is
        // swapped, for gold when the value changed and for D1B690 when it did not.
        Assert.Equal(
            "<color=#FFC000>+<b>FFC000</b></color>",
            UIVipPanelNewItemItemCtrl.ChangeColor("+<b>00891d</b>", true, true)
        );
        Assert.Equal("x FFC000", UIVipPanelNewItemItemCtrl.ChangeColor("x 00891d", false, true));
        Assert.Equal("x D1B690", UIVipPanelNewItemItemCtrl.ChangeColor("x 00891d", false, false));
    }
}
