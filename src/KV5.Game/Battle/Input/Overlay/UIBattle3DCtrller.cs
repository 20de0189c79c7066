namespace KV5.Battle;

/// <summary>Marks the teams that are selected, given a path, passed by one, or aimed at by a planned one.</summary>
public sealed class UIBattle3DCtrller(UIBattle3DView ui)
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

    private readonly AssetLoader _assetHelper = new();
    private readonly OrderedDictionary<int, ItemDirection> _itemDirectionDic = [];
    private readonly OrderedDictionary<int, ItemDirection> _itemTargetDirectionDic = [];

    /// <summary>The passed teams that have a marker, which stays until the path passes another.</summary>
    private readonly List<int> _passingDefList = [];
    private readonly List<int> _wanted = [];
    private Vector3 _vLastTeamPos;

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

    public ItemDirection? CreateItemDirection() =>
        _assetHelper.Load(UIAssetName.ab_CommonUI, _strItemDirectionPath)?.Copy(ui._trsDisplay).Get<ItemDirection>();

    public ItemRange? CreateItemRange() =>
        _assetHelper.Load(UIAssetName.ab_UIBattle, _strItemRangePath)?.Copy(ui._trsDisplay).Get<ItemRange>();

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

    public void TickRuntimeData()
    {
        if (GamePlayBattleRuntimeData.Get() is not { } battle || TeamDeploymentCtrller.Get() is not { } deployment)
            return;
        var isPathing = battle.CurInputState == TeamInputStateEnum.PATHING;
        var isSelecting =
            battle.CurInputState == TeamInputStateEnum.WAITFORINPUT && battle.SelectedTeamDefList.Count > 0;
        if (!isPathing || battle.PassingTeamList.Count > 0)
            _passingDefList.Clear();

        _wanted.Clear();
        if (isPathing)
        {
            _passingDefList.AddRange(battle.PassingTeamList);
            _wanted.Add(battle.CurOperateTeamDef);
            _wanted.AddRange(_passingDefList);
        }
        else if (isSelecting && deployment._bTeamDeployCtrlOver)
        {
            _wanted.AddRange(battle.SelectedTeamDefList);
        }
        ShowWanted(_itemDirectionDic);
        if (!isPathing && !isSelecting)
            TickDeployTargetIndicator(battle);
    }

    private void TickDeployTargetIndicator(GamePlayBattleRuntimeData battle)
    {
        _wanted.Clear();
        foreach (var (_, line) in battle.AllLineDic)
        {
            var (side, posIndex) = line._desDef;
            if (!battle.BattleLogicStarted && posIndex >= 1 && (TeamSide)side != GameInfo.Get().GetMyControlSide())
                _wanted.Add(GameplayUtils.OnGetTeamSelIndex(side, posIndex));
        }
        ShowWanted(_itemTargetDirectionDic);
    }

    private void ShowWanted(OrderedDictionary<int, ItemDirection> markers)
    {
        for (var i = markers.Count - 1; i >= 0; i--)
        {
            var (team, marker) = markers.GetAt(i);
            if (_wanted.Contains(team))
                continue;
            marker.Owner.Destroy();
            markers.RemoveAt(i);
        }
        foreach (var team in _wanted)
            TickDirectionCircle(team, markers);
    }

    private void TickDirectionCircle(int selIndex, OrderedDictionary<int, ItemDirection> markers)
    {
        var (side, posIndex) = GameplayUtils.OnGetTeamSideAndIndex(selIndex);
        if (
            !GamePlaySetting.Get.DirectionCircle
            || TeamDeploymentCtrller.Current.PointOf((TeamSide)side, posIndex) is not { } point
        )
            return;
        if (!markers.TryGetValue(selIndex, out var marker))
        {
            if ((marker = CreateItemDirection()) is null)
                return;
            marker.SetCircleScale(2 * GamePlaySetting.Get.ChosenTeamRadius * CircleScale);
            marker.SetColor((TeamSide)side == TeamSide.BLUE ? _colorBlue : _colorRed);
            markers.Add(selIndex, marker);
        }
        marker.SetPosition(point.LocalPosition + Vector3.Up * MarkerHeight);
        marker.SetRotation(point.LocalEuler.Y);
    }
}
