namespace VK5UI;

/// <summary>A slot of the resonance screen. Its effect does not play again when the slot is next shown.</summary>
public sealed class HeroResonanceItemNewView : UIViewBaseEx
{
    public Button _btn = null!;
    public UICommonHeroView _hero_view = null!;
    public SceneObject _add_hero = null!;
    public LocalizedText _time_count = null!;
    public SceneObject _effect_content = null!;

    protected override void OnDisable() => _effect_content.Active = false;
}
