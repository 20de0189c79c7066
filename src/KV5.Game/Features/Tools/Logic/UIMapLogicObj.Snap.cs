namespace KV5.Tools.Logic;

// Where a chain that was dropped or moved on the canvas joins the others.
public sealed partial class UIMapLogicObj
{
    /// <summary>How far apart, across the chain, a dropped chain may be from a block and still snap to it.</summary>
    private const float SnapReach = BlockSize;

    /// <summary>
    /// Links a free chain to the nearest block whose left end its right end lies over (the chain goes in front, or
    /// into the body of a loop), or whose right end its left end lies over (the chain goes after); a tie goes after.
    /// </summary>
    public static void Snap(UIMapLogicObj head, IEnumerable<UIMapLogicObj> blocks)
    {
        var tail = head.GetChild();
        var (right, left) = (tail.GetRightPos(), head.GetLeftPos());
        UIMapLogicObj? before = null;
        UIMapLogicObj? after = null;
        var (toBefore, toAfter) = (float.MaxValue, float.MaxValue);
        foreach (var block in blocks)
        {
            if (head.IsChild(block))
                continue;
            var start = block.GetLeftPos();
            if (start.X <= right.X && right.X <= start.X + block.RealWidth && MathF.Abs(right.Y - start.Y) <= SnapReach)
            {
                var distance = Vector2.Distance(right, start);
                if (distance < toBefore)
                    (before, toBefore) = (block, distance);
            }
            var end = block.GetRightPos();
            if (end.X - block.RealWidth <= left.X && left.X <= end.X && MathF.Abs(left.Y - end.Y) <= SnapReach)
            {
                var distance = Vector2.Distance(left, end);
                if (distance < toAfter)
                    (after, toAfter) = (block, distance);
            }
        }
        if (before is null && after is null)
            return;
        UIMapLogicObj? loop;
        if (toBefore < toAfter)
        {
            loop = before!.GetLoopObj(before.LogicLoopSub);
            if (before.IsLoop)
            {
                before.SetLogicLoopSub(head, tail);
                return;
            }
            if (loop is not null && !head.IsNormalObj())
                return;
            before.SetLogicFather(head, tail);
        }
        else
        {
            loop = after!.GetLoopObj(null);
            if (loop is not null && !head.IsNormalObj())
                return;
            after.SetLogicChild(head, tail);
            if (after.IsLoop)
                return;
        }
        loop?.ReSetLoopSize();
    }
}
