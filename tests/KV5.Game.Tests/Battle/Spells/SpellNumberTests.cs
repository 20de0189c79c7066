/*
 * Checks the popup messages that SpellDataCtrller.CreateUIEffect leaves for a spell's damage or
 * heal. The constructor prepares a quality at which numbers show, makes blue the player's side and
 * empties the message queue, so that each test reads just what its own call posted. The tests then
 * call CreateUIEffect directly, without casting a spell, and look at the text, template and colour
 * of the popup, or at there being none. The last test looks at the random stream instead of at the
 * messages.
 */
using KV5.App;
using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>The numbers that float over a spell's targets: whose blows show, and what they say.</summary>
public sealed class SpellNumberTests : SpellTest
{
    private static readonly Vector3 Struck = new(3, 0, 7);

    public SpellNumberTests()
    {
        // The config row comes first, then the level that picks it, then the update that carries
        // its values into battle.
        UseConfig(Rows + "Quality_Config: { id: 0, spell_ui_num_effect_rate: 1 }");
        VK5QualitySettings.SetQualityLevel(0);
        VK5QualitySettings.UpdateBattleQuality();
        GameInfo.Get().SetSide(TeamSide.BLUE);
        // Drops what the setup posted, for the tests count on finding one popup or none.
        TakeMessages();
    }

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    public static TheoryData<float, bool, string, string> Shown =>
        new()
        {
            // A blow shows its size without a sign; a heal of less than one still shows, as 0.
            { -37.8f, false, "p_UIValue_B", "37" },
            { -412, true, "p_UIValue", "412" },
            { 0.6f, false, "p_UIValue_B", "0" },
            { 980, true, "p_UIValue", "980" },
            // Texts of small values are kept; beyond them each is made as it comes, and both say the same.
            { -9999.9f, false, "p_UIValue_B", "9999" },
            { -10000, true, "p_UIValue", "10000" },
            { 123456, true, "p_UIValue", "123456" },
        };

    [Fact]
    public void Blows_of_one_value_show_one_text_and_make_no_new_one()
    {
        // The size, the sign and the fraction differ, yet all three come to 4321: -4321.4 is cut
        // to its whole part.
        SpellDataCtrller.CreateUIEffect(-4321, Struck, 1, big: false, 0, TeamSide.BLUE);
        SpellDataCtrller.CreateUIEffect(-4321.4f, Struck, 1, big: true, 0, TeamSide.BLUE);
        SpellDataCtrller.CreateUIEffect(4321, Struck, 1, big: false, 0, TeamSide.BLUE);

        var texts = TakeMessages<UIMessageDynamicPopup>().Select(popup => popup._strText).ToList();
        Assert.Equal(["4321", "4321", "4321"], texts);
        // Assert.Same compares references, so an equal text built anew for each blow would fail
        // here.
        Assert.All(texts, text => Assert.Same(texts[0], text));
    }

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_number_of_the_players_side_says_its_value_in_its_colour(
        float value,
        bool big,
        string template,
        string text
    )
    {
        SpellDataCtrller.CreateUIEffect(value, Struck, 0.7f, big, 0.25f, TeamSide.BLUE);

        var popup = Assert.Single(TakeMessages<UIMessageDynamicPopup>());
        // The sign tells damage from heal and the flag picks the big variant: -412 with big set
        // takes SpellDamageBigUIEffectColor.
        var colour = (value < 0, big) switch
        {
            (true, true) => Setting.SpellDamageBigUIEffectColor,
            (true, false) => Setting.SpellDamageUIEffectColor,
            (false, true) => Setting.SpellHealBigUIEffectColor,
            (false, false) => Setting.SpellHealUIEffectColor,
        };
        // Scale 0.7 and delay 0.25 differ, so swapping the two on their way into the message would
        // be noticed.
        Assert.Equal(
            (template, 1.5f, Struck, 0.7f, 0.25f, text, true, colour.GetVisColor()),
            (
                popup._strTemplate,
                popup._fLifeTime,
                popup._vWorldPoint,
                popup._fScale,
                popup._fDelay,
                popup._strText,
                popup._bColorSet,
                popup._textColor
            )
        );
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two: the caster's side, a value other than
    /// 0, and the rate.
    /// </summary>
    [Theory]
    [InlineData(-50, TeamSide.RED, 1)]
    [InlineData(0, TeamSide.BLUE, 1)]
    [InlineData(-50, TeamSide.BLUE, 0)]
    public void No_number_shows_for_the_other_side_for_nothing_or_at_a_quality_that_shows_none(
        float value,
        TeamSide caster,
        float rate
    )
    {
        UseConfig(Rows + $"Quality_Config: {{ id: 0, spell_ui_num_effect_rate: {rate} }}");
        VK5QualitySettings.UpdateBattleQuality();

        SpellDataCtrller.CreateUIEffect(value, Struck, 1, big: true, 0, caster);

        Assert.Empty(TakeMessages<UIMessageDynamicPopup>());
    }

    [Fact]
    public void Deciding_whether_to_show_a_number_leaves_the_battles_own_draws_alone()
    {
        // Seeding twice with 7 rewinds the stream to its start. If the call below drew from it,
        // the next Range would give the second value and not the recorded first.
        RandomUtils.ResetSeed(7);
        var untouched = RandomUtils.Range(0f, 1f);
        RandomUtils.ResetSeed(7);

        // Only the device of the side that dealt it draws, so the battle's stream must not move.
        SpellDataCtrller.CreateUIEffect(-50, Struck, 1, big: false, 0, TeamSide.BLUE);

        Assert.Equal(untouched, RandomUtils.Range(0f, 1f));
    }
}
