namespace KV5.Tools.Doodle;

/// <summary>A colour picked in the palette, with where the picker and the sliders stood when it was picked.</summary>
public record struct DoodleColor(
    Color _color,
    Vector3 _suckerLocalPos,
    float _colorSliderValue,
    float _transparentSliderValue
);
