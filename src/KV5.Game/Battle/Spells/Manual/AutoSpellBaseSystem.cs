using ManualSpell = KV5.Battle.ManualSpellManager.ManualSpell;

namespace KV5.Battle;

/// <summary>Looks through one side's ready spells now and then.</summary>
public abstract class AutoSpellBaseSystem(ManualSpellManager manager, TeamSide side)
{
    protected readonly TeamSide _side = side;
    protected readonly List<ManualSpell> _readySpells = [];

    // Drawn at the first tick from a generator of the battle's seed and the side, not from the logic stream, so
    // that when the manager is made changes nothing else, and every device checks in the same frame: the manager
    // may be made before the battle's seed is set.
    private float? _fTimeToCheck;

    public void Tick(float fDeltaTime)
    {
        _fTimeToCheck ??= new SubtractiveRandom(RandomUtils.Seed + (int)_side + 1).Next(
            0f,
            GamePlaySetting.Get.AutoSpellInterval
        );
        if ((_fTimeToCheck -= fDeltaTime) >= 0)
            return;
        // In a live battle each player casts its own side's spells, which reach every device through the room: a cast
        // made here alone, or its aim drawn from the logic stream, would split the devices' battles.
        var isAutomatic =
            !LiveBattleInputs.IsLive
            && (GamePlayBattleRuntimeData.Current._bAutoSpellEnabled || _side != GameInfo.Get().GetMyControlSide());
        if (isAutomatic && GamePlayEngine.Get()?.IfGameOver() != true)
            CheckAutoSpell();
        _fTimeToCheck = GamePlaySetting.Get.AutoSpellInterval;
    }

    public void AddSpellReady(ManualSpell spell)
    {
        if (!_readySpells.Contains(spell))
            _readySpells.Add(spell);
    }

    public void OnPlayerSpellCasted(PawnDef? pawn, ActiveSpellData activeSpellData)
    {
        for (var i = 0; i < _readySpells.Count; i++)
        {
            var ready = _readySpells[i];
            if (ready._spellData == activeSpellData && (pawn is null || ready._spellOwner is not null))
            {
                _readySpells.RemoveAt(i);
                return;
            }
        }
    }

    protected static List<Team> TeamsToAimAt(ManualSpell spell, TeamSide side) =>
        spell._spellData._manualSpellData is { _bCastToEnemy: true }
            ? TeamManager.Current.GetOppTeamsBySide(side)
            : TeamManager.Current.GetTeamsBySide(side);

    protected abstract void CheckAutoSpell();

    /// <summary>Casts at one of the teams, which takes the spell off the list.</summary>
    protected void DoAutoCastSpell(ManualSpell spell, List<Team> teams)
    {
        var pos = teams[RandomUtils.Range(0, teams.Count)].Def.TeamPos;
        manager.SpellCast(spell._spellOwner, spell._spellData, byHand: false);

        // A global spell is cast for the side whose spell it is, and aimed from there.
        var team = spell._spellOwner?._teamDef;
        var (teamSide, posIndex) = ((int)(team?.Side ?? _side), team?.nTeamPosIndex ?? MsgPawnCastSpell.Global);
        GamePlayEngine
            .Get()
            ?.MainThreadPushMsg(
                new MsgPawnCastSpell().Init(teamSide, posIndex, spell._spellData._strSpellId, 0, [pos])
            );
    }
}

/// <summary>Casts all of a side's ready global spells, each at a team picked by chance.</summary>
public sealed class AutoGlobalSpellSystem(ManualSpellManager manager, TeamSide side)
    : AutoSpellBaseSystem(manager, side)
{
    protected override void CheckAutoSpell()
    {
        for (var i = _readySpells.Count - 1; i >= 0; i = Math.Min(i, _readySpells.Count) - 1)
        {
            if (TeamsToAimAt(_readySpells[i], _side) is not { Count: > 0 } teams)
                return;
            DoAutoCastSpell(_readySpells[i], teams);
        }
    }
}

/// <summary>Casts the first of a side's heroes' ready spells that has a team in reach.</summary>
public sealed class AutoSpellOnTeamSystem(ManualSpellManager manager, TeamSide side)
    : AutoSpellBaseSystem(manager, side)
{
    private readonly List<Team> _teamsInRange = [];

    protected override void CheckAutoSpell()
    {
        _teamsInRange.Clear();
        foreach (var spell in _readySpells)
        {
            if (spell._spellOwner is not { IsHpZero: false } owner)
            {
                _readySpells.Remove(spell);
                return;
            }
            var radius = spell._spellData._manualSpellData?._fRadius ?? 0;
            foreach (var team in TeamsToAimAt(spell, owner._teamDef.Side))
            {
                if (Vector3.Distance(team.Def.TeamPos, owner.Pos) < radius)
                    _teamsInRange.Add(team);
            }
            if (_teamsInRange.Count == 0)
                continue;
            DoAutoCastSpell(spell, _teamsInRange);
            return;
        }
    }
}
