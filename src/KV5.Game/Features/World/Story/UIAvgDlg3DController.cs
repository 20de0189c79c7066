/*
 * Keeps at most one picture for each battle team and one for each pawn, creating it on request and
 * ticking it each frame. Every item sits both in a dictionary, which finds it by owner and refuses
 * a second one, and in a list, which Tick walks; the two must change together. Items leave through
 * the Remove methods, or through Unregister when they end by themselves. Nothing is created once
 * the battle is over or before the view is loaded.
 */
using KV5.Battle;

namespace VK5UI;

/// <summary>
/// A battle overlay that pins small pictures over battle teams and pawns, a timer, an emotion or a talk icon, and
/// keeps them over their owners on screen. The last one made is <see cref="Get"/>.
/// </summary>
public sealed class UIAvgDlg3DController : UIControllerBaseEx<UIAvgDlg3DView>
{
    private static UIAvgDlg3DController? _instance;
    public const string _flagPath = "ItemAvgDlg";

    /// <summary>
    /// Whether the battle was over at the last tick; Tick compares it to catch the moment of the
    /// change.
    /// </summary>
    private bool _bIsOver;
    private readonly Dictionary<TeamDef, UIItemAvgDlg> _teamDlgDic = [];
    private readonly List<UIItemAvgDlg> _AllTeamDlg = [];
    private readonly Dictionary<PawnDef, UIItemAvgDlg> _pawnDlgDic = [];
    private readonly List<UIItemAvgDlg> _AllPawnDlg = [];

    /// <summary>
    /// Each new overlay replaces the one that Get returns.
    /// </summary>
    public UIAvgDlg3DController(UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "UIAvgDlg3D", parent) => _instance = this;

    public static UIAvgDlg3DController? Get() => _instance;

    public IReadOnlyList<UIItemAvgDlg> TeamItems => _AllTeamDlg;

    public IReadOnlyList<UIItemAvgDlg> PawnItems => _AllPawnDlg;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        RemoveAllTeamFlag();
        if (view.Get<Canvas>() is { } canvas)
        {
            canvas.Mode = CanvasMode.Camera;
            canvas.Camera = UIManagerEx.Get()?.OnGetUICamera();
            canvas.SortingOrder = -1;
        }
    }

    /// <summary>The framework's show and hide leave the overlay alone.</summary>
    public override void OnShow(bool bShow, bool bRecursive) { }

    /// <summary>
    /// False when there is no engine, so pictures can be created without one.
    /// </summary>
    private static bool BattleOver => GamePlayEngine.Get()?.IfGameOver() == true;

    public void CreatTeamImg(TeamDef team, int type)
    {
        // Create stands last, so no scene node is made for a request that is refused.
        if (BattleOver || _teamDlgDic.ContainsKey(team) || Create(team.DebugName) is not { } item)
            return;
        item.ShowImg(team, type, this);
        _teamDlgDic[team] = item;
        _AllTeamDlg.Add(item);
    }

    public void CreatExpressImg(TeamDef? team, PawnDef? pawn, int type, float delaytime, float showtime)
    {
        if (BattleOver)
            return;
        // A team takes precedence over a pawn: if both are given, the item is filed under the team
        // and shares its single place with the timer picture. With neither, nothing is made.
        if (team is not null ? _teamDlgDic.ContainsKey(team) : pawn is null || _pawnDlgDic.ContainsKey(pawn))
            return;
        if (Create(team?.DebugName ?? pawn!.DebugName) is not { } item)
            return;
        item.ShowPawnImg(team, pawn, delaytime, showtime, type, this);
        if (team is not null)
        {
            _teamDlgDic[team] = item;
            _AllTeamDlg.Add(item);
        }
        else
        {
            _pawnDlgDic[pawn!] = item;
            _AllPawnDlg.Add(item);
        }
    }

    private UIItemAvgDlg? Create(string name)
    {
        // Callers take null as a refusal and register nothing.
        if (!HasView || CreateSceneNode(UIAssetName.ab_UIBattle, _flagPath) is not { } node)
            return null;
        node.Transform.SetParent(View._trsTeamFlagRoot, keepWorldPose: false);
        node.Transform.LocalScale = Vector3.One;
        node.Name = name + "_AvgDlg";
        node.SetLayerOfTree(Layers.UI);
        return node.Get<UIItemAvgDlg>();
    }

    public void OnSetTeamTime(TeamDef team, string msg)
    {
        // Only changes a picture that exists; a team without one is passed over.
        if (_teamDlgDic.TryGetValue(team, out var item))
            item._txtText.text = msg;
    }

    /// <summary>Talk bubbles over teams are not offered by this overlay.</summary>
    public void CreateTeamDlg(TeamDef team, string msg, float speed, bool left, float time, Action? finish) { }

    public void OnCheckTeamEmoji() { }

    public void RemoveTeamDlg(TeamDef team)
    {
        if (!_teamDlgDic.Remove(team, out var item))
            return;
        // The item leaves both collections before it is destroyed, so Tick no longer reaches it
        // and the team can be given a new one.
        _AllTeamDlg.Remove(item);
        item.DestroyDlg();
    }

    public void RemovePawnDlg(PawnDef pawn)
    {
        if (!_pawnDlgDic.Remove(pawn, out var item))
            return;
        _AllPawnDlg.Remove(item);
        item.DestroyDlg();
    }

    /// <summary>Forgets an item that removes itself.</summary>
    public void Unregister(UIItemAvgDlg item)
    {
        // The entry is dropped only if it still points to this very item, so a newer picture for
        // the same owner keeps its place.
        if (item.Team is { } team && _teamDlgDic.GetValueOrDefault(team) == item)
            _teamDlgDic.Remove(team);
        else if (item.Pawn is { } pawn && _pawnDlgDic.GetValueOrDefault(pawn) == item)
            _pawnDlgDic.Remove(pawn);
        _AllTeamDlg.Remove(item);
        _AllPawnDlg.Remove(item);
    }

    public void RemoveAllTeamFlag()
    {
        // Walks a copy, so an item that unregisters itself while being destroyed cannot upset the
        // loop.
        foreach (var item in _AllTeamDlg.Concat(_AllPawnDlg).ToList())
            item.DestroyDlg();
        _teamDlgDic.Clear();
        _AllTeamDlg.Clear();
        _pawnDlgDic.Clear();
        _AllPawnDlg.Clear();
    }

    public EngineObject? ConLoadAsset(string strAssetBundleName, string strAssetName, Type type) =>
        LoadAsset<EngineObject>(strAssetBundleName, strAssetName);

    public SceneObject? ConCreate(string strAssetName) => CreateSceneNode(UIAssetName.ab_UIBattle, strAssetName);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // A copy again, because an item may remove itself during its own tick.
        foreach (var item in _AllTeamDlg.ToList())
            item.Tick(fDeltaTime, false);
        foreach (var item in _AllPawnDlg.ToList())
            item.Tick(fDeltaTime, false);
        var over = BattleOver;
        // Acts only on the tick where the battle is first seen to be over, and only with no team
        // items left, so what it clears are the pawn pictures.
        if (_AllTeamDlg.Count == 0 && over && !_bIsOver)
            RemoveAllTeamFlag();
        _bIsOver = over;
    }

    protected override void OnDestroy()
    {
        RemoveAllTeamFlag();
        // Destroying an older overlay must not clear the reference to a newer one.
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }
}

public sealed class UIAvgDlg3DView : UIViewBaseEx
{
    /// <summary>
    /// Parent of the created pictures; Create attaches each node here and then sets its scale to
    /// one.
    /// </summary>
    public Transform _trsTeamFlagRoot = null!;
}
