using static KV5.Battle.TeamDeploymentInfo;

namespace KV5.Battle;

// What taps on cards, teams and empty slots do.
public sealed partial class TeamDeploymentCtrller
{
    private const float DebounceSeconds = 0.1f;

    private float _fLastFrame = float.NegativeInfinity;

    /// <summary>The hero whose card is chosen, waiting for a slot.</summary>
    public CHeroInfo? _UISelHero { get; private set; }

    private static GamePlayBattleRuntimeData Blackboard => GamePlayBattleRuntimeData.Current;

    private static int? SelectedPosIndex =>
        Blackboard.CurSelectTeamDef > 0 ? GameplayUtils.OnGetTeamSideAndIndex(Blackboard.CurSelectTeamDef).Index : null;

    /// <summary>False for a selection that follows the last too closely. A cancellation is always in time.</summary>
    public bool OnCheckSelTime(bool cancel)
    {
        if (cancel)
            return true;
        var since = Clock.RealTime - _fLastFrame;
        _fLastFrame = Clock.RealTime;
        return since >= DebounceSeconds;
    }

    public void ClearDeploySel()
    {
        Select(TeamSide.BLUE, 0);
        _UISelHero = null;
        AreaOf(TeamSide.BLUE)?.OnClearAllDeployType();
    }

    /// <summary>A tap on a team; position index 0 selects none.</summary>
    public void On3DSelTeam(TeamSide side, int posIndex)
    {
        if (!OnCheckSelTime(cancel: posIndex < 1) || (!_bTeamDeployCtrlOver && DeployByTap(posIndex)))
            return;
        Select(side, posIndex);
        _UISelHero = null;
    }

    /// <summary>A tap on an empty slot.</summary>
    public void OnSelDeploy(int slot)
    {
        if (_bTeamDeployCtrlOver || !OnCheckSelTime(cancel: false))
            return;
        if (_UISelHero is null)
        {
            if (SelectedPosIndex is { } selected)
                OnSwitchTeamAndDeploy(selected, slot);
        }
        else if (!OnChgTeam(0, slot))
        {
            UIManagerEx.Post(new UIMessageDeployTeamOver(Refresh));
        }
    }

    /// <summary>A tap on a hero's card, or with no hero its release. True when the card is now waiting or released.</summary>
    public bool OnUISelTeam(TeamSide side, CHeroInfo? hero)
    {
        if (
            _bTeamDeployCtrlOver
            || !OnCheckSelTime(cancel: hero is null)
            || side > TeamSide.RED
            || Blackboard.CurInputState != TeamInputStateEnum.WAITFORINPUT
        )
            return false;
        _UISelHero = hero;
        if (hero is null)
        {
            UIManagerEx.Post(new UIMessageUIDeploySel(false, 0));
            AreaOf(TeamSide.BLUE)?.OnClearAllDeployType();
            return true;
        }
        if (SelectedPosIndex is not null)
        {
            OnChgTeam(0, NoSlot);
            return false;
        }
        MarkBlueSlots(selectedHero: null);
        Select(TeamSide.BLUE, 0);
        UIManagerEx.Post(new UIMessageUIDeploySel(true, hero.GetHeroTypeID()));
        return true;
    }

    /// <summary>Puts the chosen hero in place of the selected team, else of the one at a position index, else in a slot.</summary>
    public bool OnChgTeam(int posIndex, int deployIndex)
    {
        // Removing the selected team forgets the chosen hero.
        if (_UISelHero is not { } hero)
            return false;
        if (deployIndex >= 0 && !CanSwitchTeam(TeamSide.BLUE, SlotIdOf(hero), 0))
        {
            UIManagerEx.Post(new UIMessageDeployTeamOver(RefusedByLimit));
            return false;
        }

        var target = SelectedPosIndex ?? posIndex;
        if (target < 1)
            target = FirstPosIndex + deployIndex;
        else
            DestroyTeam(TeamSide.BLUE, target, needmsg: true);

        if (PointOf(TeamSide.BLUE, target) is { } point)
        {
            var player = PlayerDataManager.GetInstance().GetPlayerInfo();
            AddTeamToGround(
                0,
                TeamSide.BLUE,
                target - FirstPosIndex,
                hero,
                player,
                TeamNpcMode.None,
                null,
                point.Position,
                point.Rotation,
                null
            );
            var voice = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.HeroVocie;
            if (!GameplayUtils.IsEmptyField(voice))
                AudioSystem.Get()?.PlaySoundFx(voice);
            ShowPlaced(point.Position, point.Rotation);
        }
        ClearDeploySel();
        return true;
    }

    /// <summary>Swaps the selected team with another.</summary>
    public void OnSwitchTeamAndTeam(int posIndex) =>
        OnSwitchTeamAndDeploy(SelectedPosIndex ?? NoSlot, posIndex - FirstPosIndex);

    public void OnSwitchTeamAndDeploy(int posIndex, int slot)
    {
        SwitchTeam(TeamSide.BLUE, posIndex, FirstPosIndex + slot);
        ClearDeploySel();
    }

    private static void Select(TeamSide side, int posIndex)
    {
        Blackboard.SetCurSelectTeam((int)side, posIndex);
        Blackboard.SelectedTeamDefList.Clear();
        if (posIndex >= 1)
            Blackboard.SelectedTeamDefList.Add(SelIndex(side, posIndex));
    }

    /// <summary>True when the tap completes a swap or a replacement, rather than selecting.</summary>
    private bool DeployByTap(int posIndex)
    {
        if (posIndex < 1)
        {
            AreaOf(TeamSide.BLUE)?.OnClearAllDeployType();
            return false;
        }
        if (SelectedPosIndex is { } selected)
        {
            if (selected != posIndex)
                OnSwitchTeamAndTeam(posIndex);
            return true;
        }
        if (_UISelHero is not null)
        {
            OnChgTeam(posIndex, NoSlot);
            return true;
        }
        MarkBlueSlots(HeroAt(TeamSide.BLUE, posIndex).Id);
        return false;
    }

    private void MarkBlueSlots(uint? selectedHero)
    {
        var area = AreaOf(TeamSide.BLUE);
        for (var slot = PageStart; IsOnPage(slot); slot++)
            area?.OnSetDeployType(
                slot - PageStart,
                GetTeam(TeamSide.BLUE, slot) == selectedHero ? DeployStatue.Sel : DeployStatue.Put
            );
    }
}
