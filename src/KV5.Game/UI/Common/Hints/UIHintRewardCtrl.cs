/*
 * Queues reward messages and lets Tick turn them into rows one at a time, oldest first, each
 * loaded under the view's root as a child of this controller.
 */
namespace VK5UI;

/// <summary>Floats rows of rewards over the screen, half a second apart.</summary>
public sealed class UIHintRewardCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIHintRewardView>(UIAssetName.ab_CommonUI, "UIHintReward", parent)
{
    private const float _interval_time = 0.5f;

    private readonly Queue<UIMessageHintRewardCommon> _reward_msg_list = [];
    private float _cur_time;

    public void AddHitReward(UIMessageHintRewardCommon msg) => _reward_msg_list.Enqueue(msg);

    protected override void Tick(float fDeltaTime)
    {
        _cur_time += fDeltaTime;
        // Time keeps adding up while the queue is empty, so after a lull of 0.5 s or more a new
        // reward shows at the next tick.
        if (_cur_time < _interval_time || !_reward_msg_list.TryDequeue(out var reward))
            return;
        new UIHintRewardItemCtrl(reward, this).Load(View._root_content);
        _cur_time = 0;
    }
}

/// <summary>The view of <see cref="UIHintRewardCtrl"/>.</summary>
public sealed class UIHintRewardView : UIViewBaseEx
{
    public Transform _root_content = null!;
}
