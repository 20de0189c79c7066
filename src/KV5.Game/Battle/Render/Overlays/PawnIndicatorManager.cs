/*
 * Keeps an effect on each member of the marked teams in step with the selection. Update first
 * requests the materials, then marks selected and passing teams, unmarks those that are neither
 * these nor attackers, drops selection entries whose team is gone, and last colours waiting
 * indicators. ShowSelectedIndicate and ShowSelectedTargetIndicate call each other, so that marking
 * a team on the player's side can also mark its attackers. A pawn's indicator starts in
 * _indicatorDicCache and moves to _indicatorDic once it has its material.
 */
namespace KV5.Battle;

/// <summary>Marks the members of selected teams, and of the teams that attack them.</summary>
public sealed class PawnIndicatorManager
{
    /// <summary>
    /// Any setting other than these two values gives the arrow.
    /// </summary>
    private const int NoIndicator = 0;
    private const int CircleIndicator = 2;

    private static readonly Vector3 IndicatorOffset = new(0, 0.3f, 0);

    private readonly List<TeamDef> _showIndicatorTeams = [];
    private readonly List<TeamDef> _attackingMeIndicatorTeams = [];
    private readonly Dictionary<Pawn, EffectEntityVis> _indicatorDic = [];

    /// <summary>Indicators that still wait for their colour.</summary>
    private readonly Dictionary<Pawn, EffectEntityVis> _indicatorDicCache = [];
    private Material? _redMaterialArrow;
    private Material? _blueMaterialArrow;
    private Material? _redMaterialCircle;
    private Material? _blueMaterialCircle;
    private bool _materialsRequested;

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    public void Update(float fDeltaTime)
    {
        TickLazyLoadMaterial();
        if (GamePlayBattleRuntimeData.Get() is not { } battle)
            return;
        TickShowIndicator(battle);
        TickHideIndicator(battle);
        RefreshSelectedTeamDefList(battle);
        TickMemberIndicator();
    }

    public void ShowSelectedIndicate(TeamDef teamDef, bool bShow)
    {
        // Dialogue and camera animation block hiding as well as showing; the list stays as it is,
        // so Update tries again on a later tick. The last test makes repeated calls do nothing,
        // and since the list changes before the attackers are visited, two teams that attack each
        // other do not recurse for ever.
        if (
            GamePlayBattleRuntimeData.Get() is { _avgDialogData.Count: > 0 }
            || CameraCtrlData.Get() is { CurCamState: CameraStateEnum.CameraStateEnum_Animation }
            || _showIndicatorTeams.Contains(teamDef) == bShow
        )
            return;
        if (bShow)
            _showIndicatorTeams.Add(teamDef);
        else
            _showIndicatorTeams.Remove(teamDef);
        SetMemberIndicatorVisible(teamDef, bShow);
        if (Setting.ShowAttackingMeIndicator && teamDef.Side == GameInfo.Get().GetMyControlSide())
            ShowSelectedTargetIndicate(teamDef, bShow);
    }

    public void ShowSelectedTargetIndicate(TeamDef teamDef, bool bShow)
    {
        // When hiding, the attackers are copied because the list is cleared before the loop runs
        // over them.
        var attackers = bShow
            ? teamDef.ConstGetAttackingMe().OfType<TeamDef>().ToList()
            : [.. _attackingMeIndicatorTeams];
        if (bShow)
            _attackingMeIndicatorTeams.AddRange(attackers);
        else
            _attackingMeIndicatorTeams.Clear();
        foreach (var attacker in attackers)
            ShowSelectedIndicate(attacker, bShow);
    }

    public void SetMemberIndicatorVisible(TeamDef teamDef, bool bShow)
    {
        if (teamDef.teamMode == TeamMode.Hide)
            return;
        // Hiding covers the dead too, so a pawn that fell while marked loses its indicator.
        foreach (var pawn in teamDef.ConstGetAllMembers().Concat(bShow ? [] : teamDef.ConstGetAllDeadMembers()))
        {
            pawn.Def._syncData._bSelected = bShow;
            if (bShow)
                AddIndicator(pawn);
            else
                DoRemoveMovePawnIndicator(pawn);
        }
    }

    public void DoRemoveMovePawnIndicator(Pawn pawn)
    {
        // A pawn is in at most one of the two dictionaries, so the second is tried only when the
        // first has no entry.
        if (_indicatorDic.Remove(pawn, out var indicator) || _indicatorDicCache.Remove(pawn, out indicator))
            indicator.Desotry();
    }

    public void HideAllMemberIndicator()
    {
        // Attackers lose their exemption here, so TickHideIndicator unmarks them unless they are
        // selected or passing.
        _attackingMeIndicatorTeams.Clear();
        foreach (var index in GamePlayBattleRuntimeData.Get()?.SelectedTeamDefList ?? [])
        {
            if (TeamAt(index) is { } team)
                SetMemberIndicatorVisible(team, false);
        }
    }

    private static TeamDef? TeamAt(int selectionIndex)
    {
        var (side, index) = GameplayUtils.OnGetTeamSideAndIndex(selectionIndex);
        return TeamManager.Get()?.GetTheTeamByPosIndex(side, index)?.Def;
    }

    private static void RefreshSelectedTeamDefList(GamePlayBattleRuntimeData battle)
    {
        // Without a team manager TeamAt gives null for every index, and the whole selection would
        // be wiped.
        if (TeamManager.Get() is not null)
            battle.SelectedTeamDefList.RemoveAll(static index => TeamAt(index) is null);
    }

    /// <summary>
    /// Red gets its own copy, since setting the colour on one shared material would tint both
    /// sides.
    /// </summary>
    private static (Material? Blue, Material? Red) BothSides(Material? loaded) =>
        (loaded, loaded is null ? null : new Material(loaded));

    private void AddIndicator(Pawn pawn)
    {
        if (
            Setting.MemberIndicator == NoIndicator
            || _indicatorDic.ContainsKey(pawn)
            || _indicatorDicCache.ContainsKey(pawn)
        )
            return;
        if (
            EffectEntity.CreateEffect(
                pawn.Trs,
                "UI/UI_arrow02",
                IndicatorOffset,
                Quaternion.Identity,
                fScale: Setting.MemberIndicatorScale
            ) is
            { } indicator
        )
            _indicatorDicCache[pawn] = indicator;
    }

    private void TickLazyLoadMaterial()
    {
        if (_materialsRequested || GameplayResourceMgr.Get()?.BattleMiscRes is not { } art)
            return;
        // Set when the request is made, not when it is answered, so ticks during the load do not
        // ask again.
        _materialsRequested = true;
        art.LoadAsync<Material>(
            BattleBundles.Effects,
            "mat_UI_arrow02",
            loaded => (_blueMaterialArrow, _redMaterialArrow) = BothSides(loaded)
        );
        art.LoadAsync<Material>(
            BattleBundles.Effects,
            "mat_UI_arrow03",
            loaded => (_blueMaterialCircle, _redMaterialCircle) = BothSides(loaded)
        );
    }

    private void TickShowIndicator(GamePlayBattleRuntimeData battle)
    {
        if (Setting.ShowPlayerSelectIndicator)
            ShowAll(battle.SelectedTeamDefList);
        if (Setting.ShowPlayerTargetIndicator)
            ShowAll(battle.PassingTeamList);
    }

    private void ShowAll(List<int> selection)
    {
        foreach (var index in selection)
        {
            if (TeamAt(index) is { } team)
                ShowSelectedIndicate(team, true);
        }
    }

    /// <summary>Attackers stay marked for as long as the team that they attack.</summary>
    private void TickHideIndicator(GamePlayBattleRuntimeData battle)
    {
        // Hiding one team can also remove its attackers from this list, so the index is held
        // within the shrunken count. With five teams and i = 4, a call that removes three leaves
        // two, and the next i is Min(4, 2) - 1 = 1.
        for (var i = _showIndicatorTeams.Count - 1; i >= 0; i = Math.Min(i, _showIndicatorTeams.Count) - 1)
        {
            var team = _showIndicatorTeams[i];
            var index = GameplayUtils.OnGetTeamSelIndex((int)team.Side, team.nTeamPosIndex);
            if (
                !battle.SelectedTeamDefList.Contains(index)
                && !battle.PassingTeamList.Contains(index)
                && !_attackingMeIndicatorTeams.Contains(team)
            )
                ShowSelectedIndicate(team, false);
        }
    }

    private void TickMemberIndicator()
    {
        var (blue, red) =
            Setting.MemberIndicator == CircleIndicator
                ? (_blueMaterialCircle, _redMaterialCircle)
                : (_blueMaterialArrow, _redMaterialArrow);
        // Colours are read from the settings only while some indicator waits, but through the
        // shared materials they also reach the indicators that already use them.
        if (Setting.MemberIndicator == NoIndicator || _indicatorDicCache.Count == 0 || blue is null || red is null)
            return;
        (blue.Color, red.Color) = (
            Setting.BlueSideMemberIndicatorColor.GetVisColor(),
            Setting.RedSideMemberIndicatorColor.GetVisColor()
        );
        foreach (var (pawn, indicator) in _indicatorDicCache)
        {
            // An indicator whose effect or renderer is not there yet stays in the cache for the
            // next tick.
            if (
                indicator.EffectProxys is not [var effect, ..]
                || effect.Trs.GetInChildren<MeshRenderer>(includeInactive: true) is not { } renderer
            )
                continue;
            renderer.Enabled = true;
            renderer.SharedMaterial = pawn.Def._teamDef.Side == TeamSide.BLUE ? blue : red;
            // Dictionary allows Remove during its own enumeration, while adding to it would throw;
            // the addition goes to the other dictionary.
            _indicatorDicCache.Remove(pawn);
            _indicatorDic[pawn] = indicator;
        }
    }
}
