using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// A feature's button on the main screen. The template places the button; the entry, one class in the feature's own
/// folder, says what the button opens, when it is locked and what its red dot shows. The main screen finds every entry
/// (<see cref="MainEntries"/>) and makes fresh ones each time its template loads. An entry without a button of the
/// template makes its own buttons, beside the store (<see cref="UIMainPanel.ExtraShopButtonRoot"/>).
/// </summary>
public abstract class MainEntry
{
    private const string WrongSound = "event:/UI/WrongTips";

    private UIMainPanel? _main;
    private Button? _button;

    /// <summary>What greying the button replaced, to put back once it opens; null while it shows normally.</summary>
    private LockedLook? _lockedLook;

    /// <summary>The button's id in the main screen's template, or null for an entry that makes its own buttons.</summary>
    public abstract string? ButtonName { get; }

    /// <summary>
    /// Where the entry stands among the others at each of the screen's moments, lowest first; entries of one order go
    /// by their buttons' names. What an entry asks of the server goes out in this order too.
    /// </summary>
    public virtual int Order => 0;

    /// <summary>Whether the button stands on the world map, in town or in both.</summary>
    public virtual MainEntryPlace Place => MainEntryPlace.Everywhere;

    /// <summary>The system that unlocks the button, or null when nothing does.</summary>
    public virtual SYSTEMKIND? System => null;

    /// <summary>How the button shows while its system is locked.</summary>
    public virtual MainEntryLock WhenLocked => MainEntryLock.Greyed;

    /// <summary>The name by which the tutorial's steps point at the button, or null.</summary>
    public virtual string? LeadAnchor => null;

    /// <summary>Whether something of this feature waits in town, which the town button's dot shows on the map.</summary>
    public virtual bool WaitsInTown => false;

    protected UIMainPanel Main => _main ?? throw new InvalidOperationException($"{ButtonName} is on no main screen.");

    protected UIMainView View => Main.View;

    protected internal Button Button =>
        _button ?? throw new InvalidOperationException($"{ButtonName} is on no main screen.");

    /// <summary>Whether the button's system is open; always, when it has none.</summary>
    public virtual bool IsUnlocked => System is not { } kind || IsOpen(kind);

    internal void Attach(UIMainPanel main, Button? button) => (_main, _button) = (main, button);

    /// <summary>
    /// A widget under the entry's button, found by its node's name: a template node named <c>name="..."</c>, or one
    /// that is named by its id. An entry's dot is found this way, so that a new one needs no field of the view.
    /// </summary>
    /// <exception cref="InvalidOperationException">No node of that name under the button has one.</exception>
    protected T Part<T>(string name)
        where T : class =>
        Button.Owner.Transform.FindDescendant(name)?.Owner.Get<T>()
        ?? throw new InvalidOperationException($"{ButtonName} has no {typeof(T).Name} named {name} under it.");

    /// <summary>The button is pressed; an entry without a button of the template has none to press.</summary>
    public virtual void OnClick() { }

    /// <summary>Shows the button where it stands, as the screen shows the world map or the town.</summary>
    internal void ShowInPlace(bool onMap)
    {
        if (Place != MainEntryPlace.Everywhere)
            Button.Owner.Active = Place == MainEntryPlace.WorldMap == onMap;
    }

    /// <summary>Shows, hides or greys the button by whether its system is open.</summary>
    public virtual void CheckOpen()
    {
        if (System is null)
            return;
        if (WhenLocked == MainEntryLock.Hidden)
            Button.Owner.Active = IsUnlocked;
        else
            ShowLocked(!IsUnlocked);
    }

    /// <summary>Whether the button is drawn greyed as locked.</summary>
    public bool LooksLocked => _lockedLook is not null;

    /// <summary>Works the red dot out again; the main screen asks once its template has loaded.</summary>
    public virtual void ShowDot() { }

    /// <summary>
    /// Once the template has loaded, before the entries' queries: what the entry asks or makes only once a load, such
    /// as buttons of its own.
    /// </summary>
    public virtual void OnLoaded() { }

    /// <summary>Asks the server for what the entry needs; once the template has loaded, and again after a reconnect.</summary>
    public virtual void Query() { }

    /// <summary>The screen asks for a map: once its template has loaded, and at each switch between town and map.</summary>
    public virtual void OnMapSwitch() { }

    /// <summary>A map has loaded and the screen shows over it, with the day's pop-ups on their way.</summary>
    public virtual void OnMapReady() { }

    /// <summary>The screen has been turned and has put its buttons where they go this way up.</summary>
    public virtual void OnTurned() { }

    /// <summary>Listens to named events for as long as the template is loaded.</summary>
    public virtual void Listen(UIEventListeners events) { }

    /// <summary>The main screen is shown over the map or the town.</summary>
    public virtual void OnShown() { }

    /// <summary>A panel closed; over the town the town's buildings closing are left to the tutorial's check.</summary>
    public virtual void OnPanelClosed(UIModuleEx module) { }

    /// <summary>The tutorial's notices of a module were looked at.</summary>
    public virtual void OnNotice(UIModuleEx kind, IReadOnlyList<int>? notices) { }

    /// <summary>A message that the main screen was given while it is shown.</summary>
    public virtual void OnMessage(IUIMessage msg) { }

    protected static bool IsOpen(SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    protected static void Open(
        UIModuleEx module,
        object? param = null,
        UIModuleExShowMode mode = UIModuleExShowMode.Fall
    ) => UIQuickHelper.ShowPanel(module, param, mode);

    /// <summary>
    /// Whether the button's system is open; if not, the player is told which stage opens it. A system that no stage
    /// opens is not open yet, which the button says rather than staying silent.
    /// </summary>
    /// <param name="buttonKey">The string key of the button's name.</param>
    protected bool OpenOrHint(string buttonKey) => System is not { } kind || OpenOrHint(kind, buttonKey);

    protected static bool OpenOrHint(SYSTEMKIND kind, string buttonKey)
    {
        if (IsOpen(kind))
            return true;
        if (
            UIDataTools.GetSystemLimit((int)kind).StageID is > 0 and var stage
            && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is not null
        )
            UIDataTools.OnShowOpenIDErr((uint)kind, buttonKey);
        else
            UIQuickHelper.ShowAnswer("Panel_Unavailable");
        return false;
    }

    /// <summary>
    /// Greys the button, whose click still runs and says what unlocks it, or gives it back its own look and sound once
    /// it is open; a system that opens in play shows at once.
    /// </summary>
    protected void ShowLocked(bool locked)
    {
        if (locked)
            _lockedLook ??= LockedLook.Apply(Button);
        else
        {
            _lockedLook?.Restore();
            _lockedLook = null;
        }
    }

    /// <summary>The materials and click sounds under a greyed button, as they were before it was greyed.</summary>
    private sealed class LockedLook
    {
        private readonly List<(Image Image, Material? Material)> _images = [];
        private readonly List<(ButtonSound Sound, string? Click)> _sounds = [];

        public static LockedLook Apply(Button button)
        {
            var look = new LockedLook();
            var gray = UIUtils.GetGrayMat();
            foreach (var image in button.Owner.GetAllInChildren<Image>(includeInactive: true))
            {
                look._images.Add((image, image.Material));
                image.Material = gray;
            }
            var own = button.Owner.Get<ButtonSound>();
            if (own is null)
            {
                // A button without a sound of its own was silent, and is again once it opens.
                own = button.Owner.Add<ButtonSound>();
                own._strClickSound = null;
            }
            var sounds = button.Owner.GetAllInChildren<ButtonSound>(includeInactive: true).Append(own).Distinct();
            foreach (var sound in sounds)
            {
                look._sounds.Add((sound, sound._strClickSound));
                sound._strClickSound = WrongSound;
            }
            return look;
        }

        public void Restore()
        {
            foreach (var (image, material) in _images)
                image.Material = material;
            foreach (var (sound, click) in _sounds)
                sound._strClickSound = click;
        }
    }
}
