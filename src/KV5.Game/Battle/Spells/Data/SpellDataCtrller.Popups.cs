/*
 * Posts the floating numbers and icons of a spell's hits to the UI. TriggerData calls ShowTotal
 * after the affectors have run, once for a group of several pawns and once for each team; it sends
 * the sum through CreateUIEffect, which may hold it back, and then posts the icons of
 * _curAffectorList, which that run has set.
 */
namespace KV5.Battle;

// The numbers and icons that float above a spell's targets.
public sealed partial class SpellDataCtrller
{
    private const string BigNumber = "p_UIValue";
    private const string SmallNumber = "p_UIValue_B";
    private const float PopupSeconds = 1.5f;

    /// <summary>Shows a change of HP, if the player's side dealt it.</summary>
    public static void CreateUIEffect(float value, Vector3 pos, float scale, bool big, float delay, TeamSide casterSide)
    {
        var setting = GamePlaySetting.Get;

        // Side and quality differ between the devices of one battle, so this must not draw from the logic's stream.
        if (
            casterSide != GameInfo.Get().GetMyControlSide()
            || !(big || setting.SpellDamageUIEffectEnable)
            || !RandomUtils.ChanceIn100NoneLogic(VK5QualitySettings.SpellNumUIEffectRate)
            || value == 0
        )
            return;

        // Zero has already returned, so a value that is not negative is a heal.
        var color = (value < 0, big) switch
        {
            (true, true) => setting.SpellDamageBigUIEffectColor,
            (true, false) => setting.SpellDamageUIEffectColor,
            (false, true) => setting.SpellHealBigUIEffectColor,
            (false, false) => setting.SpellHealUIEffectColor,
        };
        // The sign shows only in the colour, and the cast drops the fraction: -12.7 is shown as
        // 12.
        UIManagerEx.Post(
            new UIMessageDynamicPopup()
                .Init(big ? BigNumber : SmallNumber, PopupSeconds, pos, scale)
                .SetText(PopupNumbers.Of((long)MathF.Abs(value)))
                .SetTextColor(color.GetVisColor())
                .SetDelay(delay)
        );
    }

    private void ShowTotal(float total, Vector3 pos)
    {
        var setting = GamePlaySetting.Get;
        var scale = setting.SpellDamageUIEffectTotalScale;
        // Being big, a total is shown even when SpellDamageUIEffectEnable is off.
        CreateUIEffect(total, pos, scale, big: true, Info._fDamageNumDelay, _spellDef.CasterTeamSide);

        // The delay grows with the affector's place in the list, counting those without an icon:
        // at index 2, an iconRate of 0.3 waits 0.6.
        for (var i = 0; i < _curAffectorList.Count; i++)
        {
            var data = _curAffectorList[i]._dataRecorder;
            if (!GameplayUtils.IsEmptyField(data.strIcon))
                UIManagerEx.Post(
                    new UIMessageDynamicPopup()
                        .Init(data.strIcon, PopupSeconds, pos, setting.BuffEffectUIHeight)
                        .SetDelay(data.iconRate * i)
                );
        }
    }
}
