namespace KV5.Engine.UI;

/// <summary>One visible character or inline picture of a text, with what its tags say about it.</summary>
/// <param name="SourceIndex">Where it starts in the text, tags counted.</param>
/// <param name="Color">Null for the label's own colour.</param>
/// <param name="Rise">Height above the baseline, in canvas units.</param>
/// <param name="Sprite">The name or number of the picture that stands in its place.</param>
internal readonly record struct StyledCharacter(
    int Character,
    int SourceIndex,
    float Size,
    Color? Color,
    bool Bold,
    float Rise,
    string? Sprite
);
