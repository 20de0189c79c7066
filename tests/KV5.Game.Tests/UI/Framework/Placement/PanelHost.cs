using System.Reflection;
using GameCommon;
using KV5.Engine.Assets;
using KV5.Engine.Rendering;
using KV5.Engine.UI;
using KV5.Town;
using Quenlor.AssetsManager;
using VK5UI;
using static GamePlay.UIWorldMapEventCenter;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// Opens the game's own panels without a window, as the game does: through the UI manager, against the built content,
/// with each panel's own load, layout and clamping, and ticks them frame by frame as the game loop does.
/// </summary>
public sealed class PanelHost : IDisposable
{
    private const float Frame = 1f / 30;

    private readonly string _package = Folders.Package;
    private readonly string _user = Directory.CreateTempSubdirectory("kv5-host").FullName;
    private readonly AssetService _service;
    private readonly List<UIPanelBase> _open = [];
    private readonly List<UIControllerBaseEx> _controllers = [];
    private GamePlayLead? _guide;

    /// <summary>Whether the host has made the chat component, which each host makes afresh.</summary>
    private bool _chat;

    public PanelHost()
    {
        Folders.Package = BuiltContent.Find().Package;
        Folders.User = _user;
        _service = new AssetService();
        AppServices.Register(_service);
        ForgetTheRunsService();
        UIManagerEx.CreateInstance();
        UIModule.Initlize();
    }

    public static UIManagerEx Manager => UIManagerEx.Current;

    /// <summary>Opens a module's panel as a request to show it does, and lets its view load.</summary>
    public T Show<T>(UIModuleEx module, object? param = null)
        where T : UIPanelBase
    {
        Manager.ShowPanel(new UIMessageShowPanel(module, param, UIModuelLayerName.Max, UIModuleExShowMode.None));
        var panel = Manager.ShowingPanels[^1];
        Frames(3);
        return (T)panel;
    }

    /// <summary>Runs frames as the game loop does: finished loads, the panels' ticks and messages, and the layout.</summary>
    public void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            _engine?.DoTickGameLogic(Frame);
            _service.Tick(Frame);
            Manager.Tick(Frame, stoptick: false, stopmsg: false);
            Manager.LateTick(Frame);
            foreach (var panel in _open)
                panel.PublicTick(Frame);
            foreach (var controller in _controllers)
                controller.PublicTick(Frame);
            foreach (var panel in _open)
                panel.PublicLateTick(Frame);
            foreach (var controller in _controllers)
                controller.PublicLateTick(Frame);
            ScreenHarness.Settle();
        }
    }

    /// <summary>Loads a panel that its own feature makes rather than the manager, and ticks it with the others.</summary>
    public T Open<T>(T panel)
        where T : UIPanelBase
    {
        panel.LoadSync();
        _open.Add(panel);
        Frames(3);
        return panel;
    }

    /// <summary>
    /// The battle's display as it shows once the fight has begun: the general display, which makes the head-up display
    /// within it as a watched battle does, with spells in its rows that the display lays out.
    /// </summary>
    public (UIBattle2DGeneralController General, UIBattle2DBattle2DController Hud) OpenTheFight(
        ScreenHarness harness,
        int heroes,
        int globals
    )
    {
        GameInfo.Get().Replay = true;
        var general = new UIBattle2DGeneralController(new());
        general.LoadSync();
        _controllers.Add(general);
        // The battle's panel shows the display as the fight comes.
        general._pViewObject!.Active = true;
        Frames(3);
        general.TrsGeneral!.Owner.Get<UIBattle2DGeneralViewEX>()!.ShowTheFight();
        var hud = (UIBattle2DBattle2DController)general._battle2DController!;
        for (var i = 0; i < heroes + globals; i++)
        {
            var (row, template) =
                i < heroes
                    ? (hud.View.PanelHeroSpells, UIBattleHeroSpellController.Template)
                    : (hud.View.PanelGlobalSpells, UIBattleGlobalSpellController.Template);
            var spell = harness.Build("ui/battleui", template);
            spell.Transform.SetParent(row);
            var button = spell.Get<UIBattleSpellButtonView>()!;
            button._txtName.text = "Storm Spear";
            button._txtCount.text = "4";
        }
        hud.View._objSpellEnergy.Owner.Active = true;
        hud.View._txtSpellEnergy.text = "7";
        Frames(3);
        return (general, hud);
    }

    /// <summary>
    /// The field of a fight under its display, as the engine runs it: the main camera over the field from behind the
    /// player's side, a team of each side on it, and the fight begun, so that what floats over the field follows the
    /// troops as the camera sees them.
    /// </summary>
    public (TeamDef Ours, TeamDef Theirs) OpenTheField(Vector3 camera, Vector3 looking)
    {
        GamePlayFormula.InitializeFromSetting();
        EntityExManager.CreateInstance();
        MessagePool.CreateInstance();
        TeamManager.CreateInstance().Init();
        GamePlayBattleRuntimeData.CreateInstance();
        UnmanagedMiniPhysic.CreatePhysicEngine();
        _camera = new SceneObject("Main Camera").Add(new Camera { IsMain = true });
        (_camera.Transform.Position, _camera.Transform.Euler) = (camera, looking);
        var ours = Team.CreateTeam(Troop(TeamSide.BLUE, new(0, 0, -6), 0)).Def;
        var theirs = Team.CreateTeam(Troop(TeamSide.RED, new(0, 0, 12), 180)).Def;
        // The pawns' parts join them, and their bodies the physics, in the first tick.
        EntityExManager.Current.TickInGameLogicThread(0);
        UnmanagedMiniPhysic.PhysicEngineStep(0);
        ours.UpdateTeamPos();
        theirs.UpdateTeamPos();
        _engine = new GamePlayEngine();
        RunningEngine.SetValue(null, _engine);
        _engine.MainThreadPushMsg(new MsgGamePlayStart());
        _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
        Frames(3);
        return (ours, theirs);

        static Team.ConstructData Troop(TeamSide side, Vector3 at, float yaw)
        {
            var hero = new CHeroInfo();
            hero.SetHeroID(side == TeamSide.BLUE ? 1u : 2u);
            hero.SetHeroTypeID(FieldHero);
            hero.SetLevel(1);
            hero.SetRank(1);
            return new(
                0,
                side,
                hero,
                null,
                TeamMode.RTS,
                createHero: true,
                at,
                Quaternion.FromEuler(0, yaw, 0),
                posIndex: TeamManager._nTeamDeployIndex
            );
        }
    }

    /// <summary>A hero of the sample content who leads each team on the field.</summary>
    private const uint FieldHero = 3001;

    private Camera? _camera;
    private GamePlayEngine? _engine;

    private static readonly FieldInfo RunningEngine = typeof(GamePlayEngine).GetField(
        "s_instance",
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    private void CloseTheField()
    {
        if (_engine is null)
            return;
        RunningEngine.SetValue(null, null);
        _camera!.Owner.Destroy();
        UnmanagedMiniPhysic.DestoryPhysicEngine();
        GamePlayBattleRuntimeData.DestroyInstance();
        TeamManager.DestroyInstance();
        MessagePool.DestroyInstance();
        EntityExManager.DestroyInstance();
    }

    /// <summary>
    /// The deployment before a fight, as the general display opens it within itself at a stage, with its own tools laid
    /// out for the way the screen is up.
    /// </summary>
    public UIBattle2DDeployTroopsController OpenTheDeployment()
    {
        GameInfo.Get().Replay = false;
        var general = new UIBattle2DGeneralController(new());
        general.LoadSync();
        _controllers.Add(general);
        general._pViewObject!.Active = true;
        Frames(3);
        return UIBattle2DDeployTroopsController.Current
            ?? throw new InvalidOperationException("The general display opened no deployment.");
    }

    /// <summary>
    /// What raising a building of the town takes, for a new player, as the building's information opens it: the panel
    /// shows the conditions still unmet or the costs, as its own code finds them.
    /// </summary>
    public UITownBuildUpPanel OpenABuildingsUpgrade()
    {
        PlayerDataManager.GetInstance().InitForNewPlayer();
        var config = ConfigDataManager
            .GetInstance()
            .GetBuildingConfig()
            .Values.First(building => building.LevelConfigList.Count > 2);
        var info = new BUILDING_INFO
        {
            BuildingID = 1,
            TypeID = config.TypeID,
            Level = 1,
        };
        return Show<UITownBuildUpPanel>(UIModuleEx.TownBuildUp, new object?[] { info, config });
    }

    /// <summary>
    /// The main screen over the town as a player sees it who has cleared the stage that opens chat, as the sample
    /// content opens it: the screen shows the chat window beside its offers once it has stood a moment.
    /// </summary>
    public UIMainPanel OpenTheMainScreen()
    {
        var data = PlayerDataManager.GetInstance();
        data.InitForNewPlayer();
        var chat = ConfigDataManager
            .GetInstance()
            .GetGameScatteredConfig()
            .SystemUnlockConfigList.First(entry => entry.SystemID == (uint)GamePlayLead.SYSTEMKIND.SYSTEM_CHAT);
        data.OnUpDateBattleStageRecord(chat.Param1, 3);
        _guide ??= GamePlayLead.CreateInstance();
        ChatSystemWrapper.Initialize();
        _chat = true;
        var main = Show<UIMainPanel>(UIModuleEx.MainFrame);
        // The town has loaded, as the scene tells the screen once its map stands.
        UIEventMessenger.Broadcast(MapLoaded);
        Frames(60);
        return main;
    }

    /// <summary>What the scene tells the screens once a map has loaded.</summary>
    private const string MapLoaded = "LoadingMapOver";

    /// <summary>Runs an announcement across the top of every screen, as the server's news does.</summary>
    public UIChatScrollHintView Announce(string words)
    {
        Manager.globalPanel ??= new UIGlobalPanel();
        Frames(3);
        UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(words, 5));
        Frames(10);
        return Scenes.FindAll<UIChatScrollHintView>(includeInactive: true).Single();
    }

    /// <summary>The crusade's hub for a new player who holds the first city, its modes laid out by its own code.</summary>
    public UIOutDoorsController OpenTheCrusadeHub()
    {
        var data = PlayerDataManager.GetInstance();
        data.InitForNewPlayer();
        data.OnUpDateBattleStageRecord(ConfigDataManager.GetInstance().GetBattleStageConfigByID(HeldCity)!.StageID, 3);
        return Show<UIOutDoorsController>(UIModuleEx.UIOutDoors);
    }

    /// <summary>
    /// The crusade's hub for a new player who holds the first city, and over it the dialog of that city as a tap on it
    /// opens one: the speaker beside the city's frame.
    /// </summary>
    public (UIOutDoorsController Hub, UIWorldMapEventCenter Dialog) OpenTheCrusadeHubWithADialog()
    {
        var hub = OpenTheCrusadeHub();
        var city = ConfigDataManager.GetInstance().GetBattleStageConfigByID(HeldCity)!;
        var dialog = Show<UIWorldMapEventCenter>(
            UIModuleEx.UIWorldMapEventEntrance,
            new UIWorldMapEventData(
                WORLD_MAP_EVENT_TYPE.MAP_CITY,
                city,
                null,
                BACK_GROUND_TYPE.FIGHT,
                0,
                null,
                -1,
                null,
                "",
                null
            )
        );
        Frames(10);
        return (hub, dialog);
    }

    /// <summary>The first city of the campaign.</summary>
    private const uint HeldCity = 10102;

    /// <summary>Shows a hint over every screen, as a feature asks for one, and finds its words.</summary>
    public Label ShowHint(string words)
    {
        Manager.globalPanel ??= new UIGlobalPanel();
        Frames(3);
        UIQuickHelper.ShowHint(Tip, replace: $"{words} %");
        Frames(10);
        return Manager
            .globalPanel._pViewObject!.GetAllInChildren<Label>()
            .First(label => label.Text.StartsWith(words, StringComparison.Ordinal));
    }

    /// <summary>Opens a message box in front, as a feature asks for one, and lets it open.</summary>
    public UIMessageBoxPanel ShowABox(string words)
    {
        UIQuickHelper.ShowMessageBox(words, showcancel: true);
        Frames(15);
        return Manager.ShowingPanels.OfType<UIMessageBoxPanel>().Last();
    }

    /// <summary>
    /// Floats a row of rewards over every screen, as a feature does once a reward is taken, each pile of an item by its
    /// count, and lets its icons load; the row rises for a moment and goes.
    /// </summary>
    public SceneObject ShowRewards(params (uint Item, uint Count)[] piles)
    {
        Manager.globalPanel ??= new UIGlobalPanel();
        Frames(3);
        var list = new CItemList();
        foreach (var (item, count) in piles)
        {
            var pile = new CItemInfo();
            pile.SetItemTypeID(item);
            pile.SetPileCount(count);
            list.GetItemList().Add(pile);
        }
        UIManagerEx.Post(new UIMessageHintRewardCommon(list.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_ITEM_LIST_FULL)));
        Frames(RewardRowComes);
        return Scenes.FindAll<UIHintRewardView>(includeInactive: true).Single().Owner;
    }

    /// <summary>The frames until a row of rewards has come, its icons loaded: the rows come half a second apart.</summary>
    private const int RewardRowComes = 20;

    /// <summary>A hint's key whose words the sweep lengthens.</summary>
    private const string Tip = UIBattle2DBattle2DController.OutOfReachHint;

    /// <summary>
    /// Has the tutorial point its hand at a target, offered under a name, with its words beside it, as a forced step
    /// does.
    /// </summary>
    public UIGameLeadPanel Point(SceneObject target, string words = SpellLeadWords, string name = "LeadTarget")
    {
        var guide = _guide ??= GamePlayLead.CreateInstance();
        guide.AllUILeadObj[name] = target;
        var panel = Open(new UIGameLeadPanel());
        panel.AddUIMessage(
            new UIMessageUILead(LeadStep, ["1", LeadSteps.ForcedHighlight, name, "1", "4", "3005", words], true)
        );
        Frames(30);
        return panel;
    }

    /// <summary>The words of the tutorial as it points at a hero's spell.</summary>
    private const string SpellLeadWords = "Lead_Fight_02";

    /// <summary>A step of the tutorial that speaks as it points.</summary>
    private const string LeadStep = "1_1";

    /// <summary>
    /// The controls and texts of a panel's view that it shows by its parts alone: they lie within nothing that a site
    /// declares, its own or those of the views within it. A control across the whole screen, as a box's mask that a
    /// touch beside the box closes it by, is the box's backdrop rather than a control that others keep clear of.
    /// </summary>
    public static List<string> Undeclared(UIControllerBaseEx panel)
    {
        List<RectTransform> declared = [];
        foreach (var occupant in (ReadOnlySpan<Occupant>)[.. ScreenModel.Occupants, .. ScreenModel.Parts])
            if (occupant.Source is { } source)
                declared.Add(source);
        List<string> faults = [];
        foreach (var part in ScreenModel.ByParts)
            if (
                part.Site == panel.PartsPlaces
                && part.Role is PlaceRole.Control or PlaceRole.Text
                && !declared.Exists(whole => part.Source!.IsWithin(whole))
                && !StandClear.Holds(part.At, new Rect(0, 0, Screen.Width, Screen.Height))
            )
                faults.Add($"{ScreenHarness.Name(part)} is declared by none of its screen's sites");
        return faults;
    }

    /// <summary>
    /// The loader of what stays for the whole run, as the title font, finds its service once, as a run has one; each
    /// host is a run of its own, so that loader finds the host's service afresh, and none that is gone.
    /// </summary>
    private static void ForgetTheRunsService() =>
        typeof(AssetLoader)
            .GetField("_resourceService", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(PersistenceAssets._assetLoader, null);

    /// <summary>
    /// The chat component lives as long as the run, with a loader that finds the run's service once: each host lets it
    /// go with its own run and its loader forget that service.
    /// </summary>
    private static void ForgetTheChat()
    {
        ChatSystemWrapper.Hide();
        ChatSystemWrapper.Dispose();
        if (QuenlorSocial.ChatSystem.Instance is { IsDestroyed: false } chat)
            chat.Owner.DestroyNow();
        var loader = typeof(ChatSystemWrapper)
            .GetField("_assetLoader", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null);
        typeof(AssetLoader)
            .GetField("_resourceService", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(loader, null);
    }

    /// <summary>
    /// The words that the panels show by their parts, as the tutorial's box and a hint's, that cannot be read whole: cut,
    /// or off the screen.
    /// </summary>
    public static List<string> UnreadableParts()
    {
        List<string> faults = [];
        foreach (var part in ScreenModel.ByParts)
            if (ScreenHarness.Unreadable(part) is { } fault)
                faults.Add(fault);
        return faults;
    }

    public void Dispose()
    {
        GameGuide.Current = null;
        foreach (var panel in _open)
            panel.Destroy();
        foreach (var controller in _controllers)
            controller.Destroy();
        if (_guide is not null)
            GamePlayLead.DestroyInstance();
        CloseTheField();
        foreach (var panel in Manager.ShowingPanels.ToArray())
            panel.Destroy();
        Manager.globalPanel?.Destroy();
        if (_chat)
            ForgetTheChat();
        UIManagerEx.DestroyInstance();
        ScreenModel.Refresh();
        AppServices.Remove<AssetService>();
        _service.Dispose();
        ForgetTheRunsService();
        Folders.Package = _package;
        Directory.Delete(_user, recursive: true);
    }
}
