namespace KV5.Tools.Logic;

// The chains and loop bodies of the canvas, their link rules and their layout. A chain runs left to right along
// successors; a loop block's body is a chain of ordinary blocks that starts inside the loop. Every link keeps four
// rules: a start block has no predecessor, an end block no successor, a body holds only ordinary blocks, and each
// block has one predecessor at most, whose successor or body head it is. A link that would break one is refused.
public sealed partial class UIMapLogicObj
{
    /// <summary>The last block of this block's chain.</summary>
    public UIMapLogicObj GetChild()
    {
        var end = this;
        while (end._pLogicChild is { } next)
            end = next;
        return end;
    }

    /// <summary>This block and the blocks after it along the chain.</summary>
    public int GetAllLoopChild()
    {
        var count = 1;
        for (var next = _pLogicChild; next is not null; next = next._pLogicChild)
            count++;
        return count;
    }

    /// <summary>Whether the other block is this one or lies downstream of it, loop bodies included.</summary>
    public bool IsChild(UIMapLogicObj? other)
    {
        for (var block = this; block is not null; block = block._pLogicChild)
            if (block == other || block._pLogicLoopSub?.IsChild(other) == true)
                return true;
        return false;
    }

    /// <summary>The loop whose body the walk up from this block enters from the body's head, if any.</summary>
    public UIMapLogicObj? GetLoopObj(UIMapLogicObj? from)
    {
        var (block, came) = (this, from);
        while (true)
        {
            if (block._bIsLoop)
            {
                if (block._pLogicLoopSub is null)
                    return null;
                if (block._pLogicLoopSub == came)
                    return block;
            }
            if (block._pLogicFather is not { } father)
                return null;
            (block, came) = (father, block);
        }
    }

    public bool IsInLoop()
    {
        for (var (came, block) = (this, _pLogicFather); block is not null; (came, block) = (block, block._pLogicFather))
            if (block._bIsLoop && block._pLogicLoopSub == came)
                return true;
        return false;
    }

    public bool IsHaveLoop()
    {
        for (var block = this; block is not null; block = block._pLogicFather)
            if (block._bIsLoop)
                return true;
        return false;
    }

    public void SetChildPos(float x, float y, float z)
    {
        Transform.LocalPosition = new(x, y, z);
        _pLogicLoopSub?.SetChildPos(x + LoopBodyInset, y, z);
        _pLogicChild?.SetChildPos(x + m_nWidth, y, z);
    }

    /// <summary>Lays out the body and the rest of the chain from where this block stands.</summary>
    public void SelfSetChildPos()
    {
        var at = Transform.LocalPosition;
        _pLogicLoopSub?.SetChildPos(at.X + LoopBodyInset, at.Y, at.Z);
        _pLogicChild?.SetChildPos(at.X + m_nWidth, at.Y, at.Z);
    }

    /// <summary>A loop spans its body, and what follows it moves up to its new end.</summary>
    public void ReSetLoopSize()
    {
        var count = _pLogicLoopSub?.GetAllLoopChild() ?? 0;
        var inner = count > 0 ? BlockSize * count + LoopBodyInset : EmptyLoopInner;
        PlaceEndPart(inner);
        m_nWidth = inner + BlockSize;
        SetRectWidth();
        SelfSetChildPos();
    }

    /// <summary>Puts the chain from <paramref name="obj"/> to <paramref name="child"/> in front of this block.</summary>
    public void SetLogicFather(UIMapLogicObj? obj, UIMapLogicObj? child)
    {
        Log.Information("SetLogicFather");
        if (_bIsStart || (child is not null && child == _pLogicFather) || child?._bIsEnd == true)
            return;
        if (!IsChainOf(obj, child) || (child is not null && child._pLogicChild is not null))
            return;
        if (Overlaps(obj ?? child))
            return;
        UIMapLogicObj? layoutFrom = null;
        if (_pLogicFather is { } father)
        {
            if (obj is not null && obj._pLogicFather is not null)
                return;
            if (father._bIsLoop && father._pLogicLoopSub == this)
            {
                if (!father.TrySetLogicLoopSub(obj, child))
                    return;
            }
            else if (obj?._bIsStart == true)
                father.SetLogicChild(null, null);
            else if (obj is not null)
            {
                if (father.IsInLoop() && !IsAllNormal(obj))
                    return;
                Join(father, obj);
                layoutFrom = father;
            }
        }
        else if (child?.IsInLoop() == true && !IsAllNormal(this))
            return;
        _pLogicFather = child;
        child?._pLogicChild = this;
        (layoutFrom ?? obj ?? child)?.SelfSetChildPos();
    }

    /// <summary>Puts the chain from <paramref name="obj"/> to <paramref name="child"/> after this block.</summary>
    public void SetLogicChild(UIMapLogicObj? obj, UIMapLogicObj? child)
    {
        Log.Information("SetLogicChild");
        if (_bIsEnd || (obj is not null && obj == _pLogicChild) || obj?._bIsStart == true)
            return;
        if (obj is not null && (obj._pLogicFather is not null || !IsChainOf(obj, child) || Overlaps(obj)))
            return;
        if (obj is not null && IsInLoop() && !IsAllNormal(obj))
            return;
        var end = child ?? obj?.GetChild();
        if (_pLogicChild is { } next)
        {
            Cut(this, next);
            if (end is not null && !end._bIsEnd)
                Join(end, next);
        }
        _pLogicChild = obj;
        obj?._pLogicFather = this;
        SelfSetChildPos();
    }

    /// <summary>Puts the chain at the head of this loop's body, before what the body held.</summary>
    public void SetLogicLoopSub(UIMapLogicObj? obj, UIMapLogicObj? child) => TrySetLogicLoopSub(obj, child);

    /// <summary>Takes this block alone out of its chain or loop body, and closes the gap.</summary>
    public void BreakLogicLink()
    {
        if (_pLogicFather is not { } father)
            return;
        var next = _pLogicChild;
        if (next is not null)
            Cut(this, next);
        UIMapLogicObj? loop;
        if (father._bIsLoop && father._pLogicLoopSub == this)
        {
            father._pLogicLoopSub = null;
            _pLogicFather = null;
            father.TrySetLogicLoopSub(next, null);
            loop = father;
        }
        else
        {
            Cut(father, this);
            if (next is not null)
                father.SetLogicChild(next, null);
            loop = father.GetLoopObj(null);
        }
        loop?.ReSetLoopSize();
        _pLogicFather = null;
        _pLogicChild = null;
    }

    private bool TrySetLogicLoopSub(UIMapLogicObj? obj, UIMapLogicObj? child)
    {
        if (!_bIsLoop || obj?.IsNormalObj() == false || child?.IsNormalObj() == false)
            return false;
        if (child?.IsHaveLoop() == true || obj == _pLogicLoopSub)
            return false;
        if (obj is not null && (obj._pLogicFather is not null || !IsChainOf(obj, child) || !IsAllNormal(obj)))
            return false;
        if (obj is null && child is not null)
            return false;
        var end = child ?? obj?.GetChild();
        if (_pLogicLoopSub is { } body)
        {
            _pLogicLoopSub = null;
            body._pLogicFather = null;
            if (end is not null)
                Join(end, body);
        }
        _pLogicLoopSub = obj;
        obj?._pLogicFather = this;
        ReSetLoopSize();
        return true;
    }

    /// <summary>Whether the blocks run as one chain from the first to the second; either may be missing.</summary>
    private static bool IsChainOf(UIMapLogicObj? obj, UIMapLogicObj? child) =>
        obj is null || child is null || obj.GetChild() == child;

    /// <summary>Whether the chain from the given block would meet this one, so that a link would close a circle.</summary>
    private bool Overlaps(UIMapLogicObj? chain) => chain is not null && (chain.IsChild(this) || IsChild(chain));

    private static bool IsAllNormal(UIMapLogicObj head)
    {
        for (var block = head; block is not null; block = block._pLogicChild)
            if (!block.IsNormalObj())
                return false;
        return true;
    }

    private static void Join(UIMapLogicObj before, UIMapLogicObj after)
    {
        before._pLogicChild = after;
        after._pLogicFather = before;
    }

    private static void Cut(UIMapLogicObj before, UIMapLogicObj after)
    {
        before._pLogicChild = null;
        after._pLogicFather = null;
    }
}
