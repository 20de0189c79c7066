namespace Quenlor.Core;

/// <summary>An easing curve: the tens digit is its family, the units digit its form.</summary>
public enum EnumEaseMode
{
    None = 0,
    QuadEaseIn = 10,
    QuadEaseOut = 11,
    QuadEaseInOut = 12,
    QuadEaseOutIn = 13,
    BackEaseIn = 20,
    BackEaseOut = 21,
    BackEaseInOut = 22,
    BackEaseOutIn = 23,
    ElasticEaseIn = 30,
    ElasticEaseOut = 31,
    ElasticEaseInOut = 32,
    ElasticEaseOutIn = 33,
    BounceEaseIn = 40,
    BounceEaseOut = 41,
    BounceEaseInOut = 42,
    BounceEaseOutIn = 43,
    ExpoEaseIn = 50,
    ExpoEaseOut = 51,
    ExpoEaseInOut = 52,
    ExpoEaseOutIn = 53,
    CircularEaseIn = 60,
    CircularEaseOut = 61,
    CircularEaseInOut = 62,
    CircularEaseOutIn = 63,
}
