/*
 * Guards the list of long test classes and the order made from it. One test compares the names
 * with the classes in this assembly by reflection, so a renamed class cannot drop out of the list
 * unnoticed; the other sorts a made-up set by LongestFirst.PlaceOf.
 */
using System.Reflection;

namespace KV5.Journeys.HarnessTests;

public class LongestFirstTests
{
    [Fact]
    public void EachLongClassNamedIsAClassOfJourneys()
    {
        // A theory counts too, as TheoryAttribute derives from FactAttribute.
        var classes = typeof(LongestFirstTests)
            .Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(method => method.IsDefined(typeof(FactAttribute))))
            .Select(type => type.FullName!)
            .ToHashSet();

        Assert.All(LongestFirst.Longest, name => Assert.Contains($"KV5.Journeys.{name}", classes));
        Assert.Equal(LongestFirst.Longest.Length, LongestFirst.Longest.Distinct().Count());
    }

    [Fact]
    public void TheLongClassesComeFirstInTheirOrderAndTheOthersByTheirNumberOfJourneys()
    {
        (string Name, int Journeys)[] classes =
        [
            ("KV5.Journeys.Login.LoginTests", 8),
            ($"KV5.Journeys.{LongestFirst.Longest[1]}", 1),
            ("KV5.Journeys.Start.StartUpTests", 9),
            ($"KV5.Journeys.{LongestFirst.Longest[0]}", 2),
            ("KV5.Journeys.Polish.Unknown", 3),
        ];

        // The input has both pairs the wrong way round, Longest[1] before Longest[0] and 8
        // journeys before 9, so leaving the order alone would fail.
        var order = classes
            .OrderBy(entry => LongestFirst.PlaceOf(entry.Name, entry.Journeys))
            .Select(entry => entry.Name);

        Assert.Equal(
            [
                $"KV5.Journeys.{LongestFirst.Longest[0]}",
                $"KV5.Journeys.{LongestFirst.Longest[1]}",
                "KV5.Journeys.Start.StartUpTests",
                "KV5.Journeys.Login.LoginTests",
                "KV5.Journeys.Polish.Unknown",
            ],
            order
        );
    }
}
