namespace KV5.Battle;

/// <summary>One hero or soldier on the field. What it can do lies in its components, which its team's mode chooses.</summary>
public sealed class Pawn : EntityEx
{
    private PawnAiComp? _aiComp;

    /// <summary>The one component that cares when the pawn's body touches another's, whatever the team's mode.</summary>
    private PawnAiComp? _touchHearer;

    private PawnAnimComp? _animComp;

    public Pawn(ConstructData data, int nIndex, Vector3 vPos)
    {
        _entityDef = Def = new PawnDef(this, data, nIndex, vPos);
        BuildComponents(Def);
    }

    public PawnDef Def { get; }

    public PawnAiState CurAiState => _aiComp?.CurStateId ?? PawnAiState.NONE;

    /// <summary>The logic's half of the pawn's animation, whose clips time its blows.</summary>
    public PawnAnimComp? Anim => _animComp;

    /// <param name="data">Who the pawn is.</param>
    /// <param name="nIndex">A hero's index among the team's heroes, or a soldier's among its soldiers.</param>
    /// <param name="vPos">Where it stands.</param>
    public static Pawn CreatePawn(ConstructData data, int nIndex, Vector3 vPos) => new(data, nIndex, vPos);

    /// <summary>
    /// Tells the pawn that its body touched another's, as <see cref="HandleMessage"/> would: the bodies touch many
    /// times a tick, and of all the components only the AI hears of it.
    /// </summary>
    public void HearTouch(MsgPawnHitPawn touch) => _touchHearer?.HearTouch(touch);

    public override bool HandleMessage(IMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (!handled && msg is MsgTeamPawnChangeTeamSide change)
            Def._syncData._renderSideChange = (TeamSide)change._nTeamNewSide;
        return handled;
    }

    private void BuildComponents(PawnDef def)
    {
        AddComponent(new PawnLifeComp(def));
        switch (def._teamDef.teamMode)
        {
            case TeamMode.RTS or TeamMode.TerraWarriors:
                BuildCommandedPawn(def);
                break;
            case TeamMode.Musou:
                AddComponent(_animComp = new PawnAnimComp(def));
                AddComponent(new PawnPhysicComp(def));
                AddComponent(new PawnBuffComp(def));
                AddComponent(new PawnMoveComp(def));
                AddComponent(new PawnMusouAttackComp(def));
                AddComponent(new PawnMusouAiComp(def));
                break;
            case TeamMode.Hide:
                AddComponent(_touchHearer = new PawnAiComp(def));
                AddComponent(new PawnPhysicComp(def));
                AddComponent(new PawnBuffComp(def));
                break;
        }
    }

    private void BuildCommandedPawn(PawnDef def)
    {
        var team = def._teamDef._teamStaticInfo;
        AddComponent(_touchHearer = _aiComp = new PawnAiComp(def));
        AddComponent(_animComp = new PawnAnimComp(def));
        if (!team.IsBuilding)
            AddComponent(new PawnMoveComp(def));
        AddComponent(new PawnPhysicComp(def));
        AddComponent(new PawnBuffComp(def));
        AddComponent(new PawnRangeAtkComp(def));
        if (def.IsHero)
        {
            AddComponent(new PawnTalkComp(def));
            if (!GameInfo.Get().UISkillShow && !def._constructData.SubHero)
                AddComponent(new PawnSpellSensorComp(def));
        }
        else
            AddComponent(new PawnHurtShakeComponent(def));
        if (team._bHitFly || GamePlayLevelManager.CurrentMode == GamePlayMode.Musou)
            AddComponent(new PawnMoveControlledComp(def));
    }

    /// <summary>Who a pawn is. A team's soldiers share one, which has no hero record.</summary>
    public sealed record ConstructData(
        bool IsHero,
        Transform? trsParent,
        TeamDef TeamInfo,
        bool SubHero,
        CHeroInfo? HeroInfo
    );
}
