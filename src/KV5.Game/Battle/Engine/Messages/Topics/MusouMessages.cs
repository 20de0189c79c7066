namespace KV5.Battle;

/// <summary>The player now steers this team's hero.</summary>
public sealed class MsgChangeControlMusouTeam() : BattleMessage(GamePlayMsg.ChangeControlMusouTeam)
{
    public Team? _controlTeam;

    public MsgChangeControlMusouTeam Init(Team? controlTeam)
    {
        _controlTeam = controlTeam;
        return this;
    }

    protected override void OnReleased()
    {
        _controlTeam = null;
    }
}

/// <summary>Has the steered hero fight by itself, or no longer.</summary>
public sealed class MsgAutoAttackMusou() : BattleMessage(GamePlayMsg.AutoAttackMusou)
{
    public bool _bEnableAuto;

    public MsgAutoAttackMusou Init(bool enableAuto)
    {
        _bEnableAuto = enableAuto;
        return this;
    }
}

/// <summary>A combo began.</summary>
public sealed class MsgStartComboMusou() : BattleMessage(GamePlayMsg.StartComboMusou);

/// <summary>A hit adds to the combo.</summary>
public sealed class MsgAddComboMusou() : BattleMessage(GamePlayMsg.AddComboMusou);

/// <summary>The length of the running combo.</summary>
public sealed class MsgComboCount() : BattleMessage(GamePlayMsg.ComboCount)
{
    public int _comboCount;

    public MsgComboCount Init(int comboCount)
    {
        _comboCount = comboCount;
        return this;
    }
}
