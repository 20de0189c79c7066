namespace GamePlay;

// The level's files: its event lists, cameras and shakes, and the scripts of its teams.
public sealed partial class LevelEventEntity
{
    private const string MouldFolder = "Levels/Mould";
    private const int LastEventFile = 4;
    private const string SpellNodeKeyword = "AI技能";

    private readonly AssetLoader _assetHelper = new();

    // Which team script each hero runs, and those scripts: the level's own, then the ones that levels share.
    private readonly Dictionary<int, int> m_szTeamAI = [];
    private readonly Dictionary<int, byte[]?> m_szTeamAIData = [];
    private readonly Dictionary<int, int> m_szAllTeamAI = [];
    private readonly Dictionary<int, byte[]> m_szAllTeamAIData = [];
    private readonly Dictionary<MapLogicKey, byte[]> m_szTeamAILogic = [];

    private List<string> m_szMouldCam = [];
    private List<string> m_szMapShaker = [];

    /// <summary>From 1 on, the number of the shared script that the level uses in place of its own.</summary>
    private int _nUseMould;
    private int _nAllStage;

    /// <summary>How many event lists the level has.</summary>
    public int AllStage
    {
        get => _nAllStage;
        private set => _nAllStage = value;
    }

    private string LevelFolder => $"Levels/Level{_strDebugId}";

    /// <summary>Appends the records of an event list. Those of file 0 name their stage; the others are in that of their file.</summary>
    public void OnAddEventData(TextAsset? data, int no)
    {
        foreach (var record in ScriptFiles.ReadOrReport(EventListPath(no), data?.Bytes, ScriptFiles.ReadEventList))
            m_szEventData.Add(no == 0 ? record : record with { _nStage = no });
    }

    public void OnCreatAllItem()
    {
        foreach (var record in m_szEventData)
            Register(Parse(new LevelEventTrigger(), record), LevelFolder);
    }

    /// <summary>Takes a map pack's cameras in the place of the shared ones.</summary>
    public void OnSetMouldCam(byte[]? data) =>
        m_szMouldCam = ScriptFiles.ReadOrReport($"Camera.conf of {LevelFolder}", data, ScriptFiles.ReadStringList);

    /// <summary>Has the teams of a hero run one of the level's team scripts.</summary>
    public void SetTeamAI(int hero, int ai)
    {
        m_szTeamAI[hero] = ai;
        if (!m_szTeamAIData.ContainsKey(ai))
            m_szTeamAIData[ai] = LoadTeamScript(LevelFolder, ai);
    }

    /// <summary>Has the teams of a hero run one of the shared team scripts, unless the level gives them its own.</summary>
    public override void OnSetAllTeamAI(int id, int ai)
    {
        m_szAllTeamAI[id] = ai;
        if (!m_szAllTeamAIData.ContainsKey(ai) && LoadTeamScript(MouldFolder, ai) is { } script)
            m_szAllTeamAIData[ai] = script;
    }

    /// <summary>The event list that the teams of a hero run, if any.</summary>
    public byte[]? GetTeamAI(int id) =>
        m_szTeamAI.TryGetValue(id, out var ai) ? m_szTeamAIData[ai]
        : m_szAllTeamAI.TryGetValue(id, out ai) ? m_szAllTeamAIData.GetValueOrDefault(ai)
        : null;

    /// <summary>Takes a map pack's team logic, and has the spells that it casts loaded.</summary>
    public void OnSetMapLogic(byte[]? data)
    {
        if (data is null)
            return;
        m_szTeamAILogic.Clear();
        var file = $"Logic.conf of {LevelFolder}";
        foreach (var (key, block) in ScriptFiles.ReadOrReport(file, data, ScriptFiles.ReadLogicContainer))
        {
            if (!m_szTeamAILogic.TryAdd(key, block))
                Log.Error("{File:l} has two blocks for {Object}; the first holds", file, key);
            foreach (var node in ScriptFiles.ReadOrReport(file, block, ScriptFiles.ReadLogicBlock))
                PreloadSpellOf(node, file);
        }
    }

    /// <summary>The team logic of a map object, if it has any.</summary>
    public byte[]? OnGetMapLogic(uint id, int no, int type) =>
        m_szTeamAILogic.GetValueOrDefault(new((short)no, id, type));

    private static void PreloadSpellOf(LogicNode node, string file)
    {
        if (node.Kind != LogicNodeKind.Action || !node.Text.Contains(SpellNodeKeyword, StringComparison.Ordinal))
            return;
        Log.Information("ReadAndCreatLogic {Text:l}", node.Text);
        if (node.Text.Split(ScriptText.FieldSeparator) is not [_, _, { Length: >= 2 } spell, ..])
            return;
        if (ScriptText.ReadUInt(spell) is { } id)
            GameplayResourceMgr.Get()?.RequestPreloadSpellRes(id);
        else
            Log.Error("{File:l} casts \"{Spell:l}\", which is no spell id", file, spell);
    }

    private void OnReadEventFile()
    {
        AllStage = 0;
        m_szEventData.Clear();
        for (var no = 0; no <= (_nUseMould >= 1 ? 0 : LastEventFile); no++)
        {
            var file = LoadFile(EventListPath(no));
            OnAddEventData(file, no);
            if (file is not null)
                AllStage++;
        }
    }

    private void OnGetMouldCam() => m_szMouldCam = LoadStringList($"{MouldFolder}/SceneMapCamMould");

    private void OnFindMapShaker() => m_szMapShaker = LoadStringList(PathOf("SceneShaker"));

    private string EventListPath(int no) => PathOf("SceneEventList") + (no == 0 ? "" : $"_{ScriptText.Write(no)}");

    private string PathOf(string file) =>
        _nUseMould >= 1 ? $"{MouldFolder}/{file}{ScriptText.Write(_nUseMould)}" : $"{LevelFolder}/{file}{_strDebugId}";

    private List<string> LoadStringList(string path) =>
        ScriptFiles.ReadOrReport(path, LoadFile(path)?.Bytes, ScriptFiles.ReadStringList);

    private byte[]? LoadTeamScript(string folder, int ai)
    {
        var path = $"{folder}/HeroEventList{ScriptText.Write(ai)}";
        var bytes = LoadFile(path)?.Bytes;
        // Checked here, where the file's name is known, and once rather than for each team.
        return ScriptFiles.ReadOrReport(path, bytes, ScriptFiles.ReadEventList).Count > 0 ? bytes : null;
    }

    private TextAsset? LoadFile(string path) => _assetHelper.LoadIfPresent<TextAsset>(path);
}
