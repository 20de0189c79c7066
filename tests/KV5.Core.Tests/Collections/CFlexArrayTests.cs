/*
 * Checks the growable array through its public capacity, count and backing array, since callers
 * can see the unused slots behind the count.
 */
namespace KV5.Core.Tests.Collections;

public class CFlexArrayTests
{
    [Fact]
    public void CapacityFollowsTheGrowthRulesAndTheElementsSurvive()
    {
        Assert.Equal(8, new CFlexArray<int>(3).capacity);
        var items = new CFlexArray<int>();
        var capacities = new List<int> { items.capacity };
        Action[] steps =
        [
            () => items.Append(1),
            () => items.Append(new List<int> { 0, 2, 3, 4, 5, 6, 7, 8, 0 }, 1, 7),
            () => items.Append(9),
            () => items.ExactlyGrowBy(3),
            items.Shink,
            () => items.SetAt(0, 9),
        ];
        // Capacity starts at 8, doubles when full and grows by just 3 on request; Shink then cuts
        // it to the 9 elements in use. SetAt writes 0 at index 9, past the end, which doubles the
        // capacity to 18 but leaves the count at 9.
        foreach (var step in steps)
        {
            step();
            capacities.Add(items.capacity);
        }

        Assert.Equal([0, 8, 8, 16, 19, 9, 18], capacities);
        Assert.Equal(Enumerable.Range(1, 9), items.array[..items.count]);
    }

    [Fact]
    public void RemovalAndSearchSeeOnlyTheUsedElements()
    {
        var items = new CFlexArray<int>();
        items.Set(new[] { 1, 2, 3, 4 });
        items.Remove(3);
        // Remove takes an index. Only three elements are left now, so index 3 is out of range and
        // nothing changes.
        items.Remove(3);
        items.Remove(0);

        Assert.Equal((2, 2, 3), (items.count, items.front, items.back));
        Assert.Equal(1, items.IndexOf(3, 1));
        Assert.Equal(-1, items.IndexOf(4, 2));
    }
}
