namespace VK5.Runtime;

/// <summary>Works on arrays of modify flags, one word per data object class, for generated code.</summary>
public static class ModifyFlagWords
{
    /// <summary>A new array with these words set and the others 0.</summary>
    public static ulong[] With(params ReadOnlySpan<(int Kind, ulong Flags)> words)
    {
        var mask = new ulong[(int)DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_MAX];
        foreach (var (kind, flags) in words)
            mask[kind] = flags;
        return mask;
    }

    /// <summary>A class's word of a mask. A mask may end early; it then selects nothing of the later classes.</summary>
    public static ulong Of(ulong[] mask, int kind) => kind < mask.Length ? mask[kind] : 0;

    public static void Combine(ref ulong word, int how, ulong flags) =>
        word = (GET_MODIFY_FLAG_TYPE)how switch
        {
            GET_MODIFY_FLAG_TYPE.GMFT_COPY => flags,
            GET_MODIFY_FLAG_TYPE.GMFT_AND => word & flags,
            GET_MODIFY_FLAG_TYPE.GMFT_OR => word | flags,
            _ => word,
        };
}
