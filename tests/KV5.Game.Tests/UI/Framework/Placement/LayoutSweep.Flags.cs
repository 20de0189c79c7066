using KV5.Engine.Assets;
using KV5.Engine.UI;
using Quenlor.AssetsManager;
using VK5;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The battle's flags over its display, and the tutorial's highlight over both, as their own panels declare them.
public sealed partial class LayoutSweep
{
    /// <summary>The sizes at which the flags and the highlight are laid over the display: lying down, and upright twice.</summary>
    public static TheoryData<int, int> FlagSizes =>
        new()
        {
            { 1920, 1080 },
            { 720, 1280 },
            { 600, 1000 },
        };

    /// <summary>
    /// The flags of a fight as their layer shows them over the battle's display, the player's own and the enemies', one
    /// of each with its team picked and a word over it, and the tutorial's frame and hand over a spell's button. All that
    /// each flag draws, its pennant, disc, HP bar and word, lies in what its own side's site declares, and the icons of a
    /// row of buffs over a map's area in what the layer declares, and in none of the other side's; what the
    /// steering line asks of the enemies' banners finds each of them, and none of the player's; the frame and the hand
    /// are kept clear, at the tutorial's priority. A steady frame that declares them all takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagSizes))]
    public void TheFlagsAndTheLeadOverTheBattleDisplayStandInTheirSites(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(width, height);
        var (general, hud) = BuildBattleDisplay(harness);
        ScreenModel.Join(new GeneralPlaces(general.Get<UIBattle2DGeneralViewEX>()!));
        ScreenModel.Join(new HudPlaces(hud.Get<UIBattle2DBattle2DView>()!));

        var layer = panels.Open(new UIBattleFlagPanel());
        // The layer shows a moment after the deployment opens, as in a fight.
        layer.CreateDeployFlag();
        layer.PublicTick(1);
        // Two teams of each side, spread over the field; the first of each side has its team picked, so that its
        // hero's disc shows over its pennant.
        (TeamSide Side, Vector2 At)[] teams =
        [
            (TeamSide.BLUE, new(-0.3f, -0.2f)),
            (TeamSide.BLUE, new(-0.1f, -0.25f)),
            (TeamSide.RED, new(0.2f, 0.1f)),
            (TeamSide.RED, new(0.35f, 0.05f)),
        ];
        for (var i = 0; i < teams.Length; i++)
            layer.CreateFlag(GameplayUtils.OnGetTeamSelIndex((int)teams[i].Side, TeamManager._nTeamDeployIndex + i));
        panels.LoadQueued();
        var flags = layer.TeamFlags;
        Assert.Equal(teams.Length, flags.Count);
        var picked = new HashSet<TeamSide>();
        for (var i = 0; i < flags.Count; i++)
        {
            var view = flags[i]._uiView ?? throw new InvalidOperationException($"The flag of team {i} has no view.");
            view.Initial(flags[i].Side, Hero((uint)(i + 1)));
            view.ShowMode(true, FlagMode.Normal);
            if (picked.Add(teams[i].Side))
            {
                view.ShowMode(true, FlagMode.TeamPick);
                // What a picked team is strong or weak against shows in a word over its banner.
                view.SetRestraint(restraint: teams[i].Side == TeamSide.RED);
            }
            var place = teams[i].At;
            RectTransform.Of(view.Owner).AnchoredPosition = new(place.X * Screen.Width, place.Y * Screen.Height);
        }
        ScreenHarness.Settle();
        for (var i = 0; i < flags.Count; i++)
            flags[i]._uiView!.KeepWordOnScreen();
        // The buffs of a map's area, in a row over it on the same layer, their icons popped in.
        var area = new UIMessageShowMapAreaKind();
        area.OnSetAreaParam(Vector3.Zero, ["1", "2"]);
        layer.AddUIMessage(area);
        panels.LoadQueued();
        for (var frame = 0; frame < 30; frame++)
            ScreenHarness.Settle();
        var buffs = layer._ui!.Owner.GetInChildren<UIItemMapAreaBuffContentView>()!;

        // The tutorial points at the first spell's button: its frame about the button and its hand on it.
        var target = (RectTransform)hud.GetAllInChildren<UIBattleSpellButtonView>()[0].Transform;
        var lead = harness.Build("ui/uigamelead", "UIGameLead").GetInChildren<UIGameLead>(includeInactive: true)!;
        lead._objLeadObj.Owner.Active = true;
        lead._objLeadFinger.Active = true;
        ScreenHarness.Settle();
        lead._objLeadObj.Position = target.Position;
        GameGuide.Current = new Pointing(lead);
        panels.Open(new UIDynamicPopupPanel());
        ScreenHarness.Settle();

        List<string> faults = [];
        var at = $"at {width}x{height}";
        var occupants = ScreenModel.Snapshot();
        // The hand's node marks only its fingertip: what is kept clear is its picture, as drawn, which its tapping moves
        // from frame to frame, so it is measured as the model was.
        var hand = lead._objLeadFinger.GetInChildren<Image>()!.RectTransform;
        Assert.True(hand.ScreenRect is { Width: > 0, Height: > 0 }, $"the lead's hand is not drawn {at}");
        foreach (var shown in (RectTransform[])[lead._objLeadObj, hand])
            if (
                !occupants.Exists(held =>
                    held is { Role: PlaceRole.KeepClear, Priority: PlacePriority.Lead }
                    && held.Site == LeadHighlight.Site
                    && Holds(held.At, shown.ScreenRect)
                )
            )
                faults.Add($"the lead's {shown.Name} at {Show(shown.ScreenRect)} is not kept clear");
        var buffParts = new DrawnParts(buffs.GridContent);
        ScreenModel.Join(buffParts);
        ScreenHarness.Settle();
        var icons = ScreenModel
            .Snapshot()
            .FindAll(occupant =>
                occupant.Site == buffParts && occupant.Source!.Owner.Get<Graphic>() is { Color.A: > 0 }
            );
        ScreenModel.Leave(buffParts);
        if (icons.Count < 2)
            faults.Add($"the row of buffs shows {icons.Count} icons");
        foreach (var icon in icons)
            if (
                !occupants.Exists(held =>
                    held is { Role: PlaceRole.Picture, Priority: PlacePriority.Field }
                    && held.Site == layer
                    && Holds(held.At, icon.At)
                )
            )
                faults.Add($"{ScreenHarness.Name(icon)} is declared by none of the flags' layer");
        for (var i = 0; i < flags.Count; i++)
        {
            var view = flags[i]._uiView!;
            var ours = flags[i].Side == (int)TeamSide.BLUE;
            var (own, other) = ours
                ? ((IPlaceSite)layer, UIBattleFlagPanel.Enemies)
                : (UIBattleFlagPanel.Enemies, layer);
            var parts = new DrawnParts((RectTransform)view.Transform);
            ScreenModel.Join(parts);
            ScreenHarness.Settle();
            // What the flag draws: not its hit area, nor the clear discs that take the presses on its hero.
            var drawn = ScreenModel
                .Snapshot()
                .FindAll(occupant =>
                    occupant.Site == parts && occupant.Source!.Owner.Get<Graphic>() is { Color.A: > 0 } and not HitArea
                );
            ScreenModel.Leave(parts);
            if (drawn.Count == 0)
                faults.Add($"the flag {view.Owner.Name} shows nothing");
            foreach (var part in drawn)
            {
                if (
                    !occupants.Exists(held =>
                        held.Site == own && held.Priority == PlacePriority.Field && Holds(held.At, part.At)
                    )
                )
                    faults.Add($"{ScreenHarness.Name(part)} is declared by none of its side's flags");
                if (occupants.Exists(held => held.Site == other && Holds(held.At, part.At)))
                    faults.Add($"{ScreenHarness.Name(part)} is declared among the other side's flags");
            }
            // What the steering line counts on the enemies' banners.
            var banner = RectTransform.Of(view.miniHpBarGroup).ScreenRect;
            var counted = ScreenModel.Count(banner, PlaceRoles.Pictures, UIBattleFlagPanel.Enemies) > 0;
            if (counted == ours)
                faults.Add($"the steering line {(counted ? "counts" : "misses")} the banner of {view.Owner.Name}");
        }
        Assert.True(faults.Count == 0, $"{at}:\n{string.Join('\n', faults)}");

        ScreenModel.Refresh();
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                    ScreenModel.Refresh();
            })
        );
    }

    /// <summary>
    /// The deployment's screen over the battle's display, and a flag with a word under each of its controls, so that the
    /// word's first place, over the banner, lies on the control: the word covers less of
    /// the controls that the screen declares, the attack and the way back among them, than its first place would; a steady
    /// frame that declares them and places the word takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagSizes))]
    public void AFlagsWordKeepsOffTheDeploymentsControls(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(width, height);
        var general = harness.Build("ui/battleui", "UIBattle2DGeneral").Get<UIBattle2DGeneralViewEX>()!;
        var deploy = harness.Build("ui/battleui", UIBattle2DDeployTroopsController.PanelTemplate);
        deploy.Transform.SetParent(general.PanelDeployTroopsRoot);
        var screen = deploy.Get<UIBattle2DDeployTroopsView>()!;
        screen.LayOutTools(Screen.IsPortrait);
        general.BtnAttack.Owner.Active = general.BtnBack.Owner.Active = true;
        var site = new DeployPlaces(
            screen,
            [general.BtnAttack.Owner.RectTransform, general.BtnBack.Owner.RectTransform]
        );
        ScreenModel.Join(site);

        var layer = panels.Open(new UIBattleFlagPanel());
        layer.CreateDeployFlag();
        layer.PublicTick(1);
        layer.CreateFlag(GameplayUtils.OnGetTeamSelIndex((int)TeamSide.BLUE, TeamManager._nTeamDeployIndex));
        panels.LoadQueued();
        var flag = layer.TeamFlags[0]._uiView!;
        flag.Initial((int)TeamSide.BLUE, Hero(1));
        flag.ShowMode(true, FlagMode.Normal);
        flag.SetRestraint(restraint: true);
        ScreenHarness.Settle();

        // The controls as they are drawn, measured here rather than asked of the model.
        List<Rect> controls = [];
        foreach (
            var control in (SceneObject[])
                [
                    screen.ScrlHeroIcon.Owner,
                    screen.TglFilter.Owner,
                    general.BtnAttack.Owner,
                    general.BtnBack.Owner,
                    .. screen.GridTools.Owner.GetAllInChildren<Button>().Select(button => button.Owner),
                ]
        )
            if (control.ActiveInHierarchy && control.RectTransform.ScreenRect is { Width: > 0, Height: > 0 } drawn)
                controls.Add(drawn);
        Assert.True(controls.Count > 4, $"the deployment shows {controls.Count} controls");
        var at = $"at {width}x{height}";
        List<string> faults = [];
        var scale = flag.Owner.GetInParents<Canvas>()!.ScaleFactor;
        foreach (var control in controls)
        {
            // The banner just under the control's middle, where that leaves it on the screen.
            var banner = flag.BannerArea()!.Value;
            var wanted = new Vector2(control.Center.X, control.Y - (banner.Height / 2) - 4);
            if (wanted.Y - banner.Height < 0)
                continue;
            RectTransform.Of(flag.Owner).AnchoredPosition += (wanted - banner.Center) / scale;
            ScreenHarness.Settle();
            flag.KeepWordOnScreen();
            var word = flag._wordBacking.RectTransform.ScreenRect;
            // Its first place, over the banner's middle, kept inside the screen across.
            banner = flag.BannerArea()!.Value;
            var first = new Rect(
                Math.Clamp(banner.Center.X - (word.Width / 2), 0, Screen.Width - word.Width),
                banner.YMax + (6 * scale),
                word.Width,
                word.Height
            );
            var (coveredFirst, covered) = (0f, 0f);
            foreach (var other in controls)
                (coveredFirst, covered) = (
                    coveredFirst + StandClear.Covered(first, other),
                    covered + StandClear.Covered(word, other)
                );
            if (coveredFirst <= 0)
                continue;
            // Where the controls crowd about the banner, as between two of the tools, the word may have nowhere clear:
            // it takes the place that covers least of them.
            if (covered >= coveredFirst)
                faults.Add(
                    $"the word at {Show(word)}, its banner under {Show(control)}, covers {covered:0} px² of the controls"
                );
        }
        Assert.True(faults.Count == 0, $"{at}:\n{string.Join('\n', faults)}");

        // A steady frame declares the deployment and places the word without taking memory.
        ScreenModel.Refresh();
        flag.KeepWordOnScreen();
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                {
                    ScreenModel.Refresh();
                    flag.KeepWordOnScreen();
                }
            })
        );
    }

    /// <summary>
    /// Across a wide screen, the deployment's view of the field stands beside a star stage's conditions while their card
    /// is open, as the screen model holds it, and takes the whole band once it is closed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void TheDeploymentsViewStandsBesideTheOpenConditions(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var general = harness.Build("ui/battleui", "UIBattle2DGeneral").Get<UIBattle2DGeneralViewEX>()!;
        var deploy = harness.Build("ui/battleui", UIBattle2DDeployTroopsController.PanelTemplate);
        deploy.Transform.SetParent(general.PanelDeployTroopsRoot);
        var screen = deploy.Get<UIBattle2DDeployTroopsView>()!;
        var card = (RectTransform)screen._aniPurpose.Transform.Parent!;
        card.Owner.Active = true;
        var site = new DeployPlaces(screen, []) { Conditions = card };
        ScreenModel.Join(site);
        ScreenHarness.Settle();
        var band = new Vector4(0.07f, 0.9f, 0.22f, 0.8f);

        var beside = TouchHandleBattleCam.BesideConditions(band);
        Assert.True(
            beside.X * Screen.Width >= card.ScreenRect.XMax,
            $"at {width}x{height} the view's left edge at {beside.X * Screen.Width:0} lies on the conditions at {Show(card.ScreenRect)}"
        );
        Assert.Equal((band.Y, band.Z, band.W), (beside.Y, beside.Z, beside.W));
        site.Conditions = null;
        ScreenHarness.Settle();
        Assert.Equal(band, TouchHandleBattleCam.BesideConditions(band));
        ScreenModel.Leave(site);
    }

    private static CHeroInfo Hero(uint id)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(3001);
        hero.SetLevel(1);
        return hero;
    }

    /// <summary>
    /// Panels loaded as the interface's manager loads them, from the built content through the asset service, so that
    /// they join the screen model as they do in a fight; destroyed, and the service let go, at the end.
    /// </summary>
    private sealed class LoadedPanels : IDisposable
    {
        private readonly string _package = Folders.Package;
        private readonly string _user = Directory.CreateTempSubdirectory("kv5-sweep").FullName;
        private readonly AssetService _service;
        private readonly List<UIPanelBase> _open = [];

        public LoadedPanels()
        {
            Folders.Package = BuiltContent.Find().Package;
            Folders.User = _user;
            _service = new AssetService();
            AppServices.Register(_service);
        }

        public T Open<T>(T panel)
            where T : UIPanelBase
        {
            panel.LoadSync();
            _open.Add(panel);
            return panel;
        }

        /// <summary>Hands over the views whose loads are on their way.</summary>
        public void LoadQueued()
        {
            for (var frame = 0; frame < 3; frame++)
            {
                ScreenHarness.Settle();
                _service.Tick(1f / 30);
            }
            ScreenHarness.Settle();
        }

        public void Dispose()
        {
            GameGuide.Current = null;
            foreach (var panel in _open)
                panel.Destroy();
            ScreenModel.Refresh();
            AppServices.Remove<AssetService>();
            _service.Dispose();
            Folders.Package = _package;
            Directory.Delete(_user, recursive: true);
        }
    }

    /// <summary>The tutorial while a step highlights: its frame about the target and its pointing hand.</summary>
    private sealed class Pointing(UIGameLead lead) : IGameGuide
    {
        public Dictionary<string, SceneObject?> AllUILeadObj { get; } = [];

        public bool IsLeading => true;

        public void Highlighted(List<RectTransform> into) => lead.Highlighted(into);

        public void OnSetLeadSceneNode(string name, SceneObject? target) { }

        public void KeepInSight(SceneObject target) { }

        public bool IsCanOpenSystem(GamePlayLead.SYSTEMKIND system) => true;

        public List<int>? OnGetNotice(UIModuleEx kind) => null;

        public void OnAddNotice(UIModuleEx kind, int[]? ids, bool nocheck = false, bool remind = true) { }

        public bool OnDelNotice(UIModuleEx kind, int[]? ids = null) => false;

        public void OnClearOldNotice(UIModuleEx kind) { }

        public void OnUIPanelLoaded() { }

        public void OnSetBattleOrDeploy(bool battle, bool deploy) { }

        public void ReadLeadNotice() { }

        public void OnPlayerLvUp(int level) { }

        public void OnPlayerStageChg(uint stageId, byte score) { }

        public byte OnGetTmpStageValue(uint stageId) => 0;
    }
}
