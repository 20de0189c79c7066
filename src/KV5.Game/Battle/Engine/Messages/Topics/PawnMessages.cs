namespace KV5.Battle;

/// <summary>Has the pawn's move component follow a path.</summary>
public sealed class MsgPawnMoveInternal() : MsgMove(GamePlayMsg.PawnMoveInternal);

/// <summary>Turns the pawn to face a direction.</summary>
public sealed class MsgPawnRotate() : BattleMessage(GamePlayMsg.PawnRotate)
{
    public Vector3 _DesireDir;

    public MsgPawnRotate Init(Vector3 desireDir)
    {
        _DesireDir = desireDir;
        return this;
    }
}

/// <summary>Ends the pawn's move.</summary>
public sealed class MsgPawnStop() : BattleMessage(GamePlayMsg.PawnStop);

/// <summary>Freezes or resumes the pawn's animation.</summary>
public sealed class MsgPawnPauseAnim() : BattleMessage(GamePlayMsg.PawnPauseAnim)
{
    public bool _bPause;

    public MsgPawnPauseAnim Init(bool pause)
    {
        _bPause = pause;
        return this;
    }
}

/// <summary>Has the pawn play one animation a number of times.</summary>
public sealed class MsgPawnOnlyAnim() : BattleMessage(GamePlayMsg.PawnOnlyAnim)
{
    public AnimType _Anims;
    public int _bTimes;

    public MsgPawnOnlyAnim Init(AnimType anims, int times)
    {
        _Anims = anims;
        _bTimes = times;
        return this;
    }
}

/// <summary>Puts the pawn in a place at once.</summary>
public sealed class MsgPawnSetPosRot() : MsgSetPosRot(GamePlayMsg.PawnSetPosRot);

/// <summary>Changes the factor on the pawn's speed.</summary>
public sealed class MsgPawnAddSpeeedRatio() : BattleMessage(GamePlayMsg.PawnAddSpeeedRatio)
{
    public float _SpeedRatio;

    public MsgPawnAddSpeeedRatio Init(float speedRatio)
    {
        _SpeedRatio = speedRatio;
        return this;
    }
}

/// <summary>Asks for a reaction, which the pawn shows if it is free to.</summary>
public sealed class MsgPawnRequestAnim() : BattleMessage(GamePlayMsg.PawnRequestAnim)
{
    public RequestAnimType _anim;

    public MsgPawnRequestAnim Init(RequestAnimType anim)
    {
        _anim = anim;
        return this;
    }
}

/// <summary>Shows or hides the pawn's HP bar.</summary>
[MadeBySender]
public sealed class MsgPawnShowHpBar() : BattleMessage(GamePlayMsg.PawnShowHpBar)
{
    public bool _bShow;

    public MsgPawnShowHpBar Init(bool show)
    {
        _bShow = show;
        return this;
    }
}

/// <summary>Takes the pawn's body into or out of the physics.</summary>
public sealed class MsgPawnPhysicToggle() : BattleMessage(GamePlayMsg.PawnPhysicToggle)
{
    public bool _bOn;

    public MsgPawnPhysicToggle Init(bool on)
    {
        _bOn = on;
        return this;
    }
}

/// <summary>Scales the mass of the pawn's body.</summary>
public sealed class MsgPawnSetPhysicMassScale() : BattleMessage(GamePlayMsg.PawnSetPhysicMassScale)
{
    public float Scale;

    public MsgPawnSetPhysicMassScale Init(float scale)
    {
        Scale = scale;
        return this;
    }
}

/// <summary>The pawn's body touched another's.</summary>
public sealed class MsgPawnHitPawn() : BattleMessage(GamePlayMsg.PawnHitPawn)
{
    public Pawn _Other = null!;

    public MsgPawnHitPawn Init(Pawn other)
    {
        _Other = other;
        return this;
    }

    protected override void OnReleased()
    {
        _Other = null!;
    }
}

/// <summary>Has a soldier flinch away from a blow.</summary>
public sealed class MsgPawnHurtShake() : BattleMessage(GamePlayMsg.PawnHurtShake)
{
    public Vector3 _vSrcPos;
    public bool _heroAttack;

    public MsgPawnHurtShake Init(Vector3 srcPos, bool heroAttack)
    {
        _vSrcPos = srcPos;
        _heroAttack = heroAttack;
        return this;
    }
}

/// <summary>Has a hero say something.</summary>
public sealed class MsgPawnTalk() : BattleMessage(GamePlayMsg.PawnTalk)
{
    public string _strTalkText = "";
    public float _delay;

    public MsgPawnTalk Init(string talkText, float delay = 0)
    {
        _strTalkText = talkText;
        _delay = delay;
        return this;
    }
}

/// <summary>Switches the pawn's move component on or off.</summary>
public sealed class MsgTogglePawnMoveComponent() : BattleMessage(GamePlayMsg.TogglePawnMoveComponent)
{
    public bool _bActive;

    public MsgTogglePawnMoveComponent Init(bool active)
    {
        _bActive = active;
        return this;
    }
}

/// <summary>Brings a dead pawn back.</summary>
public sealed class MsgPawnRevial() : BattleMessage(GamePlayMsg.PawnRevial);

/// <summary>The reactions that <see cref="MsgPawnRequestAnim"/> can ask for.</summary>
public enum RequestAnimType
{
    RangeHurt,
    MeleeInteractive,
}
