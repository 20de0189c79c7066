namespace KV5.Engine.UI;

/// <summary>The shape of one character in one face.</summary>
/// <param name="Advance">How far it moves the pen, as a fraction of the font size.</param>
internal readonly record struct Glyph(FontFace Face, ushort Index, float Advance);
