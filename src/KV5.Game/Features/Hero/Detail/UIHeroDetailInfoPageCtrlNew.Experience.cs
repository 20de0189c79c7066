namespace VK5UI;

// Experience from tomes: the item speed-up panel, aimed at the hero's next level.
public sealed partial class UIHeroDetailInfoPageCtrlNew
{
    private void OnClickTome()
    {
        if (RefusesLevel())
            return;
        _hero_before = _hero.Clone();
        var (type, level) = (_hero.GetHeroTypeID(), _hero.GetLevel());
        // A level bought with materials counts from its first point of experience.
        var start = UIDataTools.GetHeroUpNeedExpTotal(type, (ushort)(level - 1));
        var within = _hero.GetExp() > start ? _hero.GetExp() - start : 0;
        UIQuickHelper.ShowPanel(
            UIModuleEx.ItemSpeedUp,
            new uint[]
            {
                level + 1u,
                (uint)Math.Min(within, uint.MaxValue),
                (uint)Math.Min(UIDataTools.GetHeroUpNeedExp(type, level), uint.MaxValue),
                type,
            },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }
}
