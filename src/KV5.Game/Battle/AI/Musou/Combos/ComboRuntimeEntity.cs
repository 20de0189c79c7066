namespace KV5.Battle;

/// <summary>Counts the steered hero's hits for as long as they keep coming, and tells the heroes, whose damage grows with it.</summary>
public sealed class ComboRuntimeEntity : EntityEx
{
    /// <summary>The seconds without a hit that end a combo.</summary>
    private const float _comboTimeMax = 4f;

    private float _comboTimeIngore;
    private int _comboCount;

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgAddComboMusou)
            AddCombo();
        return true;
    }

    public override void Tick(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _comboTimeIngore, fDeltaTime))
            return;
        _comboCount = 0;
        FireMsgComboCount();
    }

    private void AddCombo()
    {
        _comboTimeIngore = _comboTimeMax;
        _comboCount++;
        var text = _comboCount.ToString(CultureInfo.InvariantCulture);
        UIManagerEx.Post(new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.COMBO, text));
        var battle = GamePlayBattleRuntimeData.Current;
        battle._nMaxComboCount = Math.Max(battle._nMaxComboCount, _comboCount);
        FireMsgComboCount();
    }

    private void FireMsgComboCount()
    {
        using var count = Msg.Request<MsgComboCount>().Init(_comboCount);
        foreach (var team in TeamManager.Current.MusouTeams ?? [])
            MsgDispatcher.Get().FireMsg(team.Def.ConstGetHero(), count);
    }
}
