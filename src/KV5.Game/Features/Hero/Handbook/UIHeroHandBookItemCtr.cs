namespace VK5UI;

/// <summary>An entry of the hero handbook.</summary>
// TODO(hero): the entry itself.
public sealed partial class UIHeroHandBookItemCtr
{
    public enum HandBookRewardState
    {
        None = -1,
        NotFinish,
        Finished,
        Rewarded,
    }
}
