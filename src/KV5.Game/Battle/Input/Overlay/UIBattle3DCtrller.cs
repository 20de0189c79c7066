namespace KV5.Battle;

/// <summary>
/// Marks the teams on the battle ground: the selected ones, the one being given a path, those a path passes and,
/// while the troops are placed, the enemies that the planned paths aim at. The first selected team that shoots
/// from afar also shows how far it reaches.
/// </summary>
public sealed class UIBattle3DCtrller
{
    private const string _strItemDirectionPath = "ItemDirection";
    private const string _strItemRangePath = "ItemRange";
    private const string attackPointPath = "UI_bg_Point_Attack";
    private const float AttackPointScale = 3;
    private const float CircleScale = 1.3f;
    private const float MarkerHeight = 0.4f;
    private const float LongRange = 15;

    private static readonly Color _colorBlue = Color.FromRgb(0x00C0FF);
    private static readonly Color _colorRed = Color.Red;

    private readonly UIBattle3DView _ui;
    private readonly AssetLoader _assetHelper = new();
    private readonly OrderedDictionary<int, ItemDirection> _itemTargetDirectionDic = [];
    private readonly OrderedDictionary<int, ItemDirection> _itemDirectionDic = [];
    private readonly List<int> _wanted = [];

    /// <summary>The team that is being given a path and has a marker for it; 0 for none.</summary>
    private int _curOperateDef;

    /// <summary>The passed teams that have a marker, which stays until the path passes another.</summary>
    private readonly List<int> _passingDefList = [];

    /// <summary>The range ring of <see cref="_showRangeTeamDef"/>, while that team shoots from afar.</summary>
    private ItemRange? _trsORing;

    /// <summary>The team whose reach is shown; 0 for none.</summary>
    private int _showRangeTeamDef;

    private Camera? _camera;
    private Vector3 _vLastTeamPos;

    public UIBattle3DCtrller(UIBattle3DView ui)
    {
        _ui = ui;
        InitCamera();
        ui.Get<Canvas>()?.Camera = _camera;
    }

    public static bool IsTeamLongRange(TeamDef team) => team._teamRuntimeData.TeamRangeRadius > LongRange;

    public static SceneObject? CreateAttackIndicate()
    {
        var point = GameplayResourceMgr
            .Current.BattleMiscRes.Load<SceneObject>(PathDf.EFFECTBUNDLE, attackPointPath)
            ?.Copy();
        if (point is null)
            Log.Warning("can not load {Name:l}", attackPointPath);
        point?.Transform.LocalScale = new(AttackPointScale);
        return point;
    }

    public void InitCamera() => _camera = Camera.Main;

    public ItemDirection? CreateItemDirection() =>
        OnDisplay(_assetHelper.Load(UIAssetName.ab_CommonUI, _strItemDirectionPath))?.Get<ItemDirection>();

    public ItemRange? CreateItemRange() =>
        OnDisplay(_assetHelper.Load(UIAssetName.ab_UIBattle, _strItemRangePath))?.Get<ItemRange>();

    public void Release() => _assetHelper.Dispose();

    /// <summary>Lights the blue deployment point under a team that is being dragged.</summary>
    public void CheckTeamDeploy(Vector3 pos)
    {
        if (pos.X != _vLastTeamPos.X && pos.Z != _vLastTeamPos.Z && GameInfo.Get().BlueDeploymentInfo is { } area)
        {
            area.ResetAllDeployType();
            area.OnSetTmpDeployType(area.IsInDeployArea(pos), TeamDeploymentInfo.DeployStatue.Sel);
        }
        _vLastTeamPos = pos;
    }

    public void Tick(float fDeltaTime) => TickRuntimeData();

    public void TickRuntimeData()
    {
        if (GamePlayBattleRuntimeData.Get() is not { } battle)
            return;
        TickRangeCircle(battle);
        var selected = battle.SelectedTeamDefList;
        if (battle.CurInputState != TeamInputStateEnum.WAITFORINPUT || selected.Count == 0)
        {
            if (battle.CurInputState != TeamInputStateEnum.PATHING)
            {
                DestroyDirectionCircle();
                TickDeployTargetIndicator(battle);
                return;
            }
            if (selected.Count > 0 && _itemDirectionDic.Count > 0)
                DestroyUnselected(selected, keepPathing: true);
            TickOperateDirectionCircle(battle);
            TickPassingDirectionCircle(battle);
            return;
        }
        if (_itemDirectionDic.Count > 0)
        {
            var (markedSide, _) = GameplayUtils.OnGetTeamSideAndIndex(_itemDirectionDic.GetAt(0).Key);
            var (selectedSide, _) = GameplayUtils.OnGetTeamSideAndIndex(selected[0]);
            if (markedSide != selectedSide)
                DestroyDirectionCircle();
            DestroyUnselected(selected, keepPathing: false);
        }
        if (TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true })
            TickSelectedDirectionCircle(battle);
    }

    /// <summary>Shows a marker for every selected team and drops those of the player's own teams that are not.</summary>
    public void TickSelectedDirectionCircle(GamePlayBattleRuntimeData battle)
    {
        var selected = battle.SelectedTeamDefList;
        foreach (var team in selected)
            TickDirectionCircle(team);
        var mySide = (int)GameInfo.Get().GetMyControlSide();
        for (var i = _itemDirectionDic.Count - 1; i >= 0; i--)
        {
            var team = _itemDirectionDic.GetAt(i).Key;
            if (GameplayUtils.OnGetTeamSideAndIndex(team).Item1 == mySide && !selected.Contains(team))
                DestroyDirectionCircle(team);
        }
    }

    /// <summary>Moves the marker of the team being given a path when another one takes its place.</summary>
    public void TickOperateDirectionCircle(GamePlayBattleRuntimeData battle)
    {
        if (battle.CurOperateTeamDef != _curOperateDef)
        {
            DestroyDirectionCircle(_curOperateDef);
            _curOperateDef = battle.CurOperateTeamDef;
        }
        TickDirectionCircle(_curOperateDef);
    }

    /// <summary>
    /// Marks the teams that the path in progress passes. A team that the path no longer passes loses its marker
    /// only when another is passed: an empty list leaves the markers as they are.
    /// </summary>
    public void TickPassingDirectionCircle(GamePlayBattleRuntimeData battle)
    {
        var passing = battle.PassingTeamList;
        if (passing.Count == 0)
            return;
        foreach (var team in passing)
        {
            if (!_passingDefList.Contains(team))
                _passingDefList.Add(team);
        }
        for (var i = _passingDefList.Count - 1; i >= 0; i--)
        {
            var team = _passingDefList[i];
            if (passing.Contains(team))
                TickDirectionCircle(team);
            else
            {
                DestroyDirectionCircle(team);
                _passingDefList.RemoveAt(i);
            }
        }
    }

    /// <summary>Marks the enemies that the planned paths aim at, until the battle begins.</summary>
    public void TickDeployTargetIndicator(GamePlayBattleRuntimeData battle)
    {
        if (battle.BattleLogicStarted)
        {
            foreach (var (_, marker) in _itemTargetDirectionDic)
                marker.Owner.Destroy();
            _itemTargetDirectionDic.Clear();
            return;
        }
        _wanted.Clear();
        var mySide = GameInfo.Get().GetMyControlSide();
        foreach (var (_, line) in battle.AllLineDic)
        {
            var (side, posIndex) = line._desDef;
            if (posIndex >= 1 && (TeamSide)side != mySide)
            {
                var team = GameplayUtils.OnGetTeamSelIndex(side, posIndex);
                _wanted.Add(team);
                TickDirectionCircle(team, _itemTargetDirectionDic);
            }
        }
        for (var i = _itemTargetDirectionDic.Count - 1; i >= 0; i--)
        {
            var (team, marker) = _itemTargetDirectionDic.GetAt(i);
            if (_wanted.Contains(team))
                continue;
            marker.Owner.Destroy();
            _itemTargetDirectionDic.RemoveAt(i);
        }
    }

    /// <summary>
    /// Shows how far the first selected team reaches while the player chooses what to do with it; the ring hides
    /// while a spell is aimed, and it is drawn only for teams that shoot beyond their own marker.
    /// </summary>
    public void TickRangeCircle(GamePlayBattleRuntimeData battle)
    {
        var team =
            battle.CurInputState == TeamInputStateEnum.WAITFORINPUT && battle.SelectedTeamDefList.Count > 0
                ? battle.SelectedTeamDefList[0]
                : 0;
        if (team != _showRangeTeamDef)
        {
            DestroyRangeCircle();
            _showRangeTeamDef = team;
        }
        if (_showRangeTeamDef == 0)
            return;
        var (side, posIndex) = GameplayUtils.OnGetTeamSideAndIndex(_showRangeTeamDef);
        if (TeamManager.Get()?.GetTheTeamByPosIndex(side, posIndex)?.Def is not { } def || !IsTeamLongRange(def))
        {
            DestroyRangeCircle();
            return;
        }
        if (_trsORing is null)
        {
            if ((_trsORing = CreateItemRange()) is null)
                return;
            _trsORing.SetRotation(0);
            _trsORing.SetColor((TeamSide)side == TeamSide.BLUE ? _colorBlue : _colorRed);
        }
        _trsORing.Owner.Active = !battle.PlayerCastSpellPrepare;
        _trsORing.SetCircleScale(2 * def._teamRuntimeData.TeamRangeRadius);
        _trsORing.SetPosition(def.TeamPos + Vector3.Up * GameplayUtils.s_ORingOffsetY);
    }

    public void DestroyRangeCircle()
    {
        _trsORing?.Owner.Destroy();
        _trsORing = null;
    }

    /// <summary>Removes every marker of the selected, operated and passed teams.</summary>
    public void DestroyDirectionCircle()
    {
        foreach (var (_, marker) in _itemDirectionDic)
            marker.Owner.Destroy();
        _itemDirectionDic.Clear();
        _passingDefList.Clear();
        _curOperateDef = 0;
    }

    /// <summary>Removes the marker of one team, if it has one.</summary>
    public void DestroyDirectionCircle(int team)
    {
        if (!_itemDirectionDic.Remove(team, out var marker))
            return;
        marker.Owner.Destroy();
    }

    /// <summary>
    /// Shows the marker of one team on its deployment point, or once the fight runs where the team stands; nothing for no team, with the markers turned off, or
    /// when the team's slot has no point on the page shown.
    /// </summary>
    public void TickDirectionCircle(int selIndex, OrderedDictionary<int, ItemDirection>? markers = null)
    {
        markers ??= _itemDirectionDic;
        if (!GamePlaySetting.Get.DirectionCircle || selIndex == 0)
            return;
        var (side, posIndex) = GameplayUtils.OnGetTeamSideAndIndex(selIndex);
        if (TeamDeploymentCtrller.Get()?.PointOf((TeamSide)side, posIndex) is not { } point)
            return;
        if (!markers.TryGetValue(selIndex, out var marker))
        {
            if ((marker = CreateItemDirection()) is null)
                return;
            marker.SetCircleScale(2 * GamePlaySetting.Get.ChosenTeamRadius * CircleScale);
            marker.SetColor((TeamSide)side == TeamSide.BLUE ? _colorBlue : _colorRed);
            markers.Add(selIndex, marker);
        }
        // In the fight the marker stands where the team is now.
        var place =
            TeamDeploymentCtrller.Current._bTeamDeployCtrlOver
            && TeamManager.Get()?.GetTheTeamByPosIndex(side, posIndex) is { } team
                ? team.Def.TeamPos.WithY(0)
                : point.LocalPosition;
        marker.SetPosition(place + Vector3.Up * MarkerHeight);
        marker.SetRotation(point.LocalEuler.Y);
    }

    /// <summary>A marker template is made as interface, which the battle camera does not draw: it takes the layer of the display.</summary>
    private SceneObject? OnDisplay(SceneObject? template)
    {
        var marker = template?.Copy(_ui._trsDisplay);
        marker?.SetLayerOfTree(_ui.Owner.Layer);
        return marker;
    }

    /// <summary>
    /// Drops the markers of teams that are no longer selected. While a path is drawn the team being given it and
    /// the teams it passes keep theirs: they are shown again in the same frame.
    /// </summary>
    private void DestroyUnselected(List<int> selected, bool keepPathing)
    {
        for (var i = _itemDirectionDic.Count - 1; i >= 0; i--)
        {
            var team = _itemDirectionDic.GetAt(i).Key;
            if (selected.Contains(team) || keepPathing && (team == _curOperateDef || _passingDefList.Contains(team)))
                continue;
            DestroyDirectionCircle(team);
        }
    }
}
