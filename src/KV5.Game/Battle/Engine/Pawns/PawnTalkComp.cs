/*
 * Turns a talk message into a popup if this pawn's own timer has run out and the count shared
 * through PawnTalkInfo has room; a message that comes too early is dropped, not queued.
 */
namespace KV5.Battle;

/// <summary>Shows what a hero says in a bubble over its head.</summary>
public sealed class PawnTalkComp(PawnDef pawnDef) : BaseComponent(pawnDef)
{
    private const float s_fTalkTime = 1f;
    private const string Bubble = "p_UITalks";

    private float _fTalkTimeLeft;

    public override bool HandleMessage(IMessage msg)
    {
        if (
            msg is MsgPawnTalk talk
            && GamePlaySetting.Get.EnableUITalk
            && _fTalkTimeLeft <= 0
            && PawnTalkInfo.CoundCreateTalk()
        )
            ShowTalk(talk._strTalkText);
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        if (_fTalkTimeLeft > 0)
            _fTalkTimeLeft -= fDeltaTime;
    }

    public void ShowTalk(string strContent)
    {
        // Without a transform it leaves before the timer starts or a shared slot is taken, so the
        // next message can try again.
        if (pawnDef.Trs is not { } transform)
            return;
        _fTalkTimeLeft = s_fTalkTime;
        var height = pawnDef.ConstGetFightInfo()._visualData?._fModelHeight ?? 0;
        UIManagerEx.Post(
            new UIMessageDynamicPopup().Init(Bubble, s_fTalkTime, transform, height, 1).SetText(strContent)
        );
        PawnTalkInfo.AddTalk(s_fTalkTime);
    }
}
