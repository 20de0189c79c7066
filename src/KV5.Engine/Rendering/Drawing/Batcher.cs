/*
 * Reorders runs of triangles so that those of equal state share a batch without changing what
 * covers what. Arrange first has Place choose a batch for each run, by comparing rectangles in the
 * x-y plane, and then copies the indices so that each batch is one unbroken stretch. The lists are
 * reused, so the spans handed out hold only until the next Arrange.
 */
using System.Runtime.InteropServices;

namespace KV5.Engine.Rendering;

/// <summary>
/// Gathers runs of triangles into few batches. A run moves forward to the earliest batch of its state that it can
/// reach without passing anything that it overlaps, so the picture stays that of the painting order.
/// </summary>
internal sealed class Batcher
{
    private const int None = -1;

    private readonly List<Batch> _batches = [];
    private readonly List<int> _indices = [];
    private readonly List<(Extent Extent, int LastMember)> _contents = [];
    /// <summary>
    /// One entry for each run, in the order of the runs. Previous links it to the member that
    /// joined the same batch before it, ending at None.
    /// </summary>
    private readonly List<(Extent Extent, int Batch, int Previous)> _members = [];

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The indices, batch after batch.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Arrange(ReadOnlySpan<Batch> runs, ReadOnlySpan<int> indices, ReadOnlySpan<Vertex> vertices)
    {
        _batches.Clear();
        _contents.Clear();
        _members.Clear();
        foreach (ref readonly var run in runs)
            Place(run, runs.Length == 1 ? default : Extent.Of(indices.Slice(run.FirstIndex, run.IndexCount), vertices));

        var batches = CollectionsMarshal.AsSpan(_batches);
        int end = 0;
        // FirstIndex is set to the batch's end for now: counts of 6 and 3 give 6 and 9.
        foreach (ref var batch in batches)
            batch.FirstIndex = end += batch.IndexCount;

        // Each batch is filled from its end, which leaves FirstIndex at its start.
        CollectionsMarshal.SetCount(_indices, end);
        // Going backwards while filling from the end keeps the runs of a batch in painting order.
        for (int i = runs.Length - 1; i >= 0; i--)
        {
            int start = batches[_members[i].Batch].FirstIndex -= runs[i].IndexCount;
            indices.Slice(runs[i].FirstIndex, runs[i].IndexCount).CopyTo(CollectionsMarshal.AsSpan(_indices)[start..]);
        }
    }

    private void Place(in Batch run, Extent extent)
    {
        int chosen = _batches.Count;
        for (int batch = _batches.Count - 1; batch >= 0; batch--)
        {
            // The state is tested before the overlap because a run may join a batch that it
            // overlaps: it lands at that batch's end and is still painted later. For states A, B,
            // A, the third run joins the first unless it overlaps the second.
            if (Batches[batch].State == run.State)
                chosen = batch;
            if (Overlaps(batch, extent))
                break;
        }

        if (chosen == _batches.Count)
        {
            _batches.Add(new Batch(run.State, 0, 0));
            _contents.Add((extent, None));
        }
        CollectionsMarshal.AsSpan(_batches)[chosen].IndexCount += run.IndexCount;
        _members.Add((extent, chosen, _contents[chosen].LastMember));
        _contents[chosen] = (_contents[chosen].Extent.Union(extent), _members.Count - 1);
    }

    private bool Overlaps(int batch, Extent extent)
    {
        var (whole, member) = _contents[batch];
        if (!whole.Overlaps(extent))
            return false;
        var members = CollectionsMarshal.AsSpan(_members);
        // The union may span gaps between members, so only an overlap with a single member counts.
        while (member != None && !members[member].Extent.Overlaps(extent))
            member = members[member].Previous;
        return member != None;
    }

    /// <summary>A rectangle of the x-y plane.</summary>
    private readonly record struct Extent(Vector2 Min, Vector2 Max)
    {
        public static Extent Of(ReadOnlySpan<int> indices, ReadOnlySpan<Vertex> vertices)
        {
            var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
            foreach (int index in indices)
                (min, max) = (
                    Vector3.MinNative(min, vertices[index].Position),
                    Vector3.MaxNative(max, vertices[index].Position)
                );
            return new Extent(min.AsVector2(), max.AsVector2());
        }

        public Extent Union(Extent other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        /// <summary>
        /// Strict comparisons let rectangles that merely share an edge pass each other.
        /// </summary>
        public bool Overlaps(Extent other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
