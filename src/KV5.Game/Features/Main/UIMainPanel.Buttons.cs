namespace VK5UI;

// The buttons of the main screen: the header's and the town switch, which are the screen's own, and the features'
// entries, each of which says what its button opens.
public sealed partial class UIMainPanel
{
    private const string QuestionClickedKey = "ZeVizTest-QuestionClicked";
    private const int QuestionConfirmed = 2;
    private const int QuestionMinLevel = 4;
    private const int NoNextStageRow = 34;

    /// <summary>The features' entries, made afresh for each template.</summary>
    private readonly List<MainEntry> _entries = [];

    /// <summary>The screen's own buttons, by their ids in the template; the features' are their entries'.</summary>
    internal static IReadOnlyList<(string Name, Action<UIMainPanel> Click)> OwnButtons { get; } =
    [
        (
            nameof(UIMainView.BtnBattleValue),
            main =>
                UIManagerEx.Post(
                    new UIMessageButtonTips(true, main.View.BtnBattleValue.Transform, "Hero_Indiv_Attribute_15_Des")
                )
        ),
        (
            nameof(UIMainView.BtnQuestion),
            main => Open(UIModuleEx.MiniMessageMarketResearchBox, main.View.BtnQuestion.Owner, UIModuleExShowMode.Scale)
        ),
        (nameof(UIMainView.BtnEnter), main => main.OnClickMap()),
        (nameof(UIMainView.BtnChgCam), _ => { }),
    ];

    private Button FindButton(string name) =>
        View.Owner.Transform.FindDescendant(name)?.Owner.Get<Button>()
        ?? throw new InvalidOperationException($"The main screen has no button {name}.");

    private void WireButtons()
    {
        var view = View;
        foreach (var (name, click) in OwnButtons)
            FindButton(name).OnClick.AddListener(() => click(this));
        // The player's head, which opens the player's own info; it is no id of the template.
        view.BtnSettings.OnClick.AddListener(() => Open(UIModuleEx.PlayerInfo));

        _entries.Clear();
        foreach (var entry in MainEntries.Create())
        {
            var button = entry.ButtonName is { } name ? FindButton(name) : null;
            entry.Attach(this, button);
            button?.OnClick.AddListener(entry.OnClick);
            entry.Listen(_events);
            _entries.Add(entry);
        }

        var level = Data.GetPlayerInfo()?.GetLevel() ?? 0;
        view.BtnQuestion.Owner.Active =
            Preferences.GetInt(QuestionClickedKey, -1) != QuestionConfirmed && level > QuestionMinLevel;
    }

    /// <summary>Offers the buttons that tutorial steps point at.</summary>
    private void WireLeadAnchors()
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        lead.OnSetLeadSceneNode("主界面_城镇", View.BtnEnter.Owner);
        foreach (var entry in _entries)
            if (entry.LeadAnchor is { } name)
                lead.OnSetLeadSceneNode(name, entry.Button.Owner);
    }

    private static void Open(
        UIModuleEx module,
        object? param = null,
        UIModuleExShowMode mode = UIModuleExShowMode.Fall
    ) => UIQuickHelper.ShowPanel(module, param, mode);

    /// <summary>The stage id that stands for "no next stage".</summary>
    internal static uint NoNextStage() =>
        uint.TryParse(
            ConfigDataUtils.GetGlobalConfigItem(NoNextStageRow)?.ParamValue,
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var stage
        )
            ? stage
            : 0;
}
