/*
 * Checks, in both layouts, that the guild's technology tree draws the right icon on each node.
 * IconOf maps an effect's kind, and for resource output also the resource, to an icon name,
 * independently of the configuration. The test compares that name with the one configured for each
 * technology, and then with the sprite the node really draws. A final count makes sure that no
 * icon setting is used twice.
 */
namespace KV5.Journeys.Guild;

/// <summary>Each guild technology's node in the tree shows the icon of what it raises, both ways up.</summary>
public sealed class TechIconTests
{
    /// <summary>
    /// IconOf compares this and the wood ID with an output effect's Param3. Output of any other
    /// resource matches no arm and throws, so a new one needs its own arm.
    /// </summary>
    private const uint Gold = 10000001;
    private const uint Wood = 10000004;

    /// <summary>The icon of each kind of effect, and of each resource whose output a technology raises.</summary>
    private static string IconOf(BUFF_EFFECT_CONFIG effect) =>
        (BUFF_EFFECT_TYPE)effect.Type switch
        {
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE => "guild_tech_build",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE when (uint)effect.Param3 == Gold => "guild_tech_gold",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE when (uint)effect.Param3 == Wood => "guild_tech_wood",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TECH_SPEED_CHANGE => "guild_tech_research",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAGIC_SPEED_CHANGE => "guild_tech_magic",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_MAX_MEMBER_CHANGE => "guild_tech_members",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_HERO_CURE_SPEED_CHANGE => "guild_tech_healing",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_BOSS_BATTLE_COUNT => "guild_tech_boss_fights",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE => "guild_tech_storage",
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE => "guild_tech_idle_output",
            var other => throw new InvalidOperationException($"No icon is known for {other} of {effect.Param3}."),
        };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryTechnologyShowsTheIconOfWhatItRaises(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright);
                player.Press(Widget.Field("_btnTech").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildTechCenterCtrl));
                var techs = ConfigDataManager.GetInstance().GetGuildConfig().TechConfigList;
                // All nodes must exist before the list below is taken, because that list isn't
                // refreshed.
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildTechPageItemItemView>().Count() == techs.Count,
                    what: "a node for each technology"
                );
                player.Wait(30);
                player.Picture("Tree");
                var nodes = Scenes.FindAll<UIGuildTechPageItemItemView>().ToList();
                foreach (var tech in techs)
                {
                    var name = LocalizedText.Lookup(tech.Name);
                    // The last level stands for the technology. It must have exactly one effect,
                    // or Single throws.
                    var effect = tech.LevelConfig[^1].EffectList.Single();
                    // Throws for a kind of effect it doesn't know, so a new kind fails the test
                    // instead of passing unchecked.
                    var expected = IconOf(effect);
                    // The configured icon may hold several parts split by a bar, and the first is
                    // the one compared: "guild_tech_gold|x" would give "guild_tech_gold".
                    Assert.Equal(expected, tech.Icon.Split('|')[0]);
                    // Nodes are matched by their displayed name, so two technologies with the same
                    // name would make Single throw.
                    var node = nodes.Single(node => node._label_name.text == name);
                    var drawn = node._img_icon.Sprite;
                    // Needed before the comparison: if the icon failed to load, both sides could
                    // be null and would count as the same.
                    Assert.NotNull(drawn);
                    // Compares the sprite object itself, not its name, so LoadIcon must give the
                    // same instance that the node drew.
                    Assert.Same(node.LoadIcon(expected), drawn);
                }
                // No two technologies that raise different things share an icon.
                Assert.Equal(techs.Count, techs.Select(tech => tech.Icon).Distinct().Count());
            },
            upright ? "upright" : "wide"
        );
}
