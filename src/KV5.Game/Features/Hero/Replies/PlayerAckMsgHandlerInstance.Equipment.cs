/*
 * Brings the server's equipment notices and replies into the player's data and passes them on to
 * the UI. On success a handler changes Model first, then has Repower work out the scores of the
 * heroes concerned, and posts its message last, so that listeners find the new state. A failed
 * reply leaves Model alone but still posts its message with the Result.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// Equipment. These replies carry no battle scores, so the heroes' are worked out here, as the server works them out.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int AddEquipNotify(CSmartStruct EquipInfoPacket) =>
        Post(new UIMessageEquipChangeAck(Model.OnAddEquip(EquipInfoPacket).GetEquipID()));

    public int RemoveEquipNotify(uint EquipID)
    {
        Model.OnRemoveEquip(EquipID);
        return Post(new UIMessageEquipChangeAck(EquipID));
    }

    public int HeroEquipOnAck(short Result, uint HeroID, uint EquipID, byte EquipType)
    {
        // This result has a hint of its own, so it is tested before SucceededOrShow; the message
        // below is posted for it as well.
        if (Result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_IS_FULL)
            UIQuickHelper.ShowHint("WrongRemind_0048");
        else if (SucceededOrShow(Result, "HeroEquipOnAck Error:"))
        {
            // The 0 stands where a score would go. Repower fills in the real one, so it has to
            // follow.
            Model.OnEquipMount(HeroID, EquipID, EquipType, 0);
            Repower(HeroID);
        }
        return Post(new UIMessageHeroEquipMount(Result, HeroID, EquipID, EquipType));
    }

    public int HeroEquipOffAck(short Result, uint HeroID, byte EquipType)
    {
        if (SucceededOrShow(Result, "HeroEquipOffAck Error:"))
        {
            Model.OnEquipDismount(HeroID, EquipType, 0);
            Repower(HeroID);
        }
        return Post(new UIMessageHeroEquipDismount(Result, HeroID, EquipType));
    }

    public int HeroEquipMoveAck(short Result, uint HeroID, byte EquipType, uint TargetHeroID)
    {
        // After a failure nothing has moved, and the message carries 0 for both scores.
        if (!SucceededOrShow(Result, "HeroEquipMoveAck Error:"))
            return Post(new UIMessageHeroEquipMove(Result, HeroID, EquipType, TargetHeroID, 0, 0));
        Model.OnEquipMove(HeroID, EquipType, TargetHeroID, 0, 0);
        // Both the giver and the receiver change, and this has to run before the message below
        // reads their scores.
        Repower(HeroID, TargetHeroID);
        return Post(
            new UIMessageHeroEquipMove(
                Result,
                HeroID,
                EquipType,
                TargetHeroID,
                Model.GetHeroInfo(HeroID)?.GetBattleScore() ?? 0,
                Model.GetHeroInfo(TargetHeroID)?.GetBattleScore() ?? 0
            )
        );
    }

    public int HeroEquipLevelUpAck(short Result, uint HeroID, byte EquipType, CSmartStruct EquipInfoPacket)
    {
        // Ends the wait before the result is checked, so a failed reply ends it too.
        EndWait();
        if (SucceededOrShow(Result, "hero Equip level up failed:"))
        {
            Model.OnHeroEquipLvUp(HeroID, EquipType, EquipInfoPacket);
            Repower(HeroID);
        }
        return Post(new UIMessageHeroEquipLvlUp(Result, HeroID, EquipType));
    }

    public int QueryEquipComposeOnHeroAck(short Result, uint HeroID, byte EquipType, CSmartStruct EquipData)
    {
        EndWait();
        if (SucceededOrShow(Result, "hero Equip level up failed:"))
        {
            Model.OnHeroEquipCompose(HeroID, EquipType, EquipData);
            Repower(HeroID);
        }
        return Post(new UIMessageHeroEquipRedUp(Result, HeroID, EquipType));
    }
}
