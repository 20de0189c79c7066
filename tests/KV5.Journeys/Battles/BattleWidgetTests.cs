/*
 * Shows single battle widgets on a bare panel, with no battle running, and checks how they answer
 * input or prepared data. Each test opens the panel with the Heroes configuration, puts anchors,
 * rows or copied views under its root, then acts on them and takes pictures in both orientations.
 * Where controllers are loaded, the tests wait for their views before pressing or reading them.
 * Results are read from callbacks, from the views or feed, or from the shared
 * GamePlayBattleRuntimeData instance.
 */
using KV5.Battle;
using KV5.Journeys.Panels;
using Quenlor.AssetsManager;

namespace KV5.Journeys.Battles;

/// <summary>The widgets of the battle screens, shown with prepared data on a bare panel.</summary>
[CoversPanels(UIModuleEx.BattleFlag)]
public class BattleWidgetTests
{
    /// <summary>
    /// The ids 9901 to 9903 are the ones the tests hand to SetHeroTypeID, so a change here must be
    /// made there too. All three heroes name class 9901, which the single type row defines and one
    /// of the strip's filters uses as its key.
    /// </summary>
    private const string Heroes = """
        Heroes_Config:
          - { id: 9901, hero_name_global: Warden, start_rank: 4, race: 2, classify: 9901 }
          - { id: 9902, hero_name_global: Ranger, start_rank: 3, race: 1, classify: 9901 }
          - { id: 9903, hero_name_global: Hermit, start_rank: 5, race: 3, classify: 9901 }
        Heroes_Type_Config: { id: 9901, Hero_Icon: troop_spear }
        """;

    [Fact]
    public Task TheSticksDriveTheHero() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Heroes);
            // The checks below read the effect of the sticks from this instance, so it is created
            // before any stick is loaded and destroyed once the last check is done.
            var runtime = GamePlayBattleRuntimeData.CreateInstance();
            // Offsets run from the given corner: (300, 300) from (0, 0) goes inwards from the
            // left, while a stick on the right edge needs a negative X.
            var left = Anchor(root, new Vector2(300, 300), new Vector2(0, 0));
            var right = Anchor(root, new Vector2(-240, 260), new Vector2(1, 0));
            new UIItemDirectionJoystickController(new(left, root, JoystickMode.Drag, false, 150, 10), panel).Load();
            new UIItemAttackJoystickController(new(right, root, JoystickMode.Click, true, 160, 10), panel).Load();
            new UIItemDodgeJoystickController(
                new(Anchor(root, new Vector2(-460, 160), new Vector2(1, 0)), root, JoystickMode.Click, true, 160, 10),
                panel
            ).Load();
            new UIItemCamJoystickController(
                new(Anchor(root, new Vector2(-240, -240), new Vector2(1, 1)), root, JoystickMode.Drag, true, 160, 10),
                panel
            ).Load();
            // A stick whose button the screen's corner cuts has its ring pulled back onto the screen.
            new UIItemChangeMusouJoystickController(
                new(Anchor(root, new Vector2(-40, 40), new Vector2(1, 0)), root, JoystickMode.Click, true, 160, 10),
                panel
            ).Load();
            player.WaitFor(Widget.View<UIItemDirectionJoystickView>());
            // At counts from 0, so this waits for two attack views although one attack controller
            // is loaded; a second stick that shows the same view has to be up as well.
            player.WaitFor(Widget.View<UIItemAttackJoystickView>().At(1));
            var cut = player
                .WaitFor(Widget.View<UIItemChangeMusouJoystickView>())
                .Get<UIItemChangeMusouJoystickView>()!;
            var ring = cut.Joystick.ScreenRect;
            // One unit of slack on each side absorbs rounding: a ring starting at -0.5 passes, one
            // at -1.5 fails.
            Assert.True(
                ring.X >= -1 && ring.Y >= -1 && ring.XMax <= Screen.Width + 1 && ring.YMax <= Screen.Height + 1,
                $"The cut stick's ring stands at ({ring.X:0}, {ring.Y:0}) {ring.Width:0}x{ring.Height:0}, past the screen"
            );
            player.Picture("Sticks");

            // A drag walks the hero while the finger is down, and stops him when it is lifted.
            player.Drag(Widget.View<UIItemDirectionJoystickView>(), new Vector2(300, 0));
            // Drag has already lifted the finger when this is read, so the check is that no
            // direction stays behind; a leftover one would keep the hero walking. The presses
            // below are checked the same way, after release.
            Assert.Equal(Vector2.Zero, runtime.PlayerInputMoveDir);
            player.Press(Widget.View<UIItemAttackJoystickView>().At(0));
            Assert.False(runtime.NormalAtkButtonPress);
            Assert.Equal(Vector2.Zero, runtime.PlayerInputAtkDir);
            player.Press(Widget.View<UIItemDodgeJoystickView>());
            Assert.False(runtime.EvadeButtonPress);
            player.Turn();
            player.Picture("Sticks upright");
            GamePlayBattleRuntimeData.DestroyInstance();
        });

    [Fact]
    public Task TheDeploymentStripPicksAndFilters() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Heroes);
            var strip = RectTransform.Create("Strip", root);
            strip.Owner.Layer = Layers.UI;
            strip.Owner.Add<Row>().Spacing = 16;
            strip.AnchoredPosition = new Vector2(0, -320);
            var filters = RectTransform.Create("Filters", root);
            filters.Owner.Layer = Layers.UI;
            filters.Owner.Add<Row>().Spacing = 8;
            filters.AnchoredPosition = new Vector2(0, -120);
            var group = strip.Owner.Add<ToggleGroup>();
            // Lets the strip stand with no card chosen, so the press further down can be what
            // turns a card on.
            group.AllowAllOff = true;
            var classes = filters.Owner.Add<ToggleGroup>();
            // Both lists are filled by the callbacks given to the controllers and are read after
            // the presses.
            List<(uint Hero, bool On)> picks = [];
            List<string> chosen = [];
            foreach (var (id, level) in new[] { (9901u, 12), (9902u, 30), (9903u, 47) })
            {
                // Hero id and type id are set to the same number, so the id that the pick callback
                // reports can be compared directly with the configured one.
                var hero = new CHeroInfo();
                hero.SetHeroID(id);
                hero.SetHeroTypeID(id);
                hero.SetLevel((ushort)level);
                hero.SetRank(3);
                new UIItemHeroIconController(
                    new(
                        hero,
                        group,
                        null,
                        strip,
                        (card, on) => picks.Add((card._nHeroId, on)),
                        null,
                        null,
                        null,
                        false,
                        false,
                        null,
                        null
                    ),
                    true,
                    panel
                ).Load();
            }
            foreach (var (key, kind) in new[] { ("*", 1), ("9901", 1), ("*", 2), ("3", 2) })
            {
                // The key "*" occurs once for each kind. The last argument is true for the "*" of
                // kind 1 and false for the other three items.
                new UIItemSoliderClassifyController(
                    panel,
                    new(
                        UIAssetName.ab_UIBattle,
                        "ClassItem",
                        chosen.Add,
                        filters,
                        key,
                        kind,
                        classes,
                        key == "*" && kind == 1
                    )
                ).Load();
            }
            // The presses below pick widgets by position, so all three cards and all four filter
            // items must exist first.
            player.WaitUntil(() => Scenes.FindAll<UIItemHeroIconView>().Count == 3);
            player.WaitUntil(() => Scenes.FindAll<UIItemSoliderClassifyView>().Count == 4);
            player.Press(Widget.Field("ItemHeroIcon").At(1));
            // Contains accepts further entries in the list; what matters is that the second card,
            // 9902, reported being turned on.
            Assert.Contains((9902u, true), picks);
            player.Press(Widget.View<UIItemSoliderClassifyView>().At(3));
            // The list must hold this one key and nothing else, so no filter item may report a
            // choice while it loads, not even the one created with true.
            Assert.Equal(["3"], chosen);
            player.Picture("Strip");
            player.Turn();
            player.Picture("Strip upright");
        });

    [Fact]
    public Task FlagsShowTheirModes() =>
        Journey.Run(player =>
        {
            var (_, root) = player.OpenBarePanel(Heroes);
            var loader = new AssetLoader();
            // The first number goes to Initial as the flag's side: the middle flag gets 1, the red
            // one, and the outer two get 0.
            var views = new[] { (0, new Vector2(-330, 0)), (1, new Vector2(0, 0)), (0, new Vector2(330, 0)) }
                .Select(flag =>
                {
                    var view = loader
                        .Load(UIAssetName.ab_UIBattle, "UIBattleFlagItem")!
                        .Copy(root)
                        .Get<UIBattleFlagItemView>()!;
                    view.Owner.RectTransform.AnchoredPosition = flag.Item2;
                    var hero = new CHeroInfo();
                    hero.SetHeroTypeID(9901);
                    hero.SetLevel(20);
                    hero.SetRank(4);
                    view.Initial(flag.Item1, hero);
                    return view;
                })
                .ToArray();
            views[0].ShowMode(true, FlagMode.Deploy);
            views[1].ShowMode(true, FlagMode.SelectTarget);
            // Modes are bits that can be joined, so this flag is in both at once.
            views[2].ShowMode(true, FlagMode.Deploy | FlagMode.SelectDeploy);
            views[2].SetFlagText("Battle_Button_36");
            views[1].SetRestraint(true);
            views[0].SetHpBarRate(0.4f);

            // A red flag never offers the remove button.
            views[1].ShowMode(true, FlagMode.SelectDeploy);
            // Both flags now have SelectDeploy. The one made with side 1 must hide the button,
            // while the one made with side 0 must show it.
            Assert.False(views[1].ThrowAway.Active);
            Assert.True(views[2].ThrowAway.Active);
            // This flag is still in Deploy mode, which shows the hero's icon and keeps the health
            // bar hidden even though a rate of 0.4 was set above.
            Assert.True(views[0].heroIconGroup.Active);
            Assert.False(views[0].hpBarGroup.Active);

            // The spell button is live only while all three conditions hold.
            views[0].EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.AutoSpell, false);
            // AutoSpell is the one condition switched here. The other two are left alone, so the
            // later True also shows that they already hold.
            Assert.False(views[0].spellGroupEnable.Active);
            views[0].EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.AutoSpell, true);
            Assert.True(views[0].spellGroupEnable.Active);
            player.Picture("Flags");
            player.Turn();
            player.Picture("Flags upright");
        });

    [Fact]
    public Task TheFeedRisesAndTheSmallBoxesShow() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Heroes);
            var feed = new UIItemScrollContentController(new(Anchor(root, new Vector2(0, 100))), panel);
            feed.Load();
            player.WaitFor(Widget.View<UIItemScrollContentView>());
            feed.AddUIMessage(
                new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.ACCESSINGRESOURCE, "+120 Gold")
            );
            feed.AddUIMessage(new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.ACCESSINGRESOURCE, "+8 Wood"));
            feed.AddUIMessage(new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.KILLINFO, "ignored"));
            // Three messages were added but two lines are expected, because the feed leaves out
            // the KILLINFO kind.
            player.WaitUntil(() => feed.Lines.Count == 2);
            // The newer line stands 30 below the older one: with the first at 60, the second is at
            // 30. The gap is compared because the lines themselves move.
            Assert.Equal(-30, feed.Lines[1].LocalPos.Y - feed.Lines[0].LocalPos.Y);

            var box = new UIItemMessionBoxController(new(root), panel);
            // Show is called before Load, so the controller has to keep the wish until its view
            // exists. Fill needs the view itself and therefore comes after the wait.
            box.Show(true);
            box.Load();
            player.WaitFor(Widget.View<UIItemMessionBoxView>());
            box._uiView!.Fill();
            var talents = Anchor(root, new Vector2(-230, -420));
            // The index sets place and level together: skill 3 gets level 3 at X 308.2. The last
            // argument is true for the first two and false for the third.
            foreach (var (skill, i) in new[] { 1u, 2u, 3u }.Select((skill, i) => (skill, i)))
            {
                new UIItemDeployTalentController(
                    new(
                        new HERO_SKILL_INFO { SkillID = skill, Level = (byte)(i + 1) },
                        talents,
                        new Vector2(i * 154.1f, 0),
                        i < 2
                    ),
                    panel
                ).Load();
            }
            var hero = new CHeroInfo();
            hero.SetHeroTypeID(9903);
            hero.SetLevel(47);
            var card = new UIItemDeployHeroIconDragController(new(hero, (RectTransform)root, null), panel);
            card.Load();
            player.WaitFor(Widget.View<UIItemDeployHeroIconDragView>());
            card.SetHolo(false);
            card._rectTrs!.AnchoredPosition = new Vector2(420, -60);
            player.WaitSeconds(1.4f);
            player.Picture("Feed and boxes");
            player.Turn();
            player.Picture("Feed and boxes upright");
            // Nothing in the test removes the lines, so the feed must drop them by itself, within
            // 30 * 14 = 420 frames. This comes last because the pictures need the lines still
            // showing.
            player.WaitUntil(() => feed.Lines.Count == 0, frames: 30 * 14);
        });

    /// <param name="corner">The point of the screen that the anchor keeps to; the centre by default.</param>
    private static Transform Anchor(Transform root, Vector2 at, Vector2? corner = null)
    {
        var anchor = RectTransform.Create("Anchor", root);
        anchor.Owner.Layer = Layers.UI;
        // Equal minimum and maximum make the anchor a point, so the offset is measured from that
        // point and the anchor does not stretch with the screen.
        anchor.AnchorMin = anchor.AnchorMax = corner ?? new Vector2(0.5f, 0.5f);
        anchor.AnchoredPosition = at;
        return anchor;
    }
}
