/*
 * Hands each newly requested clip to the model's ClipPlayer, which then runs it without further
 * help. In Musou mode the constructor first moves attack and spell clips to a higher layer, so
 * that they can play over the movement clips. A model without a player is accepted, and Update
 * then plays nothing.
 */
namespace KV5.Battle;

/// <summary>Plays the clips of a skinned model.</summary>
public sealed class PawnAnimVis : PawnAnimBase
{
    private const string UpperBody = "Root/Pelvis/Chest";
    private const int UpperLayer = 1;
    private const float FadeSeconds = 0.2f;

    private readonly ClipPlayer? _player;
    private readonly TeamMode _teamMode;

    public PawnAnimVis(uint nAnimId, TeamMode teamMode, SceneObject model)
    {
        (_player, _teamMode) = (model.Get<ClipPlayer>(), teamMode);
        if (teamMode == TeamMode.Musou && _player is not null)
            ProcessSoloModeAnim(_player, nAnimId);
    }

    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        var anim = syncData._animData;
        if (!TakeRequest(anim) || anim._animName is not { } name || _player?[name] is not { } state)
            return;
        // Combo clips in Musou mode start with no fade, while the rest blend in over 0.2 seconds.
        var isCombo = _teamMode == TeamMode.Musou && name.Contains("Combo", StringComparison.Ordinal);
        _player.CrossFade(name, isCombo ? 0 : FadeSeconds);
        state.Speed = anim._fSpeed;
    }

    /// <summary>A steered hero strikes with the upper body while the legs run on.</summary>
    private static void ProcessSoloModeAnim(ClipPlayer player, uint nAnimId)
    {
        if (ConfigDataUtils.GetAnimationConfigItem(nAnimId) is { } set)
        {
            var chest = player.Transform.Find(UpperBody);
            foreach (var text in set.MeleeInteractionAnim.Concat(set.RangeAnim))
            {
                // Table texts may carry a callback frame, so "slash-12" is looked up as "slash".
                if (player[text.Split('-')[0]] is not { } attack)
                    continue;
                attack.Layer = UpperLayer;
                // Without a chest bone the attack still gets the layer, but is not limited to the
                // upper body.
                if (chest is not null)
                    attack.LimitTo(chest);
            }
        }
        // The matches are copied to a list first, so that no layer is changed while States is
        // being enumerated.
        foreach (
            var state in player.States.Where(state => state.Name.Contains("Spell", StringComparison.Ordinal)).ToList()
        )
            state.Layer = UpperLayer;
    }
}
