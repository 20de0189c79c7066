namespace KV5.Engine;

/// <summary>A point of a <see cref="Curve"/>. Tangents are slopes per unit of time; an infinite one makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
